using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Keeps the live point sources of each running event, under the remote id of its run.</summary>
public sealed class PointSourcesController(ScriptableEventsFactory factory)
{
    private readonly Dictionary<string, List<IPointSource>> _sources = [];

    /// <summary>
    /// Starts a source for each record, reporting to the callback. A second call for the same run starts a second set
    /// beside the first, so that every merge would count twice: callers ask <see cref="HasEventSources"/> first.
    /// </summary>
    public void AddEventSources(
        string eventId,
        IReadOnlyList<IPointSourceData> pointSources,
        Action<int> pointsReceived
    )
    {
        if (!_sources.TryGetValue(eventId, out var sources))
            _sources[eventId] = sources = new List<IPointSource>(pointSources.Count);

        foreach (var data in pointSources)
        {
            var source = factory.Create(data);
            source.Start(pointsReceived);
            sources.Add(source);
        }
    }

    /// <summary>
    /// Starts the run's sources unless they run already: loads that overlap would each start them, and every merge would
    /// count once for each.
    /// </summary>
    public void StartEventSourcesOnce(
        string? eventId,
        IReadOnlyList<IPointSourceData> pointSources,
        Action<int> pointsReceived
    )
    {
        if (!HasEventSources(eventId))
            AddEventSources(eventId!, pointSources, pointsReceived);
    }

    public bool HasEventSources(string? eventId) =>
        !string.IsNullOrEmpty(eventId) && _sources.TryGetValue(eventId, out var sources) && sources.Count > 0;

    public void RemoveEventSources(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || !_sources.Remove(eventId, out var sources))
            return;

        foreach (var source in sources)
            source.Stop();
    }
}
