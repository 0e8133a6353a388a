using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Turns the pointer into the hovers, presses, clicks and drags of the controls under it.</summary>
public sealed class UIInput : IPointerRouter
{
    /// <summary>How far a press may wander before a scroll view takes it over.</summary>
    private const float DragThreshold = 20;

    private readonly HitTester _hitTester;
    private readonly List<UIHit> _hits = [];
    private Control? _hovered;
    private Control? _pressed;
    private RectNode? _pressedNode;
    private ScrollView? _dragged;

    public UIInput()
    {
        _hitTester = new HitTester(WorldCanvases);
        Input.Current.Router = this;
    }

    public static UIInput Current => Runtime.Local<UIInput>();

    internal List<WorldCanvas> WorldCanvases { get; } = [];

    /// <summary>Everything that takes the pointer at a stage point, from front to back.</summary>
    public List<UIHit> HitAll(Vector2 stagePoint)
    {
        List<UIHit> hits = [];
        _hitTester.Collect(stagePoint, hits);
        return hits;
    }

    /// <summary>The control that a press at a stage point would reach.</summary>
    public Control? ControlAt(Vector2 stagePoint) => ControlOf(FrontHit(stagePoint));

    public bool IsOverUi(Vector2 position) => FrontHit(position) is not null;

    /// <summary>
    /// Whether a press at a stage point meets a view that is still appearing, or fading out and holding the pointer:
    /// it reaches neither that view nor anything behind it.
    /// </summary>
    public bool IsHeldAt(Vector2 position) => FrontHit(position) is { IsLive: false };

    void IPointerRouter.Down(Finger finger)
    {
        var hit = FrontHit(finger.Position);
        _pressedNode = hit is { IsLive: true } ? hit.Value.Node : null;
        if (FindScrollView(_pressedNode) is { IsCoasting: true } coasting)
        {
            BeginDrag(coasting);
            return;
        }

        FindScrollView(_pressedNode)?.StopMovement();
        _pressed = ControlOf(hit);
        _pressed?.OnPointerDown(hit!.Value.Point);
    }

    void IPointerRouter.Move(Finger finger)
    {
        if (
            _dragged is null
            && finger.Travel.Length() > DragThreshold
            && ScrollViewFor(finger.Travel) is { } scrollView
        )
        {
            Release(finger);
            BeginDrag(scrollView);
        }

        if (_dragged is { IsDragging: true })
            _dragged.Drag(InWorldOf(_dragged, finger.LastPosition), InWorldOf(_dragged, finger.Position));
    }

    void IPointerRouter.Up(Finger finger)
    {
        _dragged?.EndDrag();
        (_dragged, _pressedNode) = (null, null);
        if (Release(finger) is { } released && !finger.IsCancelled && ControlAt(finger.Position) == released)
            released.OnPointerClick(InWorldOf(released, finger.Position));
    }

    bool IPointerRouter.Wheel(Vector2 position, float delta)
    {
        var hit = FrontHit(position);
        if (hit is { IsLive: true })
            FindScrollView(hit.Value.Node)?.Turn(delta);
        return hit is not null;
    }

    void IPointerRouter.Hover(Vector2? position)
    {
        // A held press keeps the pointer to itself, as on any desktop: nothing lights up under it until it is let go,
        // which also spares a search of the whole interface in every frame of a drag.
        var control = position is { } point && !Input.Current.IsPressed ? ControlAt(point) : null;
        if (control == _hovered)
            return;

        if (_hovered is { IsDestroyed: false })
            _hovered.OnPointerExit(InWorldOf(_hovered, Input.Current.Position));
        _hovered = control;
        _hovered?.OnPointerEnter(InWorldOf(_hovered, Input.Current.Position));
    }

    internal static void EnsureRouting() => _ = Current;

    private static Control? ControlOf(UIHit? hit)
    {
        for (Node? node = hit is { IsLive: true } ? hit.Value.Node : null; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Control>() is { Enabled: true } control)
                return control;
        }

        return null;
    }

    private static ScrollView? FindScrollView(Node? node, Axes axes = Axes.Both)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && axes.Includes(view.Axis))
                return view;
        }

        return null;
    }

    private static Vector2 InWorldOf(Control control, Vector2 stagePoint) =>
        control.GetComponentInParent<Canvas>() is null && Camera.Seeing(control.Node) is { } camera
            ? camera.ScreenToWorldPoint(stagePoint)
            : stagePoint;

    /// <summary>Of nested scroll views, the one that runs along the drag.</summary>
    private ScrollView? ScrollViewFor(Vector2 travel) =>
        FindScrollView(_pressedNode, MathF.Abs(travel.X) > MathF.Abs(travel.Y) ? Axes.Horizontal : Axes.Vertical)
        ?? FindScrollView(_pressedNode);

    private UIHit? FrontHit(Vector2 stagePoint)
    {
        _hitTester.Collect(stagePoint, _hits, frontOnly: true);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    private void BeginDrag(ScrollView scrollView)
    {
        _dragged = scrollView;
        scrollView.BeginDrag();
    }

    private Control? Release(Finger finger)
    {
        var released = _pressed is { IsDestroyed: false } ? _pressed : null;
        _pressed = null;
        released?.OnPointerUp(InWorldOf(released, finger.Position));
        return released;
    }
}
