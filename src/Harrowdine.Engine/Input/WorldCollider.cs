using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>A box or polygon in the world that takes the presses which do not begin over the UI.</summary>
[Element("Collider")]
public sealed class WorldCollider : Component
{
    public event Action<Finger>? OnPointerDown;

    /// <summary>Raised in every frame between down and up, wherever the finger has moved.</summary>
    public event Action<Finger>? OnPointerHeld;

    /// <summary>The press that began here has ended, wherever that was.</summary>
    public event Action<Finger>? OnPointerUp;

    /// <summary>The press that began here has also ended here; raised after <see cref="OnPointerUp"/>.</summary>
    public event Action<Finger>? OnClick;

    [Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    [Authored]
    public Vector2 Offset { get; set; }

    /// <summary>The corners of a polygon to use in place of the box.</summary>
    [Authored]
    public Vector2[] Points { get; set; } = [];

    /// <summary>Of overlapping colliders the highest wins, and of equals the one lower on the screen.</summary>
    [Authored]
    public int Order { get; set; }

    /// <summary>The collider that a press at a stage point would reach.</summary>
    public static WorldCollider? At(Vector2 screenPoint)
    {
        WorldCollider? front = null;
        foreach (var collider in SceneGraph.Current.Colliders)
        {
            if (collider.IsUnder(screenPoint) && (front is null || collider.IsInFrontOf(front)))
                front = collider;
        }

        return front;
    }

    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Node.LocalToWorld, out var toLocal))
            return false;

        var point = Vector2.Transform(worldPoint, toLocal) - Offset;
        return Points.Length > 0 ? PolygonContains(point) : Rect.FromCenter(Vector2.Zero, Size).Contains(point);
    }

    internal void NotifyDown(Finger finger) => OnPointerDown?.Invoke(finger);

    internal void NotifyHeld(Finger finger) => OnPointerHeld?.Invoke(finger);

    internal void NotifyUp(Finger finger)
    {
        var isClick = !finger.IsCancelled && IsUnder(finger.Position);
        OnPointerUp?.Invoke(finger);
        if (isClick)
            OnClick?.Invoke(finger);
    }

    protected override void OnEnabled() => Node.Graph.Colliders.Add(this);

    protected override void OnDisabled() => Node.Graph.Colliders.Remove(this);

    private bool IsUnder(Vector2 screenPoint) =>
        Camera.Seeing(Node) is { } camera && Contains(camera.ScreenToWorldPoint(screenPoint));

    private bool IsInFrontOf(WorldCollider other) =>
        Order != other.Order ? Order > other.Order : Node.Position.Y < other.Node.Position.Y;

    private bool PolygonContains(Vector2 point)
    {
        var isInside = false;
        var from = Points[^1];
        foreach (var to in Points)
        {
            if (
                from.Y > point.Y != to.Y > point.Y
                && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y))
            )
                isInside = !isInside;
            from = to;
        }

        return isInside;
    }
}
