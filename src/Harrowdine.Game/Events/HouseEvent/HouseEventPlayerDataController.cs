using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The only writer of the house event's progress in the player record. An entry that takes the record over from
/// another waits as the pending ids until its progress is begun.
/// </summary>
public sealed class HouseEventPlayerDataController(
    IPlayerModelProvider playerModelProvider,
    EventsPlayerDataController events
) : PlayerSlice(playerModelProvider)
{
    private string? _newEventId;
    private string? _newRemoteId;

    /// <summary>The record was replaced for a new run.</summary>
    public event Action? EventProgressReseted;

    /// <summary>The record, created empty when it is missing.</summary>
    public HouseEventProgress Progress => Model.HouseEventProgress ??= new HouseEventProgress();

    public HouseEventProgress? GetProgress() => Model.HouseEventProgress;

    public bool HasProgress() => !string.IsNullOrEmpty(Model.HouseEventProgress?.EventId);

    /// <summary>An entry waits to take the record over.</summary>
    public bool HasPendingEvent => !string.IsNullOrEmpty(_newEventId) && _newRemoteId != GetProgress()?.RemoteId;

    public bool SeenWelcomeView() => HasProgress() && Progress.WelcomeViewSeen;

    public bool SeenEndView() => HasProgress() && Progress.EndViewSeen;

    public bool EventEntered() => HasProgress() && Progress.EventEntered;

    public bool BoardRewardsClaimed() => HasProgress() && Progress.BoardRewardsClaimed;

    public void SetWelcomeSeen() => Set(out Progress.WelcomeViewSeen, true);

    public void SetEndEventSeen() => Set(out Progress.EndViewSeen, true);

    public void SetEventEntered()
    {
        if (HasProgress() && !Progress.EventEntered)
            Set(out Progress.EventEntered, true);
    }

    public void SetBoardRewardsClaimed()
    {
        if (HasProgress())
            Set(out Progress.BoardRewardsClaimed, true);
    }

    public void IncrementEventLevel()
    {
        if (HasProgress())
            Set(out Progress.EventLevel, Progress.EventLevel + 1);
    }

    /// <summary>
    /// A record without an entry takes the ids at once; a record of another entry keeps them as pending until
    /// <see cref="SetNewEventProgress"/>.
    /// </summary>
    public void SetEventId(string eventId, string remoteId)
    {
        var progress = Progress;
        if (string.IsNullOrEmpty(progress.RemoteId))
        {
            (progress.EventId, progress.RemoteId, progress.WelcomeViewSeen) = (eventId, remoteId, false);
            (_newEventId, _newRemoteId) = (null, null);
            Save();
        }
        else if (progress.RemoteId != remoteId)
        {
            (_newEventId, _newRemoteId) = (eventId, remoteId);
        }
    }

    /// <summary>Begins the progress of the pending entry in place of the stored one.</summary>
    public void SetNewEventProgress()
    {
        if (HasPendingEvent)
        {
            var stored = Progress;
            // The same event under a new entry: the old entry's run would otherwise still count as the event's.
            if (_newEventId == stored.EventId)
                events.RemoveEvent(stored.RemoteId);
            Replace(_newEventId!, _newRemoteId!);
        }
        Save();
    }

    /// <summary>Begins the stored entry's progress again, for the next run of a repeating entry.</summary>
    public void RestartEventProgress()
    {
        if (!HasProgress())
            return;
        var stored = Progress;
        Replace(stored.EventId!, stored.RemoteId ?? "");
        Save();
    }

    private void Replace(string eventId, string remoteId)
    {
        Model.HouseEventProgress = new HouseEventProgress { EventId = eventId, RemoteId = remoteId };
        EventProgressReseted?.Invoke();
    }
}
