using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>
/// Puts labels, images and buttons among the sprites of the world, at one sorting order. Scale its node down, so that
/// what is inside can be laid out in stage-like units.
/// </summary>
[NodeType(typeof(RectNode))]
public sealed class WorldCanvas : WorldRenderer
{
    protected internal override bool DrawsChildren => true;

    internal override SKRectI? OpaquePixels(Painter painter) =>
        Mask is null ? CanvasDrawing.OpaquePixels(painter, Node, LookOf(painter)) : null;

    protected override void Draw(Painter painter, bool inUi) => CanvasDrawing.Draw(painter, Node, LookOf(painter));

    private Look LookOf(Painter painter) => new(painter.Transform) { Opacity = painter.Opacity * Alpha };

    protected override void OnEnabled() => UIInput.Current.WorldCanvases.Add(this);

    protected override void OnDisabled() => UIInput.Current.WorldCanvases.Remove(this);
}
