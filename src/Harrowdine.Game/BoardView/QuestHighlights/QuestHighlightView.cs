/*
 * Tints a sprite and fades it in or out, one animation at a time: each new tween replaces the one
 * before, and a fade-out that runs to its end recycles the view.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>The coloured ground behind an item that a quest wants or that is about to merge.</summary>
public sealed class QuestHighlightView : BoardPiece
{
    private const float FadeInSeconds = 0.25f;
    private const float ChangeSeconds = 0.33f;

    [Authored]
    private SpriteRenderer _renderer = null!;

    public Color Color => _renderer.Color;

    public void SetColor(Color color) => _renderer.Color = color;

    public void LerpColor(Color color) => Replace(_renderer.TweenColor(color, ChangeSeconds));

    public void FadeIn()
    {
        _renderer.Alpha = 0;
        Replace(_renderer.TweenFade(1, FadeInSeconds));
    }

    public void FadeAndRecycle() => Replace(_renderer.TweenFade(0, ChangeSeconds).OnComplete(RecycleView));

    private void Replace(Tween tween)
    {
        // KillTweens also drops the completion handler, so a FadeIn that interrupts FadeAndRecycle
        // cancels the recycling.
        KillTweens(complete: false);
        AddTween(tween);
    }
}
