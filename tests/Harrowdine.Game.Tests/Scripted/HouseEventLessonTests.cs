/*
 * Covers the scripted lessons around the house event in two classes. The first builds single
 * conditions and triggers through the scriptable events factory and checks them while the game
 * moves from the welcome to the main window, a stage's reward and the end of the run. The second
 * plays the hall's three lessons by pointer in one continuous run. Each test opens and disposes
 * its own game, and no state passes between them. Within a test the order matters: triggers are
 * armed before the event they listen for, and progress is set before the window that reads it
 * opens.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The lessons' triggers, conditions and targets that follow the house event, and the house's own lessons.</summary>
public sealed class HouseEventLessonTests
{
    // The fixture's harbour house is the lighthouse, whose three stages ask for a nail, a wick and a candle.
    private const string Grid = """
        nail    wick    candle  .
        """;

    private static readonly string Week = Repeatable(10080, 2880);

    /// <summary>
    /// Starts a game whose schedule holds one entry, "house-1" for the harbour house. With
    /// HouseEventWelcomes set the welcome comes up by itself, so the window tests wait for its
    /// buttons instead of opening it. The caller disposes the game.
    /// </summary>
    private static TestGame Open() =>
        TestGame
            .Start(
                TestGame.WithBoard(
                    Grid,
                    Options($"[{Entry("house-1", "harbour-house", Week)}]") with
                    {
                        HouseEventWelcomes = true,
                    }
                )
            )
            .Pass();

    private static ScriptableEventsFactory Factory(TestGame game) => game.Resolve<ScriptableEventsFactory>();

    /// <summary>
    /// Evaluates the condition at the moment of the call, so one condition object can be asked
    /// again after the game has moved on.
    /// </summary>
    private static bool Check(TestGame game, IConditionData condition) => Factory(game).CheckConditions(condition);

    /// <summary>
    /// Creates the trigger from its record and starts it with the list as its listener. The
    /// returned list is live: each later firing adds an entry, so its count is the number of
    /// firings since arming.
    /// </summary>
    private static List<ITriggerData> Arm(TestGame game, ITriggerData record)
    {
        var hits = new List<ITriggerData>();
        Factory(game).Create(record).Initialize(hits.Add);
        return hits;
    }

    /// <summary>
    /// A window that has not been built yet gives null here, which counts as not showing, just like
    /// a built but hidden one.
    /// </summary>
    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    private static bool EndWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<EventEndWindow>().OrNull?.IsVisible == true;

    // Each row: the stored level (-1: no house-event progress at all), then "=N", "<N", ">=N" for CurrentHouseEventStage
    // and "doneN" for HouseEventStageCompleted, each with whether it holds. Stages count from 1, the level from 0.
    // csharpier-ignore
    [Theory]
    [InlineData(-1, "=1:True =2:False <2:True done1:True done2:False")]
    [InlineData(0, "=1:True >=2:False done1:True done2:False")]
    [InlineData(1, "=1:False =2:True >=2:True <2:False done2:True done3:False")]
    [InlineData(3, "=4:True <4:False done1:True done4:True done5:False")]
    public void The_stage_conditions_count_stages_from_1_over_the_stored_level(int level, string cases)
    {
        using var game = Open();
        // Null and level 0 must give the same answers: a player without progress is at stage 1.
        game.Player.HouseEventProgress =
            level < 0
                ? null
                : new HouseEventProgress
                {
                    EventId = "harbour-house",
                    RemoteId = "house-1",
                    EventLevel = level,
                };

        // One row holds several questions, so the first wrong one ends the row, and the message of
        // the assertion has to name it.
        foreach (var @case in cases.Split(' '))
        {
            // For example, ">=2:True" splits into the question ">=2" and the expected answer true.
            var (question, expected) = (@case.Split(':')[0], bool.Parse(@case.Split(':')[1]));
            // Strips the leading signs and the letters of "done", which leaves the number: "done4"
            // and "=4" both give 4.
            var stage = int.Parse(question.TrimStart('=', '<', '>', 'd', 'o', 'n', 'e'));
            // HouseEventStageCompleted also holds for the stage the player is on, not just for
            // those behind: at level 1 the current stage is 2, and "done2" is true while "done3"
            // is false.
            IConditionData condition = question.StartsWith("done")
                ? new HouseEventStageCompleted { Stage = stage }
                : new CurrentHouseEventStage
                {
                    Comparison = question[..^1] switch
                    {
                        "=" => Comparison.Equal,
                        "<" => Comparison.Less,
                        ">=" => Comparison.GreaterOrEqual,
                        _ => throw new ArgumentException(question),
                    },
                    Stage = stage,
                };
            Assert.True(expected == Check(game, condition), $"level {level}: {question} should be {expected}");
        }
    }

    [Fact]
    public void The_window_conditions_and_targets_follow_the_welcome_and_the_main_window()
    {
        using var game = Open();
        // The same two condition objects are checked three times: over the welcome, over the main
        // window and after both have closed.
        var (welcome, main) = (new IsInNYWelcomeWindow(), new IsInMainNYWindow());
        var targets = game.Resolve<TutorialMapVariables>();

        game.WaitUntil(() => game.Sees("HouseEventWelcome/HouseEventStart"), 10).Wait(1);
        Assert.Equal((true, false), (Check(game, welcome), Check(game, main)));
        // The popup target must be the very view on screen. A missing entry gives null and fails
        // the assertion instead of throwing.
        Assert.Same(
            game.Resolve<UIWindowContainer>().Ref<HouseEventWelcomeView>().Value,
            targets.Popups.GetValueOrDefault(TutorialUiElement.NyWelcomeWindow)
        );
        Assert.True(targets.Buttons.ContainsKey(TutorialUiElement.NyWelcomeButton));

        game.Tap("HouseEventWelcome/HouseEventStart").WaitUntil(() => MainWindowShows(game), 10).Wait(1);
        Assert.Equal((false, true), (Check(game, welcome), Check(game, main)));
        Assert.Same(
            game.Resolve<HouseEventMainWindowMediator>().View,
            targets.Popups.GetValueOrDefault(TutorialUiElement.NyQuestWindow)
        );

        game.Tap("HouseEventMain/Close").Wait(1);
        Assert.Equal((false, false), (Check(game, welcome), Check(game, main)));
    }

    [Fact]
    public void A_window_trigger_armed_before_its_window_is_built_fires_when_the_window_opens()
    {
        using var game = Open();
        game.WaitUntil(() => game.Sees("HouseEventWelcome/HouseEventStart"), 10).Wait(1);
        // The precondition of the test: the main window has no entry among the popups yet, so the
        // trigger below is armed on a window that it cannot find.
        Assert.False(game.Resolve<TutorialMapVariables>().Popups.ContainsKey(TutorialUiElement.NyQuestWindow));
        var hits = Arm(game, new WindowOpened { Window = TutorialUiElement.NyQuestWindow });

        game.Tap("HouseEventWelcome/HouseEventStart").WaitUntil(() => MainWindowShows(game), 10).Wait(1);

        Assert.Single(hits);
    }

    [Fact]
    public void A_main_window_lesson_that_waited_behind_another_does_not_start_once_the_window_has_closed()
    {
        using var game = Open();
        var tutorials = game.Resolve<TutorialController>();
        // The trigger asks for the lesson when the main window opens, and the condition asks
        // whether that window is still there when its turn comes.
        var lesson = new TutorialStep
        {
            Id = "hall-window",
            Triggers = [new WindowOpened { Window = TutorialUiElement.NyQuestWindow }],
            Conditions = [new IsInMainNYWindow()],
            Actions =
            [
                new ShowBubble
                {
                    BubbleTutorialData = new() { ShowBubble = true, Term = "tutorial/house-event-stage" },
                },
            ],
        };
        // A firing trigger only puts the step in the controller's queue, so the step can be held
        // back behind another one.
        lesson.Initialize(Factory(game), tutorials.EnqueueTutorialStep, isSkip: false);
        game.WaitUntil(() => game.Sees("HouseEventWelcome/Close"), 10).Wait(1);
        game.Tap("HouseEventWelcome/Close").Wait(1);
        // The event is marked as entered by hand, because a tap on the welcome's start button
        // would open the main window before the blocking step is in place.
        game.Resolve<HouseEventObserver>().SetEventEntered();
        // This promise keeps the step "before" running until the test resolves it.
        var before = new Promise();
        tutorials.PlayTutorialStep(new TutorialStep { Id = "before", Actions = [new Waiting(before)] }, false).Done();

        game.Resolve<MetaStateMachine>()
            .Enter<HouseEventMetaEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        game.Wait(1);
        // Leaves the main window for the welcome while "before" still runs, so the queued lesson's
        // condition no longer holds when the promise is resolved. Resolving first would let the
        // lesson start over an open window.
        game.Resolve<HouseEventStateMachine>().Enter<HouseEventWelcomeState, Action>(() => { });
        before.Resolve();
        game.Wait(1);

        Assert.False(tutorials.IsStepActive("hall-window"));
        // That the step is inactive would also be true if its trigger had never fired, so the log
        // has to show that it was postponed.
        Assert.True(game.HasLogged("PostponedStep"));
    }

    [Fact]
    public void The_reward_trigger_fires_once_for_a_stage_claim_and_once_for_the_end()
    {
        using var game = Open().EnterBoard();
        var observer = game.Resolve<HouseEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        // Levels count from 0 and the house has three stages, so level 2 is the last stage. The
        // level is written before SetNewQuest, so that the quest is set for that stage.
        game.Player.HouseEventProgress!.EventLevel = 2;
        observer.SetNewQuest();
        game.Step();
        // Armed after the setup, so that only the claim and the end below can be counted.
        var hits = Arm(game, new HouseEventRewardTaken());
        game.Resolve<CoreStateMachine>()
            .Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest));
        game.WaitUntil(() => MainWindowShows(game), 10).Wait(1);

        // The last stage: its gift box, then the window would open again, but the run is over, so the map takes the
        // end, whose rewards went into that gift box.
        game.Tap("HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), 10);
        // The gift window on screen is not yet a taken reward: the trigger waits until the gifts
        // are taken.
        Assert.Empty(hits);
        game.TakeGifts().WaitUntil(() => EndWindowShows(game), 20);
        Assert.Single(hits);

        // The end window alone adds no hit. The second one comes when a tap has dismissed it.
        game.Wait(1).Tap(Stage.Center).WaitUntil(() => !EndWindowShows(game), 10).Wait(1);
        Assert.Equal(2, hits.Count);
    }
}

/// <summary>The shipped hall's lessons, played by pointer through its first run's welcome, window and first stage.</summary>
public sealed class HouseEventFirstRunLessonTests
{
    /// <summary>
    /// In the order in which the run teaches them.
    /// </summary>
    private static readonly string[] Lessons = ["house-event-welcome", "house-event-stage", "house-event-production"];

    private static bool MainWindowShows(TestGame game) =>
        game.Resolve<UIWindowContainer>().Ref<HouseEventMainWindowView>().OrNull?.IsVisible == true;

    private static TestGame Open()
    {
        // Replaces the game's levels with one small board for the hall. The window frames and
        // stencil kits already lie on it, so the first stage can be handed in without any merging.
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add(
                "house-event-hall-board",
                BoardLayout.Parse(
                    """
                    window-frame window-frame window-frame window-frame window-frame .
                    stencil-kit  stencil-kit  stencil-kit  stencil-kit  .            .
                    """
                )
            );
            return levels;
        }

        var options = Options($"[{Entry("house-1", "old-hall", Repeatable(10080, 2880))}]") with
        {
            LessonsLeft = Lessons,
            HouseEventWelcomes = true,
            Overrides = bindings => bindings.BindMethod(Levels),
        };
        // The hall's event waits for a player past the first lessons, who has been asked to rate the game.
        var game = TestGame.Start(options).Pass();
        // The level and the rating flag are set before the minute away, since the look at the
        // schedule that follows decides whether the run begins.
        game.Player.PlayerLevel = 9;
        game.PlayerData.SetIsRateUsShowed();
        // The run begins with the next look at the schedule, and the map welcomes it.
        return game.Away(TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// Gives an empty text when no lesson view is visible, so callers can compare without a null
    /// check.
    /// </summary>
    private static string Said(TestGame game) => game.Visible<TutorialView>()?.BubbleText ?? "";

    // Plays the dialogs that come up until the main window shows with the lesson whose bubble ends so.
    private static void PlayUntilSaid(TestGame game, string end)
    {
        // Both parts are needed, as the dialogs on the way have bubbles of their own and the
        // window can show before its lesson does. The count adds only this loop's half seconds,
        // not the time that the gestures take.
        for (var waited = 0.0; !(MainWindowShows(game) && Said(game).EndsWith(end)); waited += 0.5)
        {
            if (waited > 30)
                throw new ScenarioException($"No \"{end}\" over the main window after 30 s:\n{game.Tree()}");
            // Between two dialogs there is no lesson to answer, and then the loop just lets time
            // pass.
            if (game.IsInLesson)
                game.PlayLessonGesture();
            game.Wait(0.5);
        }
    }

    [Fact]
    public void The_first_run_points_at_the_start_tells_what_a_stage_asks_and_after_the_first_stage_that_the_hall_produces()
    {
        using var game = Open();
        var data = game.Resolve<MergePlayerDataController>();

        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.EndsWith("one stage at a time. Let's start!", Said(game));
        var pointed = Assert.Single(game.PointedTargets());
        var start = game.Resolve<TutorialMapVariables>().Buttons[TutorialUiElement.NyWelcomeButton].Node;
        // Positions are compared, not objects, because the node that the lesson points at need not
        // be the button's own node.
        Assert.Equal(OnScreen.PositionOf(start), OnScreen.PositionOf(pointed));

        // The start plays the start dialog, then the main window opens with its own lesson over it.
        game.PlayLessonGesture();
        // Stops with the stage lesson still on screen, so the welcome can be checked as completed
        // before PlayLessons finishes the next one.
        PlayUntilSaid(game, "then come back here and hand them in.");
        Assert.True(data.IsTutorialStepCompleted("house-event-welcome"));
        game.PlayLessons();
        Assert.True(data.IsTutorialStepCompleted("house-event-stage"));

        // Play leads to the hall's board, where the items lie; its quest button opens the window again to hand them in,
        // and the way back to the window brings the last lesson.
        var board = game.Resolve<CoreStateMachine>();
        game.Tap("HouseEventAction").WaitUntil(() => board.IsActiveState<MergeState>(), 10).Wait(1);
        game.Tap("Journal").WaitUntil(() => MainWindowShows(game), 10).Wait(1);
        // The same button as two taps before, which then led to the board. Now that the items are
        // there, it hands them in and brings the gifts.
        game.Tap("HouseEventAction").WaitUntil(() => game.Sees("GiftWindow"), 10).TakeGifts();
        PlayUntilSaid(game, "now it makes coins on the map. Click them there to collect.");
        game.PlayLessons();
        Assert.True(data.IsTutorialStepCompleted("house-event-production"));
        // The last lesson ends without leading away: the pointer is gone, and the player is still
        // at the main window.
        Assert.False(game.IsInLesson);
        Assert.True(MainWindowShows(game));
    }
}
