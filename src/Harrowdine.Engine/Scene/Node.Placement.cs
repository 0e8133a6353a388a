using System.Numerics;

namespace Harrowdine.Engine.Scene;

public partial class Node
{
    public virtual Vector2 LocalPosition { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Made once, since resting things pulse again and again.</summary>
    internal Func<Vector2> ScaleGetter => field ??= () => LocalScale;

    /// <inheritdoc cref="ScaleGetter"/>
    internal Action<Vector2> ScaleSetter => field ??= scale => LocalScale = scale;

    /// <summary>The position in the world, or on the stage for a node of a screen canvas.</summary>
    public Vector2 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of all scales up to the root, which ignores the skew that rotations in between cause.</summary>
    public Vector2 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector2.One);
        private set
        {
            var outer = Parent?.WorldScale ?? Vector2.One;
            if (outer.X != 0 && outer.Y != 0)
                LocalScale = value / outer;
        }
    }

    public Matrix3x2 LocalToParent
    {
        get
        {
            var (sin, cos) = LocalRotation == 0 ? (0f, 1f) : float.SinCosPi(LocalRotation / 180);
            var (scale, position) = (LocalScale, LocalPosition);
            return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
        }
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    /// <summary>The position as templates write it. A subclass that places itself by other means hides this member.</summary>
    [Authored]
    private Vector2 Pos
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    [Authored]
    private float Angle
    {
        get => LocalRotation;
        set => LocalRotation = value;
    }

    [Authored]
    private Vector2 Scale
    {
        get => LocalScale;
        set => LocalScale = value;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Converts a world point to this node's space; under a scale of zero every point is the origin.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var toLocal) ? Vector2.Transform(world, toLocal) : Vector2.Zero;
}
