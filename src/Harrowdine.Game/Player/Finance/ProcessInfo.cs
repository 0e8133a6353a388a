namespace Harrowdine.Game.Player;

/// <summary>Where and why a payment or a grant happens. Processors may fill in more of it on the way.</summary>
public sealed class ProcessInfo
{
    /// <summary>Left unset, a grant counts as a collection.</summary>
    public ResourceMovement Movement;
    public PurchasePlace Place;

    /// <summary>The board item or bank item concerned.</summary>
    public string? ItemId;

    /// <summary>The building whose board is concerned.</summary>
    public string? FieldId;

    /// <summary>The building whose decoration coins move.</summary>
    public string? HouseId;
    public string? EventRemoteId;

    /// <summary>Set for level-up rewards, otherwise 0.</summary>
    public int PlayerLevel;
    public string? GaItemId;
    public GaItemType GaItemType;
    public GaResource GaResource;

    public override string ToString() =>
        $"Movement :{Movement}\nPlace :{Place}\nItemId :{ItemId}\nFieldId :{FieldId}\nHouseId :{HouseId}\n"
        + $"EventRemoteId :{EventRemoteId}\nPlayerLevel :{PlayerLevel}\nGaItemId :{GaItemId}\n"
        + $"GaItemType :{GaItemType}\nGaResource :{GaResource}\n";
}
