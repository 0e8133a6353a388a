/*
 * Wraps the ending of tweens and builds two animations that loop without end, so each needs
 * someone to kill it. GetScaleAnimation returns its sequence and leaves that to the caller, while
 * AnimateMergeTarget records its sequence on the entity and kills the one before it.
 */
namespace Harrowdine.Game.Foundation;

public static class TweenExtensions
{
    private const float ChapterInformerAnimationDuration = 0.5f;
    private const float ChapterInformerAnimationScaleMax = 0.1f;
    private const float ChapterInformerAnimationOffsetY = 10;
    /// <summary>
    /// Half of 0.5 s: the rise takes 0.25 s and the fall another 0.25 s.
    /// </summary>
    private const float HalfDuration = ChapterInformerAnimationDuration / 2;
    private const float MergeNudgeDistance = 0.1f;
    private const float MergeNudgeOutDuration = 0.6f;
    private const float MergeNudgeBackDuration = 0.5f;

    public static void KillTween<T>(this T tween, bool complete = false)
        where T : struct, ITween => tween.Kill(complete);

    public static void CompleteTween<T>(this T tween, bool withCallbacks = false)
        where T : struct, ITween => tween.Complete(withCallbacks);

    /// <summary>Completes and forgets all tweens of a list.</summary>
    public static void ClearTweens(this List<Tween> tweens)
    {
        // Works on a copy because completing a tween can run callbacks that change the list, and
        // changing a list during its own foreach throws.
        var cleared = tweens.ToArray();
        tweens.Clear();
        foreach (var tween in cleared)
            tween.KillTween(complete: true);
    }

    /// <summary>The endless hop with which an informer asks for attention. The caller kills it.</summary>
    public static Sequence GetScaleAnimation(this RectNode rect)
    {
        // Read once, as the height to which each loop returns: from 20 it rises to 30 and comes
        // back to 20. Calling this while an earlier hop is in mid-air would take the raised height
        // as the base.
        var y = rect.AnchoredPosition.Y;
        var punch = new Vector2(ChapterInformerAnimationScaleMax);
        return Tween
            .Sequence()
            .Append(
                Tween.Punch(
                    () => rect.LocalScale,
                    scale => rect.LocalScale = scale,
                    punch,
                    ChapterInformerAnimationDuration,
                    1,
                    0.5f
                )
            )
            .Join(rect.TweenAnchoredPosition(Axis.Vertical, y + ChapterInformerAnimationOffsetY, HalfDuration))
            .Append(rect.TweenAnchoredPosition(Axis.Vertical, y, HalfDuration))
            .AppendInterval(ChapterInformerAnimationDuration)
            .SetLoops(-1)
            .SetTarget(rect);
    }

    /// <summary>Has an item's view lean toward the cell of the item that it would merge with, again and again.</summary>
    public static void AnimateMergeTarget(this ItemEntity entity, Vector2 startCell, Vector2 targetCell)
    {
        if (!entity.hasView)
            return;

        // Two endless loops would otherwise pull the same transform at once.
        if (entity.hasMergeAnimationTween)
            entity.MergeAnimationTween.Kill();

        // Normalising a zero vector gives NaN, hence the check. From (2, 3) toward (2, 5) the
        // direction is (0, 1), so the view leans to (2, 3.1) however far the target is.
        var direction = startCell == targetCell ? Vector2.Zero : Vector2.Normalize(targetCell - startCell);
        var nudge = Tween
            .Sequence()
            .Append(entity.View.Transform.TweenMove(startCell + MergeNudgeDistance * direction, MergeNudgeOutDuration))
            .Append(entity.View.Transform.TweenMove(startCell, MergeNudgeBackDuration))
            .SetLoops(-1);
        entity.View.AddTween(nudge);
        // Stored so that the next call finds this tween and kills it.
        entity.ReplaceMergeAnimationTween(nudge);
    }
}
