namespace Harrowdine.Game.Foundation;

public static class ScrollViewExtensions
{
    /// <summary>The normalised position at which the target is as near to the middle of the viewport as it can be.</summary>
    public static float GetScrollToCenterPosition(this ScrollView scrollView, RectNode target)
    {
        LayoutQueue.Current.Flush();
        var distance = scrollView.Viewport.Rect.Center - target.TransformBoundsTo(scrollView.Viewport).Center;
        var normalized = scrollView.NormalizeScrollDistance(distance.Along(scrollView.Axis));
        return Math.Clamp(scrollView.NormalizedPosition - normalized, 0, 1);
    }

    public static void ScrollToCenter(this ScrollView scrollView, RectNode target) =>
        scrollView.NormalizedPosition = scrollView.GetScrollToCenterPosition(target);

    /// <summary>A distance as a share of the content's hidden length; 0 when nothing is hidden.</summary>
    public static float NormalizeScrollDistance(this ScrollView scrollView, float distance) =>
        scrollView.HiddenLength > 0 ? distance / scrollView.HiddenLength : 0;

    /// <summary>The box around a rectangle, in the space of another node.</summary>
    public static Rect TransformBoundsTo(this RectNode? source, Node target) =>
        source is { IsDestroyed: false } && Matrix3x2.Invert(target.LocalToWorld, out var toTarget)
            ? source.Rect.Transform(source.LocalToWorld * toTarget)
            : default;
}
