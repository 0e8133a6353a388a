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
        if (!PaintsInBands(vertices, canvas))
            PaintTriangles(vertices, canvas);
    }

    private static void PaintTriangles(UIVertex[] vertices, SKCanvas canvas)
    {
        var points = new SKPoint[vertices.Length / 4 * QuadTriangles.Length];
        var colors = new SKColor[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (position, color) = vertices[i / QuadTriangles.Length * 4 + QuadTriangles[i % QuadTriangles.Length]];
            (points[i], colors[i]) = (new SKPoint(position.X, position.Y), new SKColor(color.ToArgb()));
        }

        canvas.DrawVertices(SKVertexMode.Triangles, points, colors, Multiply);
    }

    /// <summary>
    /// Paints quads whose colours change along one of their sides only, such as a backdrop that darkens downwards, a row
    /// or a column of pixels at a time, in the colours that shading their triangles gives each: the library shades
    /// coloured triangles at a few times the cost, which for a backdrop the size of the screen is a frame's time.
    /// </summary>
    private static bool PaintsInBands(UIVertex[] vertices, SKCanvas canvas)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix is not { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 })
            return false;
        for (var i = 0; i < vertices.Length; i += 4)
        {
            if (!IsUpright(vertices.AsSpan(i, 4)) || BandingOf(vertices.AsSpan(i, 4)) is null)
                return false;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        for (var i = 0; i < vertices.Length; i += 4)
            PaintBands(vertices.AsSpan(i, 4), matrix, canvas);
        canvas.RestoreToCount(saved);
        return true;
    }

    /// <summary>Top left, top right, bottom right, bottom left, on the axes.</summary>
    private static bool IsUpright(ReadOnlySpan<UIVertex> quad) =>
        quad[0].Position.Y == quad[1].Position.Y
        && quad[2].Position.Y == quad[3].Position.Y
        && quad[0].Position.X == quad[3].Position.X
        && quad[1].Position.X == quad[2].Position.X;

    /// <summary>The corner whose colour the first one's changes into, or null if the colours change both ways.</summary>
    private static int? BandingOf(ReadOnlySpan<UIVertex> quad)
    {
        Span<uint> corners = stackalloc uint[4];
        for (var i = 0; i < 4; i++)
            corners[i] = quad[i].Color.ToArgb();
        if (corners[0] == corners[1] && corners[3] == corners[2])
            return 3;
        if (corners[0] == corners[3] && corners[1] == corners[2])
            return 1;
        return null;
    }

    private static void PaintBands(ReadOnlySpan<UIVertex> quad, SKMatrix matrix, SKCanvas canvas)
    {
        var other = BandingOf(quad)!.Value;
        var (corner, across, toward) = (Pixel(quad[0]), Pixel(quad[2]), Pixel(quad[other]));
        var area = new SKRect(
            MathF.Min(corner.X, across.X),
            MathF.Min(corner.Y, across.Y),
            MathF.Max(corner.X, across.X),
            MathF.Max(corner.Y, across.Y)
        );
        var (start, end) = (new SKColor(quad[0].Color.ToArgb()), new SKColor(quad[other].Color.ToArgb()));
        var isRows = other == 3;
        var (first, last, near, far) = isRows
            ? (area.Top, area.Bottom, corner.Y, toward.Y)
            : (area.Left, area.Right, corner.X, toward.X);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Modulate };

        // A pixel is painted where its centre lies inside, as a triangle's are.
        for (var band = (int)MathF.Ceiling(first - 0.5f); band + 0.5f < last; band++)
        {
            paint.Color = Between(start, end, far == near ? 0 : (band + 0.5f - near) / (far - near));
            canvas.DrawRect(
                isRows
                    ? new SKRect(area.Left, band, area.Right, band + 1)
                    : new SKRect(band, area.Top, band + 1, area.Bottom),
                paint
            );
        }

        SKPoint Pixel(UIVertex vertex) => matrix.MapPoint(vertex.Position.X, vertex.Position.Y);
    }

    /// <summary>The colour at a share of the way, blended with its alpha applied, as shading a triangle blends.</summary>
    private static SKColor Between(SKColor start, SKColor end, float share)
    {
        share = Math.Clamp(share, 0, 1);
        var (a0, a1) = (start.Alpha / 255f, end.Alpha / 255f);
        var alpha = a0 + (a1 - a0) * share;
        if (alpha <= 0)
            return SKColors.Transparent;

        byte Channel(byte c0, byte c1) => (byte)MathF.Round(((1 - share) * a0 * c0 + share * a1 * c1) / alpha);
        return new SKColor(
            Channel(start.Red, end.Red),
            Channel(start.Green, end.Green),
            Channel(start.Blue, end.Blue),
            (byte)MathF.Round(alpha * 255)
        );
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
