using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Decides which offer pops up by itself, and when: an offer that has just started as soon as a hub has a moment, and
/// every running offer in turn, with a pause between two and a longer one after the last. It only asks; the screen
/// that is current opens the offer. Nothing of the queue is kept between launches.
/// </summary>
public sealed class OffersShowController(
    IAssetProvider assetProvider,
    RemoteConfigController remoteConfigController,
    ScriptableEventsFactory scriptableEventsFactory,
    TimeProvider timeProvider,
    EventsObserver eventsObserver,
    OffersController offersController,
    TutorialController tutorialController,
    IStore storeController
) : IPromiseInitializable, IDisposable
{
    private readonly List<ITrigger> _triggerInvokers = [];
    private readonly List<string> _offersQueue = [];
    private OffersShowConfig? _config;
    private int _cooldownEndTimeStamp;
    private int _nextOfferIndex;
    private bool _isRepeatCooldown;

    /// <summary>Asks the current screen to open the offer of this entry.</summary>
    public event Action<string>? OnShowOffer;

    /// <summary>The show queue, in show order.</summary>
    public IReadOnlyList<string> OffersQueue => _offersQueue;

    public Promise Initialize()
    {
        remoteConfigController.OnFetchCompleted -= BuildTriggers;
        remoteConfigController.OnFetchCompleted += BuildTriggers;
        return assetProvider
            .LoadSingleConfig<OffersShowConfig>()
            .Then(config =>
            {
                _config = config;
                FillQueue();
                BuildTriggers();
            });
    }

    public void Dispose() => remoteConfigController.OnFetchCompleted -= BuildTriggers;

    /// <summary>Pops the newest offer that has not been shown yet; false when there is none.</summary>
    public bool ShowNewOffer()
    {
        if (eventsObserver.NewOffers.Count == 0)
            return false;

        var id = eventsObserver.NewOffers[0];
        CheckCooldown();
        if (!_isRepeatCooldown && _offersQueue.Count > 0)
            SetCooldown(_config?.BetweenDelay ?? 0);

        // Inserted before the next one, it waits for its turn in the next cycle while this cycle goes on as it was.
        if (_nextOfferIndex >= 0 && _nextOfferIndex < _offersQueue.Count)
            _offersQueue.Insert(_nextOfferIndex++, id);
        else
            _offersQueue.Add(id);

        eventsObserver.RemoveViewedOffer(id);
        OnShowOffer?.Invoke(id);
        return true;
    }

    /// <summary>What a trigger asks for: a new offer, or else the next one of the queue.</summary>
    public void ShowOffer()
    {
        if (tutorialController.HasActiveSteps() || !storeController.IsInitialized)
            return;
        if (eventsObserver.NewOffers.Count > 0)
            ShowNewOffer();
        else
            ShowQueuedOffer();
    }

    private void ShowQueuedOffer()
    {
        if (!CheckCooldown() || _offersQueue.Count == 0)
            return;
        if (_nextOfferIndex < 0 || _nextOfferIndex >= _offersQueue.Count)
            _nextOfferIndex = 0;

        string? id = null;
        while (_nextOfferIndex < _offersQueue.Count)
        {
            var candidate = _offersQueue[_nextOfferIndex];
            if (offersController.ActiveOffers.ContainsKey(candidate))
            {
                id = candidate;
                break;
            }
            _offersQueue.Remove(candidate);
        }

        // The pause starts even when nothing was left to show.
        var index = _nextOfferIndex;
        _nextOfferIndex = index + 1;
        if (_nextOfferIndex < _offersQueue.Count)
        {
            SetCooldown(_config?.BetweenDelay ?? 0);
        }
        else
        {
            SetCooldown(_config?.RepeatDelay ?? 0);
            _nextOfferIndex = 0;
            _isRepeatCooldown = true;
        }

        if (id is not null)
            OnShowOffer?.Invoke(id);
    }

    private bool CheckCooldown()
    {
        if (timeProvider.GetTimeStamp() < _cooldownEndTimeStamp)
            return false;
        _isRepeatCooldown = false;
        return true;
    }

    // A shorter delay never shortens a pause that already runs.
    private void SetCooldown(int seconds) =>
        _cooldownEndTimeStamp = Math.Max(_cooldownEndTimeStamp, timeProvider.GetTimeStamp() + seconds);

    private void FillQueue()
    {
        _offersQueue.Clear();
        foreach (var remoteId in offersController.ActiveOffersList)
        {
            if (offersController.ActiveOffers.TryGetValue(remoteId, out var offer) && !offer.IsBankOnly)
                _offersQueue.Add(remoteId);
        }
    }

    private void BuildTriggers()
    {
        if (_config is null)
            return;
        foreach (var trigger in _triggerInvokers)
            trigger.InternalDispose();
        _triggerInvokers.Clear();
        foreach (var data in _config.Triggers)
        {
            var trigger = scriptableEventsFactory.Create(data);
            trigger.Initialize(_ => ShowOffer());
            _triggerInvokers.Add(trigger);
        }
    }
}
