using SkiaSharp;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Drawing;

/// <summary>Runs on its own, so that no other game makes rasters while a frame is drawn both ways.</summary>
[CollectionDefinition(nameof(PartialFrameTests), DisableParallelization = true)]
public sealed class PartialFramesAlone;

/// <summary>
/// Frames drawn only where they changed, over the pixels kept from the last, against the same frames drawn whole: every
/// pixel of every frame must agree.
/// </summary>
[Collection(nameof(PartialFrameTests))]
public sealed class PartialFrameTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Producers, chests with dials, bubbles and webs, with room for what they drop.</summary>
    private const string Board = """
        wick            wick          wick:web        wick:box      candle-box   rock-pool    hen
        parcel          wooden-chest  captains-chest  jewel-casket  rusty-safe   workbench    stove
        tea-tray        jam-pot       apple-press     battery       ice-machine  candle-box   dough
        wick>coin       coin          little-star     flotsam       candle       candlestick  oil-lamp
        """;

    private static readonly DateTime January = new(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The scenes, and the window they are drawn in: one of another shape has bands beside the stage, and one of the
    /// stage's own size has snowflakes large enough for two sizes of them to alternate in one run after a zoom.
    /// </summary>
    public static TheoryData<string, int, int> Scenes =>
        new()
        {
            { "winter map", 513, 912 },
            { "board", 513, 912 },
            { "window and hint", 513, 912 },
            { "pan", 513, 912 },
            { "pan", 1080, 1920 },
            { "language", 513, 912 },
            { "bands", 700, 800 },
        };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_frame_drawn_where_it_changed_is_the_frame_drawn_whole(string scene, int width, int height)
    {
        using var game = Start(
            scene == "board"
                ? WithBoard(Board, new() { Clock = new VirtualClock { UtcNow = January } })
                : new() { Clock = new VirtualClock { UtcNow = January } }
        );
        game.Wait(2);
        using var screens = new TwoWays(game, width, height);
        Play(game, scene);

        output.WriteLine($"{screens.Frames} frames, {screens.InPart} in part, {screens.Unsettled} unsettled");
        Assert.True(screens.Mismatches == 0, string.Join("\n", screens.Differences.Take(10)));
        // Enough frames drawn in part for the comparison to tell: a quarter at least, as a pan over the whole of a window
        // of the stage's own size leaves about a third of them drawn in part, and fewer where rasters come late.
        Assert.True(screens.InPart > screens.Frames / 4, $"{screens.InPart} of {screens.Frames} frames drawn in part");
        Assert.True(
            screens.Unsettled < screens.Frames / 10,
            $"{screens.Unsettled} of {screens.Frames} frames unsettled"
        );
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void Damage_scattered_over_the_window_by_snow_has_the_frames_drawn_whole(int month, bool isDrawnInPart)
    {
        var clock = new VirtualClock { UtcNow = new DateTime(2027, month, 15, 12, 0, 0, DateTimeKind.Utc) };
        using var game = Start(new() { Clock = clock });
        game.Wait(2);
        using var screens = new TwoWays(game, 513, 912, scattered: Damage.MostParts);
        game.Wait(3).Tap("Settings").Wait(1);

        Assert.True(screens.Mismatches == 0, string.Join("\n", screens.Differences.Take(10)));
        Assert.Equal(isDrawnInPart, screens.InPart > screens.Frames / 2);
    }

    /// <summary>
    /// Under falling snow most frames copy the map below it as it was painted before; a pan, a building that answers a
    /// tap and the fog that drifts must each show as drawn whole.
    /// </summary>
    [Fact]
    public void The_map_kept_below_the_snow_is_the_map_drawn_whole()
    {
        using var game = Start(new() { Clock = new VirtualClock { UtcNow = January } });
        game.Wait(2);
        using var screens = new TwoWays(game, 513, 912, scattered: Damage.MostParts);
        game.Wait(3).Press(Stage.Center);

        // The pointer rests before it lets go, so that the camera stops with it.
        for (var frame = 1; frame <= 10; frame++)
            game.MoveTo(Stage.Center + new Vector2(12, -8) * frame);
        game.Wait(0.5).Release(Stage.Center + new Vector2(120, -80)).Wait(2);
        game.TapBuilding(Windmill).Wait(4);

        output.WriteLine(
            $"{screens.Frames} frames, {screens.SettledAtRest} settled at rest, {screens.Unsettled} unsettled"
        );
        Assert.True(screens.SettledMismatches == 0, string.Join("\n", screens.Differences.Take(10)));
        Assert.True(
            screens.SettledAtRest > screens.Frames / 2,
            $"{screens.SettledAtRest} of {screens.Frames} frames settled at rest"
        );
    }

    /// <summary>In winter the snow has most frames drawn whole, and the damage looked for again now and then.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Frames_drawn_in_part_or_whole_allocate_nothing(int month)
    {
        var clock = new VirtualClock { UtcNow = new DateTime(2027, month, 15, 12, 0, 0, DateTimeKind.Utc) };
        using var game = Start(new() { Clock = clock }).Wait(2);
        using var bitmap = new SKBitmap(513, 912, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var pixels = bitmap.PeekPixels();
        using var renderer = new Renderer(keepsPixels: true);
        var inPart = 0;
        void Draw()
        {
            renderer.Draw(canvas, bitmap.Width, bitmap.Height, pixels);
            inPart += renderer.Drawn.IsEmpty ? 0 : 1;
        }
        game.FrameEnded += Draw;
        game.Wait(10);

        Assert.Equal(0, game.AllocatedBytes(600));
        Assert.True(month == 1 || inPart > 0);
    }

    private static void Play(TestGame game, string scene)
    {
        switch (scene)
        {
            case "winter map":
                game.Wait(4);
                break;
            case "board":
                game.EnterBoard().Wait(1).Board.Use((1, 1)).Tap((6, 2));
                game.Wait(3);
                game.Drag(game.Board.PointOf((0, 5)), game.Board.PointOf((4, 4)), 10).Wait(2);
                break;
            case "window and hint":
                game.Wait(1).Tap("Settings").Wait(2).Tap("Close").Wait(2);
                game.TapBuilding(Windmill).Wait(3);
                break;
            case "bands":
                game.Wait(3).Drag(Stage.Center, Stage.Center + new Vector2(200, 100), 10).Wait(3);
                break;
            case "pan":
                game.Wait(1).Drag(Stage.Center, Stage.Center + new Vector2(300, -200), 20).Wait(2);
                game.Wheel(Stage.Center, 2).Wait(2);
                break;
            case "language":
                game.Wait(1);
                Localization.SetLanguage("de", remember: false);
                game.Wait(2);
                Localization.SetLanguage("en", remember: false);
                game.Wait(2);
                break;
        }
    }

    /// <summary>Draws each frame of a game in part on kept pixels, and whole on others, and compares them.</summary>
    private sealed class TwoWays : IDisposable
    {
        private readonly TestGame _game;
        private readonly (int Width, int Height) _size;
        private readonly Renderer _inPart;
        private readonly SKBitmap _kept;
        private readonly SKBitmap _fresh;
        private readonly SKCanvas _keptCanvas;
        private readonly SKCanvas _freshCanvas;
        private readonly SKPixmap _keptPixels;
        private readonly SKPixmap _freshPixels;
        private Vector2? _camera;

        /// <param name="scattered">How scattered a frame's damage may be and still be drawn alone.</param>
        public TwoWays(TestGame game, int width, int height, int scattered = int.MaxValue)
        {
            _inPart = new Renderer(keepsPixels: true) { ScatteredDamage = scattered };
            (_game, _size) = (game, (width, height));
            _kept = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _fresh = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            (_keptCanvas, _freshCanvas) = (new SKCanvas(_kept), new SKCanvas(_fresh));
            (_keptPixels, _freshPixels) = (_kept.PeekPixels(), _fresh.PeekPixels());
            game.FrameEnded += Compare;
        }

        public int Frames { get; private set; }

        public int InPart { get; private set; }

        public int Mismatches { get; private set; }

        /// <summary>
        /// Mismatches in frames that copied what lies below the snow, with the camera where it was in the frame before:
        /// while it moves by less than a pixel, the fog above the snow is drawn through the library's filter in one
        /// drawing of a frame and magnified by its own in the next, a shade apart.
        /// </summary>
        public int SettledMismatches { get; private set; }

        /// <summary>The frames that copied what lies below the snow, with the camera at rest.</summary>
        public int SettledAtRest { get; private set; }

        /// <summary>Frames whose rasters changed while they were drawn again, which cannot be compared.</summary>
        public int Unsettled { get; private set; }

        public List<string> Differences { get; } = [];

        public void Dispose()
        {
            _game.FrameEnded -= Compare;
            _inPart.Dispose();
            _keptPixels.Dispose();
            _freshPixels.Dispose();
            _keptCanvas.Dispose();
            _freshCanvas.Dispose();
            _kept.Dispose();
            _fresh.Dispose();
        }

        private void Compare()
        {
            var rasters = RasterBudget.Shared.Changes;
            var settled = _inPart.SettledFrames;
            var camera = SceneGraph.Current.Cameras.Find(camera => !camera.Offscreen)?.Position;
            (var isAtRest, _camera) = (camera == _camera, camera);
            _inPart.Draw(_keptCanvas, _size.Width, _size.Height, _keptPixels);
            var isSettled = _inPart.SettledFrames != settled && isAtRest;
            SettledAtRest += isSettled ? 1 : 0;
            if (!_inPart.Drawn.IsEmpty)
                InPart++;
            Frames++;

            // The frame drawn whole again by the same renderer finds the same rasters, unless one was made meanwhile,
            // as happens on other threads while a sprite grows: such a frame cannot be compared.
            _inPart.DrawAgain(_freshCanvas, _size.Width, _size.Height, _freshPixels);
            if (RasterBudget.Shared.Changes != rasters)
            {
                Unsettled++;
                return;
            }
            var kept = _keptPixels.GetPixelSpan<uint>();
            var fresh = _freshPixels.GetPixelSpan<uint>();
            if (kept.SequenceEqual(fresh))
                return;

            Mismatches++;
            SettledMismatches += isSettled ? 1 : 0;
            var (count, left, top, right, bottom) = (0, int.MaxValue, int.MaxValue, -1, -1);
            for (var i = 0; i < kept.Length; i++)
            {
                if (kept[i] == fresh[i])
                    continue;
                var (x, y) = (i % _size.Width, i / _size.Width);
                (count, left, top, right, bottom) = (
                    count + 1,
                    Math.Min(left, x),
                    Math.Min(top, y),
                    Math.Max(right, x),
                    Math.Max(bottom, y)
                );
            }
            Differences.Add(
                $"frame {Frames} ({(isSettled ? "settled" : _inPart.Drawn.IsEmpty ? "whole" : "in part")}): {count} pixels in {left},{top} - {right},{bottom}"
            );
            if (Mismatches == 1)
                Save();
        }

        private void Save()
        {
            var folder = Path.Combine(Path.GetTempPath(), "partial-frames");
            Directory.CreateDirectory(folder);
            foreach (var (name, bitmap) in new[] { ("kept", _kept), ("fresh", _fresh) })
            {
                using var file = File.Create(Path.Combine(folder, $"{_size.Width}-{name}-{Frames}.png"));
                bitmap.Encode(SKEncodedImageFormat.Png, 100).SaveTo(file);
            }
        }
    }
}
