/*
 * Walks the nodes below the rig depth first, multiplying transforms on the way down and lending
 * its colour and material to a renderer only while that one draws.
 */
using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>Draws the renderers below its node as one: in tree order, at its own sorting order, with its tint and look.</summary>
[Element("Rig")]
public sealed class RigRenderer : WorldRenderer
{
    protected internal override bool DrawsChildren => true;

    protected override void Draw(Painter painter, bool inUi) => DrawBelow(Node, painter.Transform, painter, inUi);

    private void DrawBelow(Node parent, Matrix3x2 parentToStage, Painter painter, bool inUi)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var node = parent.Children[i];
            if (!node.ActiveSelf)
                continue;

            var toStage = node.LocalToParent * parentToStage;
            var part = node.GetComponent<WorldRenderer>();
            if (part is { Enabled: true })
            {
                // The part's own values go back afterwards, or the tint would pile up: a rig at
                // alpha 0.5 would take an opaque part to 0.5, then 0.25.
                var own = (part.Color, part.Material);
                (part.Color, part.Material, painter.Transform) = (own.Color * Color, own.Material | Material, toStage);
                part.DrawMasked(painter, inUi);
                (part.Color, part.Material) = own;
            }

            // A nested rig covers its own subtree, so descending here would draw it twice; a
            // disabled one leaves its subtree undrawn.
            if (part is not { DrawsChildren: true })
                DrawBelow(node, toStage, painter, inUi);
        }
    }
}
