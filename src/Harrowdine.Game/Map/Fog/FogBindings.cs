namespace Harrowdine.Game.Map;

/// <summary>The scene's fog, and the camera through which it sees the buildings' masks.</summary>
public sealed class FogBindings : Component
{
    [Authored]
    public Camera MaskCamera { get; set; } = null!;

    [Authored]
    public FogRenderer FogRenderer { get; set; } = null!;
}
