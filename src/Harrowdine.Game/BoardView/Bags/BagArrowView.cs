namespace Harrowdine.Game.BoardView;

/// <summary>The arrow that bobs over a bag while an item is held above it.</summary>
public sealed class BagArrowView : BoardPiece
{
    [Authored]
    private Vector2 _offset;

    /// <summary>How high it bobs, in cells.</summary>
    [Authored]
    private float _upperPosition = 0.2f;

    [Authored]
    private float _moveDuration = 0.4f;

    [Authored]
    private float _scaleDuration = 0.15f;

    /// <summary>Where it sits, from the bag's cell.</summary>
    public Vector2 Offset => _offset;

    public void EnableArrow(Vector2 position)
    {
        KillTweens(complete: false);
        (Node.Position, Node.LocalScale) = (position, Vector2.Zero);
        AddTween(Node.TweenScale(1, _scaleDuration));
        AddTween(
            Node.TweenMoveY(position.Y + _upperPosition, _moveDuration)
                .SetDelay(_scaleDuration)
                .SetLoops(-1, LoopType.Yoyo)
        );
    }

    public void DisableArrow()
    {
        KillTweens(complete: false);
        AddTween(Node.TweenScale(0, _scaleDuration));
    }
}
