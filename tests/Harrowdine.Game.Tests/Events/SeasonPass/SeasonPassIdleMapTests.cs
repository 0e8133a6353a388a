using Harrowdine.Game.Events;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

/// <summary>Runs on its own, so that no other game's work lands on its thread while its frames are counted.</summary>
[CollectionDefinition(nameof(SeasonPassIdleMapTests), DisableParallelization = true)]
public sealed class SeasonPassIdleCollection;

/// <summary>The map at rest while the season pass's widget counts the seconds of its last hour.</summary>
[Collection(nameof(SeasonPassIdleMapTests))]
public sealed class SeasonPassIdleMapTests
{
    private const int Frames = 600;

    [Fact]
    public void The_widget_counting_seconds_allocates_nothing_in_either_language()
    {
        var run = Entry("tide-1", "tide-pass", Date(Monday.AddDays(-1), Monday.AddMinutes(50)));
        using var game = TestGame.Start(Options($"[{run}]")).Pass();
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        var widget = game.Resolve<MapHudViewController>().SeasonPassHudView!;
        var timer = widget.Node.Find("TimerText")!.GetComponent<Label>()!;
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
