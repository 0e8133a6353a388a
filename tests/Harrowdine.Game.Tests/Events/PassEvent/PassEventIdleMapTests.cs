using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>Runs on its own, so that no other game's work lands on its thread while its frames are counted.</summary>
[CollectionDefinition(nameof(PassEventIdleMapTests), DisableParallelization = true)]
public sealed class PassEventIdleCollection;

/// <summary>The map at rest while the pass event's widget, and then its welcome, count the seconds of its last hour.</summary>
[Collection(nameof(PassEventIdleMapTests))]
public sealed class PassEventIdleMapTests
{
    private const int Frames = 600;

    [Fact]
    public void The_widget_and_the_welcome_counting_seconds_allocate_nothing_in_either_language()
    {
        var run = Entry("fair-1", "green-fair", Date(Monday.AddDays(-1), Monday.AddMinutes(50)));
        using var game = TestGame.Start(Options($"[{run}]")).Pass();
        game.Resolve<MetaStateMachine>().EnterHub();
        var widget = game.Resolve<MapHudViewController>().PassEventHudView!;
        Count(game, widget.Node.GetComponentsInChildren<Label>().Last());

        game.Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Welcome));
        var welcome = game.Resolve<PassEventWelcomeViewMediator>().PassEventWelcomeView!;
        game.Wait(1);
        Count(game, welcome.Node.Find("Timer")!.GetComponentInChildren<Label>()!);
    }

    private static void Count(TestGame game, Label timer)
    {
        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        game.Wait(60);
        foreach (var language in new[] { "en", "de" })
        {
            Localization.SetLanguage(language, remember: false);
            game.Step(Frames);
            var countdown = timer.Text;
            Assert.Equal((language, 0L), (language, game.AllocatedBytes(Frames)));
            Assert.NotEqual(countdown, timer.Text);
        }
    }
}
