namespace Harrowdine.Game.Events;

/// <summary>The stored progress of the running house event.</summary>
public sealed class HouseEventProgress
{
    public string? EventId;
    public string? RemoteId;

    /// <summary>The number of completed stages.</summary>
    public int EventLevel;
    public bool BoardRewardsClaimed;
    public bool WelcomeViewSeen;
    public bool EndViewSeen;
    public bool EventEntered;
}
