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

    public CutsceneData() { }

    public CutsceneData(CutsceneDataContainer container)
    {
        MoveFrom = container.MoveFrom;
        MoveFromBuilding = container.MoveFromBuilding ?? "";
        MoveFromOffset = container.MoveFromOffset;
        MoveFromZoomAmount = container.MoveFromZoomAmount;
        Building = container.Building ?? "";
        Offset = container.Offset;
        AnimationDuration = container.AnimationDuration;
        ZoomAmount = container.ZoomAmount;
        EndDelay = container.EndDelay;
        ShowMapPins = container.ShowMapPins;
        DontHideInterfaceBeforeCutscene = container.DontHideInterfaceBeforeCutscene;
        DontShowInterfaceAfterCutscene = container.DontShowInterfaceAfterCutscene;
    }
}

/// <summary>The fields of a flight as a value, for a screen that is entered with one.</summary>
public readonly record struct CutsceneDataContainer
{
    public bool MoveFrom { get; init; }
    public string MoveFromBuilding { get; init; }
    public Vector2 MoveFromOffset { get; init; }
    public float MoveFromZoomAmount { get; init; }
    public string Building { get; init; }
    public Vector2 Offset { get; init; }
    public float AnimationDuration { get; init; }
    public float ZoomAmount { get; init; }
    public float EndDelay { get; init; }
    public bool ShowMapPins { get; init; }
    public bool DontHideInterfaceBeforeCutscene { get; init; }
    public bool DontShowInterfaceAfterCutscene { get; init; }
}
