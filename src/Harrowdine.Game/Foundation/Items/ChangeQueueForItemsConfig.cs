using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Foundation;

/// <summary>Scales the charges of chosen producers while all its conditions hold.</summary>
public sealed class ChangeQueueForItemsConfig : ConfigAsset
{
    public ItemWithQueueData[] Items { get; init; } = [];

    /// <summary>Without a list no charge is scaled; an empty one always holds.</summary>
    public IConditionData[]? Conditions { get; init; }
}

/// <summary>A change of charges for the listed items or for a whole kind; a listing wins over a kind.</summary>
public sealed class ItemWithQueueData
{
    public bool UseForAllItemsOfChosenType;
    public ItemTypesWithQueue ItemType;

    [IdOf(AssetLabel.Item)]
    public HashSet<string> ItemIds = [];

    /// <summary>Multiplies the maximum charge and the charge queue, rounding up; zero or less changes nothing.</summary>
    public float Coefficient;
}

/// <summary>The kinds of item that hold charges.</summary>
public enum ItemTypesWithQueue
{
    Producer,
    FiniteProducer,
}
