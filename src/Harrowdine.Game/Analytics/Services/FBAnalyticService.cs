/*
 * Passes listed events to a sink that Initialize opens and first tells of the activation, with the
 * game's version. Until then Send drops events silently. User properties are ignored.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>The social service, which hears of each activation and of a handful of milestones.</summary>
public sealed class FBAnalyticService(IAnalyticsSinks sinks) : IAnalyticService
{
    public const string SinkName = "social";

    private IAnalyticsSink? _sink;

    public Promise Initialize()
    {
        _sink = sinks.Open(SinkName);
        _sink.Write("activation", Application.Version);
        return Promise.Resolved();
    }

    public void Send(string eventName, IReadOnlyDictionary<string, object?>? data)
    {
        // Being on either list is enough; other names are dropped without a log entry.
        if (
            AnalyticEventNames.FBEvents.Contains(eventName)
            || CustomAnalyticEventNames.CustomAnalyticEvents.Contains(eventName)
        )
            _sink?.Event(eventName, data);
    }

    public void SetProperty(string propertyName, object value) { }

    public void UpdateUserProperties() { }
}
