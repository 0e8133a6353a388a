/*
 * Checks the reports that play itself sends: buffs, lessons, levels, chapters and the first
 * blocker. Most tests start the game through Recorded, which swaps the analytics services for one
 * in-memory recorder, then act and filter its lines with Sent. The recorder outlives a restart of
 * the game, so a count taken afterwards covers both runs and shows whether a milestone was sent
 * twice. The last test keeps the real services and reads their files after quitting.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Analytics;

/// <summary>The reports of play: the tools and buffs, the lessons and the one-time milestones.</summary>
public sealed class GameplayReportTests : IDisposable
{
    private readonly AnalyticsRecorder _recorder = new();
    private TestGame _game = null!;

    /// <summary>
    /// The game is null until a test body starts it, and xUnit disposes the class even when that
    /// start throws, hence the null check.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Keeps the given options but replaces their Overrides, so an override passed in would be
    /// lost. The recorder becomes the sole analytics service, and nothing reaches the files in
    /// these tests.
    /// </summary>
    private TestGameOptions Recorded(TestGameOptions? options = null) =>
        (options ?? new()) with
        {
            Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([_recorder]),
        };

    /// <summary>
    /// Compares the whole first word, so "level2" does not match a line for "level20". The query is
    /// lazy: each enumeration looks at the recorder's events as they are at that moment.
    /// </summary>
    private IEnumerable<string> Sent(string name) => _recorder.Events.Where(line => line.Split(' ')[0] == name);

    // csharpier-ignore
    [Theory]
    [InlineData("scissors candlestick", false, "buff_name=Knife buff_level=1")]
    [InlineData("glass-float candle:web", false, "buff_name=MagicBall buff_level=1")]
    [InlineData("pinwheel candle-box", false, "buff_name=MagicLamp buff_level=1")]
    [InlineData("hatpin .", false, "buff_name=Pin buff_level=1")]
    [InlineData("pocket-watch candle-box", true, "buff_name=Stopwatch buff_level=2")]
    [InlineData("scissors wick", false, null)]
    [InlineData("hatpin candle", false, null)]
    public void A_tool_that_acts_reports_its_name_and_level_and_one_that_does_not_reports_nothing(
        string grid,
        bool tapped,
        string? report
    )
    {
        _game = TestGame.OnBoard(grid, Recorded()).Step();
        // The pin acts on a bubble, which is put by hand into the empty cell beside it once the
        // board stands.
        if (grid == "hatpin .")
            _game.PutBubble((1, 0), "candle").Step();
        // Drops what starting and setting up the board reported, so that only the tool's own
        // report can be found below.
        _recorder.Events.Clear();

        // The stopwatch is used in place, twice; the other tools are dragged onto the neighbour in
        // column 1.
        if (tapped)
            _game.Board.Use((0, 0), 2);
        else
            _game.Board.Drag((0, 0), (1, 0));
        _game.Step(2);

        // A null report means that the tool must send no buff report at all, not one with empty
        // fields.
        Assert.Equal(
            report is null ? [] : [$"Buff_usage buff_type=local {report}"],
            Sent(AnalyticEventNames.BuffUsage)
        );
    }

    [Fact]
    public void Endless_energy_reports_a_global_buff_with_its_minutes()
    {
        _game = TestGame.Start(Recorded());
        _game.Grant(new EndlessEnergyReward(30, null));

        Assert.Equal(
            ["Buff_usage buff_type=global buff_name=EndlessEnergy buff_level=1 buff_duration=30"],
            Sent(AnalyticEventNames.BuffUsage)
        );
    }

    [Fact]
    public void The_first_lessons_report_each_action_and_their_end_once_per_save()
    {
        _game = TestGame.Start(Recorded(new() { LessonsDone = false }));
        _game.PlayLessons();

        var steps = Sent(AnalyticEventNames.TutorialStep).ToList();
        Assert.Contains(
            "Tutorial_step tutorial_id=first-merge tutorial_name=first-merge step=0 step_name=MergeItems",
            steps
        );
        Assert.Contains(
            "Tutorial_step tutorial_id=journal tutorial_name=journal step=1 step_name=ClickQuestInWindow",
            steps
        );
        Assert.Single(Sent("Tutorial_Complete"));
        Assert.Single(Sent(AnalyticEventNames.TutorialComplete));

        _game.Restart().Wait(2);
        // The recorder still holds the report from before the restart, so finding a single one
        // means that the second run added none. The mark that prevents it is kept in the player's
        // save, as the next line checks.
        Assert.Single(Sent("Tutorial_Complete"));
        Assert.Contains("tutorial-complete", _game.Player.UsedCustomAnalyticEvents!);
    }

    [Fact]
    public void A_lesson_cut_short_still_reports_the_actions_that_it_leaves_out()
    {
        _game = TestGame.OnBoard("wick . .", Recorded()).Step();
        var tutorials = _game.Resolve<TutorialController>();
        // Two waits of 60 seconds keep the step on its first action while the test runs for one
        // second. The skip therefore has to report actions 1 and 2 itself, though neither was ever
        // reached.
        var step = new TutorialStep
        {
            Id = "long-wait",
            Actions = [new Delay { WaitTime = 60 }, new Delay { WaitTime = 60 }, new ToggleInput(true)],
        };
        _recorder.Events.Clear();

        // The promise is not awaited, because the step must still be running when it is skipped.
        tutorials.PlayTutorialStep(step, isCustom: false).Done();
        _game.Wait(1);
        tutorials.SkipCurrentStep();
        _game.Wait(1);

        Assert.Equal(
            [
                "Tutorial_step tutorial_id=long-wait tutorial_name=long-wait step=0 step_name=Delay",
                "Tutorial_step tutorial_id=long-wait tutorial_name=long-wait step=1 step_name=Delay",
                "Tutorial_step tutorial_id=long-wait tutorial_name=long-wait step=2 step_name=ToggleInput",
            ],
            Sent(AnalyticEventNames.TutorialStep)
        );
        // Skipping counts as completing: the step is stored as done.
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("long-wait"));
    }

    [Fact]
    public void A_level_reached_is_reported_once_per_save_across_restarts()
    {
        _game = TestGame.Start(Recorded());
        ReachNextLevel();
        Assert.Equal(["level2"], Sent("level2"));

        _game.Restart().Wait(2);
        // The second run starts at level 2 and goes on to 3. One count of each shows that the new
        // level was reported and the old one was not repeated on loading.
        ReachNextLevel();

        Assert.Equal((1, 1), (Sent("level2").Count(), Sent("level3").Count()));
        // In xUnit the first argument is the expected subset, so the save may hold other
        // milestones as well.
        Assert.Superset(
            new HashSet<string> { "reached-level-2", "reached-level-3" },
            _game.Player.UsedCustomAnalyticEvents!
        );
    }

    [Fact]
    public void A_chapter_played_to_its_end_is_reported_by_its_number_from_1()
    {
        _game = TestGame.Start(Recorded()).EnterBoard();
        // The bound of 50 ends the loop if the chapter never becomes ready, so a broken story
        // fails the test instead of hanging it.
        for (var quests = 0; !_game.Story.ChapterNeedsUpdate && quests < 50; quests++)
            _game.Quests[0].ForceComplete();
        _game.Resolve<CoreStateMachine>().EnterHub();
        _game.TapThroughRewards().Wait(3);

        // Chapters are indexed from 0 in the game and from 1 in the report, so finishing chapter 3
        // gives chapter_completed_4. The chapters skipped on the way report nothing.
        _game.SkipToChapter(3).EnterBoard();
        _game.Grant(new QuestXpReward(_game.Story.GetRequiredXpForChapter())).Story.TryUpdateChapter();
        _game.TapThroughRewards().Wait(5);

        Assert.Equal(
            ["chapter_completed_1", "chapter_completed_4"],
            _recorder.Events.Where(line => line.StartsWith("chapter_completed_"))
        );
    }

    [Fact]
    public void The_first_producer_that_runs_dry_is_reported_once_with_its_milestone()
    {
        _game = TestGame.OnBoard("candle-box . .", Recorded()).Step();
        _recorder.Events.Clear();
        // With one charge left, a single use runs the producer dry. The same is done again below,
        // and the expected list still holds just one pair of reports.
        _game.Board.ItemAt((0, 0)).ReplaceCharge(1);
        _game.Board.Use((0, 0));
        _game.Step(2);
        _game.Board.ItemAt((0, 0)).ReplaceCharge(1);
        _game.Board.Use((0, 0));
        _game.Step(2);

        // Filters by the prefix "First" rather than by exact name, so any further report of that
        // kind would fail the comparison.
        Assert.Equal(
            ["First_Blocker", AnalyticEventNames.FirstBlocker],
            _recorder.Events.Where(line => line.StartsWith("First", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void The_reports_of_play_reach_the_analytics_files_of_the_services_that_forward_them()
    {
        // Starts without Recorded, so the game's own services stay bound and write their files.
        _game = TestGame.Start(new() { LessonsDone = false });
        _game.PlayLessons();
        ReachNextLevel();
        _game.Grant(new EndlessEnergyReward(15, null));
        _game.Quit();

        (string Service, string Name)[] expected =
        [
            ("backend", AnalyticEventNames.TutorialStep),
            ("backend", AnalyticEventNames.Dialogs),
            ("backend", "Tutorial_Complete"),
            ("attribution", "af_tutorial_completion"),
            ("backend", "First_Complete"),
            ("social", "First_Complete"),
            ("social", AnalyticEventNames.FirstExperience),
            ("backend", "level2"),
            ("attribution", "level2"),
            ("backend", AnalyticEventNames.BuffUsage),
        ];
        Assert.All(expected, row => Assert.True(InFile(row.Service, row.Name), $"{row.Name} is not in {row.Service}"));
        // The loop above asks only whether a name is present; this one also demands that level2
        // was written once.
        Assert.Single(
            File.ReadLines(LocalAnalyticsSinks.PathOf(_game.DataFolder, "backend")),
            line => (string?)JObject.Parse(line)["name"] == "level2"
        );
    }

    private bool InFile(string service, string name) =>
        File.ReadLines(LocalAnalyticsSinks.PathOf(_game.DataFolder, service))
            .Any(line => (string?)JObject.Parse(line)["name"] == name);

    /// <summary>
    /// Levels count from 1 and the level table from 0, so level - 1 is the row of the current
    /// level. Only the missing experience is granted: with 100 required and 40 in hand, that is 60.
    /// The final wait makes a level-up that never comes fail here and not in a later assertion.
    /// </summary>
    private void ReachNextLevel()
    {
        var level = _game.PlayerData.GetPlayerLevel();
        var needed = _game.PlayerData.GetLevelData()[level - 1].RequiredXp - _game.Player.Experience;
        _game.Grant(new XpReward(needed)).Wait(3);
        _game.WaitUntil(() => _game.PlayerData.GetPlayerLevel() == level + 1, timeout: 10);
    }
}
