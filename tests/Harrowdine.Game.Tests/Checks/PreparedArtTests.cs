/*
 * Compares each SVG drawing in the content with the recording prepared for it by the build.
 * `FaultOf` finds the recording, parses the file afresh and compares bounds before pixels, and
 * `Pixels` renders both sides by the same steps. Drawings are checked in parallel and the faults
 * sorted, so the report's order is stable.
 */
using SkiaSharp;

namespace Harrowdine.Game.Tests.Checks;

public sealed class PreparedArtTests
{
    private const int LongestSide = 256;

    [Fact]
    public void Every_drawing_is_prepared_by_the_build_and_draws_as_its_file_does()
    {
        var art = Path.Combine(Repository.Content, "art");
        var faults = Directory
            .EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .AsParallel()
            .Select(path => (Name: Path.GetRelativePath(art, path), Fault: FaultOf(path)))
            .Where(drawing => drawing.Fault is not null)
            .Select(drawing => $"{drawing.Name}: {drawing.Fault}")
            .Order()
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Returns null when the recording matches, otherwise the first difference found.
    /// </summary>
    private static string? FaultOf(string path)
    {
        using var prepared = PreparedPictures.Find(PreparedPictures.DefaultFolder, path);
        if (prepared is null)
            return "no recording";

        using var parsed = PreparedPictures.Parse(path);
        if (prepared.CullRect != parsed.CullRect)
            return $"bounds {prepared.CullRect} where the file has {parsed.CullRect}";
        return Pixels(prepared).AsSpan().SequenceEqual(Pixels(parsed)) ? null : "other pixels";
    }

    private static byte[] Pixels(SKPicture picture)
    {
        var bounds = picture.CullRect;
        // The longer side becomes 256 pixels: a 16 by 8 drawing is scaled by 16 to 256 by 128.
        var scale = LongestSide / Math.Max(bounds.Width, bounds.Height);
        using var bitmap = new SKBitmap(
            (int)Math.Ceiling(bounds.Width * scale),
            (int)Math.Ceiling(bounds.Height * scale)
        );
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(scale);
        // Bounds need not start at zero. The shift comes after the scale call, so it counts in the
        // drawing's own units.
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
