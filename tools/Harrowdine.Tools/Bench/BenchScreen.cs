using System.Diagnostics;
using System.Globalization;
using System.Runtime;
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
    private FrameCosts _before;
    private int _logged;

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

    /// <summary>Frames that take longer are described in <see cref="SlowFrames"/>.</summary>
    public double SlowerThan { get; init; } = double.PositiveInfinity;

    /// <summary>Names what was on the screen in a slow frame, such as the states of its screens.</summary>
    public Func<string>? Scene { get; init; }

    /// <summary>What each frame slower than <see cref="SlowerThan"/> took, and what else happened in it.</summary>
    public List<SlowFrame> SlowFrames { get; } = [];

    /// <summary>The frames timed so far by <see cref="Milliseconds"/>.</summary>
    public int FrameCount => _milliseconds.Count;

    /// <summary>The time to update and draw each frame that <paramref name="play"/> takes.</summary>
    public double[] Milliseconds(Action play)
    {
        _milliseconds.Clear();
        SlowFrames.Clear();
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

    private void StartFrame()
    {
        (_before, _logged) = (FrameCosts.Now(), _game.Logged.Count);
        _frameStart = Stopwatch.GetTimestamp();
    }

    // Frames that nobody times still add to the list, which has room for far more than any benchmark plays.
    private void EndFrame()
    {
        var update = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _renderer.Draw(_canvas, _width, _height, _pixels);
        var total = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _milliseconds.Add(total);
        if (total > SlowerThan)
        {
            var logged = _game.Logged.Skip(_logged).Select(entry => entry.ToString().Split('\n')[0]);
            var costs = FrameCosts.Now() - _before;
            SlowFrames.Add(new(_milliseconds.Count - 1, total, update, costs, [.. logged], Scene?.Invoke()));
        }
    }
}

/// <summary>A frame that took long, counted from the first that was timed, with what may have made it so.</summary>
/// <param name="Logged">What the game logged in the frame, first lines only.</param>
public sealed record SlowFrame(
    int Index,
    double Milliseconds,
    double UpdateMilliseconds,
    FrameCosts Costs,
    string[] Logged,
    string? Scene = null
)
{
    public override string ToString()
    {
        var draw = Milliseconds - UpdateMilliseconds;
        var logged =
            (Scene is null ? "" : $"; on {Scene}")
            + (Logged.Length > 0 ? $"; logged: {string.Join(" | ", Logged)}" : "");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame {Index}: {Milliseconds:0.0} ms, update {UpdateMilliseconds:0.0}, draw {draw:0.0}; {Costs}{logged}"
        );
    }
}

/// <summary>
/// What the runtime spent outside the game's own code: collections by generation, their pauses and compiling; and the
/// bytes allocated, which lead to the collections.
/// </summary>
public readonly record struct FrameCosts(
    int Young,
    int Middle,
    int Full,
    TimeSpan Paused,
    TimeSpan Compiling,
    long Allocated
)
{
    public static FrameCosts Now() =>
        new(
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            GC.GetTotalPauseDuration(),
            JitInfo.GetCompilationTime(),
            GC.GetTotalAllocatedBytes()
        );

    public static FrameCosts operator -(FrameCosts after, FrameCosts before) =>
        new(
            after.Young - before.Young,
            after.Middle - before.Middle,
            after.Full - before.Full,
            after.Paused - before.Paused,
            after.Compiling - before.Compiling,
            after.Allocated - before.Allocated
        );

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"collections {Young}/{Middle}/{Full} pausing {Paused.TotalMilliseconds:0.0} ms, compiling {Compiling.TotalMilliseconds:0.0} ms, allocating {Allocated / 1048576.0:0.0} MB"
        );
}
