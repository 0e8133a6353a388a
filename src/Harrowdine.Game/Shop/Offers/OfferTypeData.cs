using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>Where an offer may be shown.</summary>
public enum OfferVisibility
{
    Bank,
    Map,
    Both,
    None,
}

/// <summary>Which window presents an offer.</summary>
public enum OfferViewType
{
    SpecialOffer,
    SequenceOffer,
    BuildingOffer,
    BuildingSpecialOffer,
    UnlimitedEnergyOffer,
    MultiOffer,
    BankFirstPurchaseOffer,
    SpeedUpOffer,
}

/// <summary>The per-type settings of an offer: its window, where it shows and which conditions start and stop it.</summary>
public interface IOfferTypeData : IData<IOfferType>
{
    OfferViewType OfferViewType { get; }

    /// <summary>All must pass for the offer to start.</summary>
    IConditionData[] Conditions { get; }

    /// <summary>When there are any and all pass, the offer stops and cannot start.</summary>
    IConditionData[] DisableConditions { get; }

    OfferVisibility Visibility { get; }

    bool ShowCustomSettings { get; }
}

/// <summary>The runtime side of an offer's type, from which its map widget takes its icon.</summary>
public interface IOfferType
{
    OfferHudViewData? GetOfferHudData();
}

/// <summary>The base of the runtime object that an offer type record of type <typeparamref name="T"/> creates.</summary>
public abstract class OfferType<T> : DataBound<T>, IOfferType
{
    public abstract OfferHudViewData? GetOfferHudData();
}
