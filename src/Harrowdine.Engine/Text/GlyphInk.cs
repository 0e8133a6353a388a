using SkiaSharp;

namespace Harrowdine.Engine.Text;

/// <summary>
/// The paint and the one-glyph blobs that texts are painted with, kept for the runtime so that painting a text again,
/// such as a countdown that changes every second, makes no new objects once its glyphs have been seen.
/// </summary>
internal sealed class GlyphInk : IDisposable
{
    // Texts come in a handful of sizes; an odd animation that scales one through many is forgotten now and then.
    private const int MostBlobs = 4096;

    private readonly Dictionary<(FontWeight Weight, ushort Id, float EmSize), SKTextBlob> _blobs = [];
    private readonly SKFont?[] _fonts = new SKFont?[Enum.GetValues<FontWeight>().Length];
    private readonly SKTextBlobBuilder _builder = new();

    public SKPaint Paint { get; } = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A blob of the one glyph with its baseline's left end at the origin.</summary>
    public SKTextBlob BlobOf(FontWeight weight, ushort id, float emSize)
    {
        if (_blobs.TryGetValue((weight, id, emSize), out var known))
            return known;

        if (_blobs.Count >= MostBlobs)
            Forget();

        var font = _fonts[(int)weight] ??= FontFace.Of(weight).CreateFont(emSize);
        font.Size = emSize;
        var buffer = _builder.AllocatePositionedRun(font, 1);
        buffer.Glyphs[0] = id;
        buffer.Positions[0] = default;
        return _blobs[(weight, id, emSize)] = _builder.Build()!;
    }

    public void Dispose()
    {
        Forget();
        foreach (var font in _fonts)
            font?.Dispose();
        _builder.Dispose();
        Paint.Dispose();
    }

    private void Forget()
    {
        foreach (var blob in _blobs.Values)
            blob.Dispose();
        _blobs.Clear();
    }
}
