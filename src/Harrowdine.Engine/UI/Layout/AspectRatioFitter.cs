/*
 * Sizes a node to a set width-to-height ratio: Apply works out a height from the node or its
 * parent, as the mode chooses, and derives the width from it.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

public enum AspectMode
{
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its rectangle at a ratio of width to height.</summary>
public sealed class AspectRatioFitter : UIComponent
{
    [Authored]
    public AspectMode AspectMode
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    [Authored]
    public float AspectRatio
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = 1;

    internal void Apply()
    {
        // Zero or less leaves the size untouched, as the divisions below need a positive ratio.
        if (AspectRatio <= 0)
            return;

        var parent = Node.ParentRect?.Size ?? Node.Size;
        // At ratio 2 in a 400 by 300 parent, FitInParent takes min(300, 200), so 400 by 200;
        // EnvelopeParent takes 300, so 600 by 300.
        var height = AspectMode switch
        {
            AspectMode.WidthControlsHeight => Node.Width / AspectRatio,
            AspectMode.HeightControlsWidth => Node.Height,
            AspectMode.FitInParent => MathF.Min(parent.Y, parent.X / AspectRatio),
            _ => MathF.Max(parent.Y, parent.X / AspectRatio),
        };
        Node.Size = new Vector2(height * AspectRatio, height);
    }

    protected override void OnEnabled() => Node.InvalidateLayout();
}
