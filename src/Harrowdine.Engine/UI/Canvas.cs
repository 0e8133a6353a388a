using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>
/// Draws its tree on the stage, over all cameras, and offers it to the pointer. An outermost canvas covers the stage;
/// one inside another keeps its place there and only takes its tree to another sorting order.
/// </summary>
public sealed class Canvas : UIComponent, IOverlay
{
    /// <summary>Higher is in front. Among equals, the canvas that was enabled or shown last is.</summary>
    [Authored("order")]
    public int SortingOrder { get; set; }

    public void BringToFront()
    {
        if (Node.Graph.Overlays.Remove(this))
            Node.Graph.Overlays.Add(this);
    }

    void IOverlay.Draw(Painter painter) => CanvasDrawing.Draw(painter, Node, LookAt(Node));

    protected override void OnCreated() => CoverStage();

    protected override void OnEnabled()
    {
        CoverStage();
        Node.Graph.Overlays.Add(this);
        UIInput.EnsureRouting();
    }

    protected override void OnDisabled() => Node.Graph.Overlays.Remove(this);

    private static Look LookAt(Node node)
    {
        if (node.Parent is not { } parent)
            return new Look(node.LocalToParent);

        var look = LookAt(parent);
        CanvasDrawing.ApplyLooks(parent, ref look);
        return look with { Transform = node.LocalToParent * look.Transform };
    }

    private void CoverStage()
    {
        if (Node.ParentRect is not null)
            return;

        Node.SizeDelta = Stage.Size;
        Node.Position = Stage.Size * Node.Pivot;
    }
}
