using System.Diagnostics;
using SkiaSharp;

namespace Harrowdine.Tools;

/// <summary>Draws every frame of a game on the processor, as its window would, and times the frames.</summary>
public sealed class BenchScreen : IDisposable
{
    private readonly TestGame _game;
    private readonly int _width;
    private readonly int _height;
    private readonly Renderer _renderer = new();
    private readonly SKSurface _surface;
    private readonly SKCanvas _canvas;
    private readonly SKPixmap _pixels;
    private readonly List<double> _milliseconds = new(capacity: 100_000);
    private long _frameStart;

    /// <param name="width">A window of another shape than the stage's also draws the room beside the stage.</param>
    public BenchScreen(TestGame game, int width = 540, int height = 960)
    {
        (_width, _height) = (width, height);
        _surface = SKSurface.Create(new SKImageInfo(_width, _height, SKColorType.Bgra8888, SKAlphaType.Premul));
        (_game, _canvas, _pixels) = (game, _surface.Canvas, _surface.PeekPixels());
        game.Host.Runtime.MakeCurrent();
        Sprites.Current.WarmUp().Wait();
        game.FrameStarting += StartFrame;
        game.FrameEnded += EndFrame;
    }

    /// <summary>The time to update and draw each frame that <paramref name="play"/> takes.</summary>
    public double[] Milliseconds(Action play)
    {
        _milliseconds.Clear();
        play();
        return [.. _milliseconds];
    }

    /// <summary>Records the draw calls of the present frame, and times playing them back.</summary>
    public double ReplayMilliseconds()
    {
        using var recorder = new SKPictureRecorder();
        _renderer.Draw(recorder.BeginRecording(SKRect.Create(_width, _height)), _width, _height);
        using var picture = recorder.EndRecording();
        return Measure.Milliseconds(() => picture.Playback(_canvas));
    }

    /// <summary>The drawing library's calls that the present frame takes, a count that a loaded machine leaves alone.</summary>
    public int DrawCalls()
    {
        using var recorder = new SKPictureRecorder();
        _renderer.Draw(recorder.BeginRecording(SKRect.Create(_width, _height)), _width, _height);
        using var picture = recorder.EndRecording();
        return picture.ApproximateOperationCount;
    }

    public void Dispose()
    {
        _game.FrameStarting -= StartFrame;
        _game.FrameEnded -= EndFrame;
        _renderer.Dispose();
        _pixels.Dispose();
        _surface.Dispose();
    }

    private void StartFrame() => _frameStart = Stopwatch.GetTimestamp();

    // Frames that nobody times still add to the list, which has room for far more than any benchmark plays.
    private void EndFrame()
    {
        _renderer.Draw(_canvas, _width, _height, _pixels);
        _milliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
    }
}
