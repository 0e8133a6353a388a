using Harrowdine.Game.Events;

namespace Harrowdine.Tools.Checks;

/// <summary>An entry of the schedule names an asset of the kind that its flags say.</summary>
public sealed class EventEntryRule : RecordRule<EventData>
{
    protected override IEnumerable<(string, string)> Check(EventData entry, ContentSet content)
    {
        var (kind, fits) = entry switch
        {
            { IsChainEvent: true } => ("offer chain", content.Find(entry.DataId) is OfferChain),
            { IsGroupEvent: true } => ("offer group", content.Find(entry.DataId) is OfferGroup),
            _ => ("event or offer", content.Find(entry.DataId) is BaseRemoteEvent),
        };
        if (!fits)
            yield return ("_gameEventId", $"there is no {kind} \"{entry.DataId}\"");
        if (entry.RemoteId.Length == 0)
            yield return ("_eventRefKey", "is missing");
    }
}

/// <summary>No two entries of the schedule share a remote id, under which the player's runs are stored.</summary>
public sealed class EventRemoteIdRule : RecordRule<EventsConfig>
{
    protected override IEnumerable<(string, string)> Check(EventsConfig config, ContentSet content)
    {
        var seen = new Dictionary<string, string>();
        foreach (var (list, entries) in Lists(config))
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var (remoteId, place) = (entries[i].RemoteId, $"{list}[{i}]");
                if (remoteId.Length > 0 && !seen.TryAdd(remoteId, place))
                    yield return ($"{place}._eventRefKey", $"\"{remoteId}\" is already used in {seen[remoteId]}");
            }
        }
    }

    private static (string, List<EventData>)[] Lists(EventsConfig config) =>
        [("_events", config.Events), ("_offers", config.Offers), ("_mutatorOffers", config.MutatorOffers)];
}

/// <summary>A group holds events and offers, which are what its children run.</summary>
public sealed class OfferGroupRule : RecordRule<OfferGroup>
{
    protected override IEnumerable<(string, string)> Check(OfferGroup group, ContentSet content)
    {
        for (var i = 0; i < group.Offers.Length; i++)
        {
            if (content.Find(group.Offers[i]) is not BaseRemoteEvent)
                yield return ($"_offers[{i}]", $"there is no event or offer \"{group.Offers[i]}\"");
        }
    }
}

/// <summary>A link of a chain waits for an offer of the same chain.</summary>
public sealed class OfferChainRule : RecordRule<OfferChain>
{
    protected override IEnumerable<(string, string)> Check(OfferChain chain, ContentSet content)
    {
        var offers = chain.Events.Select(link => link.EventId).Prepend(chain.StartEventId).ToHashSet();
        for (var i = 0; i < chain.Events.Length; i++)
        {
            if (!offers.Contains(chain.Events[i].Condition.EventId))
                yield return (
                    $"_events[{i}]._condition._event",
                    $"\"{chain.Events[i].Condition.EventId}\" is no offer of this chain"
                );
        }
    }
}
