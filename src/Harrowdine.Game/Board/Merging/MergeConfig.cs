using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>The tunable rules around a merge: extra drops, bubbles and the hint.</summary>
public sealed class MergeConfig : ConfigAsset
{
    public MergeDropData[] MergeDropData { get; init; } = [];

    /// <summary>By building id, the drops used there in place of <see cref="MergeDropData"/>.</summary>
    public Dictionary<SaveMigrationConfig.BuildingDictionaryKey, MergeDropData[]> BuildingOverrides { get; init; } = [];

    /// <summary>Bubbles allowed on the board at the same time.</summary>
    public int MaxBubbles { get; init; }

    /// <summary>The bubble rules, by rising level of the merge result.</summary>
    public MergeBubbleData[] MergeBubbleData { get; init; } = [];

    /// <summary>All must pass for any bubble to appear; without a list none does.</summary>
    public IConditionData[]? BubbleSpawnConditions { get; init; }

    /// <summary>Idle seconds before the merge hint pulses, and between two pulses.</summary>
    public float HintDelay { get; init; } = 5;

    /// <summary>The highest level, counted from 1, of an item chosen for a quest bubble.</summary>
    public int MaximumBubbleLevel { get; init; }
}

/// <summary>Extra items that a merge drops.</summary>
public sealed class MergeDropData
{
    /// <summary>The level of the merge result, counted from 1, from which the entry applies.</summary>
    public int ItemLevel;

    /// <summary>All must pass for the entry to drop; without a list it never does, and an empty one always holds.</summary>
    public IConditionData[]? DropConditions;

    [IdOf(AssetLabel.Item)]
    public string[] Items = [];
}
