using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>Draws the tree of a canvas: each node before its children, and those in order.</summary>
internal static class CanvasDrawing
{
    /// <summary>Graphics may paint a little outside their rectangles, so they are culled generously.</summary>
    private const float CullingMargin = 60;

    /// <param name="look">The look of the node's parent, with the transform of the node itself.</param>
    public static void Draw(Painter painter, Node root, Look look) =>
        Draw(painter, root, look, new Rect(Vector2.Zero, Stage.Size), isRoot: true);

    /// <summary>
    /// The pixels that drawing the canvas now paints over whatever lies below, found from a solid image of one colour
    /// among the root's children, such as a room's backdrop; null if there is none.
    /// </summary>
    /// <remarks>What the canvas draws after it, or before, cannot let anything below show through it.</remarks>
    public static SKRectI? OpaquePixels(Painter painter, Node root, Look look)
    {
        ApplyLooks(root, ref look);
        if (!IsPlain(look) || HasMask(root))
            return null;

        var clip = new Rect(Vector2.Zero, Stage.Size);
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not { ActiveSelf: true } child || HasMask(child))
                continue;

            var childLook = look with { Transform = child.LocalToParent * look.Transform };
            ApplyLooks(child, ref childLook);
            if (
                !IsPlain(childLook)
                || child.GetComponent<Canvas>() is { Enabled: true }
                || child.GetComponent<Image>() is not { Enabled: true } image
                || !image.Node.Rect.Grow(CullingMargin).Transform(childLook.Transform).Overlaps(clip)
            )
                continue;

            (painter.Transform, painter.Opacity) = (childLook.Transform, childLook.Opacity);
            if (image.OpaquePixels(painter) is { IsEmpty: false } opaque)
                return opaque;
        }
        return null;
    }

    public static void ApplyLooks(Node node, ref Look look)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].AsUIComponent is { Enabled: true } component)
                component.ModifyLook(ref look);
        }
    }

    /// <summary>Whether a graphic under the look is drawn once, in its own colours and at its own opacity.</summary>
    private static bool IsPlain(in Look look) => look is { Opacity: >= 1, Greyness: <= 0, Brightness: <= 1 };

    private static bool HasMask(Node node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].AsUIComponent?.AsChildMask is { Enabled: true })
                return true;
        }
        return false;
    }

    private static void Draw(Painter painter, Node node, Look look, Rect clip, bool isRoot)
    {
        // One pass over the components finds the looks, a canvas of their own and the first mask, as the drawing
        // below reads them.
        var components = node.ComponentList;
        Canvas? canvas = null;
        ChildMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].AsUIComponent is not { } component)
                continue;
            if (component.Enabled)
                component.ModifyLook(ref look);
            if (component.IsCanvas)
                canvas ??= (Canvas)component;
            mask ??= component.AsChildMask;
        }

        if (look.Opacity <= 0 || (!isRoot && canvas is { Enabled: true }))
            return;

        if (mask is { Enabled: false })
            mask = null;
        var drawnByRenderer = DrawComponents(
            painter,
            components,
            look,
            clip,
            hideGraphic: mask is Mask { ShowGraphic: false }
        );
        if (drawnByRenderer || node.ChildCount == 0)
            return;

        if (mask is null)
        {
            DrawChildren(painter, node, look, clip);
            return;
        }

        painter.Transform = look.Transform;
        var saved = mask.Begin(painter);
        DrawChildren(
            painter,
            node,
            look,
            mask.ClipsToRect ? clip.Intersect(mask.Node.Rect.Transform(look.Transform)) : clip
        );
        painter.Transform = look.Transform;
        mask.End(painter);
        painter.Canvas.RestoreToCount(saved);
    }

    private static void DrawChildren(Painter painter, Node node, in Look look, Rect clip)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveSelf: true } child)
                Draw(
                    painter,
                    child,
                    look with
                    {
                        Transform = child.LocalToParent * look.Transform,
                    },
                    clip,
                    isRoot: false
                );
        }
    }

    /// <summary>Returns whether a component has drawn the node's children too.</summary>
    private static bool DrawComponents(
        Painter painter,
        List<Component> components,
        in Look look,
        Rect clip,
        bool hideGraphic
    )
    {
        var drewChildren = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.AsUIComponent?.AsGraphic is { Enabled: true } graphic)
            {
                if (!hideGraphic && graphic.Node.Rect.Grow(CullingMargin).Transform(look.Transform).Overlaps(clip))
                    DrawGraphic(painter, graphic, look);
            }
            else if (component.AsWorldRenderer is { Enabled: true } renderer and not WorldCanvas)
            {
                (painter.Transform, painter.Opacity) = (look.Transform, look.Opacity);
                renderer.DrawInUi(painter);
                drewChildren |= renderer.DrawsChildren;
            }
        }

        return drewChildren;
    }

    private static void DrawGraphic(Painter painter, Graphic graphic, in Look look)
    {
        (painter.Transform, painter.Opacity) = (look.Transform, look.Opacity);
        var light = MathF.Min(look.Brightness, 1);
        if (look.Greyness < 1)
            graphic.Draw(painter, new Color(light, light, light), graphic.Material);
        if (look.Greyness > 0)
            graphic.Draw(painter, new Color(light, light, light, look.Greyness), graphic.Material | Material.Grey);
        else if (look.Brightness > 1)
            graphic.Draw(painter, Color.White.WithAlpha(look.Brightness - 1), graphic.Material | Material.Additive);
    }
}
