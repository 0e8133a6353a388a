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

/// <summary>The per-type settings of an offer: where it shows and which conditions start and stop it.</summary>
public interface IOfferTypeData : IData<IOfferType>
{
    OfferVisibility Visibility { get; }

    /// <summary>All must pass for the offer to start.</summary>
    IConditionData[] Conditions { get; }

    /// <summary>When there are any and all pass, the offer stops and cannot start.</summary>
    IConditionData[] DisableConditions { get; }

    bool ShowCustomSettings { get; }
}

/// <summary>The runtime side of an offer's type, which its widgets and windows are built from.</summary>
public interface IOfferType;

/// <summary>The authored look of an offer's window and map widget.</summary>
public sealed class OfferCustomSettings;
