using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>How the full bank opens on the map.</summary>
public sealed class MetaBankStatePayload
{
    public BankGroup ScrollTarget { get; init; }

    /// <summary>When set, the bank scrolls to the section that sells this price's currency.</summary>
    public IPrice? PriceScrollTarget { get; init; }

    public string EnergyId { get; init; } = EnergyUtils.DefaultEnergyId;
}

/// <summary>Where the board's bank goes when it closes.</summary>
public enum CoreBankReturnState
{
    Merge = 0,
    Bag = 1,
    BuffBag = 2,
}

/// <summary>How the full bank opens on a board, and where it returns to.</summary>
public readonly record struct CoreBankStatePayload(
    BankGroup ScrollTarget,
    IPrice? PriceScrollTarget,
    CoreBankReturnState ReturnState
);
