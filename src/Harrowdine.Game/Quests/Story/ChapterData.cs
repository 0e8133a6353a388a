using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>A chapter as the journal shows it.</summary>
public sealed class ChapterData
{
    /// <summary>Counted over all episodes.</summary>
    public int ChapterIndex { get; init; }

    public string ChapterTerm { get; init; } = "";
    public Sprite? ChapterSprite { get; init; }

    /// <summary>Completed quests in an authored chapter, quest experience in a generated one.</summary>
    public int CurrentProgress { get; init; }

    public int TargetProgress { get; init; }
    public List<ChapterRewardInfo> Rewards { get; init; } = [];
}

/// <summary>A gift as the journal shows it.</summary>
public sealed class ChapterRewardInfo(
    bool isClaimed,
    bool isFinalReward,
    int target,
    IReadOnlyList<IReward> rewards,
    Sprite? giftBoxSprite,
    GiftBoxSize giftBoxSize
)
{
    public bool IsClaimed { get; set; } = isClaimed;
    public bool IsFinalReward => isFinalReward;

    /// <summary>The progress that reaches the gift.</summary>
    public int Target => target;

    public IReadOnlyList<IReward> Rewards => rewards;
    public Sprite? GiftBoxSprite => giftBoxSprite;
    public GiftBoxSize GiftBoxSize => giftBoxSize;
}

/// <summary>A finished chapter, counted over all episodes, and whether its end is played with gifts and windows.</summary>
public sealed record ChapterCompleteInfo(int ChapterIndex, bool WithRewards);
