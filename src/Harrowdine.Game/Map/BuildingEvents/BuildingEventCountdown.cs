using Harrowdine.Game.Events;

namespace Harrowdine.Game.Map;

/// <summary>The time left of a building's running event, as the decoration windows show it each second.</summary>
public sealed class BuildingEventCountdown(BuildingEventsObserver observer, TimeProvider time)
{
    // Makes a new text only when what it shows changes.
    private readonly CountdownText _text = new();

    /// <summary>Past the end it counts up, until the observer removes the event.</summary>
    public bool TryGetText(string buildingId, out string text)
    {
        text = "";
        if (!observer.TryGetEndTime(buildingId, out var end))
            return false;
        text = _text.Of(Math.Abs(end - time.GetTimeStamp()));
        return true;
    }
}
