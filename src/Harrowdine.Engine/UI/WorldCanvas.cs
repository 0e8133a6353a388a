using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>
/// Puts labels, images and buttons among the sprites of the world, at one sorting order. Scale its node down, so that
/// what is inside can be laid out in stage-like units.
/// </summary>
[NodeType(typeof(RectNode))]
public sealed class WorldCanvas : WorldRenderer
{
    protected internal override bool DrawsChildren => true;

    protected override void Draw(Painter painter, bool inUi) =>
        CanvasDrawing.Draw(painter, Node, new Look(painter.Transform) { Opacity = painter.Opacity * Alpha });

    protected override void OnEnabled() => UIInput.Current.WorldCanvases.Add(this);

    protected override void OnDisabled() => UIInput.Current.WorldCanvases.Remove(this);
}
