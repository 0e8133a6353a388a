using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The looping hand that taps a point, or drags from one cell to another, until its step clears it.</summary>
public sealed class TutorialHandAnimator(
    IAssetProvider assets,
    CameraContainer cameras,
    InputContext input,
    CellContext cells
) : IPromiseInitializable
{
    private readonly List<MergeHandView> _hands = [];
    private Sequence _sequence;
    private Vector2Int _moveEndPosition;
    private Group<InputEntity>? _hoverGroup;

    public Match3MaskConfig MaskConfig { get; private set; } = new();

    public IReadOnlyList<MergeHandView> Hands => _hands;

    /// <summary>Where the shown hand presses and lets go, on the stage; both ends are one point for a tap.</summary>
    public (Vector2 From, Vector2 To)? ShownPath { get; private set; }

    public Promise Initialize() => assets.LoadSingleConfig<Match3MaskConfig>().Then(config => MaskConfig = config);

    /// <summary>Taps a point of the board or, with <paramref name="canvasCoords"/>, of the stage.</summary>
    public void AnimateHandTap(Vector2 position, bool canvasCoords, bool rotateHand, bool flipX, bool flipY)
    {
        _sequence.Kill();
        if (SpawnHand() is not { } hand)
            return;

        var config = MaskConfig;
        hand.HandTransform.LocalScale = new(flipX ? -1 : 1, flipY ? -1 : 1);
        var side = rotateHand ? -1 : 1;
        var angle = rotateHand ? 180 : 0;
        var rest = ToCanvas(position + side * config.TapStartOffset * Unit(canvasCoords), canvasCoords);
        var point = ToCanvas(position, canvasCoords);
        ShownPath = (point, point);
        Place(hand, rest, angle + config.TapStartRotation, config.TapStartScale, alpha: 1);

        _sequence = Tween
            .Sequence()
            .AppendInterval(config.TapStartDelay)
            .Append(hand.Node.TweenMove(point, config.TapMoveInDuration))
            .Join(hand.Node.TweenRotate(angle + config.TapTargetRotation, config.TapMoveInDuration))
            .Join(hand.Node.TweenScale(1, config.TapMoveInDuration))
            .AppendInterval(config.TapPauseDelay)
            .Append(hand.Node.TweenMove(rest, config.TapMoveOutDuration))
            .Join(hand.Node.TweenRotate(angle + config.TapStartRotation, config.TapMoveOutDuration))
            .Join(hand.Node.TweenScale(config.TapStartScale, config.TapMoveOutDuration))
            .SetLoops(-1)
            .SetUnscaled();
    }

    /// <summary>Drags from one point to another, of the board or, with <paramref name="canvasCoords"/>, of the stage.</summary>
    public void AnimateHandMove(Vector2 startPosition, Vector2 endPosition, bool canvasCoords)
    {
        SubscribeToHover();
        _moveEndPosition = endPosition.WorldToCell();
        _sequence.Kill();
        if (SpawnHand() is not { } hand)
            return;

        var config = MaskConfig;
        var entry = ToCanvas(startPosition + config.MoveStartOffset * Unit(canvasCoords), canvasCoords);
        var (start, end) = (ToCanvas(startPosition, canvasCoords), ToCanvas(endPosition, canvasCoords));
        ShownPath = (start, end);
        Place(hand, entry, config.MoveInitialRotation, config.MoveInitialScale, alpha: 0);

        _sequence = Tween
            .Sequence()
            .Append(hand.Image.TweenFade(1, config.MoveFadeDuration))
            .Join(hand.Node.TweenMove(start, config.MoveInitialDuration))
            .Join(hand.Node.TweenRotate(0, config.MoveInitialDuration))
            .Join(hand.Node.TweenScale(1, config.MoveInitialDuration))
            .AppendInterval(config.MoveInitialDelay)
            .Append(hand.Node.TweenMove(end, config.MoveDragDuration))
            .Append(hand.Image.TweenFade(0, config.MoveFadeDuration))
            .AppendInterval(config.MoveEndDelay)
            .SetLoops(-1)
            .SetUnscaled();
    }

    /// <summary>Takes every hand away, and ends its loop, which would otherwise go on moving a pooled hand.</summary>
    public void ClearHandViews()
    {
        _sequence.Kill();
        ShownPath = null;
        foreach (var hand in _hands)
        {
            Tween.KillAll(hand.Node, complete: true);
            Tween.KillAll(hand.Image, complete: true);
            hand.Image.Alpha = 1;
            hand.Node.SetActive(true);
            hand.Recycle();
        }

        _hands.Clear();
        _hoverGroup?.OnEntityRemoved -= OnHoverChanged;
        _hoverGroup = null;
    }

    /// <summary>
    /// Takes the hands out of sight, their loop held, while a window covers what they point at; shown again, the loop
    /// starts over.
    /// </summary>
    public void SetHidden(bool hidden)
    {
        foreach (var hand in _hands)
            hand.Node.SetActive(!hidden);
        if (hidden)
            _sequence.Pause();
        else
            _sequence.Restart();
    }

    /// <summary>
    /// The part of the stage that the hand covers on its way through a drag between two points of the board, from its
    /// entry to its last frame.
    /// </summary>
    public Rect ReachOfMove(Vector2 startPosition, Vector2 endPosition)
    {
        var config = MaskConfig;
        var entry = ToCanvas(startPosition + config.MoveStartOffset, canvasCoords: false);
        return Union(
            Pose(entry, config.MoveInitialRotation, config.MoveInitialScale),
            Union(Pose(ToCanvas(startPosition, false), 0, 1), Pose(ToCanvas(endPosition, false), 0, 1))
        );
    }

    /// <summary>The part of the stage that the hand covers as it taps a point, as <see cref="AnimateHandTap"/> moves it.</summary>
    public Rect ReachOfTap(Vector2 position, bool canvasCoords, bool rotateHand)
    {
        var config = MaskConfig;
        var (side, angle) = rotateHand ? (-1, 180) : (1, 0);
        var rest = ToCanvas(position + side * config.TapStartOffset * Unit(canvasCoords), canvasCoords);
        return Union(
            Pose(rest, angle + config.TapStartRotation, config.TapStartScale),
            Pose(ToCanvas(position, canvasCoords), angle + config.TapTargetRotation, 1)
        );
    }

    // The hand's rectangle turned about its fingertip and scaled, as bounds on the stage.
    private Rect Pose(Vector2 point, float degrees, float scale)
    {
        if (MaskConfig.MergeHandViewPrefab?.Prototype.Node is not { } hand)
            return new Rect(point, Vector2.Zero);
        var (size, pivot) = (hand.Size * scale, hand.Pivot);
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(0, 1), new(1, 1)])
        {
            var at = point + Vector2.Transform((corner - pivot) * size, turn);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    // Offsets are authored in cells; on the stage a cell is as large as the board camera shows it.
    private float Unit(bool canvasCoords) => canvasCoords ? cameras.MergeCamera.UnitSize : 1;

    private Vector2 ToCanvas(Vector2 position, bool canvasCoords) =>
        canvasCoords ? position : cameras.MergeCamera.WorldToScreenPoint(position);

    private MergeHandView? SpawnHand()
    {
        if (MaskConfig.MergeHandViewPrefab is not { } template)
            return null;

        var hand = template.CreatePoolAndSpawn(cameras.AnimationCanvas.Node);
        hand.Node.SetAsLastSibling();
        _hands.Add(hand);
        return hand;
    }

    private static void Place(MergeHandView hand, Vector2 position, float rotation, float scale, float alpha)
    {
        hand.Node.Position = position;
        hand.Node.LocalRotation = rotation;
        hand.Node.LocalScale = new(scale);
        hand.Image.Alpha = alpha;
    }

    private void SubscribeToHover()
    {
        _hoverGroup?.OnEntityRemoved -= OnHoverChanged;
        _hoverGroup = input.GetGroup(InputMatcher.HoverCell);
        _hoverGroup.OnEntityRemoved += OnHoverChanged;
    }

    // A change of the hovered cell also leaves the group for a moment, and then the entity still has one.
    private void OnHoverChanged(InputEntity entity, IComponent component)
    {
        if (entity.hasHoverCell)
        {
            if (
                cells.GetEntityWithCell(entity.HoverCell) is not { hasPosition: true } cell
                || cell.Position != _moveEndPosition
            )
                return;
            SetAlpha(0);
            _sequence.Pause();
            return;
        }

        SetAlpha(1);
        _sequence.Restart();
    }

    private void SetAlpha(float alpha)
    {
        foreach (var hand in _hands)
            hand.Image.Alpha = alpha;
    }
}
