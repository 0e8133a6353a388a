using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>An orthographic view of one layer of the world, centred on its node and filling the stage.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    [Authored]
    public float Size { get; set; } = 5;

    /// <summary>The <see cref="Node.Layer"/> that is shown; empty for the default one.</summary>
    [Authored]
    public string Sees { get; set; } = "";

    [Authored]
    public Color Background { get; set; }

    /// <summary>Cameras draw from the lowest to the highest; read when the camera is enabled.</summary>
    [Authored]
    public int Depth { get; set; }

    /// <summary>The camera does not draw to the stage; it only lends its view to a <see cref="FogRenderer"/>.</summary>
    [Authored]
    public bool Offscreen { get; set; }

    /// <summary>Only what sorts below this is carried on into the room beside the stage, such as a room's walls.</summary>
    [Authored]
    public int BackdropOrder { get; set; } = int.MaxValue;

    public float Aspect { get; set; } = Stage.Aspect;

    internal ScreenRasters Rasters { get; } = new();

    public Vector2 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    /// <summary>The visible part of the world.</summary>
    public Rect View => Rect.FromCenter(Position, new Vector2(Aspect, 1) * (2 * Size));

    /// <summary>The length of one world unit on the stage.</summary>
    public float UnitSize => Stage.Height / (2 * Size);

    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-Position)
        * Matrix3x2.CreateScale(UnitSize)
        * Matrix3x2.CreateTranslation(Stage.Center);

    /// <summary>The topmost enabled camera that shows a node.</summary>
    public static Camera? Seeing(Node node)
    {
        var (cameras, layer) = (node.Graph.Cameras, node.LayerInHierarchy);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (!cameras[i].Offscreen && cameras[i].Sees == layer)
                return cameras[i];
        }

        return null;
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => (world - Position) * UnitSize + Stage.Center;

    public Vector2 ScreenToWorldPoint(Vector2 screen) => (screen - Stage.Center) / UnitSize + Position;

    protected override void OnEnabled()
    {
        var cameras = Node.Graph.Cameras;
        cameras.Insert(cameras.FindLastIndex(other => other.Depth <= Depth) + 1, this);
    }

    protected override void OnDisabled()
    {
        Node.Graph.Cameras.Remove(this);
        Rasters.IsHeld = true;
    }

    protected override void OnDestroyed() => Rasters.IsHeld = false;
}
