using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Finds the entry of an event kind that should run now and builds its runtime event; loads the offers.</summary>
public sealed class EventsHelper(
    IAssetProvider assetProvider,
    ScriptableEventsFactory scriptableEventsFactory,
    EventsObserver eventsObserver,
    TimeProvider timeProvider
)
{
    public Promise<List<Offer>> LoadOffers() => assetProvider.LoadByLabel<Offer>(AssetLabel.Offer);

    /// <summary>
    /// The first entry of the given assets whose activation holds now, or else the first of them at all, with its runtime
    /// event. It does not read the player's records: whether the entry runs for the player is the caller's question.
    /// </summary>
    public Promise<(TEvent? Event, string DataId, string RemoteId)> LoadEvent<TData, TEvent>(
        IReadOnlySet<string> events
    )
        where TData : class, IGameEventData
        where TEvent : class, IGameEvent
    {
        var entry = FindEntry(events, timeProvider.GetDateTime());
        if (entry is null)
            return Promise.Resolved<(TEvent?, string, string)>((null, "", ""));

        return assetProvider
            .Load<GameEvent>(entry.DataId)
            .Then(asset =>
            {
                if (asset.EventData is null || asset.EventData.GetType() != typeof(TData))
                    return Promise.Resolved<(TEvent?, string, string)>((null, "", ""));
                var gameEvent = scriptableEventsFactory.Create(asset.EventData);
                if (gameEvent is not TEvent typed)
                    throw new InvalidCastException(
                        $"The event {asset.Id} is a {gameEvent.GetType().Name}, not a {typeof(TEvent).Name}"
                    );
                return Promise.Resolved<(TEvent?, string, string)>((typed, asset.Id, entry.RemoteId));
            });
    }

    /// <summary>The runtime event of a cached event asset, when it is of the kind asked for; nothing is loaded.</summary>
    public bool TryGetGameEvent<TEvent>(string id, [NotNullWhen(true)] out TEvent? gameEvent)
        where TEvent : class, IGameEvent
    {
        gameEvent = null;
        if (!assetProvider.TryGetCachedAsset<GameEvent>(id, out var asset) || asset.EventData is null)
            return false;
        gameEvent = scriptableEventsFactory.Create(asset.EventData) as TEvent;
        return gameEvent is not null;
    }

    // Entries active now come first, each group in map order; then only the first entry of each asset counts.
    private EventData? FindEntry(IReadOnlySet<string> events, DateTime now)
    {
        EventData? firstMatch = null;
        foreach (var entry in eventsObserver.EventsData.Values)
        {
            if (!events.Contains(entry.DataId))
                continue;
            firstMatch ??= entry;
            if (scriptableEventsFactory.Create(entry.Activation).IsActive(entry, now))
                return entry;
        }
        return firstMatch;
    }
}
