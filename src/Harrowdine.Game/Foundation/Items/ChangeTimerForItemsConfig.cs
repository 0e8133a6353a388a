using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Foundation;

/// <summary>Replaces the timers of chosen items while all its conditions hold.</summary>
public sealed class ChangeTimerForItemsConfig : ConfigAsset
{
    public ItemWithTimerData[] Items { get; init; } = [];

    /// <summary>Without a list no timer is replaced; an empty one always holds.</summary>
    public IConditionData[]? Conditions { get; init; }
}

/// <summary>A new timer for the listed items or for a whole kind; a listing wins over a kind.</summary>
public sealed class ItemWithTimerData
{
    public bool UseForAllItemsOfChosenType;
    public ItemTypesWithTimer ItemType;

    [IdOf(AssetLabel.Item)]
    public HashSet<string> ItemIds = [];

    /// <summary>The new duration, in the unit of the item's own timer.</summary>
    public float Time;
}

/// <summary>The kinds of item that run a timer.</summary>
public enum ItemTypesWithTimer
{
    Producer,
    Transformator,
    ItemUnlockedWithItems,
    Chest,
}
