namespace Harrowdine.Game.Map;

/// <summary>Remembers, until the game is closed, the buildings to which rewards and the camera are sent.</summary>
public sealed class LastOpenedBuildingMediator
{
    /// <summary>The building that the story has unlocked most recently.</summary>
    public string? LastOpenedBuildingId { get; set; }

    /// <summary>The building that the player last picked for a reward.</summary>
    public string? SelectedBuildingId { get; set; }

    public string? LastVisitedBuildingId { get; set; }
}
