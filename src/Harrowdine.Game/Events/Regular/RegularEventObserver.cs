using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// Turns every entry of a regular event into one runtime event, and hands each its entry's state after every
/// schedule change.
/// </summary>
public sealed class RegularEventObserver(
    EventsObserver eventsObserver,
    IAssetProvider assetProvider,
    EventsPlayerDataController events,
    ScriptableEventsFactory factory,
    RegularEventDataController store
) : IPromiseInitializable, IDisposable
{
    private readonly HashSet<string> _eventKeys = [];
    private readonly Dictionary<string, IRegularGameEvent> _events = [];
    private readonly Dictionary<string, Promise> _loading = [];
    private readonly List<EventInfo> _eventInfoBuffer = [];

    // Runs whose records a newer run of their asset replaced, settled at the next check, after the scheduler's step.
    private readonly List<EventInfo> _replaced = [];
    private bool _isDisposed;

    // Counts the disposals: a load begun before one ends on a record that is no longer played, and builds nothing.
    private int _generation;

    public Promise Initialize()
    {
        _isDisposed = false;
        var generation = _generation;
        eventsObserver.OnEventsUpdate -= CheckRegularEvents;
        eventsObserver.OnEventsUpdate += CheckRegularEvents;
        events.OnEventRemoved -= OnEventRemoved;
        events.OnEventRemoved += OnEventRemoved;
        return assetProvider
            .LoadLocations(AssetLabel.RegularEvent)
            .Then(keys =>
            {
                if (generation != _generation)
                    return;
                _eventKeys.Clear();
                _eventKeys.UnionWith(keys);
                CheckRegularEvents();
            });
    }

    public void CheckRegularEvents()
    {
        if (_isDisposed)
            return;

        SettleReplacedRuns();
        _eventInfoBuffer.Clear();
        foreach (var assetId in _eventKeys)
        {
            if (!events.TryGetRemoteEvents(assetId, out var remoteIds))
                continue;
            foreach (var remoteId in remoteIds)
            {
                if (events.TryGetEventInfo(remoteId, out var info))
                    _eventInfoBuffer.Add(info);
            }
        }

        // A run whose entry has left the schedule still has its marks, widget and reached stages to settle.
        foreach (var info in events.GetEventsInfo().Values)
        {
            if (
                _eventKeys.Contains(info.GameEventId ?? "")
                && store.TryGetEventProgress<IRegularEventProgress>(info.RemoteId, out _)
                && !_eventInfoBuffer.Contains(info)
            )
                _eventInfoBuffer.Add(info);
        }

        foreach (var info in _eventInfoBuffer)
            ProcessEvent(info).Catch(CrashReporter.LogAndReport).Done();
    }

    public Promise ProcessEvent(EventInfo eventInfo)
    {
        var remoteId = eventInfo.RemoteId ?? "";
        if (_events.TryGetValue(remoteId, out var gameEvent))
        {
            gameEvent.ProcessEvent(eventInfo);
            return Promise.Resolved();
        }

        // A pass that comes while the asset loads finds the load pending; the runtime event, once built, is handed
        // the record as it stands then.
        if (_loading.TryGetValue(remoteId, out var pending))
            return pending;

        var generation = _generation;
        var load = assetProvider
            .Load<RegularEvent>(eventInfo.GameEventId)
            .Then(asset =>
            {
                if (generation != _generation || asset.EventData is null)
                    return;
                if (factory.Create(asset.EventData) is not IRegularGameEvent created)
                    return;

                _events[remoteId] = created;
                created.ProcessEvent(events.TryGetEventInfo(remoteId, out var current) ? current : eventInfo);
            })
            .Finally(() =>
            {
                if (generation == _generation)
                    _loading.Remove(remoteId);
            });
        if (load.IsPending)
            _loading[remoteId] = load;
        return load;
    }

    private void OnEventRemoved(EventInfo removed)
    {
        if (_eventKeys.Contains(removed.GameEventId ?? ""))
            _replaced.Add(removed);
    }

    private void SettleReplacedRuns()
    {
        foreach (var removed in _replaced)
        {
            var remoteId = removed.RemoteId ?? "";
            if (!store.TryGetEventProgress<IRegularEventProgress>(remoteId, out _))
                continue;
            if (_events.Remove(remoteId, out var gameEvent))
                EndReplaced(gameEvent, removed);
            else if (_loading.TryGetValue(remoteId, out var pending))
                pending.Then(() => EndLoaded(remoteId, removed)).Done();
            else
                LoadReplaced(removed);
        }
        _replaced.Clear();
    }

    private static void EndReplaced(IRegularGameEvent gameEvent, EventInfo removed)
    {
        gameEvent.ProcessRemoved(removed);
        gameEvent.Dispose();
    }

    private void EndLoaded(string remoteId, EventInfo removed)
    {
        if (_events.Remove(remoteId, out var gameEvent))
            EndReplaced(gameEvent, removed);
    }

    // A run that no pass of this session has handed over yet still has its stages to settle.
    private void LoadReplaced(EventInfo removed)
    {
        var generation = _generation;
        assetProvider
            .Load<RegularEvent>(removed.GameEventId)
            .Then(asset =>
            {
                if (
                    generation == _generation
                    && asset.EventData is not null
                    && factory.Create(asset.EventData) is IRegularGameEvent created
                )
                    EndReplaced(created, removed);
            })
            .Catch(CrashReporter.LogAndReport)
            .Done();
    }

    public void Dispose()
    {
        _isDisposed = true;
        _generation++;
        events.OnEventRemoved -= OnEventRemoved;
        _replaced.Clear();
        eventsObserver.OnEventsUpdate -= CheckRegularEvents;
        foreach (var gameEvent in _events.Values)
            gameEvent.Dispose();
        _events.Clear();
        _eventKeys.Clear();
        _loading.Clear();
    }
}
