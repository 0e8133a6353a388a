using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// A treasure-map event: merges of marked items earn shovels, each of which digs one cell of a map for an artifact or a
/// small reward; finding every artifact pays the main reward.
/// </summary>
public sealed class TreasureMapRegularEventData : IRegularEventData, IRegularEventEcsData
{
    private const int DefaultCells = 16;
    private const int DefaultArtifacts = 4;

    /// <summary>The points of each marked item that a merge consumes; the map has no lucky hour to raise them.</summary>
    public int EventPoints { get; init; } = 1;

    public int BonusPoints => EventPoints;

    public DropData[] ProducerChances { get; init; } = [];
    public DropData[] MergeChances { get; init; } = [];

    /// <summary>One entry for each cell of the map.</summary>
    public ShovelRewardData[] ShovelChances { get; init; } =
    [.. Enumerable.Range(0, DefaultCells).Select(_ => new ShovelRewardData())];

    /// <summary>One entry for each artifact, by the number of artifacts already found.</summary>
    public ArtifactChancesData[] ArtifactChances { get; init; } =
    [.. Enumerable.Range(0, DefaultArtifacts).Select(_ => new ArtifactChancesData())];

    /// <summary>One picture for each artifact.</summary>
    public Sprite[] Artifacts { get; init; } = [];

    /// <summary>The points, counted from the event's start and rising, at which each shovel is earned.</summary>
    public int[] ShovelPoints { get; init; } = new int[DefaultCells];

    /// <summary>What a cell without an artifact may pay instead.</summary>
    public ChanceRewardData[] PityRewards { get; init; } = [];

    /// <summary>Paid when every artifact is found.</summary>
    public IReward? MainReward { get; init; }

    /// <summary>The ticket: the mark of marked board items, and the badge of the challenge button.</summary>
    public Sprite? TicketSprite { get; init; }

    /// <summary>A cell that can be dug, and the gift badge of the challenge button.</summary>
    public Sprite? ShovelSprite { get; init; }

    /// <summary>The closed main-reward chest.</summary>
    public Sprite? ChestSprite { get; init; }
    public Sprite? InformerSprite { get; init; }

    /// <summary>The opened main-reward chest.</summary>
    public Sprite? ChestOpenSprite { get; init; }

    /// <summary>A closed cell while no shovel is at hand.</summary>
    public Sprite? QuestionMarkSprite { get; init; }
    public Sprite? RewardWinWindowSprite { get; init; }

    /// <summary>A dug cell.</summary>
    public Sprite? CheckmarkSprite { get; init; }
    public Sprite? HudSprite { get; init; }
    public Template<RegularEventHudView>? HudViewPrefab { get; init; }

    [IdOf(AssetLabel.Background)]
    public string HintBackground { get; init; } = "";

    /// <summary>The map's panel in the challenges window.</summary>
    public Template<TreasureChallengesView>? ChallengesPrefab { get; init; }

    [AuthoredAs("_terms")]
    public TreasureEventTerms TreasureEventTerms { get; init; } = new();

    public IRegularEventTerms Terms => TreasureEventTerms;

    public Sprite? FieldSprite => TicketSprite;

    public Sprite? RewardSprite => ChestSprite;

    public Sprite? RewardWinSprite => ChestOpenSprite;

    public IGameEvent Create(Scope container) => container.Resolve<TreasureMapRegularGameEvent>().WithData(this);

    public void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) =>
        DependenciesHelper.AddModel<Background>(models, dependencies, HintBackground);
}

/// <summary>One weighted choice among the rewards of a cell without an artifact.</summary>
public sealed class ChanceRewardData
{
    public int Weight { get; init; }
    public IReward? Reward { get; init; }
}

/// <summary>One cell of the treasure map.</summary>
public sealed class ShovelRewardData
{
    /// <summary>From 0 to 1: the chance that digging the cell pays a reward when it holds no artifact.</summary>
    public float PityRewardChance { get; init; }
}

/// <summary>The chances of finding one artifact, by the dig's place within the window of cells that may hold it.</summary>
public sealed class ArtifactChancesData
{
    [AuthoredAs("_chances")]
    public float[] Chances { get; init; } = new float[4];
}
