namespace Harrowdine.Game.Map;

/// <summary>A scripted flight of the map camera to a building.</summary>
public sealed class CutsceneData
{
    /// <summary>The flight starts at <see cref="MoveFromBuilding"/> instead of where the camera is.</summary>
    public bool MoveFrom { get; init; }

    [IdOf(AssetLabel.Building)]
    public string MoveFromBuilding { get; init; } = "";
    public Vector2 MoveFromOffset { get; init; }
    public float MoveFromZoomAmount { get; init; }

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";
    public Vector2 Offset { get; init; }

    /// <summary>In seconds.</summary>
    public float AnimationDuration { get; init; }
    public float ZoomAmount { get; init; }

    /// <summary>Seconds for which the camera rests on the building.</summary>
    public float EndDelay { get; init; }
    public bool ShowMapPins { get; init; }
    public bool DontHideInterfaceBeforeCutscene { get; init; }
    public bool DontShowInterfaceAfterCutscene { get; init; }
}
