using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>When weekly building events run, how many at once, and how their quests are drawn.</summary>
public sealed class BuildingEventsConfig : ConfigAsset
{
    /// <summary>Only conditions that stay true once true: a failing one drops every running event unsettled.</summary>
    public IConditionData[] EnableConditions { get; init; } = [];

    /// <summary>The weekday of the turnover.</summary>
    public DayOfWeek StartDay { get; init; } = DayOfWeek.Monday;
    public int StartHour { get; init; }
    public int MaxSimultaneousEvents { get; init; }
    public float TwoItemsChance { get; init; }

    /// <summary>How many levels the second item of a quest may lie below the first.</summary>
    public float GenerationitemDiff { get; init; }
    public List<BuildingGenerationData> GenerationData { get; init; } = [];
    public int QuestSlots { get; init; }
    public bool BanSameItems { get; init; }
    public float AlreadyHasProducerModifier { get; init; } = 1;
    public float AlreadyHasItemModifier { get; init; } = 1;
    public Sprite? HUDViewSprite { get; init; }
    public Template<DecorationEventChallengesView>? ChallengesView { get; init; }
}

/// <summary>One weighted difficulty of an event quest: what it may cost, and which level of the reward it pays.</summary>
public sealed class BuildingGenerationData
{
    public int Weight { get; init; }

    /// <summary>Counted from 1.</summary>
    public int RewardItemLevel { get; init; }

    /// <summary>The lowest and highest energy cost of an asked item; the highest also caps a pair.</summary>
    public Vector2Int EnergyRange { get; init; }
}
