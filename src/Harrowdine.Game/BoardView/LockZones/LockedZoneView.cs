namespace Harrowdine.Game.BoardView;

/// <summary>The dust sheet over one cell of a closed zone.</summary>
public sealed class LockedZoneView : BoardPiece
{
    [Authored]
    private ClipPlayer _animator = null!;

    public void Spawn() => _animator.Play("spawn");

    /// <summary>Plays the sheet off, and returns to the pool.</summary>
    public Tween AnimateDestroy()
    {
        _animator.Play("destroy");
        return Tween.Delay(_animator.DurationOf("destroy"), RecycleView);
    }
}
