namespace Harrowdine.Game.Foundation;

/// <summary>Grants coins.</summary>
public sealed class CoinTransaction : Transaction
{
    public int Amount;
}

/// <summary>Grants crystals.</summary>
public sealed class CrystalsTransaction : Transaction
{
    public int Amount;
}

/// <summary>Grants energy of the kind that a building uses.</summary>
public sealed class EnergyTransaction : Transaction
{
    public int Amount;
    public string? BuildingId;
}

/// <summary>Grants experience.</summary>
public sealed class XpTransaction : Transaction
{
    public int Amount;
}

/// <summary>Grants keys.</summary>
public sealed class KeysTransaction : Transaction
{
    public int Amount;
}

/// <summary>Grants the season pass with the given remote id.</summary>
public sealed class SeasonPassTransaction : Transaction
{
    public string? SeasonPassId;
    public bool IsPremium;
}

/// <summary>Grants points in a pass event.</summary>
public sealed class SeasonPassPointsTransaction : Transaction
{
    public string? EventId;
    public int Points;
}

/// <summary>Opens the premium track of the event with the given remote id.</summary>
public sealed class EventPremiumTransaction : Transaction
{
    public string? EventId;
}

/// <summary>Moves the story to a chapter.</summary>
public sealed class SetChapterTransaction : Transaction
{
    public string? Chapter;
}

/// <summary>Grants copies of an item on a building's board.</summary>
public sealed class ItemTransaction : ListedTransaction
{
    public string? Item;
    public string? Building;
    public int Amount;
}

/// <summary>Grants a decoration.</summary>
public sealed class DecorationTransaction : ListedTransaction
{
    public string? DecorationId;
}

/// <summary>Cuts the queued copies of an item down to a number.</summary>
public sealed class DeleteItemFromQueueTransaction : ListedTransaction
{
    public string? Building;
    public string? Item;
    public int AmountToSave;
}

/// <summary>Resets all buildings, or the listed ones.</summary>
public sealed class ResetBuildingTransaction : Transaction
{
    public bool AllBuildings;
    public bool ForceReset;
    public string[] Buildings = [];

    /// <summary>Asked by the JSON writer.</summary>
    public bool ShouldSerializeBuildings() => !AllBuildings;
}
