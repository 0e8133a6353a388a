using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>
/// The slow frames, the hitches and the memory of a new game that the bot plays to its end, in the winter with every
/// live feature on: the season pass, the house event and the pass event by the date, the offers from their level.
/// </summary>
public sealed class StoryBenchmark : IBenchmark
{
    /// <summary>Drawing every sixtieth of a second of the story would take hours.</summary>
    private const float FrameSeconds = 0.25f;

    /// <summary>Frames this slow are described on the error stream, so that a hitch can be traced to what it did.</summary>
    private const double SlowFrameMilliseconds = 33;

    /// <summary>A January day: the map wears its winter dress, and the rotation runs a season pass and a pass event.</summary>
    private static readonly DateTime InWinter = new(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc);

    public IEnumerable<Figure> Run()
    {
        // The splash is drawn as the window draws it, with the map behind it once that is ready; frames are counted from
        // the first one that shows the map. The features greet the player and pop up as they do in play.
        using var game = TestGame.Start(
            new TestGameOptions
            {
                WaitForStart = false,
                BuildsAhead = true,
                Clock = new VirtualClock { UtcNow = InWinter },
                Offers = true,
                SeasonPassWelcomes = true,
                HouseEventWelcomes = true,
                PassEventWelcomes = true,
            }
        );
        using var screen = new BenchScreen(game) { SlowerThan = SlowFrameMilliseconds, Scene = () => Scene(game) };
        game.WaitUntil(() => game.IsStarted);
        var bot = new Bot(game, FrameSeconds);
        var live = new LiveFeatures(game);

        var frames = screen.Milliseconds(() =>
        {
            try
            {
                while (!bot.IsDone)
                {
                    bot.Move();
                    live.Look(screen.FrameCount);
                    game.Logged.Clear();
                }
            }
            catch (ScenarioException)
            {
                Console.Error.WriteLine(BotCommand.DescribeSituation(game));
                Console.Error.WriteLine(live);
                throw;
            }
        });
        foreach (var slow in screen.SlowFrames.OrderByDescending(slow => slow.Milliseconds))
            Console.Error.WriteLine($"slow {slow}");
        Console.Error.WriteLine(live);
        yield return new("board_frame_p99_ms", frames.Percentile(99));
        yield return new("worst_frame_ms", frames.Max());

        // Each of these is a hitch that a player sees, wherever in the story it comes.
        yield return new("frames_over_50ms", frames.Count(milliseconds => milliseconds > 50));
        yield return new("frames_over_33ms", frames.Count(milliseconds => milliseconds > 33));

        // The memory at the end also holds whatever the raster budget has forgotten since its last collection, up to eight
        // megabytes of pixels that wait for their finalisers, and the pages that they leave until the heap's next trim, so
        // one run differs from the next by some ten megabytes.
        yield return new("memory_mb", Environment.WorkingSet / (1024.0 * 1024));

        // Steadier than the memory: more garbage made on the way, by the game or by the bot's looks, shows here first.
        yield return new("allocated_mb", GC.GetTotalAllocatedBytes() / (1024.0 * 1024));
    }

    /// <summary>The states of the map's and the board's screens, each feature's windows being states of their own.</summary>
    private static string Scene(TestGame game)
    {
        // A scene that is loading has neither.
        var services = game.Host.Services;
        var meta = services.TryResolve<MetaStateMachine>()?.ActiveStateType?.Name ?? "no map state";
        var core = services.TryResolve<CoreStateMachine>()?.ActiveStateType?.Name ?? "no board state";
        return $"{meta}, {core}";
    }

    /// <summary>Which live features ran in the story, and from which frame to which.</summary>
    private sealed class LiveFeatures(TestGame game)
    {
        private readonly Dictionary<string, (int First, int Last, int Looks)> _seen = [];
        private int _looks;

        public void Look(int frame)
        {
            _looks++;
            See("winter map", game.Resolve<SeasonalMapView>().IsWinter, frame);
            See("season pass", game.Resolve<SeasonPassObserver>().SeasonPass is not null, frame);
            See("house event", game.Resolve<HouseEventObserver>().IsEventActive(), frame);
            See("pass event", game.RunningPassEvent is not null, frame);
            See("offers", game.Resolve<OffersController>().IsEventActive(), frame);
        }

        private void See(string feature, bool isLive, int frame)
        {
            if (!isLive)
                return;
            var (first, _, looks) = _seen.TryGetValue(feature, out var seen) ? seen : (frame, frame, 0);
            _seen[feature] = (first, frame, looks + 1);
        }

        public override string ToString() =>
            "live: "
            + string.Join(
                "; ",
                new[] { "winter map", "season pass", "house event", "pass event", "offers" }.Select(feature =>
                    _seen.TryGetValue(feature, out var seen)
                        ? $"{feature} frames {seen.First}-{seen.Last} ({100 * seen.Looks / Math.Max(1, _looks)}% of the bot's moves)"
                        : $"{feature} never"
                )
            );
    }
}
