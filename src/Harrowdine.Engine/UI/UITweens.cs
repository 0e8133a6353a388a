/*
 * Wraps interface properties as tweens: each method hands `Tween.To` one closure that reads the
 * property and one that writes it, with the end value and duration. Callers give no start value,
 * and writes go through the property's own setter, with whatever that setter triggers.
 */
using System.Numerics;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.UI;

/// <summary>The usual tweens of the interface. Each has the thing it changes as its target.</summary>
public static class UITweens
{
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).SetTarget(group);

    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, alpha, duration).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, color, duration).SetTarget(graphic);

    public static Tween TweenFillAmount(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, amount, duration).SetTarget(image);

    /// <summary>
    /// Writing the position queues no layout. A row or column arranging the node sets this property
    /// too, so each overwrites the other.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectNode node, Vector2 position, float duration) =>
        Tween
            .To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, position, duration)
            .SetTarget(node);

    /// <summary>
    /// Each write rereads the position and replaces one side, so tweens on both axes can run
    /// together: at (10, 20), a horizontal 50 gives (50, 20).
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectNode node, Axis axis, float position, float duration) =>
        Tween
            .To(
                () => node.AnchoredPosition.Along(axis),
                value => node.AnchoredPosition = node.AnchoredPosition.With(axis, value),
                position,
                duration
            )
            .SetTarget(node);

    /// <summary>
    /// A changed size refreshes child sizes and invalidates layout on each step. Between anchors
    /// spanning 400, a delta of -40 ends at 360.
    /// </summary>
    public static Tween TweenSizeDelta(this RectNode node, Vector2 sizeDelta, float duration) =>
        Tween.To(() => node.SizeDelta, value => node.SizeDelta = value, sizeDelta, duration).SetTarget(node);

    public static Tween TweenNormalizedPosition(this ScrollView view, float position, float duration) =>
        Tween
            .To(() => view.NormalizedPosition, value => view.NormalizedPosition = value, position, duration)
            .SetTarget(view);
}
