namespace Harrowdine.Game.Foundation;

/// <summary>Lays groups out at once, and sizes rectangles to the result. A missing group is left alone.</summary>
public static class LayoutExtensions
{
    public static void Rebuild(this LayoutGroup? group)
    {
        if (group is { IsDestroyed: false })
            group.Node.RebuildLayout();
    }

    public static void Rebuild(this LayoutGroup? group, RectNode rect, Axis axis)
    {
        if (group is not { IsDestroyed: false })
            return;

        group.Rebuild();
        rect.SetSize(axis, MathF.Max(group.GetPreferredSize(axis), 0));
    }

    /// <summary>Also places the children within the size that the rectangle has been given.</summary>
    public static void RebuildForSure(this LayoutGroup? group, RectNode rect, Axis axis)
    {
        group.Rebuild(rect, axis);
        group.Rebuild(rect, axis);
    }

    /// <summary>Sizes the parent so that a group that stretches within it gets just the room it asks for.</summary>
    public static void RebuildWithSizeDelta(this LayoutGroup? group, RectNode groupRect, RectNode parent)
    {
        if (group is not { IsDestroyed: false })
            return;

        group.Rebuild();
        parent.Height = MathF.Max(group.PreferredHeight - groupRect.SizeDelta.Y, 0);
        parent.Width = MathF.Max(group.PreferredWidth - groupRect.SizeDelta.X, 0);
    }

    /// <summary>Lets layout components that are otherwise switched off act once.</summary>
    public static void Rebuild(this IReadOnlyList<UIComponent> components)
    {
        foreach (var component in components)
            component.Enabled = true;

        Promise
            .NextFrame()
            .Done(() =>
            {
                LayoutQueue.Current.Flush();
                foreach (var component in components)
                    component.Enabled = false;
            });
    }

    public static void RecalculateGridLayout(this GridLayoutGroup grid, float width, float referenceSize)
    {
        grid.Spacing *= width / referenceSize;
        grid.CellSize *= width / referenceSize;
    }
}
