namespace Harrowdine.Game.Map;

/// <summary>How the map camera may move, as the scene sets it.</summary>
public sealed class MapCameraSettings : Component
{
    [Authored]
    public CameraBounds Bounds { get; set; } = new();

    [Authored]
    public DragCameraSettings Drag { get; set; } = new();

    [Authored]
    public ZoomCameraSettings Zoom { get; set; } = new();
}

/// <summary>The part of the world that the view must stay inside.</summary>
public sealed class CameraBounds
{
    public float MinX { get; init; }
    public float MaxX { get; init; }
    public float MinY { get; init; }
    public float MaxY { get; init; }
}

/// <summary>The feel of panning.</summary>
public sealed class DragCameraSettings
{
    public float Sensitivity { get; init; } = 1;

    /// <summary>How fast the glide decays, per second; negative for no glide.</summary>
    public float Dampening { get; init; } = -1;

    /// <summary>How far the pointer travels on the stage before a press becomes a drag.</summary>
    public float DragGap { get; init; }
}

/// <summary>The feel and limits of zooming. A zoom is half the visible height, so a larger one shows more.</summary>
public sealed class ZoomCameraSettings
{
    /// <summary>The share by which one notch changes the zoom.</summary>
    public float WheelSensitivity { get; init; }
    public bool ZoomClamp { get; init; }
    public float ZoomMin { get; init; } = 10;
    public float ZoomMax { get; init; } = 60;
}
