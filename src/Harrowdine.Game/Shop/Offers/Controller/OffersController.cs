using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The registry of offers: every offer asset, the entries that run now in the scheduler's order, the running speed-up
/// offers apart, and the purchase of an offer or of one part of it. It rebuilds its lists on every scheduler update.
/// </summary>
public sealed class OffersController(
    EventsObserver eventsObserver,
    EventsHelper eventsHelper,
    TimeProvider timeProvider,
    EventsPlayerDataController eventsPlayerDataController,
    FinanceHandler financeHandler,
    OfferSequenceDataController offerSequenceDataController,
    MultiOfferDataController multiOfferDataController,
    FirstPurchaseOfferDataController firstPurchaseOfferDataController,
    OffersAnalyticsController offersAnalyticsController
) : IPromiseInitializable, IDisposable
{
    private readonly List<string> _activeOffersList = [];
    private readonly OrderedDictionary<string, Offer> _activeOffers = [];
    private readonly OrderedDictionary<string, Offer> _allOffers = [];
    private readonly List<string> _speedUpOffersRemoteIds = [];
    private readonly OrderedDictionary<string, SpeedUpOffer> _speedUpOffers = [];

    /// <summary>Raised after every rebuild of the running offers.</summary>
    public event Action? OnEventUpdated;

    /// <summary>The remote ids of the running entries, in the scheduler's order.</summary>
    public IReadOnlyList<string> ActiveOffersList => _activeOffersList;

    /// <summary>The running entries: remote id to offer asset, in the scheduler's order.</summary>
    public IReadOnlyDictionary<string, Offer> ActiveOffers => _activeOffers;

    /// <summary>Every offer asset by id.</summary>
    public IReadOnlyDictionary<string, Offer> AllOffers => _allOffers;

    /// <summary>The remote ids of the running speed-up offers, in the order they were added.</summary>
    public IReadOnlyList<string> SpeedUpOffersRemoteIds => _speedUpOffersRemoteIds;

    public IReadOnlyDictionary<string, SpeedUpOffer> SpeedUpOffers => _speedUpOffers;

    public Promise Initialize()
    {
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        eventsObserver.OnEventsUpdate += EventsUpdate;
        return eventsHelper
            .LoadOffers()
            .Then(offers =>
            {
                _allOffers.Clear();
                foreach (var offer in offers)
                    _allOffers[offer.Id] = offer;
                LoadActiveOffers();
            });
    }

    public void Dispose()
    {
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        _activeOffersList.Clear();
        _activeOffers.Clear();
        _allOffers.Clear();
        _speedUpOffersRemoteIds.Clear();
        _speedUpOffers.Clear();
    }

    /// <summary>Whether any running entry is still Active in the player's record.</summary>
    public bool IsEventActive()
    {
        foreach (var remoteId in _activeOffers.Keys)
        {
            if (eventsPlayerDataController.IsEventActive(remoteId))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The whole seconds to the stored end of an entry while any offer runs, for its countdowns; null when none runs
    /// or the entry has no record.
    /// </summary>
    public int? GetSecondsLeft(string? remoteId) =>
        IsEventActive() && eventsPlayerDataController.TryGetEventEndTimeStamp(remoteId, out var end)
            ? (int)timeProvider.GetRemainingSeconds(end)
            : null;

    /// <summary>The seconds left to the stored end of an entry, for a countdown that formats its own text.</summary>
    public bool TryGetEventEnd(string? remoteId, out DateTime end) =>
        eventsPlayerDataController.TryGetEventEndTimeStamp(remoteId, out end);

    public bool TryGetOffer(string? offerId, [NotNullWhen(true)] out Offer? offer)
    {
        offer = null;
        return !string.IsNullOrEmpty(offerId) && _activeOffers.TryGetValue(offerId, out offer);
    }

    /// <summary>The first running first-purchase offer of a bank group.</summary>
    public bool TryGetBankGroupOffer(BankGroup target, out (Offer? Offer, string RemoteId) found)
    {
        foreach (var (remoteId, offer) in _activeOffers)
        {
            if (offer.OfferType is BankFirstPurchaseOffer data && data.TargetGroup == target)
            {
                found = (offer, remoteId);
                return true;
            }
        }
        found = (null, "");
        return false;
    }

    /// <summary>Puts the entry back at the front of the offers not yet shown.</summary>
    public void AddOfferToNotViewed(string offerId) => eventsObserver.AddOfferToNotViewed(offerId);

    public void RemoveViewedOffer(string eventId) => eventsObserver.RemoveViewedOffer(eventId);

    /// <summary>
    /// Buys an offer or one part of it. The caller completes the entry and shows the rewards; a store purchase is
    /// remembered under the offer and the entry, so that one paid in a run that died is delivered later.
    /// </summary>
    public async Promise<ProcessResult> PurchaseOffer(
        string remoteId,
        Offer offer,
        IReadOnlyList<IReward> rewards,
        IPrice? price
    )
    {
        var itemType = GetItemType(price);
        var priceInfo = new ProcessInfo
        {
            Movement = ResourceMovement.ToOffer,
            ItemId = offer.Id,
            Place = PurchasePlace.Offer,
            GaItemType = itemType,
        };
        // The grants keep the bank as their place, as the analytics of every other purchase reward do.
        var rewardInfo = new ProcessInfo
        {
            ItemId = offer.Id,
            Movement = ResourceMovement.FromOffer,
            GaItemType = itemType,
        };
        var rewardInfos = new List<RewardInfo>(rewards.Count);
        foreach (var reward in rewards)
            rewardInfos.Add(new RewardInfo(reward.GetUpdatedReward(offer), rewardInfo));

        var result = await financeHandler.Process(
            new PriceInfo(price ?? new FreePrice(), priceInfo),
            rewardInfos,
            offer.Id,
            remoteId
        );
        if (result == ProcessResult.Success)
            offersAnalyticsController.SendOfferBoughtForIap(price);
        return result;
    }

    private static GaItemType GetItemType(IPrice? price) =>
        price switch
        {
            IapPrice => GaItemType.OfferInApp,
            AdPrice => GaItemType.OfferAd,
            FreePrice => GaItemType.OfferFree,
            CrystalsPrice => GaItemType.OfferGems,
            _ => GaItemType.None,
        };

    private void EventsUpdate() => LoadActiveOffers();

    private void LoadActiveOffers()
    {
        ClearStoppedOffersProgress();

        _activeOffers.Clear();
        _activeOffersList.Clear();
        _speedUpOffers.Clear();
        _speedUpOffersRemoteIds.Clear();

        if (eventsPlayerDataController.GetEventsInfo().Count > 0)
        {
            foreach (var offer in _allOffers.Values)
            {
                if (!eventsPlayerDataController.TryGetRemoteEvents(offer.Id, out var remoteIds))
                    continue;
                foreach (var remoteId in remoteIds)
                {
                    if (eventsPlayerDataController.IsEventActive(remoteId))
                        AddActiveOffer(remoteId, offer);
                }
            }
        }

        OnEventUpdated?.Invoke();
    }

    private void AddActiveOffer(string remoteId, Offer offer)
    {
        // A run that started again since the last rebuild must not inherit the previous run's progress.
        if (eventsPlayerDataController.IsEventNeedReset(remoteId))
        {
            ClearProgress(remoteId, offer);
            eventsPlayerDataController.SetEventReseted(remoteId);
        }

        _activeOffers[remoteId] = offer;
        _activeOffersList.Add(remoteId);
        if (offer.OfferType is SpeedUpOffer speedUp)
        {
            _speedUpOffersRemoteIds.Add(remoteId);
            _speedUpOffers[remoteId] = speedUp;
        }
    }

    private void ClearStoppedOffersProgress()
    {
        foreach (var offer in _allOffers.Values)
        {
            if (!eventsPlayerDataController.TryGetRemoteEvents(offer.Id, out var remoteIds))
                continue;
            foreach (var remoteId in remoteIds)
            {
                if (!eventsPlayerDataController.IsEventActive(remoteId))
                    ClearProgress(remoteId, offer);
            }
        }
    }

    private void ClearProgress(string remoteId, Offer offer)
    {
        switch (offer.OfferType)
        {
            case BankFirstPurchaseOffer:
                firstPurchaseOfferDataController.ClearOfferProgress(remoteId);
                break;
            case OfferSequence:
                offerSequenceDataController.ClearOfferProgress(remoteId);
                break;
            case MultiOffer:
                multiOfferDataController.ClearMultiOfferProgress(remoteId);
                break;
        }
    }
}
