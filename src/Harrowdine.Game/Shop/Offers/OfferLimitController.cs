using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Fills each limit group up to its number of running offers, trying the group's offers in their authored order. The
/// scheduler leaves the offers of these groups to it, and makes it for itself.
/// </summary>
public sealed class OfferLimitController(
    EventsObserver eventsObserver,
    EventsPlayerDataController eventsPlayerDataController,
    ScriptableEventsFactory scriptableEventsFactory
)
{
    private readonly Dictionary<string, (IEventActivationData Data, IEventActivation Activation)> _eventActivations =
    [];

    // Walked every second, so it keeps its own type: through an interface each walk would allocate.
    private OrderedDictionary<string, OfferLimit> _offerLimits = [];
    private IReadOnlyDictionary<string, string> _offers = new Dictionary<string, string>();

    /// <summary>Takes the scheduler's limit groups by id, in load order, and the group of each offer.</summary>
    public void Setup(OrderedDictionary<string, OfferLimit> offerLimits, IReadOnlyDictionary<string, string> offers) =>
        (_offerLimits, _offers) = (offerLimits, offers);

    public bool HasLimit(string activeOfferId) => _offers.ContainsKey(activeOfferId);

    /// <summary>Starts what fits into every group; true when anything started.</summary>
    public bool TryActivateOfferLimits(IReadOnlyDictionary<string, EventData> eventsData)
    {
        var started = false;
        foreach (var offerLimit in _offerLimits.Values)
            started |= OfferForActivationIsAdded(offerLimit, eventsData);
        return started;
    }

    private bool OfferForActivationIsAdded(OfferLimit offerLimit, IReadOnlyDictionary<string, EventData> eventsData)
    {
        var count = CountActive(offerLimit);
        if (count >= offerLimit.Limit)
            return false;

        var started = false;
        foreach (var offerId in offerLimit.OfferIds)
        {
            if (count >= offerLimit.Limit)
                break;
            if (!eventsPlayerDataController.GameEventToRemoteEventsMap.TryGetValue(offerId, out var remoteIds))
                continue;

            foreach (var remoteId in remoteIds)
            {
                if (count >= offerLimit.Limit)
                    break;
                if (
                    !eventsData.TryGetValue(remoteId, out var entry)
                    || eventsPlayerDataController.IsEventActive(remoteId)
                )
                    continue;

                // A new run would replace the running one of the same offer, which would then start again.
                if (IsAnyActive(remoteIds))
                    break;

                var activation = GetActivation(remoteId, entry);
                if (!activation.IsRepeatable && eventsPlayerDataController.IsEventEnded(remoteId))
                    continue;
                if (eventsObserver.TryAddNotActiveEvent(activation, entry, activateOfferLimit: true))
                    (count, started) = (count + 1, true);
            }
        }
        return started;
    }

    private bool IsAnyActive(HashSet<string> remoteIds)
    {
        foreach (var remoteId in remoteIds)
        {
            if (eventsPlayerDataController.IsEventActive(remoteId))
                return true;
        }
        return false;
    }

    // Every running entry of a listed offer counts, so the count can pass the limit.
    private int CountActive(OfferLimit offerLimit)
    {
        var count = 0;
        foreach (var offerId in offerLimit.OfferIds)
        {
            if (count >= offerLimit.Limit)
                break;
            if (!eventsPlayerDataController.GameEventToRemoteEventsMap.TryGetValue(offerId, out var remoteIds))
                continue;
            foreach (var remoteId in remoteIds)
            {
                if (eventsPlayerDataController.IsEventActive(remoteId))
                    count++;
            }
        }
        return count;
    }

    // Made again when a patch of the config brought the entry a new activation record, or the offer would keep its old
    // window.
    private IEventActivation GetActivation(string remoteId, EventData entry)
    {
        if (_eventActivations.TryGetValue(remoteId, out var cached) && ReferenceEquals(cached.Data, entry.Activation))
            return cached.Activation;

        var activation = scriptableEventsFactory.Create(entry.Activation);
        _eventActivations[remoteId] = (entry.Activation, activation);
        return activation;
    }
}
