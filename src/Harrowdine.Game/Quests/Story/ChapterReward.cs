using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>What the gifts of authored and of generated chapters have in common.</summary>
public abstract class ChapterGift
{
    /// <summary>The box shows the first reward's own picture.</summary>
    public bool OverrideGiftBoxSprite;

    public GiftBoxSize GiftBoxSize;
    public IReward[] Rewards = [];
}

/// <summary>A gift of an authored chapter.</summary>
public class ChapterReward : ChapterGift
{
    /// <summary>The completed quests of the chapter that reach the gift.</summary>
    public int QuestsCompleted;
}

/// <summary>The last gift of an authored chapter, reached by completing all its quests.</summary>
public sealed class FinalReward : ChapterReward;

/// <summary>Keeps the story's gift record apart from the reward of the same name.</summary>
public static class Story
{
    /// <summary>A gift of a generated chapter.</summary>
    public sealed class QuestXpReward : ChapterGift
    {
        /// <summary>The quest experience that reaches the gift, before the episode's modifier.</summary>
        public int XpRequired;
    }
}
