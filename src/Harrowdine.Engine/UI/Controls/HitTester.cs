using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A node under the pointer, with the pointer's place in that node's world.</summary>
/// <param name="IsLive">
/// False in a view that is still appearing, or fading out and blocking, which stops the pointer but does not react.
/// </param>
public readonly record struct UIHit(RectNode Node, Vector2 Point, bool IsLive);

/// <summary>Finds what lies under a point of the stage, from front to back.</summary>
internal sealed class HitTester(List<WorldCanvas> worldCanvases)
{
    private readonly List<(int Order, Node Root)> _roots = [];

    private enum Reach
    {
        None,
        Blocking,
        Live,
    }

    /// <summary>Gathers the hits at a point, front first; with <paramref name="frontOnly"/>, stops at the first.</summary>
    public void Collect(Vector2 stagePoint, List<UIHit> hits, bool frontOnly = false)
    {
        hits.Clear();
        _roots.Clear();
        foreach (var overlay in SceneGraph.Current.Overlays)
        {
            if (overlay is Canvas canvas && MayReach(canvas.Node))
                AddRoot(canvas.SortingOrder, canvas.Node);
        }

        foreach (var (_, root) in _roots)
        {
            if (CollectRoot(root, stagePoint, hits, frontOnly))
                return;
        }

        _roots.Clear();
        foreach (var canvas in worldCanvases)
        {
            if (MayReach(canvas.Node))
                AddRoot(canvas.SortingOrder, canvas.Node);
        }

        foreach (var (_, root) in _roots)
        {
            if (
                Camera.Seeing(root) is { } camera
                && CollectRoot(root, camera.ScreenToWorldPoint(stagePoint), hits, frontOnly)
            )
                return;
        }
    }

    /// <summary>
    /// Whether anything in a canvas can stop the pointer, by what the canvas itself says. Most of the tree only shows
    /// things, and the counts on each node tell where something can stop the pointer; most canvases are those of hidden
    /// windows, which are passed over before their places on the stage and their order are worked out.
    /// </summary>
    private static bool MayReach(Node root) => root.TakesPointer && Narrow(Reach.Live, Parts.Of(root)) != Reach.None;

    /// <summary>Returns whether the search is over: a hit was found and only the front one is wanted.</summary>
    private static bool CollectRoot(Node root, Vector2 point, List<UIHit> hits, bool frontOnly)
    {
        var reach = Reach.Live;
        for (var outer = root.Parent; outer is not null; outer = outer.Parent)
            reach = Narrow(reach, Parts.Of(outer));
        return Collect(root, root.LocalToWorld, reach, point, hits, frontOnly, isRoot: true);
    }

    // A node's children lie in front of it, the last in front of the others, so the first hit found is the front one.
    private static bool Collect(
        Node node,
        in Matrix3x2 toWorld,
        Reach reach,
        Vector2 point,
        List<UIHit> hits,
        bool frontOnly,
        bool isRoot = false
    )
    {
        // Another canvas below this one answers for its own tree.
        var parts = Parts.Of(node);
        if (!isRoot && parts.Canvas is { Enabled: true })
            return false;

        reach = Narrow(reach, parts);
        if (reach == Reach.None || !Matrix3x2.Invert(toWorld, out var toLocal))
            return false;

        var local = Vector2.Transform(point, toLocal);
        if (parts.Mask is { Enabled: true, ClipsToRect: true } mask && !mask.Node.Rect.Contains(local))
            return false;

        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (
                children[i] is { ActiveSelf: true, TakesPointer: true } child
                && Collect(child, child.LocalToParent * toWorld, reach, point, hits, frontOnly)
            )
                return true;
        }

        if (node is RectNode rect && IsHit(rect, parts, local))
        {
            hits.Add(new UIHit(rect, point, reach == Reach.Live));
            return frontOnly;
        }

        return false;
    }

    private static bool IsHit(RectNode node, in Parts parts, Vector2 local) =>
        parts.Control is { Enabled: true } control
            ? node.Rect.Grow(control.HitMargin).Contains(local)
            : node.Rect.Contains(local) && parts.Graphic is { Enabled: true, TakesHits: true };

    private static Reach Narrow(Reach reach, in Parts parts)
    {
        if (reach == Reach.None || parts.Group is { Enabled: true, BlocksInput: false })
            return Reach.None;

        return parts.View switch
        {
            null or { IsVisible: true, InputEnabled: true } => reach,
            { State: VisibilityState.Showing } or { State: VisibilityState.Hiding, BlocksWhileHiding: true } =>
                Reach.Blocking,
            _ => Reach.None,
        };
    }

    /// <summary>The first component of each kind that the test reads, found in one pass over a node's components.</summary>
    private readonly record struct Parts(
        Canvas? Canvas,
        ChildMask? Mask,
        CanvasGroup? Group,
        UIView? View,
        Control? Control,
        Graphic? Graphic
    )
    {
        public static Parts Of(Node node)
        {
            var (canvas, mask, group, view, control, graphic) = default(Parts);
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].AsUIComponent is not { } component)
                    continue;
                mask ??= component.AsChildMask;
                graphic ??= component.AsGraphic;
                switch (component.Role)
                {
                    case UIRole.Canvas:
                        canvas ??= (Canvas)component;
                        break;
                    case UIRole.Group:
                        group ??= (CanvasGroup)component;
                        break;
                    case UIRole.View:
                        view ??= (UIView)component;
                        break;
                    case UIRole.Control:
                        control ??= (Control)component;
                        break;
                }
            }

            return new(canvas, mask, group, view, control, graphic);
        }
    }

    private void AddRoot(int order, Node root)
    {
        var index = 0;
        while (index < _roots.Count && _roots[index].Order > order)
            index++;
        _roots.Insert(index, (order, root));
    }
}
