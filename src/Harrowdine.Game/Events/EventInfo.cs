namespace Harrowdine.Game.Events;

/// <summary>The player's stored state of one scheduled event or offer.</summary>
public sealed class EventInfo
{
    public EventStatus Status = EventStatus.Active;

    /// <summary>When the run ends; once it has ended, when its cooldown does.</summary>
    public int EndUnixSeconds;
    public int StartUnixSeconds;
    public string? ParentId;
    public string? RemoteId;
    public string? GameEventId;

    /// <summary>The owner of the event's progress must start it afresh.</summary>
    public bool IsNeedReset;

    /// <summary>A short id, new for every run, with which analytics tag its reports.</summary>
    public string? FunnelId;
}

/// <summary>Where a run of an event stands for the player.</summary>
public enum EventStatus
{
    Timeout,
    Completed,
    Active,
    Deactivated,
}
