using System.Numerics;
using SkiaSharp;

namespace Harrowdine.Engine.UI;

/// <summary>A corner of one of a graphic's quads, which come in fours: top left, top right, bottom right, bottom left.</summary>
public record struct UIVertex(Vector2 Position, Color Color);

/// <summary>Tints the graphic on its node by colouring the corners of its quads: slices of an image, glyphs of a text.</summary>
public abstract class MeshEffect : UIComponent
{
    private static readonly SKPaint Multiply = new() { BlendMode = SKBlendMode.Modulate, Color = SKColors.White };

    private static ReadOnlySpan<int> QuadTriangles => [0, 1, 2, 2, 3, 0];

    public abstract void ModifyMesh(Span<UIVertex> vertices, Rect rect);

    internal void Apply(Graphic graphic, SKCanvas canvas)
    {
        List<Rect> quads = [];
        graphic.AddQuads(quads);
        var vertices = quads.SelectMany(CornersOf).Select(corner => new UIVertex(corner, Color.White)).ToArray();
        ModifyMesh(vertices, Node.Rect);

        var points = new SKPoint[quads.Count * QuadTriangles.Length];
        var colors = new SKColor[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (position, color) = vertices[i / QuadTriangles.Length * 4 + QuadTriangles[i % QuadTriangles.Length]];
            (points[i], colors[i]) = (new SKPoint(position.X, position.Y), new SKColor(color.ToArgb()));
        }

        canvas.DrawVertices(SKVertexMode.Triangles, points, colors, Multiply);
    }

    protected static Rect BoundsOf(ReadOnlySpan<UIVertex> vertices)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Stores a setting, and has the graphic painted anew if it changed.</summary>
    protected void SetLookValue<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        RepaintGraphic();
    }

    protected override void OnEnabled() => RepaintGraphic();

    protected override void OnDisabled() => RepaintGraphic();

    private static Vector2[] CornersOf(Rect quad) =>
        [new(quad.X, quad.Max.Y), quad.Max, new(quad.Max.X, quad.Y), quad.Min];

    private void RepaintGraphic() => Node?.GetComponent<Graphic>()?.Repaint();
}
