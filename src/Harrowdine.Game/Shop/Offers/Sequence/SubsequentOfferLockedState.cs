namespace Harrowdine.Game.Shop;

/// <summary>How a step of an offer sequence stands in its window.</summary>
public enum SubsequentOfferLockedState
{
    /// <summary>The step that can be bought now.</summary>
    Ready = 0,

    /// <summary>A later step, behind the one to buy now.</summary>
    LockedByQueue = 1,

    /// <summary>The widget that stands for the steps already bought.</summary>
    Collected = 2,
}
