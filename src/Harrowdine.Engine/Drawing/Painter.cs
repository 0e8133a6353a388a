using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>Draws sprites on the stage. All rectangles are in the space of <see cref="Transform"/>, with y up.</summary>
public sealed class Painter : IDisposable
{
    private const float LeastOpacity = 0.5f / 255;

    /// <summary>How far, in sides, the circle through the corners of a square stands out from it.</summary>
    private const float CornerReach = 0.21f;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Unfiltered = new(SKFilterMode.Nearest);

    private readonly SpritePaint _paint = new();
    private readonly SpriteRun _run = new();
    private readonly RasterPicker _rasters;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _toPixels;
    private SKCanvas _canvas = null!;
    private SKNoDrawCanvas? _nowhere;
    private SKRect _visible;
    private Damage? _damage;
    private ClipLevel[] _clips = new ClipLevel[8];
    private int _clipCount;
    private SKRectI _frameClip;
    private int _redirects;
    private bool _runInWorld;

    /// <param name="keepsDrawn">
    /// Whether what it draws is kept as pixels and shown again for many frames, whose rasters <see cref="Keep"/> then
    /// uses in each of them.
    /// </param>
    internal Painter(bool isLive, bool putsOffFirsts = false, bool keepsDrawn = false) =>
        (_rasters, IsLive) = (
            new RasterPicker(isLive) { PutsOffFirsts = putsOffFirsts, KeepsDrawn = keepsDrawn },
            isLive
        );

    /// <summary>The canvas, placed by <see cref="Transform"/>. Read it anew after drawing a sprite or restoring.</summary>
    public SKCanvas Canvas
    {
        get
        {
            Place(_toPixels);
            DropRestoredClips();
            return _canvas;
        }
    }

    /// <summary>From the space that is being drawn to the stage.</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        set => (_transform, _toPixels) = (value, value * StageToPixels);
    }

    /// <summary>Multiplies the alpha of every sprite.</summary>
    public float Opacity { get; set; } = 1;

    public Matrix3x2 StageToPixels { get; private set; }

    /// <summary>From the space that is being drawn to the pixels of the surface, whose y points down.</summary>
    public Matrix3x2 ToPixels => _toPixels;

    /// <summary>Pixels per unit along each axis of the space that is being drawn.</summary>
    public Vector2 PixelScale =>
        new(new Vector2(_toPixels.M11, _toPixels.M12).Length(), new Vector2(_toPixels.M21, _toPixels.M22).Length());

    /// <summary>Off where a pixel is so large that snapping would make things jump.</summary>
    internal bool SnapsToPixels { get; init; } = true;

    /// <summary>Whether frames follow one another, so that what one drew may be kept for the next.</summary>
    internal bool IsLive { get; }

    /// <summary>
    /// The pixels of the surface that the canvas draws into, where they are at hand and nothing, such as a layer, is
    /// drawn in between.
    /// </summary>
    internal SKPixmap? Pixels { get; set; }

    /// <summary>How many tiles were drawn from a raster of another size, while their own was still to be made.</summary>
    internal int Makeshifts { get; private set; }

    /// <summary>Where each drawing from now on is summed up, to find what the frame changes; null for none.</summary>
    internal Damage? Damage
    {
        get => _damage;
        set => _damage = value;
    }

    /// <summary>The damage that the canvas is clipped to, where only that is drawn; null where all is.</summary>
    internal Damage? Parts { get; set; }

    /// <summary>Whether the frame is only being summed up into <see cref="Damage"/>, and nothing need be painted.</summary>
    internal bool SumsOnly { get; set; }

    /// <summary>
    /// The pixels that the clips set while drawing the frame leave, with no regard to the damage that the canvas may be
    /// clipped to as well, so that what is kept between frames is kept the same way whether a frame is drawn whole or not.
    /// </summary>
    internal SKRectI ClipBounds
    {
        get
        {
            if (Parts is null || _redirects > 0)
                return _canvas.DeviceClipBounds;
            DropRestoredClips();
            return _clipCount == 0 ? _frameClip : _clips[_clipCount - 1].Bounds;
        }
    }

    /// <summary>Whether the clips set while drawing the frame, as <see cref="ClipBounds"/> tells them, are rectangles.</summary>
    private bool TrackedClipIsRect
    {
        get
        {
            DropRestoredClips();
            return _clipCount == 0 || _clips[_clipCount - 1].IsRect;
        }
    }

    private bool CanCopy => SnapsToPixels && _toPixels is { M12: 0, M21: 0, M11: > 0, M22: < 0 };

    public bool IsVisible(Rect rect) => PixelBounds(rect).IntersectsWith(_visible);

    public void DrawSprite(Sprite sprite, Rect rect, Color color, Material material = Material.Default)
    {
        if (!Shows(rect, color))
        {
            if (IsLive && IsNearby(rect, color))
                _rasters.Foresee(sprite.Artwork, new RasterShape(rect.Size * PixelScale));
            return;
        }

        var pixels = rect.Size * PixelScale;
        if (CanCopy && _rasters.Exact(sprite.Artwork, new RasterShape(pixels)) is { } exact)
            Copy(exact, rect, color, material);
        else if (Near(sprite, pixels) is { } raster)
            Sample(raster, rect, color, material);
    }

    /// <summary>
    /// The pixels that <see cref="DrawSprite"/> would now paint over with an opaque raster's own, whatever lies below:
    /// empty if it would draw nothing, and null if it would let something below show or if its raster is still to be made.
    /// </summary>
    internal SKRectI? OpaquePixels(Sprite sprite, Rect rect, Color color, Material material)
    {
        if (!Shows(rect, color))
            return SKRectI.Empty;
        if (
            material != Material.Default
            || SpritePaint.ToByte(color.A * Opacity) != byte.MaxValue
            || Recolouring.Of(color, material) != Recolouring.None
            || !CanCopy
        )
            return null;

        // Drawing finds the same raster, and copies it unblended where it has no see-through pixel.
        var raster = sprite.Artwork.Find(new RasterShape(rect.Size * PixelScale));
        if (raster?.Image.AlphaType != SKAlphaType.Opaque)
            return null;

        var corner = CopyCorner(raster, rect);
        return SKRectI.Create(corner.X, corner.Y, raster.Width, raster.Height);
    }

    /// <summary>
    /// The pixels that <see cref="Fill"/> would now paint over with its colour, whatever lies below: empty if it would
    /// draw nothing, and null if it would let something below show.
    /// </summary>
    internal SKRectI? FilledPixels(Rect rect, Color color, Material material)
    {
        if (!Shows(rect, color))
            return SKRectI.Empty;
        if (
            material != Material.Default
            || SpritePaint.ToByte(color.A * Opacity) != byte.MaxValue
            || _toPixels is not { M12: 0, M21: 0 }
        )
            return null;

        // An edge that runs through a pixel may leave it out; every pixel wholly inside is painted.
        var bounds = PixelBounds(rect);
        var inside = new SKRectI(
            (int)MathF.Ceiling(bounds.Left),
            (int)MathF.Ceiling(bounds.Top),
            (int)MathF.Floor(bounds.Right),
            (int)MathF.Floor(bounds.Bottom)
        );
        return inside.IsEmpty ? SKRectI.Empty : inside;
    }

    /// <summary>Draws a sprite that is known to change size or angle all the time, such as a particle.</summary>
    public void DrawMoving(Sprite sprite, Rect rect, Color color, Material material = Material.Default)
    {
        if (!Shows(rect, color) || Near(sprite, rect.Size * PixelScale) is not { } raster)
            return;

        var placing = RasterToPixels(raster, rect);

        // A large one costs the library far more to fill than to set up, so gathering it saves little. Summing a frame
        // up has no pixels at hand, but chooses as the drawing that follows does.
        var isLarge =
            raster.Width * raster.Height >= TurnedBlend.LeastPixels
            && (_run.Pixels is not null || (SumsOnly && _runInWorld));
        if (_run.IsOpen && !isLarge && Recolouring.Of(color, material) == Recolouring.None && SpriteRun.Takes(placing))
        {
            // Until its sheet of turns arrives, the library turns the raster, a shade or two apart from the sheet.
            var turns = IsLive ? raster.TurnsSoon : raster.Turns;
            if (!Note(DrawingKind.Gathered, raster, rect, color, material, turns is null ? 0 : 1))
                return;

            // What was gathered of another picture is drawn first, within the damage as the run's end draws it, so
            // that a frame drawn in part blends it to the same pixels as the frame drawn whole.
            var blend = SpritePaint.BlendOf(material);
            if (!_run.Continues(raster, turns, blend))
                FlushRun();
            _run.Add(raster, turns, placing, blend, SpritePaint.ToByte(color.A * Opacity));
            return;
        }

        FlushRun();
        if (!BlendsLarge(raster, rect, color, material))
            Sample(raster, rect, color, material);
    }

    /// <summary>
    /// Blends a large plain raster straight into the pixels, where they are at hand: the library's filtered drawing
    /// costs the same for every pixel of a copy, and a burst of rays as wide as the screen is mostly see-through.
    /// </summary>
    /// <remarks>
    /// It is summed up as the library's drawing is, which it stands in for: a frame drawn in part blends it within
    /// each part of the damage, to the same pixels as a frame drawn whole.
    /// </remarks>
    private bool BlendsLarge(Raster raster, Rect rect, Color color, Material material)
    {
        var inParts = Parts is not null && _redirects == 0;
        if (
            _run.Pixels is not { } pixels
            || material != Material.Default
            || raster.Width * raster.Height < TurnedBlend.LeastPixels
            || !(inParts ? TrackedClipIsRect : _canvas.IsClipRect)
        )
            return false;

        var recolouring = Recolouring.Of(color, material);
        if (recolouring != Recolouring.None)
        {
            if (_rasters.Recoloured(raster, recolouring) is not { } variant)
                return false;
            raster = variant;
        }
        if (raster.Pixels is not { } source || !TurnedBlend.Suits(source, pixels))
            return false;

        if (!Note(DrawingKind.Sampled, raster, rect, color, material))
            return true;

        var (placing, alpha) = (RasterToPixels(raster, rect), SpritePaint.ToByte(color.A * Opacity));
        if (!inParts)
        {
            TurnedBlend.Draw(pixels, _canvas.DeviceClipBounds, source, placing, alpha);
            return true;
        }

        var clip = ClipBounds;
        foreach (var part in Parts!.Rects)
        {
            if (SKRectI.Intersect(part, clip) is { IsEmpty: false } inside)
                TurnedBlend.Draw(pixels, inside, source, placing, alpha);
        }
        return true;
    }

    /// <summary>
    /// Lets the sprites of <see cref="DrawMoving"/> that share a raster be drawn together, until <see cref="EndRun"/>,
    /// with nothing else drawn between.
    /// </summary>
    /// <param name="inUi">In a canvas, where a mask may have put a layer over the pixels that the painter cannot see.</param>
    internal void BeginRun(bool inUi) => (_run.IsOpen, _run.Pixels, _runInWorld) = (true, inUi ? null : Pixels, !inUi);

    internal void EndRun()
    {
        FlushRun();
        (_run.IsOpen, _run.Pixels) = (false, null);
    }

    /// <summary>Draws a sprite with all edges on whole pixels, so that neighbours meet without a seam.</summary>
    public void DrawTile(Sprite sprite, Rect rect, Color color, Material material = Material.Default)
    {
        if (!Shows(rect, color))
            return;

        var bounds = PixelBounds(rect);
        bounds = new SKRect(Snap(bounds.Left), Snap(bounds.Top), Snap(bounds.Right), Snap(bounds.Bottom));
        var isOnSide = _toPixels is { M11: 0, M22: 0 };
        var shape = new RasterShape(isOnSide ? new(bounds.Height, bounds.Width) : new(bounds.Width, bounds.Height));
        if (!(isOnSide || _toPixels is { M12: 0, M21: 0 }))
        {
            DrawMoving(sprite, rect, color, material);
            return;
        }

        var exact = _rasters.Exact(sprite.Artwork, shape);
        if (exact is null)
            Makeshifts++;
        if ((exact ?? Near(sprite, shape.Size)) is not { } raster)
            return;

        var step = shape.Size / new Vector2(raster.Width, raster.Height);
        var turn = new Matrix3x2(
            MathF.Sign(_toPixels.M11) * step.X,
            MathF.Sign(_toPixels.M12) * step.X,
            -MathF.Sign(_toPixels.M21) * step.Y,
            -MathF.Sign(_toPixels.M22) * step.Y,
            bounds.MidX,
            bounds.MidY
        );
        Place(Matrix3x2.CreateTranslation(raster.Width / -2f, raster.Height / -2f) * turn);
        var sampling = step == Vector2.One ? Unfiltered : Smooth;
        var paint = PaintFor(ref raster, color, material);
        if (IsSumming && !NoteInPixels(bounds, Look(DrawingKind.Tile, raster, rect, color, material)))
            return;
        _canvas.DrawImage(raster.Image, 0, 0, sampling, paint);
    }

    /// <summary>Stretches a sprite between its borders; one view box unit of a border covers <paramref name="borderScale"/> units.</summary>
    public void DrawSliced(
        Sprite sprite,
        Rect rect,
        Color color,
        Material material = Material.Default,
        float borderScale = 1
    )
    {
        if (!Shows(rect, color))
            return;

        var scale = PixelScale;
        borderScale = FitBorders(sprite.Border, rect, borderScale);
        var shape = new RasterShape(rect.Size * scale, borderScale * scale.X);
        if (CanCopy && MathF.Abs(scale.X - scale.Y) < 0.001f && _rasters.Exact(sprite.Artwork, shape) is { } exact)
        {
            Copy(exact, rect, color, material);
            return;
        }

        if (Near(sprite.Artwork, borderScale * MathF.Max(scale.X, scale.Y)) is not { } raster)
            return;

        var paint = PaintFor(ref raster, color, material);
        if (!Note(DrawingKind.Sliced, raster, rect, color, material, borderScale.GetHashCode()))
            return;
        var unitsPerPixel = borderScale / raster.Scale;
        Place(new Matrix3x2(unitsPerPixel, 0, 0, -unitsPerPixel, rect.X, rect.Max.Y) * _toPixels);
        var target = new SKRect(0, 0, rect.Width / unitsPerPixel, rect.Height / unitsPerPixel);
        _canvas.DrawImageNinePatch(raster.Image, raster.Center, target, SKFilterMode.Linear, paint);
    }

    /// <summary>Draws a wedge of a sprite, like a dial. Angles count counter-clockwise from the right: 90 is the top.</summary>
    public void DrawRadial(
        Sprite sprite,
        Rect rect,
        Color color,
        Material material,
        float amount,
        float startDegrees = 90,
        bool clockwise = true
    )
    {
        if (amount >= 1)
            DrawSprite(sprite, rect, color, material);
        if (amount is <= 0 or >= 1 || !Shows(rect, color) || Near(sprite, rect.Size * PixelScale) is not { } raster)
            return;

        var paint = PaintFor(ref raster, color, material);
        if (!Note(DrawingKind.Radial, raster, rect, color, material, HashCode.Combine(amount, startDegrees, clockwise)))
            return;
        var saved = Clip(rect);
        var circle = new SKRect(0, 0, raster.Width, raster.Height);
        circle.Inflate(raster.Width * CornerReach, raster.Height * CornerReach);
        PlaceRaster(raster, rect);
        (paint.Shader, paint.IsAntialias) = (raster.Shader, true);
        _canvas.DrawArc(circle, -startDegrees, amount * (clockwise ? 360 : -360), true, paint);
        (paint.Shader, paint.IsAntialias) = (null, false);
        _canvas.RestoreToCount(saved);
    }

    /// <summary>Fills a rectangle with copies of a sprite, one of which has its top left corner at <paramref name="origin"/>.</summary>
    public void DrawRepeated(
        Sprite sprite,
        Rect rect,
        Color color,
        Material material,
        Vector2 tileSize,
        Vector2 origin
    ) => DrawRepeated(sprite, rect, tileSize, origin, _paint.For(color, Opacity, material), color, material);

    /// <summary>The rectangle around a local one, in pixels of the surface.</summary>
    public SKRect PixelBounds(Rect rect)
    {
        var half = rect.Size / 2;
        var center = Vector2.Transform(rect.Center, _toPixels);
        var x = MathF.Abs(half.X * _toPixels.M11) + MathF.Abs(half.Y * _toPixels.M21);
        var y = MathF.Abs(half.X * _toPixels.M12) + MathF.Abs(half.Y * _toPixels.M22);
        return new SKRect(center.X - x, center.Y - y, center.X + x, center.Y + y);
    }

    /// <summary>The canvas, placed so that its units are the pixels of the surface.</summary>
    public SKCanvas InPixels()
    {
        _canvas.ResetMatrix();
        DropRestoredClips();
        return _canvas;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _run.Dispose();
        _nowhere?.Dispose();
    }

    /// <inheritdoc cref="RasterPicker.DrawFor"/>
    internal void DrawFor(ScreenRasters? screen) => _rasters.DrawFor(screen);

    /// <summary>The camera whose rasters this painter's drawing marks, if any.</summary>
    internal ScreenRasters? Screen => _rasters.Screen;

    /// <summary>
    /// Counts the rasters of the drawing begun last as used by <paramref name="screen"/> in this frame, as if it had
    /// been drawn again, and marks those of the drawings to come as its: a camera that is switched off then holds them.
    /// </summary>
    internal void Keep(ScreenRasters? screen)
    {
        _rasters.DrawFor(screen);
        _rasters.UseDrawn();
    }

    /// <inheritdoc cref="RasterPicker.FinishFirsts"/>
    internal bool FinishFirsts() => _rasters.FinishFirsts();

    /// <param name="pixels">The pixels that <paramref name="canvas"/> draws into, if they can be written directly.</param>
    internal void Begin(SKCanvas canvas, Matrix3x2 stageToPixels, SKPixmap? pixels = null)
    {
        (_canvas, StageToPixels, Opacity, Pixels) = (canvas, stageToPixels, 1, pixels);
        (_clipCount, _frameClip, _redirects) = (0, canvas.DeviceClipBounds, 0);
        Transform = Matrix3x2.Identity;
        _visible = PixelBounds(new Rect(0, 0, Stage.Width, Stage.Height));
        _rasters.BeginFrame();
        _rasters.BeginDrawing();
    }

    /// <summary>
    /// Sends the drawing to another canvas, whose origin lies at <paramref name="origin"/> in the pixels of this one,
    /// until <see cref="Restore"/> is given what this returns.
    /// </summary>
    internal Target Redirect(SKCanvas canvas, Vector2 origin)
    {
        var target = new Target(_canvas, StageToPixels, _visible, Pixels);
        (_canvas, StageToPixels, Pixels) = (canvas, StageToPixels * Matrix3x2.CreateTranslation(-origin), null);
        _redirects++;
        _visible.Offset(-origin.X, -origin.Y);
        Transform = _transform;
        return target;
    }

    internal void Restore(in Target target)
    {
        (_canvas, StageToPixels, _visible, Pixels) = target;
        _redirects--;
        Transform = _transform;
    }

    /// <summary>
    /// Sends the drawing to a canvas that paints nothing and sums it up into <paramref name="sums"/> alone, until
    /// <see cref="EndSumming"/> is given what this returns.
    /// </summary>
    internal Summing SumInto(SKCanvas nowhere, Damage sums)
    {
        var summing = new Summing(_canvas, Pixels, _damage, SumsOnly);
        (_canvas, Pixels, _damage, SumsOnly) = (nowhere, null, sums, true);
        return summing;
    }

    internal void EndSumming(in Summing summing) => (_canvas, Pixels, _damage, SumsOnly) = summing;

    /// <summary>
    /// Draws from now on only within <paramref name="parts"/>, which the caller clips the canvas to, as if the clip that
    /// holds now were the frame's own, until <see cref="EndParts"/> is given what this returns.
    /// </summary>
    internal SKRectI BeginParts(Damage parts)
    {
        var whole = _frameClip;
        (_frameClip, _clipCount, Parts) = (_canvas.DeviceClipBounds, 0, parts);
        return whole;
    }

    internal void EndParts(SKRectI whole) => (_frameClip, _clipCount, Parts) = (whole, 0, null);

    /// <summary>Whether a first raster was put off, so that the frame is drawn again and paints nothing now.</summary>
    internal bool HasPutOff => _rasters.HasPutOff;

    /// <summary>
    /// Draws the pixels that an owner has painted into a surface of its own; <paramref name="isExact"/> if for just this
    /// scale. <paramref name="pixels"/> shows the surface's pixels as they are, and costs no copy of them: a surface
    /// drawn as itself is first copied into a new picture. A graphics card keeps what it uploaded of a picture, so there
    /// the surface itself is drawn, whose pixels are uploaded as they are now.
    /// </summary>
    /// <param name="version">Changes whenever the surface's pixels do.</param>
    internal void DrawSurface(
        SKSurface surface,
        SKImage pixels,
        Rect rect,
        Color color,
        Material material,
        bool isExact,
        int version
    )
    {
        var paint = _paint.For(color, Opacity, material);
        if (!Note(DrawingKind.Surface, pixels, rect, color, material, HashCode.Combine(version, isExact && CanCopy)))
            return;
        var isOnProcessor = _canvas.Context is null;
        if (isExact && CanCopy)
        {
            var bounds = PixelBounds(rect);
            var (x, y) = (Snap(bounds.Left), Snap(bounds.Top));
            if (isOnProcessor)
                InPixels().DrawImage(pixels, x, y, Unfiltered, paint);
            else
                surface.Draw(InPixels(), x, y, Unfiltered, paint);
            return;
        }

        Place(
            new Matrix3x2(rect.Width / pixels.Width, 0, 0, -rect.Height / pixels.Height, rect.X, rect.Max.Y) * _toPixels
        );
        if (isOnProcessor)
            _canvas.DrawImage(pixels, 0, 0, Smooth, paint);
        else
            surface.Draw(_canvas, 0, 0, Smooth, paint);
    }

    /// <summary>Limits drawing to a rectangle, until the canvas is restored to the count that this returns.</summary>
    internal int Clip(Rect rect)
    {
        var saved = Canvas.Save();
        ClipPlaced(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height));
        return saved;
    }

    /// <summary>Limits drawing to a rectangle of the present space, until the canvas is restored below its present count.</summary>
    internal void ClipHere(SKRect rect)
    {
        Place(_toPixels);
        ClipPlaced(rect);
    }

    private void ClipPlaced(SKRect rect)
    {
        var canvas = _canvas;
        canvas.ClipRect(rect);
        if (Parts is null || _redirects > 0)
            return;

        // A clip without smoothed edges keeps the pixels whose middles lie inside.
        var matrix = canvas.TotalMatrix;
        var bounds = matrix.MapRect(rect);
        var pixels = new SKRectI(Round(bounds.Left), Round(bounds.Top), Round(bounds.Right), Round(bounds.Bottom));
        pixels.Intersect(ClipBounds);
        var isRect =
            matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0 }
            && (_clipCount == 0 || _clips[_clipCount - 1].IsRect);
        var level = canvas.SaveCount;
        while (_clipCount > 0 && _clips[_clipCount - 1].Level >= level)
            _clipCount--;
        if (_clipCount == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipCount++] = new ClipLevel(level, pixels, isRect);
    }

    internal void Fill(Rect rect, Color color, Material material)
    {
        if (!Shows(rect, color))
            return;

        if (Note(DrawingKind.Fill, null, rect, color, material))
            Canvas.DrawRect(rect.X, rect.Y, rect.Width, rect.Height, _paint.Solid(color, Opacity, material));
    }

    internal void DrawRepeated(
        Sprite sprite,
        Rect rect,
        Vector2 tileSize,
        Vector2 origin,
        SKPaint paint,
        Color color,
        Material material = Material.Default
    )
    {
        if (
            !Shows(rect, color)
            || tileSize.X <= 0
            || tileSize.Y <= 0
            || Near(sprite, tileSize * PixelScale) is not { } raster
        )
            return;

        if (!Note(DrawingKind.Repeated, raster, rect, color, material, HashCode.Combine(tileSize, origin)))
            return;
        var step = tileSize / new Vector2(raster.Width, raster.Height);
        Place(new Matrix3x2(step.X, 0, 0, -step.Y, origin.X, origin.Y) * _toPixels);
        var (left, top) = ((rect.X - origin.X) / step.X, (origin.Y - rect.Y - rect.Height) / step.Y);
        paint.Shader = raster.RepeatingShader;
        _canvas.DrawRect(left, top, rect.Width / step.X, rect.Height / step.Y, paint);
        paint.Shader = null;
    }

    // The bias keeps an edge that lies on half a pixel from flipping with the noise of float arithmetic.
    private static float Snap(float pixels) => MathF.Floor(pixels + 0.51f);

    /// <summary>The library's rounding of a clip's edge.</summary>
    private static int Round(float edge) => (int)MathF.Floor(edge + 0.5f);

    /// <summary>Shrinks all four corners alike when the rectangle is too small for them.</summary>
    private static float FitBorders(Vector4 border, Rect rect, float scale) =>
        MathF.Min(scale, MathF.Min(rect.Width / (border.X + border.Z), rect.Height / (border.Y + border.W)));

    /// <summary>Out of view, but within half a view of it, where a pan or a zoom brings it next.</summary>
    private bool IsNearby(Rect rect, Color color)
    {
        if (color.A * Opacity < LeastOpacity || rect.Width <= 0 || rect.Height <= 0 || _toPixels.GetDeterminant() == 0)
            return false;

        var nearby = _visible;
        nearby.Inflate(_visible.Width / 2, _visible.Height / 2);
        return PixelBounds(rect).IntersectsWith(nearby);
    }

    private bool Shows(Rect rect, Color color) =>
        color.A * Opacity >= LeastOpacity
        && rect.Width > 0
        && rect.Height > 0
        && _toPixels.GetDeterminant() != 0
        && IsVisible(rect);

    private Raster? Near(Sprite sprite, Vector2 pixels) =>
        Near(sprite.Artwork, MathF.Max(pixels.X / sprite.Size.X, pixels.Y / sprite.Size.Y));

    /// <summary>Null while the picture's first raster is made for the frame's second drawing, which shows it.</summary>
    private Raster? Near(Artwork artwork, float scale)
    {
        var raster = _rasters.Near(artwork, scale);
        if (raster is null)
            Makeshifts++;
        return raster;
    }

    /// <summary>Sets the paint up, swapping the raster for one that has the colours already where it can.</summary>
    private SKPaint PaintFor(ref Raster raster, Color color, Material material)
    {
        var recolouring = Recolouring.Of(color, material);
        if (recolouring != Recolouring.None && _rasters.Recoloured(raster, recolouring) is { } variant)
            (raster, recolouring) = (variant, Recolouring.None);
        return _paint.For(color, Opacity, material, recolouring);
    }

    private void Copy(Raster raster, Rect rect, Color color, Material material)
    {
        var paint = PaintFor(ref raster, color, material);
        var corner = CopyCorner(raster, rect);
        var copy = SKRect.Create(corner.X, corner.Y, raster.Width, raster.Height);
        if (IsSumming && !NoteInPixels(copy, Look(DrawingKind.Copy, raster, rect, color, material)))
            return;
        InPixels().DrawImage(raster.Image, corner.X, corner.Y, Unfiltered, paint);
    }

    /// <summary>The pixel that a copy of the raster starts at, the raster's middle on the rectangle's.</summary>
    private SKPointI CopyCorner(Raster raster, Rect rect)
    {
        var corner = Vector2.Transform(rect.Center, _toPixels) - new Vector2(raster.Width, raster.Height) / 2;
        return new SKPointI((int)Snap(corner.X), (int)Snap(corner.Y));
    }

    private void Sample(Raster raster, Rect rect, Color color, Material material)
    {
        var paint = PaintFor(ref raster, color, material);
        if (!Note(DrawingKind.Sampled, raster, rect, color, material))
            return;
        PlaceRaster(raster, rect);
        _canvas.DrawImage(raster.Image, 0, 0, Smooth, paint);
    }

    private void PlaceRaster(Raster raster, Rect rect) => Place(RasterToPixels(raster, rect));

    private Matrix3x2 RasterToPixels(Raster raster, Rect rect) =>
        new Matrix3x2(rect.Width / raster.Width, 0, 0, -rect.Height / raster.Height, rect.X, rect.Max.Y) * _toPixels;

    internal readonly record struct Summing(SKCanvas Canvas, SKPixmap? Pixels, Damage? Damage, bool SumsOnly);

    internal readonly record struct Target(SKCanvas Canvas, Matrix3x2 StageToPixels, SKRect Visible, SKPixmap? Pixels);

    /// <summary>
    /// Sums a drawing up for the frame's damage: it may paint within <paramref name="bounds"/>, in the pixels of the
    /// surface, and paints the same pixels as another whose <paramref name="look"/> is equal. Tells whether to paint
    /// it: not while the frame is only summed up, nor where it misses the damage that alone is drawn.
    /// </summary>
    internal bool NoteInPixels(SKRect bounds, int look)
    {
        if (_damage is null || _redirects > 0)
            return true;

        // Filtering and smoothed edges may reach a pixel past the bounds.
        var area = new SKRectI(
            (int)MathF.Floor(bounds.Left) - 1,
            (int)MathF.Floor(bounds.Top) - 1,
            (int)MathF.Ceiling(bounds.Right) + 1,
            (int)MathF.Ceiling(bounds.Bottom) + 1
        );
        var clip = ClipBounds;
        area.Intersect(clip);
        if (area.IsEmpty)
            return false;

        _damage.Add(area, HashCode.Combine(look, clip));
        return !SumsOnly && Parts?.Touches(area) != false;
    }

    /// <inheritdoc cref="NoteInPixels"/>
    private bool Note(DrawingKind kind, object? source, Rect rect, Color color, Material material, int more = 0) =>
        !IsSumming || NoteInPixels(PixelBounds(rect), Look(kind, source, rect, color, material, more));

    /// <summary>Whether drawings are being summed up into the damage now.</summary>
    internal bool IsSumming => _damage is not null && _redirects == 0;

    /// <summary>What decides the pixels of a drawing of a raster or a surface, at the painter's present place.</summary>
    private int Look(DrawingKind kind, object? source, Rect rect, Color color, Material material, int more = 0) =>
        HashCode.Combine(
            (int)kind,
            RuntimeHelpers.GetHashCode(source),
            _toPixels,
            rect,
            color,
            Opacity,
            (int)material,
            more
        );

    /// <summary>Blends what the run gathered, within the damage if only that is drawn.</summary>
    private void FlushRun()
    {
        if (Parts is null || _redirects > 0)
            _run.Flush(_canvas);
        else
            _run.Flush(_canvas, Parts.Rects, ClipBounds, TrackedClipIsRect);
    }

    private enum DrawingKind
    {
        Copy = 1,
        Sampled,
        Gathered,
        Tile,
        Sliced,
        Radial,
        Repeated,
        Fill,
        Surface,
    }

    /// <summary>A clip, in the pixels of the surface, that holds while the canvas is saved at least to its level.</summary>
    /// <param name="IsRect">Whether the clips up to this one leave a rectangle.</param>
    private readonly record struct ClipLevel(int Level, SKRectI Bounds, bool IsRect);

    private void DropRestoredClips()
    {
        if (Parts is null || _redirects > 0)
            return;
        var level = _canvas.SaveCount;
        while (_clipCount > 0 && _clips[_clipCount - 1].Level > level)
            _clipCount--;
    }

    private void Place(in Matrix3x2 matrix)
    {
        if (_rasters.HasPutOff && _canvas != _nowhere)
            GoNowhere();
        _canvas.SetMatrix(
            new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1)
        );
    }

    /// <summary>
    /// Once a first raster has been put off, the frame is drawn again: the rest of this drawing only finds the rasters
    /// that it needs, and paints no pixel.
    /// </summary>
    private void GoNowhere()
    {
        var size = _canvas.DeviceClipBounds;
        if (
            _nowhere is null
            || _nowhere.DeviceClipBounds.Width < size.Right
            || _nowhere.DeviceClipBounds.Height < size.Bottom
        )
        {
            _nowhere?.Dispose();
            _nowhere = new SKNoDrawCanvas(Math.Max(size.Right, 1), Math.Max(size.Bottom, 1));
        }

        _nowhere.RestoreToCount(1);
        _canvas = _nowhere;
        // Pixels blended straight in would bypass the canvas that paints nothing.
        (Pixels, _run.Pixels) = (null, null);
    }
}
