namespace Harrowdine.Game.Map;

/// <summary>The time left of a building's running event, as the decoration windows show it each second.</summary>
public sealed class BuildingEventCountdown(BuildingEventsObserver observer, TimeProvider time)
{
    /// <summary>The whole seconds left; past the end it counts up, until the observer removes the event.</summary>
    public bool TryGetSeconds(string buildingId, out int seconds)
    {
        seconds = 0;
        if (!observer.TryGetEndTime(buildingId, out var end))
            return false;
        seconds = Math.Abs(end - time.GetTimeStamp());
        return true;
    }
}
