namespace Harrowdine.Game.Quests;

/// <summary>What is wanted of one slot's quest, how far the search for it has come, and what it found.</summary>
public sealed class CurrentGenerationData
{
    public const int IntervalIncreaseAmount = 5;

    /// <summary>One or two; a quest makes do with one item when no pair fits.</summary>
    public int TotalItemsNeeded { get; init; } = 1;

    public bool UseTwoProducers { get; init; }

    public bool Generated { get; set; }
    public string ProducerId { get; set; } = "";
    public List<string> QuestItems { get; } = [];

    /// <summary>In quest experience.</summary>
    public int Reward { get; set; }

    public int EnergyCost { get; set; }

    /// <summary>The producer that is being tried; empty before the first.</summary>
    public string CurrentProducerId { get; set; } = "";

    /// <summary>How far <see cref="EnergyBudget"/> has been widened.</summary>
    public int EnergyIncreasePercent { get; set; }

    public Vector2Int EnergyBudget { get; set; }
}
