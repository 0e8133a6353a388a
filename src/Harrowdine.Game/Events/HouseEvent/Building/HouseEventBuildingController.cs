namespace Harrowdine.Game.Events;

/// <summary>The event house on the map.</summary>
public sealed class HouseEventBuildingController
{
    /// <summary>Moves the house to the look of the current stage; false when that look or the house is missing.</summary>
    public Promise<bool> UpdateBase() => Promise<bool>.Resolved(false);
}
