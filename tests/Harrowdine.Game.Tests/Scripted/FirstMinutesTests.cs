using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The lessons that a new game plays on the lighthouse board, played by pointer as a newcomer meets them.</summary>
public sealed class FirstMinutesTests : IDisposable
{
    private static readonly string[] Lessons =
    [
        "welcome",
        "first-merge",
        "first-hand-in",
        "first-drops",
        "energy-and-level",
        "leave-board",
        "journal",
    ];

    // On the first board, cells counted from the top left: the two loose wicks and the candle box.
    private static readonly Spot LeftWick = (2, 4);
    private static readonly Spot RightWick = (4, 4);
    private static readonly Spot CandleBox = (3, 5);

    private readonly TestGame _game = TestGame.Start(new() { LessonsDone = false });
    private readonly List<string> _started = [];

    public FirstMinutesTests() => _game.Resolve<TutorialController>().OnStepStarted += _started.Add;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_game_teaches_one_idea_a_step_and_hands_the_first_quest_in_within_a_minute_and_a_half()
    {
        _game.PlayLessons();

        Assert.Equal(Lessons[1..], _started);
        Assert.All(Lessons, lesson => Assert.True(_game.PlayerData.IsTutorialStepCompleted(lesson), lesson));
        Assert.True(_game.Player.CompletedQuests?.Contains("find-the-stairs") == true);
        Assert.True(_game.Clock.Elapsed < TimeSpan.FromSeconds(90), $"It took {_game.Clock.Elapsed}.");
        // The candle box was clicked for the two taught wicks and nothing more.
        Assert.Equal(98, _game.Energy);
        // The journal's task leads back into the lighthouse.
        _game.WaitUntil(() => _game.IsOnBoard, what: "the journal's task opens its board");
        Assert.Equal(TestGame.Lighthouse, _game.Board.Contexts.game.BuildingId);
    }

    public enum Gesture
    {
        /// <summary>The pointed wick dragged onto the one under the hand.</summary>
        Reversed,

        /// <summary>The wick under the hand dropped beside the other.</summary>
        DroppedBeside,

        /// <summary>A click on the wick that the hand points at.</summary>
        ClickedTarget,

        /// <summary>A pull at an item that the lesson does not move.</summary>
        PulledAnother,
    }

    [Theory]
    [InlineData(Gesture.Reversed)]
    [InlineData(Gesture.DroppedBeside)]
    [InlineData(Gesture.ClickedTarget)]
    [InlineData(Gesture.PulledAnother)]
    public void A_wrong_gesture_in_the_first_merge_changes_nothing_and_the_bubble_says_which_way_the_drag_goes(
        Gesture gesture
    )
    {
        PlayUntil("first-merge", "Two");
        var before = _game.Board.ToString();

        switch (gesture)
        {
            case Gesture.Reversed:
                _game.Board.Drag(RightWick, LeftWick);
                break;
            case Gesture.DroppedBeside:
                _game.Board.Drag(LeftWick, (3, 4));
                break;
            case Gesture.ClickedTarget:
                _game.Board.Tap(RightWick);
                break;
            case Gesture.PulledAnother:
                _game.Board.Drag(CandleBox, (3, 4));
                break;
        }
        _game.Wait(1);
        Assert.Equal(before, _game.Board.ToString());
        Assert.True(_game.Resolve<TutorialController>().IsStepActive("first-merge"));
        Assert.StartsWith("Pick up the one under the", _game.Visible<TutorialView>()!.BubbleText);

        // The lesson's own words come back, and the taught drag still merges.
        _game.Wait(BoardTutorialAction<MergeItems>.AnswerTime);
        Assert.StartsWith("Two", _game.Visible<TutorialView>()!.BubbleText);
        _game.Board.Drag(LeftWick, RightWick);
        _game.Wait(1);
        Assert.Equal("candle", _game.Board.ItemAt(RightWick).ItemId);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-merge"));
    }

    [Fact]
    public void The_candle_box_clicked_during_the_first_merge_drops_nothing_and_leaves_the_bubble_as_it_is()
    {
        PlayUntil("first-merge", "Two");
        var before = _game.Board.ToString();

        _game.Board.Tap(CandleBox).Tap(CandleBox);
        _game.Wait(1);

        Assert.Equal(before, _game.Board.ToString());
        Assert.StartsWith("Two", _game.Visible<TutorialView>()!.BubbleText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_drag_begun_as_the_first_board_comes_up_merges_the_wicks(int frames)
    {
        // The lesson's overlay is still coming up, and the board takes no input until it has: the press waits.
        var board = _game.Resolve<CoreStateMachine>();
        for (var waited = 0; !board.IsActive(); waited++)
        {
            if (waited == 3000)
                throw new ScenarioException("The first board never came.");
            if (!_game.IsInLesson || waited % 30 != 0 || !_game.PlayLessonGesture())
                _game.Step();
        }
        for (var frame = 0; frame < frames; frame++)
            _game.Step();

        _game.Drag(_game.Board.PointOf(LeftWick), _game.Board.PointOf(RightWick), frames: 25);
        _game.Wait(1);

        Assert.Equal("candle", _game.Board.ItemAt(RightWick).ItemId);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-merge"));
    }

    [Fact]
    public void A_window_opened_and_closed_over_a_step_gives_the_board_back_for_its_move()
    {
        PlayUntil("first-merge", "Two");

        _game.Resolve<CoreStateMachine>().Enter<CoreShowItemInfoState, string>("wick");
        _game.Wait(1).TapThrough("CloseItemInfo").Wait(1);
        _game.Board.Drag(LeftWick, RightWick);
        _game.Wait(1);

        Assert.Equal("candle", _game.Board.ItemAt(RightWick).ItemId);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-merge"));
    }

    [Fact]
    public void A_language_switch_during_a_step_retranslates_its_bubble()
    {
        PlayUntil("first-merge", "Two");

        Localization.SetLanguage("de", remember: false);
        _game.Step();
        Assert.Contains(_game.Texts, text => text.StartsWith("Zwei", StringComparison.Ordinal));

        Localization.SetLanguage("en", remember: false);
        _game.Step();
        Assert.Contains(_game.Texts, text => text.StartsWith("Two", StringComparison.Ordinal));
        Assert.True(_game.Resolve<TutorialController>().IsStepActive("first-merge"));
    }

    [Fact]
    public void A_pointed_button_is_the_only_one_that_answers_and_answers_once()
    {
        PlayUntil("leave-board", "That will do for now.");
        _game.Tap(OnScreen.PositionOf(_game.WaitFor("Journal"))).Board.Tap(CandleBox);
        _game.Wait(1);
        Assert.False(_game.Sees("QuestJournal"));
        Assert.Equal(98, _game.Energy);
        Assert.True(_game.IsOnBoard);

        // The first click offers the other boards and only that; the second leads to the map.
        _game.PlayLessonGesture();
        _game.WaitUntil(() => _game.Texts.Any(text => text.StartsWith("Other buildings", StringComparison.Ordinal)));
        Assert.True(_game.IsOnBoard);
        _game.Wait(1).PlayLessonGesture();
        _game.WaitUntil(() => _game.Resolve<TutorialController>().IsStepActive("journal"));
        Assert.False(_game.IsOnBoard);
    }

    // Something else landed first on a cell that a taught wick drops into by itself, such as a reward or an item put
    // there: the wicks land beside it, and the merge is taught on them there, though the stranger has a twin to merge
    // with, as a matchbox has on the first board.
    [Theory]
    [InlineData("lighthouse-token", 3, 6)]
    [InlineData("lighthouse-token", 2, 5)]
    [InlineData("matchbox", 3, 6)]
    [InlineData("matchbox", 2, 5)]
    public void The_second_merge_is_taught_on_the_two_new_wicks_where_they_landed(string stranger, int column, int row)
    {
        PlayUntil("first-drops");
        _game.Resolve<ItemFactory>().CreateItemOn(stranger, _game.Board.CellAt((column, row)));
        var wicks = _game.Board.Find("wick").Length;
        var strangers = _game.Board.Find(stranger).Length;

        _game.PlayLessonsUntil(() => _game.PlayerData.IsTutorialStepCompleted("first-drops"));

        Assert.Equal(98, _game.Energy);
        Assert.Equal(wicks, _game.Board.Find("wick").Length);
        Assert.Equal(strangers, _game.Board.Find(stranger).Length);
        Assert.Equal(stranger, _game.Board.ItemAt((column, row)).ItemId);
    }

    [Fact]
    public void A_game_closed_in_the_middle_of_a_step_plays_the_step_again_from_its_start()
    {
        PlayUntil("first-drops");
        _game.PlayLessonGesture();
        _game.Wait(1);
        Assert.Equal(99, _game.Energy);

        _game.Restart().Wait(2);
        // Neither the click nor its drop was written on the way out.
        Assert.Equal(100, _game.Energy);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-merge"));
        Assert.False(_game.PlayerData.IsTutorialStepCompleted("first-drops"));
        Assert.False(_game.IsInLesson);

        _game.EnterBoard().PlayLessons();
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("journal"));
        Assert.Equal(98, _game.Energy);
    }

    /// <summary>Plays the lessons by pointer until the given step shows its pointer.</summary>
    private void PlayUntil(string lesson, string bubble = "")
    {
        var tutorials = _game.Resolve<TutorialController>();
        _game
            .PlayLessonsUntil(() =>
                tutorials.IsStepActive(lesson)
                && _game.Visible<TutorialView>() is not null
                && _game.Texts.Any(text => text.StartsWith(bubble, StringComparison.Ordinal))
            )
            .Wait(1);
    }
}
