/*
 * Stands in for an analytics service and turns what it receives into text that tests can compare.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Tests.Analytics;

/// <summary>Keeps each event as one line of text.</summary>
public sealed class AnalyticsRecorder : IAnalyticService
{
    public List<string> Events { get; } = [];
    public Dictionary<string, object> Properties { get; } = [];

    public Promise Initialize() => Promise.Resolved();

    /// <summary>
    /// Parameters follow in the order the dictionary yields them. A null value leaves "key=", and
    /// null data leaves the bare name.
    /// </summary>
    public void Send(string eventName, IReadOnlyDictionary<string, object?>? data) =>
        Events.Add(eventName + string.Concat(data?.Select(pair => $" {pair.Key}={pair.Value}") ?? []));

    public void SetProperty(string propertyName, object value) => Properties[propertyName] = value;

    public void UpdateUserProperties() { }
}
