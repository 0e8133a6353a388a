using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Harrowdine.Tools.Checks;

/// <summary>An item's picture fills its cell like its neighbours do, so that an early board does not look empty.</summary>
public sealed class ItemPictureRule : RecordRule<Item>
{
    /// <summary>The art asks for about 85 %; a first level may stay a little under that.</summary>
    public const int LeastFill = 78;

    protected override IEnumerable<(string, string)> Check(Item item, ContentSet content)
    {
        if (item.Icon is { Exists: true } icon && PictureFill.Of(icon) is var fill and < LeastFill)
            yield return ("_view", $"the picture fills {fill} % of its box, and should fill at least {LeastFill} %");
    }
}

/// <summary>Each level of a chain looks at least as big as the one it is made from.</summary>
public sealed class ChainGrowthRule : RecordRule<Chain>
{
    /// <summary>In percent of the box; a different silhouette may come out a little narrower or lower.</summary>
    private const int Leeway = 3;

    protected override IEnumerable<(string, string)> Check(Chain chain, ContentSet content)
    {
        var pictures = chain
            .Items.Select(info => (info.Item, Icon: (content.Find(info.Item) as Item)?.Icon))
            .Where(level => level.Icon is { Exists: true })
            .Select(level => (level.Item, Fill: PictureFill.Of(level.Icon!)))
            .ToList();
        foreach (var (lower, higher) in pictures.Zip(pictures.Skip(1)))
        {
            if (higher.Fill < lower.Fill - Leeway)
                yield return (
                    "_chainItems",
                    $"'{higher.Item}' fills {higher.Fill} % of its box, less than the {lower.Fill} % of '{lower.Item}'"
                );
        }
    }
}

/// <summary>How much of its view box a picture covers where it is more opaque than its soft shadow and glow.</summary>
public static class PictureFill
{
    private const int Pixels = 256;

    private static readonly ConcurrentDictionary<string, int> Percent = new();

    /// <summary>The larger side of the opaque part, in whole percent of the same side of the box.</summary>
    public static int Of(Sprite sprite) =>
        Percent.GetOrAdd(Path.Combine(Application.ContentPath, "art", sprite.Key + ".svg"), Measure);

    private static int Measure(string path)
    {
        using var svg = new SKSvg();
        if (svg.Load(path) is not { } picture)
            return 0;

        using var bitmap = new SKBitmap(Pixels, Pixels, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(Pixels / picture.CullRect.Width, Pixels / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        var alpha = bitmap.GetPixelSpan();
        var (left, top, right, bottom) = (Pixels, Pixels, -1, -1);
        for (var y = 0; y < Pixels; y++)
        for (var x = 0; x < Pixels; x++)
        {
            if (alpha[y * Pixels + x] < 128)
                continue;
            (left, right) = (Math.Min(left, x), Math.Max(right, x));
            (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
        }
        return right < 0 ? 0 : (int)MathF.Round(100f * Math.Max(right - left + 1, bottom - top + 1) / Pixels);
    }
}
