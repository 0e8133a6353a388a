namespace Harrowdine.Game.Events;

/// <summary>The base of the controllers of the pass events: their countdown and the reset of a run that starts again.</summary>
public abstract class BaseEventsController(
    EventsPlayerDataController eventsPlayerDataController,
    TimeProvider timeProvider
)
{
    protected EventsPlayerDataController EventsPlayerDataController { get; } = eventsPlayerDataController;

    protected TimeProvider Clock { get; } = timeProvider;

    public abstract Promise LoadEvent();

    public abstract bool IsEventActive();

    public abstract void ResetPreviousEvent();

    /// <summary>The countdown to the stored end of the entry while the event runs; null otherwise.</summary>
    public string? GetEventEndTimer(string? eventId) =>
        IsEventActive()
        && !string.IsNullOrEmpty(eventId)
        && EventsPlayerDataController.TryGetEventEndTimeStamp(eventId, out var end)
            ? Clock.GetTimer(end)
            : null;

    /// <summary>A run flagged for reset starts from nothing: the flag clears and the previous run's progress goes.</summary>
    public void CheckReset(string? eventId)
    {
        if (!EventsPlayerDataController.IsEventNeedReset(eventId))
            return;
        EventsPlayerDataController.SetEventReseted(eventId);
        ResetPreviousEvent();
    }
}
