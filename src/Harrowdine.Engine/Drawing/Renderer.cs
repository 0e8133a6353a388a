using System.Numerics;
using System.Runtime.CompilerServices;
using Harrowdine.Engine.Text;
using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>Draws the current game's cameras and then its overlays on a surface of any size, with bars around the stage.</summary>
/// <param name="isLive">
/// Frames follow one another, so a sprite may be shown from a raster of another size while its own is being made.
/// </param>
/// <param name="keepsPixels">
/// The surface keeps its pixels from one frame to the next, and nobody else draws on it, so that a frame drawn on the
/// processor need only draw what changed since the last.
/// </param>
public sealed class Renderer(bool isLive = true, bool keepsPixels = false) : IDisposable
{
    internal static readonly SKColor Bars = new(0x12, 0x2B, 0x36);

    private static readonly SKPaint StageClearing = new() { Color = Bars, BlendMode = SKBlendMode.Src };

    private readonly Painter _painter = new(isLive, putsOffFirsts: isLive);
    private readonly StageBands _bands = new(waitsForRest: isLive);
    private readonly List<Entry> _entries = [];
    private readonly List<long> _order = [];
    private readonly SKRegion _uncovered = new();
    private readonly SKPaint _background = new();

    /// <summary>Frames drawn whole, without looking for their damage, after one whose damage was scattered.</summary>
    private const int ScatteredRest = 30;

    /// <summary>Frames running that may leave what lies below the snow alone before it is drawn anew.</summary>
    private const int SettledGap = 2;

    private readonly Damage? _damage = keepsPixels ? new Damage() : null;
    private readonly SettledLayer _settled = new();
    private bool _isAgain;
    private bool _keepsSettled;
    private int _framesUnsettled;
    private SKNoDrawCanvas? _summing;
    private int _wholeFrames;

    /// <summary>Draws one frame in memory, with every sprite at its sharpest.</summary>
    public static SKBitmap Screenshot(int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var pixels = bitmap.PeekPixels();
        using var renderer = new Renderer(isLive: false);
        renderer.Draw(canvas, width, height, pixels);
        return bitmap;
    }

    public static void SaveScreenshot(string pngPath, int width = 540, int height = 960)
    {
        using var bitmap = Screenshot(width, height);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        File.WriteAllBytes(pngPath, png.AsSpan());
    }

    /// <summary>
    /// The parts of the surface that the last frame drew, where it drew only what changed: empty where it drew the
    /// whole surface.
    /// </summary>
    public ReadOnlySpan<SKRectI> Drawn => _damage is { Count: > 0 } damage ? damage.Rects : default;

    /// <summary>The frames whose settled drawings were copied from what they painted before.</summary>
    internal int SettledFrames { get; private set; }

    /// <inheritdoc cref="Damage.Scattered"/>
    internal int ScatteredDamage
    {
        get => _damage?.Scattered ?? 0;
        init => _damage?.Scattered = value;
    }

    /// <param name="pixels">The pixels that <paramref name="canvas"/> draws into, where the processor draws.</param>
    public void Draw(SKCanvas canvas, int width, int height, SKPixmap? pixels = null)
    {
        if (width <= 0 || height <= 0)
            return;

        // What lies below is kept across the odd frame summed up for its damage, such as one in thirty under snow, but
        // not for longer.
        _keepsSettled = false;
        DrawFrame(canvas, width, height, pixels);
        _framesUnsettled = _keepsSettled ? 0 : _framesUnsettled + 1;
        if (_framesUnsettled > SettledGap)
            _settled.Forget();
    }

    private void DrawFrame(SKCanvas canvas, int width, int height, SKPixmap? pixels)
    {
        RasterBudget.Shared.CountFrame();
        if (_damage is null || pixels is null || canvas.Context is not null)
        {
            _damage?.Forget();
            DrawWhole(canvas, width, height, pixels, picturesBands: true);
            return;
        }

        // While the damage is scattered over the window, as falling snow scatters it, looking for it costs more than
        // drawing only it saves. The frames that follow are drawn whole, and the last of them summed up, to look again.
        if (_wholeFrames > 0)
        {
            _painter.Damage = --_wholeFrames == 0 ? _damage : null;
            DrawWhole(canvas, width, height, pixels, picturesBands: true);
            if (_wholeFrames == 0)
                _damage.Keep();
            _painter.Damage = null;
            return;
        }

        // The frame is first summed up without painting, tile by tile, and then drawn where it differs from the last.
        (_painter.Damage, _painter.SumsOnly) = (_damage, true);
        DrawWhole(Summing(width, height), width, height, null, picturesBands: true);
        _painter.SumsOnly = false;
        if (!_damage.Find())
        {
            DrawWhole(canvas, width, height, pixels, picturesBands: false);
            _damage.Keep();
            if (_damage.IsScattered)
                _wholeFrames = ScatteredRest;
        }
        else
        {
            DrawOnce(canvas, width, height, pixels, picturesBands: false, _damage);

            // A raster that arrived in between would show only in the damage, so such a frame is drawn whole.
            if (_painter.FinishFirsts() || !_damage.KeepIfSame())
            {
                DrawWhole(canvas, width, height, pixels, picturesBands: false);
                _damage.Keep();
            }
        }
        _painter.Damage = null;
    }

    /// <summary>Draws the frame that was drawn last again, whole, on another surface, and leaves the damage alone.</summary>
    public void DrawAgain(SKCanvas canvas, int width, int height, SKPixmap? pixels = null)
    {
        if (width <= 0 || height <= 0)
            return;

        _isAgain = true;
        try
        {
            DrawWhole(canvas, width, height, pixels, picturesBands: false);
        }
        finally
        {
            _isAgain = false;
        }
    }

    /// <summary>Has the next frame drawn whole, as after the surface's pixels were lost.</summary>
    public void Forget()
    {
        _damage?.Forget();
        _wholeFrames = 0;
    }

    private void DrawWhole(SKCanvas canvas, int width, int height, SKPixmap? pixels, bool picturesBands)
    {
        DrawOnce(canvas, width, height, pixels, picturesBands);

        // A screen that shows many pictures for the first time, such as a window or a part of the map never seen,
        // has them made side by side rather than one after another, and is then shown whole.
        while (_painter.FinishFirsts())
            DrawOnce(canvas, width, height, pixels, picturesBands: false);
    }

    /// <summary>A canvas of the surface's size that paints nothing.</summary>
    private SKNoDrawCanvas Summing(int width, int height)
    {
        if (_summing is null || _summing.DeviceClipBounds != new SKRectI(0, 0, width, height))
        {
            _summing?.Dispose();
            _summing = new SKNoDrawCanvas(width, height);
        }
        return _summing;
    }

    /// <param name="picturesBands">Whether the bands beside the stage may be pictured anew, once a frame.</param>
    /// <param name="only">Draws only the damage that it found, over what the surface kept of the last frame.</param>
    private void DrawOnce(
        SKCanvas canvas,
        int width,
        int height,
        SKPixmap? pixels,
        bool picturesBands,
        Damage? only = null
    )
    {
        var graph = SceneGraph.Current;
        var saved = canvas.Save();
        var toPixels = Stage.ToPixels(width, height);
        graph.PixelsPerStageUnit = toPixels.M11;
        TextWarmth.Flush(toPixels.M11);
        _painter.Begin(canvas, toPixels, pixels);
        _painter.Damage?.Begin(width, height);
        _painter.Parts = only;
        if (only is not null)
            canvas.ClipRegion(only.Region);
        var stage = StageBands.StageIn(width, height);
        var hasBands = StageBands.AreNeeded(stage, width, height);
        var view = hasBands ? ViewBehind(graph, width, height) : 0;
        if (hasBands && picturesBands && _bands.WantsPicture(view))
            MakeBands(graph, canvas, pixels, view, stage, width, height);

        // Bands of the window's size cover all but the stage, which then is all that needs clearing; a window of the
        // stage's shape is covered by the first camera's background, where that one is opaque.
        var window = SKRect.Create(width, height);
        if (hasBands && _bands.Fit(width, height))
        {
            if (_painter.NoteInPixels(stage, HashCode.Combine(Bars, stage)))
                canvas.DrawRect(stage, StageClearing);
        }
        else if (hasBands || !FillsWindow(stage, width, height) || !OpensOpaque(graph))
        {
            if (_painter.NoteInPixels(window, Bars.GetHashCode()))
                canvas.Clear(Bars);
        }
        if (hasBands)
        {
            if (_painter.NoteInPixels(window, HashCode.Combine(_bands.Version, stage, width, height)))
                _bands.Draw(canvas, stage, width, height);
        }

        DrawCameras(graph);

        DrawOverlays(graph.Overlays, canvas);
        canvas.RestoreToCount(saved);
        _painter.Parts = null;
    }

    public void Dispose()
    {
        _painter.Dispose();
        _bands.Dispose();
        _uncovered.Dispose();
        _background.Dispose();
        _damage?.Dispose();
        _summing?.Dispose();
        _settled.Dispose();
    }

    private static bool FillsWindow(SKRect stage, int width, int height) =>
        stage.Left <= 0.01f && stage.Top <= 0.01f && stage.Right >= width - 0.01f && stage.Bottom >= height - 0.01f;

    private static bool OpensOpaque(SceneGraph graph)
    {
        foreach (var camera in graph.Cameras)
        {
            if (!camera.Offscreen)
                return camera.Background.A >= 1;
        }
        return false;
    }

    /// <summary>Changes whenever what the cameras show behind the stage could have changed as a whole.</summary>
    private static int ViewBehind(SceneGraph graph, int width, int height)
    {
        var view = new HashCode();
        view.Add(width);
        view.Add(height);
        view.Add(graph.BackdropVersion);
        foreach (var camera in graph.Cameras)
        {
            view.Add(RuntimeHelpers.GetHashCode(camera));
            view.Add(camera.Offscreen);
            view.Add(camera.WorldToScreen);
        }
        return view.ToHashCode();
    }

    /// <param name="forBands">Only what each camera carries on beside the stage.</param>
    private void DrawCameras(SceneGraph graph, bool forBands = false)
    {
        _painter.ClipHere(new SKRect(0, 0, Stage.Width, Stage.Height));
        foreach (var camera in graph.Cameras)
        {
            if (!camera.Offscreen)
                DrawCamera(graph, camera, _painter.Canvas, forBands ? camera.BackdropOrder : int.MaxValue);
        }
    }

    /// <summary>Draws the cameras once more, on the processor, for the bands beside the stage.</summary>
    /// <remarks>It is drawn at the window's own size, so that it meets the rasters of the frame itself.</remarks>
    private void MakeBands(
        SceneGraph graph,
        SKCanvas canvas,
        SKPixmap? pixels,
        int view,
        SKRect stage,
        int width,
        int height
    )
    {
        using var picture = SKSurface.Create(
            new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        picture.Canvas.Clear(Bars);
        var (damage, parts) = (_painter.Damage, _painter.Parts);
        (_painter.Damage, _painter.Parts) = (null, null);
        _painter.Begin(picture.Canvas, Stage.ToPixels(width, height));
        DrawCameras(graph, forBands: true);
        _painter.Begin(canvas, Stage.ToPixels(width, height), pixels);
        (_painter.Damage, _painter.Parts) = (damage, parts);
        using var image = picture.Snapshot();
        _bands.Make(image, view, stage, width, height);
    }

    private static void Recover(SKCanvas canvas, int saveCount, Exception exception)
    {
        canvas.RestoreToCount(saveCount);
        Log.Exception(exception);
    }

    private void DrawCamera(SceneGraph graph, Camera camera, SKCanvas canvas, int belowOrder)
    {
        _order.Clear();
        var view = SnappedView(camera);
        foreach (var root in graph.RootList)
            Collect(root, view, camera.Sees.Length == 0, camera.Sees);

        _order.Sort();
        var first = 0;
        if (belowOrder == int.MaxValue && IsFirstCamera(graph, camera) && SettledEnd() is > 0 and var settled)
            first = DrawSettled(camera, view, canvas, settled);
        else
            Open(camera, belowOrder);

        DrawEntries(canvas, first, _order.Count, belowOrder, logs: true);
        _painter.DrawFor(null);
        _entries.Clear();
        camera.Rasters.Drawn();
    }

    /// <summary>Fills the camera's background and marks the rasters to come as the camera's.</summary>
    private void Open(Camera camera, int belowOrder)
    {
        if (camera.Background.A > 0)
            FillBackground(camera, belowOrder);
        _painter.DrawFor(camera.Rasters);
    }

    private void DrawEntries(SKCanvas canvas, int first, int end, int belowOrder, bool logs)
    {
        var saveCount = canvas.SaveCount;
        for (var i = first; i < end; i++)
        {
            var (renderer, transform) = _entries[(int)_order[i]];
            if (renderer.SortingOrder >= belowOrder)
                break;

            (_painter.Transform, _painter.Opacity) = (transform, 1);
            try
            {
                renderer.DrawMasked(_painter, inUi: false);
            }
            catch (Exception exception) when (logs)
            {
                Recover(canvas, saveCount, exception);
            }
        }
    }

    private static bool IsFirstCamera(SceneGraph graph, Camera camera)
    {
        foreach (var each in graph.Cameras)
        {
            if (!each.Offscreen)
                return each == camera;
        }
        return false;
    }

    /// <summary>
    /// Where the drawings below the camera's last animated one end, such as those below falling snow; 0 where a frame
    /// drawn whole on the processor would not be drawn faster from what they painted before.
    /// </summary>
    private int SettledEnd()
    {
        if (
            _isAgain
            || _painter.Damage is not null
            || _painter.Parts is not null
            || _painter.Pixels is null
            || !_painter.IsLive
        )
            return 0;

        for (var i = _order.Count - 1; i > 0; i--)
        {
            if (_entries[(int)_order[i]].Renderer.IsAnimating)
                return i;
        }
        return 0;
    }

    /// <summary>
    /// Sums the drawings below <paramref name="end"/> up without painting, copies what they painted in the last frame,
    /// and draws them again only where they sum up differently, as where smoke rises or water ripples; where most of
    /// the view differs, it draws them whole and keeps their pixels. Returns the first drawing still to draw.
    /// </summary>
    private int DrawSettled(Camera camera, Matrix3x2 view, SKCanvas canvas, int end)
    {
        var pixels = _painter.Pixels!;
        var area = canvas.DeviceClipBounds;
        _keepsSettled = true;
        if (!_settled.Follows(camera, view) || !area.IntersectsWith(SKRectI.Create(pixels.Width, pixels.Height)))
        {
            Open(camera, int.MaxValue);
            return 0;
        }
        area.Intersect(SKRectI.Create(pixels.Width, pixels.Height));

        // The sums start with what lies below the camera: the bars, or the bands beside the stage.
        var sums = _settled.Sums;
        var nowhere = Summing(pixels.Width, pixels.Height);
        var saved = nowhere.Save();
        nowhere.ResetMatrix();
        nowhere.ClipRect(area);
        sums.Begin(pixels.Width, pixels.Height);
        var summing = _painter.SumInto(nowhere, sums);
        var makeshifts = _painter.Makeshifts;
        var isSummed = true;
        try
        {
            _painter.NoteInPixels(area, HashCode.Combine(_bands.Version, Bars));
            Open(camera, int.MaxValue);
            DrawEntries(nowhere, 0, end, int.MaxValue, logs: false);
        }
        catch (Exception)
        {
            // The drawing fails again below, where it is logged.
            isSummed = false;
        }
        finally
        {
            _painter.EndSumming(summing);
            nowhere.RestoreToCount(saved);
        }

        // Stand-in rasters are shown, but not kept.
        isSummed &= _painter.Makeshifts == makeshifts && !_painter.HasPutOff;
        var isDamaged = isSummed && sums.Find();
        if (isDamaged && _settled.CopyTo(pixels, area))
        {
            if (sums.Count > 0)
                DrawParts(camera, canvas, end, sums);
            if (_painter.Makeshifts == makeshifts && !_painter.HasPutOff)
            {
                _settled.Refill(pixels, area, sums.Rects);
                sums.KeepFound();
                SettledFrames++;
            }
            else
                _settled.Forget();
            return end;
        }

        Open(camera, int.MaxValue);
        DrawEntries(canvas, 0, end, int.MaxValue, logs: true);
        if (isSummed && _painter.Pixels == pixels && _painter.Makeshifts == makeshifts && !_painter.HasPutOff)
        {
            _settled.Fill(pixels, area);
            sums.KeepFound();
        }
        else
            _settled.Forget();
        return end;
    }

    /// <summary>Draws the camera's first drawings again within the parts, over their pixels of the last frame.</summary>
    private void DrawParts(Camera camera, SKCanvas canvas, int end, Damage parts)
    {
        var saved = canvas.Save();
        var whole = _painter.BeginParts(parts);
        canvas.ClipRegion(parts.Region);
        Open(camera, int.MaxValue);
        DrawEntries(canvas, 0, end, int.MaxValue, logs: true);
        _painter.EndParts(whole);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Fills the view with the camera's background, except where the first renderers in order, such as the sheets of a
    /// map's ground, are about to paint every pixel opaque, so that nothing of it could show.
    /// </summary>
    private void FillBackground(Camera camera, int belowOrder)
    {
        var canvas = _painter.InPixels();
        var clip = _painter.ClipBounds;
        _uncovered.SetRect(clip);
        var covers = new HashCode();
        foreach (var key in _order)
        {
            var (renderer, transform) = _entries[(int)key];
            if (renderer.SortingOrder >= belowOrder)
                break;

            (_painter.Transform, _painter.Opacity) = (transform, 1);
            if (renderer.OpaquePixels(_painter) is not { } opaque)
                break;
            covers.Add(opaque);
            if (!opaque.IsEmpty && !_uncovered.Op(opaque, SKRegionOperation.Difference))
                return;
        }

        _background.Color = new SKColor(camera.Background.ToArgb());
        if (_painter.NoteInPixels(_uncovered.Bounds, HashCode.Combine(covers.ToHashCode(), _background.Color)))
            canvas.DrawRegion(_uncovered, _background);
    }

    /// <summary>Pans by whole pixels, so that resting sprites keep their distances exactly.</summary>
    private Matrix3x2 SnappedView(Camera camera)
    {
        var view = camera.WorldToScreen;
        var pixelsPerUnit = _painter.StageToPixels.M11;
        view.Translation = Vector2.Round(view.Translation * pixelsPerUnit) / pixelsPerUnit;
        return view;
    }

    /// <param name="isSeen">Whether the camera sees the layer that holds for the node's parent.</param>
    private void Collect(Node node, in Matrix3x2 parentToStage, bool isSeen, string seenLayer)
    {
        if (!node.ShowsRenderers)
            return;

        // A subtree that the camera does not see costs nothing, unless a node further down names another layer.
        if (node.Layer is { } layer)
            isSeen = layer == seenLayer;
        if (!isSeen && !node.HasLayersBelow)
            return;

        var toStage = node.LocalToParent * parentToStage;
        var drawsChildren = false;
        if (node.DrawnComponents > 0)
        {
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                var renderer = component.AsWorldRenderer;
                drawsChildren |= component.IsOverlay || renderer is { DrawsChildren: true };
                if (renderer is { IsActiveAndEnabled: true } && isSeen)
                {
                    _order.Add(SortKey(renderer.SortingOrder, _entries.Count));
                    _entries.Add(new Entry(renderer, toStage));
                }
            }
        }

        var children = node.ChildList;
        for (var i = 0; !drawsChildren && i < children.Count; i++)
            Collect(children[i], toStage, isSeen, seenLayer);
    }

    private void DrawOverlays(List<IOverlay> overlays, SKCanvas canvas)
    {
        _order.Clear();
        for (var i = 0; i < overlays.Count; i++)
            _order.Add(SortKey(overlays[i].SortingOrder, i));

        _order.Sort();
        var saveCount = canvas.SaveCount;
        foreach (var key in _order)
        {
            (_painter.Transform, _painter.Opacity) = (Matrix3x2.Identity, 1);
            try
            {
                overlays[(int)key].Draw(_painter);
            }
            catch (Exception exception)
            {
                Recover(canvas, saveCount, exception);
            }
        }
    }

    /// <summary>The index in the low half keeps ties stable and finds the entry again.</summary>
    private static long SortKey(int order, int index) => (long)order << 32 | (uint)index;

    private readonly record struct Entry(WorldRenderer Renderer, Matrix3x2 ToStage);
}
