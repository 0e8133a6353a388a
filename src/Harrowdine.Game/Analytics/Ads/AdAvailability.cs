namespace Harrowdine.Game.Analytics;

/// <summary>Whether a placement can show an ad now, later, or not at all.</summary>
public enum AdAvailability
{
    Available,
    OnCooldown,
    Disabled,
}
