using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A node under the pointer, with the pointer's place in that node's world.</summary>
/// <param name="IsLive">False in a view that is still appearing, which stops the pointer but does not react yet.</param>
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

    public void Collect(Vector2 stagePoint, List<UIHit> hits)
    {
        hits.Clear();
        _roots.Clear();
        foreach (var overlay in SceneGraph.Current.Overlays)
        {
            if (overlay is Canvas canvas)
                AddRoot(canvas.SortingOrder, canvas.Node);
        }

        foreach (var (_, root) in _roots)
            CollectRoot(root, stagePoint, hits);

        _roots.Clear();
        foreach (var canvas in worldCanvases)
            AddRoot(canvas.SortingOrder, canvas.Node);

        foreach (var (_, root) in _roots)
        {
            if (Camera.Seeing(root) is { } camera)
                CollectRoot(root, camera.ScreenToWorldPoint(stagePoint), hits);
        }
    }

    private static void CollectRoot(Node root, Vector2 point, List<UIHit> hits)
    {
        var reach = Reach.Live;
        for (var outer = root.Parent; outer is not null; outer = outer.Parent)
            reach = Narrow(reach, outer);
        Collect(root, root.LocalToWorld, reach, point, hits);
    }

    private static void Collect(Node node, in Matrix3x2 toWorld, Reach reach, Vector2 point, List<UIHit> hits)
    {
        reach = Narrow(reach, node);
        if (reach == Reach.None || !Matrix3x2.Invert(toWorld, out var toLocal))
            return;

        var local = Vector2.Transform(point, toLocal);
        if (
            node.GetComponent<ChildMask>() is { Enabled: true, ClipsToRect: true } mask
            && !mask.Node.Rect.Contains(local)
        )
            return;

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.Children[i] is { ActiveSelf: true } child && child.GetComponent<Canvas>() is not { Enabled: true })
                Collect(child, child.LocalToParent * toWorld, reach, point, hits);
        }

        if (node is RectNode rect && IsHit(rect, local))
            hits.Add(new UIHit(rect, point, reach == Reach.Live));
    }

    private static bool IsHit(RectNode node, Vector2 local) =>
        node.GetComponent<Control>() is { Enabled: true } control
            ? node.Rect.Grow(control.HitMargin).Contains(local)
            : node.Rect.Contains(local) && node.GetComponent<Graphic>() is { Enabled: true, TakesHits: true };

    private static Reach Narrow(Reach reach, Node node)
    {
        if (reach == Reach.None || node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksInput: false })
            return Reach.None;

        return node.GetComponent<UIView>() switch
        {
            null or { IsVisible: true, InputEnabled: true } => reach,
            { State: VisibilityState.Showing } => Reach.Blocking,
            _ => Reach.None,
        };
    }

    private void AddRoot(int order, Node root)
    {
        var index = 0;
        while (index < _roots.Count && _roots[index].Order > order)
            index++;
        _roots.Insert(index, (order, root));
    }
}
