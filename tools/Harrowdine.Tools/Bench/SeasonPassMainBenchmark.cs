using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Tools;

/// <summary>
/// The season pass's main window while its stages scroll: the wheel takes the list from the stage being filled down
/// past every stage to the safe, which rises and widens, and back up to the first.
/// </summary>
public sealed class SeasonPassMainBenchmark : IBenchmark
{
    /// <summary>A day on which the rotation runs a pass.</summary>
    internal static readonly DateTime InAPass = new(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public IEnumerable<Figure> Run() =>
        Measure(
            new()
            {
                BuildsAhead = true,
                Clock = new VirtualClock { UtcNow = InAPass },
            }
        );

    /// <summary>Scrolls the window of whichever pass runs in a game started with these options.</summary>
    public static IEnumerable<Figure> Measure(TestGameOptions options)
    {
        using var game = TestGame.Start(options);
        game.Wait(2);
        if (game.Resolve<SeasonPassObserver>().SeasonPass is not { Stages.Length: > 0 } pass)
            throw new ScenarioException("No season pass runs.");

        var progress = game.Player.SeasonPassProgress!;
        (progress.NextStage, progress.IsNeedWelcomeView) = (pass.Stages.Length / 2, false);
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        var window = game.Resolve<SeasonPassWindowController>();
        game.WaitUntil(() => window.AreClaimsBound, timeout: 5);
        using var screen = new BenchScreen(game);

        // A first pass over the list makes the rasters of every stage; what counts is the scrolling after it.
        Scroll(game, window);
        var frames = screen.Milliseconds(() => Scroll(game, window));
        yield return new("season_pass_frame_ms", frames.Median());
        yield return new("season_pass_frame_p99_ms", frames.Percentile(99));
    }

    private static void Scroll(TestGame game, SeasonPassWindowController window)
    {
        var scroll = window.ScrollView;
        var point = scroll.ScrollRect.Node.WorldCenter;
        Turn(game, point, -1, () => scroll.ScrollPosition >= scroll.SafeLimit - 1);
        Turn(game, point, 1, () => scroll.ScrollPosition <= 1);
    }

    private static void Turn(TestGame game, Vector2 point, float notches, Func<bool> isThere)
    {
        for (var turns = 0; !isThere(); turns++)
        {
            if (turns > 500)
                throw new ScenarioException("The wheel does not scroll the stages.");
            game.Wheel(point, notches).Step(4);
        }
        game.Wait(0.5);
    }
}
