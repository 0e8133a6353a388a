using Harrowdine.Game.Events.Conditions;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Events;

/// <summary>An offer: what its type sells and when, and how its window looks.</summary>
public sealed class Offer : BaseRemoteEvent
{
    public IOfferTypeData? OfferType { get; init; }

    public OfferCustomSettings? OfferCustomSettings { get; init; }

    /// <summary>An offer without a type shows nowhere but in the bank.</summary>
    public OfferVisibility Visibility => OfferType?.Visibility ?? OfferVisibility.Bank;

    /// <summary>Shown only in the bank, never on the map or in the pop-ups.</summary>
    public bool IsBankOnly => Visibility is OfferVisibility.Bank or OfferVisibility.None;

    public IConditionData[] Conditions => OfferType?.Conditions ?? [];

    public IConditionData[] DisableConditions => OfferType?.DisableConditions ?? [];

    public bool ShowCustomSettings => OfferType?.ShowCustomSettings ?? false;
}

/// <summary>Offers that run one after another.</summary>
public sealed class OfferChain : DataModel
{
    [AuthoredAs("_startEvent"), IdOf(AssetLabel.Offer)]
    public string StartEventId { get; init; } = "";

    public EventChainLink[] Events { get; init; } = [];

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, StartEventId);
        foreach (var link in Events)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, link.EventId);
    }
}

/// <summary>A later offer of a chain, and what must have happened to an earlier one before it starts.</summary>
public sealed class EventChainLink
{
    [AuthoredAs("_event"), IdOf(AssetLabel.Offer)]
    public string EventId { get; init; } = "";

    /// <summary>The status that another offer of the chain, named by its asset id, must have.</summary>
    public EventStatusConditionData Condition { get; init; } = new();

    /// <summary>Minutes that must pass after the end of the offer that <see cref="Condition"/> names.</summary>
    [AuthoredAs("_minutesCooldown")]
    public int Cooldown { get; init; }
}

/// <summary>Offers under one parent entry, of which one runs at a time.</summary>
public sealed class OfferGroup : DataModel
{
    public string[] Offers { get; init; } = [];

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var offer in Offers)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, offer);
    }
}

/// <summary>A set of offers of which at most <see cref="Limit"/> may run at once, the earlier ones preferred.</summary>
public sealed class OfferLimit : DataModel
{
    public int Limit { get; init; }

    /// <summary>The offers in the order in which free places are filled.</summary>
    [IdOf(AssetLabel.Offer)]
    public List<string> OfferIds { get; init; } = [];
}

/// <summary>Purchase-history conditions that many offers share.</summary>
public sealed class OfferPaymentGroup : DataModel
{
    public IPaymentGroupCondition[] Conditions { get; init; } = [];
}
