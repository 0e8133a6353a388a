/*
 * Small lessons are put together here, started through TutorialController, and left to a Bot, a
 * Monkey or the scenario's own PlayLessons to finish by input. Starting a lesson or dialog gives a
 * promise that stays pending while it runs, so a test makes moves until it settles and then checks
 * what was left behind: the completed id, an open window or the items on the board. Play starts a
 * lesson of one action, and PlayUntilSettled drives the bot through it. The first two tests check
 * instead how a new game stands towards its lessons.
 */
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The bot and the monkey meet lessons that exist only here, and play them by what the overlay shows.</summary>
public sealed class LessonPlayingTests
{
    private const float FrameSeconds = 0.15f;

    /// <summary>
    /// Built anew at each read, so no two lessons share an action object. Both halves name the same
    /// item: two wicks merge into the one candle that the board test counts.
    /// </summary>
    private static MergeItems MergeWicks =>
        new()
        {
            FirstItemData = new() { Item = "wick", UseItemName = true },
            SecondItemData = new() { Item = "wick", UseItemName = true },
        };

    [Fact]
    public void A_test_game_starts_with_the_lessons_done_unless_it_is_to_play_them()
    {
        using var done = TestGame.Start();
        Assert.True(done.PlayerData.IsTutorialStepCompleted("welcome"));

        using var fresh = TestGame.Start(new() { LessonsDone = false });
        Assert.False(fresh.PlayerData.IsTutorialStepCompleted("welcome"));
    }

    [Fact]
    public void A_level_given_while_a_lesson_holds_saving_back_is_refused_not_lost_at_the_restart()
    {
        // A new folder starts with the welcome, which holds saving back until it ends.
        using var game = TestGame.Start(new() { LessonsDone = false });
        // The welcome needs a moment to come up; the level must be asked for while it is playing.
        game.Wait(1);
        Assert.True(game.IsLessonPlaying);

        // The message is checked as well as the type, so a scenario that fails for another reason
        // does not pass for the refusal.
        var refusal = Assert.Throws<ScenarioException>(() => game.ReachLevel(10));
        Assert.Contains("holds saving back", refusal.Message);
    }

    [Fact]
    public void The_bot_clicks_the_pointed_button_that_the_overlay_leaves_open()
    {
        using var game = TestGame.Start();
        var step = Play(game, "journal", new ClickButton { Button = TutorialUiElement.MapQuestButton });
        PlayUntilSettled(game, new Bot(game, FrameSeconds), step);

        // The recorded id shows that the lesson ended, and the open journal that the press reached
        // the real button under the overlay.
        Assert.True(game.PlayerData.IsTutorialStepCompleted("journal"));
        Assert.True(game.Sees("QuestJournal"));
    }

    [Fact]
    public void A_scenario_plays_a_bubble_and_a_pointed_button_through_by_pointer()
    {
        using var game = TestGame.Start();
        // Written out because Play takes a single action, and here the button must follow the
        // bubble within one lesson.
        var lesson = new TutorialStep
        {
            Id = "bubble-then-journal",
            Actions =
            [
                new ShowBubble
                {
                    BubbleTutorialData = new() { ShowBubble = true, Term = "dialog.welcome.maren-2" },
                },
                new ClickButton { Button = TutorialUiElement.MapQuestButton },
            ],
        };
        var step = game.Resolve<TutorialController>().PlayTutorialStep(lesson, isCustom: false);

        game.Wait(1).PlayLessons();
        // Nothing waits between PlayLessons and this check, so PlayLessons may return only when
        // the lesson is over.
        Assert.False(step.IsPending);
        Assert.True(game.Sees("QuestJournal"));
    }

    [Fact]
    public void The_bot_drags_along_the_hand_and_taps_where_it_points_on_the_board()
    {
        // Eight cells in two rows, three of them taken. The merge turns two wicks into one candle,
        // which leaves six free cells for the two knots.
        using var game = TestGame.OnBoard("candle-box wick . wick\n. . . .");
        var tutorials = game.Resolve<TutorialController>();
        var lesson = new TutorialStep
        {
            Id = "merge-then-drop",
            Actions =
            [
                MergeWicks,
                new TapProducer
                {
                    ProducerData = new() { Item = "candle-box", UseItemName = true },
                    ProducedItems = ["knot", "knot"],
                },
            ],
        };
        var step = tutorials.PlayTutorialStep(lesson, isCustom: false);
        PlayUntilSettled(game, new Bot(game, FrameSeconds), step);

        Assert.Single(game.Board.Find("candle"));
        // The board starts without knots, so both must come from tapping the candle box.
        Assert.Equal(2, game.Board.Find("knot").Length);
    }

    [Fact]
    public void The_bot_reads_a_dialog_to_its_end()
    {
        using var game = TestGame.Start();
        var dialog = game.PlayDialog("welcome");
        // The dialog's promise is driven like a lesson's, so the dialog too must count as being in
        // a lesson when the helper checks.
        PlayUntilSettled(game, new Bot(game, FrameSeconds), dialog);

        game.WaitUntil(() => game.IsAtHub);
        Assert.Null(game.Visible<DialogView>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_monkey_takes_the_pointed_target_as_the_way_on(int seed)
    {
        using var game = TestGame.OnBoard("wick . wick wick\nwick wick . wick");
        var step = Play(game, "merge", MergeWicks);
        game.Wait(1);

        // Most of its gestures meet the shade, and a random merge of these wicks is seldom the taught one.
        var monkey = new Monkey(game, new Random(seed), report: _ => { });
        // The limit is what is tested: with six wicks there are fifteen pairs to merge, so twelve
        // gestures at random would seldom end the lesson.
        for (var gestures = 0; step.IsPending && gestures < 12; gestures++)
            monkey.Act();

        Assert.False(step.IsPending);
        Assert.True(game.PlayerData.IsTutorialStepCompleted("merge"));
    }

    private static Promise Play(TestGame game, string id, IActionData action) =>
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = id, Actions = [action] }, isCustom: false);

    private static void PlayUntilSettled(TestGame game, Bot bot, Promise step)
    {
        game.Wait(1);
        // Without this check a lesson that never came up, or had already settled, would skip the
        // loop and pass unplayed.
        Assert.True(game.IsInLesson);
        for (var moves = 0; step.IsPending; moves++)
        {
            // Checked before each move, so the bot gets 60 moves, counted 0 to 59, and a lesson
            // still pending after them fails with the node tree in the message.
            Assert.True(moves < 60, $"The lesson is still on after {moves} moves:\n{game.Tree()}");
            bot.Move();
        }
        game.Await(step);
    }
}
