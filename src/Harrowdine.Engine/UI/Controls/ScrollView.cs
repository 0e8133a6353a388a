using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Shows a part of a longer child, which follows drags and the wheel, coasts, and springs back at its ends.</summary>
public sealed class ScrollView : Control
{
    private const float WheelStep = 170;
    private const float WheelRate = 18;
    private const float Friction = 3;
    private const float SpringRate = 14;
    private const float SpeedSmoothing = 20;
    private const float OverdragResistance = 0.35f;
    private const float StoppingSpeed = 8;
    private const float AtRest = 0.25f;
    private const float ShortestThumb = 0.12f;

    /// <summary>Shows which part of the content is in view, along its parent; hidden when all of it is.</summary>
    [Authored]
    private RectNode? _thumb;

    private readonly ViewWatch _view;
    private RectMask _mask = null!;
    private float _speed;
    private float _wheelDistance;
    private float _draggedOffset;
    private float _lastOffset;

    public ScrollView() => _view = new(Wake);

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which the content has moved.</summary>
    public event Action<float>? OnValueChanged;

    [Authored]
    public RectNode Content { get; set; } = null!;

    [Authored]
    public Axis Axis { get; set; } = Axis.Vertical;

    public RectNode Viewport => Node;

    public bool IsDragging { get; private set; }

    /// <summary>How much longer the content is than the viewport; negative when it is shorter.</summary>
    public float HiddenLength => ContentBounds.Size.Along(Axis) - Node.Size.Along(Axis);

    /// <summary>From 0 to 1: from the left end to the right one, or from the bottom to the top.</summary>
    public float NormalizedPosition
    {
        get => HiddenLength > 0 ? Offset / HiddenLength : Content.Pivot.Along(Axis);
        set
        {
            LayoutQueue.Current.Flush();
            StopMovement();
            Offset = _draggedOffset = Limit(value * HiddenLength);
        }
    }

    /// <summary>Whether the content moves so fast that a press is meant to stop it.</summary>
    internal bool IsCoasting => MathF.Abs(_speed) > 300;

    /// <summary>Whether the content stands still, neither dragged nor coasting nor springing back.</summary>
    public bool IsAtRest => !IsDragging && _speed == 0 && _wheelDistance == 0 && Offset == Limit(Offset);

    private Rect ContentBounds => Content.Rect.Transform(Content.LocalToParent);

    /// <summary>The length of the content that is hidden to the left of the viewport, or below it.</summary>
    private float Offset
    {
        get => (Node.Rect.Min - ContentBounds.Min).Along(Axis);
        set => Content.AnchoredPosition += Vector2.Zero.With(Axis, Offset - value);
    }

    public void StopMovement() => _speed = _wheelDistance = 0;

    internal void BeginDrag()
    {
        StopMovement();
        IsDragging = true;
        _draggedOffset = Offset;
    }

    internal void Drag(Vector2 from, Vector2 to)
    {
        _draggedOffset -= (Node.InverseTransformPoint(to) - Node.InverseTransformPoint(from)).Along(Axis);
        Offset = float.Lerp(Limit(_draggedOffset), _draggedOffset, OverdragResistance);
    }

    internal void EndDrag() => IsDragging = false;

    /// <summary>Scrolls by notches of the wheel; a positive turn goes toward the top or the left.</summary>
    internal void Turn(float notches)
    {
        _speed = 0;
        var distance = notches * (Axis == Axis.Vertical ? WheelStep : -WheelStep);
        _wheelDistance = Limit(Offset + _wheelDistance + distance) - Offset;
    }

    protected override void OnCreated() => _mask = Node.GetOrAddComponent<RectMask>();

    protected override void OnEnabled() => _view.Attach(Node);

    protected override void OnDisabled()
    {
        StopMovement();
        EndDrag();
        _view.Detach();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDeltaTime;
        if (seconds <= 0)
            return;

        // A hidden view takes no pointer, so a list in one that has come to rest stays so until the view shows.
        if (_view.IsHidden && IsAtRest)
        {
            Sleep();
            return;
        }

        if (IsDragging)
            _speed = float.Lerp(_speed, (Offset - _lastOffset) / seconds, Approach(SpeedSmoothing, seconds));
        else
            Coast(seconds);

        PlaceThumb();
        FadeWhereHidden();
        if (Offset == _lastOffset)
            return;

        _lastOffset = Offset;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    private void Coast(float seconds)
    {
        var wheelStep =
            MathF.Abs(_wheelDistance) < AtRest ? _wheelDistance : _wheelDistance * Approach(WheelRate, seconds);
        _wheelDistance -= wheelStep;

        var offset = Offset + wheelStep + _speed * seconds;
        var excess = offset - Limit(offset);
        _speed *= 1 - Approach(excess == 0 ? Friction : 2 * SpringRate, seconds);
        if (MathF.Abs(_speed) < StoppingSpeed)
            _speed = 0;

        Offset = offset - (MathF.Abs(excess) < AtRest ? excess : excess * Approach(SpringRate, seconds));
    }

    /// <summary>Content that is shorter than the viewport rests on the side of its pivot.</summary>
    private float Limit(float offset) =>
        HiddenLength > 0 ? Math.Clamp(offset, 0, HiddenLength) : HiddenLength * Content.Pivot.Along(Axis);

    /// <summary>A soft edge fades only where more of the content lies beyond it, so that the ends show whole.</summary>
    private void FadeWhereHidden()
    {
        if (_mask.Softness.Along(Axis) <= 0)
            return;

        var offset = Offset;
        _mask.FadesStart = offset > AtRest;
        _mask.FadesEnd = offset < HiddenLength - AtRest;
    }

    private void PlaceThumb()
    {
        _thumb?.SetActive(HiddenLength > 1);
        if (_thumb is not { ActiveSelf: true })
            return;

        var length = MathF.Max(Node.Size.Along(Axis) / ContentBounds.Size.Along(Axis), ShortestThumb);
        var start = Math.Clamp(NormalizedPosition, 0, 1) * (1 - length);
        _thumb.AnchorMin = _thumb.AnchorMin.With(Axis, start);
        _thumb.AnchorMax = _thumb.AnchorMax.With(Axis, start + length);
    }
}
