/*
 * Checks the tutorial pieces tied to the season pass by building them from plain data records and
 * watching how the running game answers. Open starts a game with one scheduled pass, "run-1". Arm
 * gathers a trigger's firings in a list, Check evaluates a condition, and Play runs actions as a
 * lesson step whose promise stays pending until the step ends. Tests about the main window go
 * through OpenMainWindow first, because the scroll view, safe and claim buttons are looked up in
 * that window. Points come either from merges on the board or straight from
 * SeasonPassObserver.PointsReceived.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The lessons' triggers, conditions, targets and actions that follow the season pass.</summary>
public sealed class SeasonPassLessonTests
{
    /// <summary>
    /// The top row holds three equal pairs side by side, so dragging column 0 onto 1, 2 onto 3 and
    /// 4 onto 5 makes three merges without any item having to move first. That gives a test up to 3
    /// points, one at a time.
    /// </summary>
    private const string Grid = """
        nail    nail    wick    wick    nail    nail
        candle  candle  shell   shell   candle  candle
        """;

    // The tide pass's stages need 10, 20 and 30 points, its coin stages 15 and then 25; each merge brings 1.
    private static TestGame Open(string passId = "tide-pass") =>
        TestGame
            .Start(
                TestGame.WithBoard(
                    Grid,
                    Options($"[{Entry("run-1", passId, Date(Monday.AddDays(-1), Monday.AddDays(10)))}]")
                )
            )
            .Pass();

    private static ScriptableEventsFactory Factory(TestGame game) => game.Resolve<ScriptableEventsFactory>();

    /// <summary>
    /// The answer reflects the game at the moment of the call, so a test can put the same record to
    /// it before and after a change.
    /// </summary>
    private static bool Check(TestGame game, IConditionData condition) => Factory(game).CheckConditions(condition);

    /// <summary>
    /// The returned list is live: the armed trigger adds its record on every firing, long after
    /// this method has returned, so the count is the number of firings so far. The trigger itself
    /// is not handed back, so a test that has to disarm one creates it through the factory instead.
    /// </summary>
    private static List<ITriggerData> Arm(TestGame game, ITriggerData record)
    {
        var hits = new List<ITriggerData>();
        Factory(game).Create(record).Initialize(hits.Add);
        return hits;
    }

    /// <summary>
    /// Level counts stages from 0, and Points is the least that the stage must hold. Reaching that
    /// amount does not use the trigger up: it fires again on later points as long as the stage
    /// still holds enough.
    /// </summary>
    [Fact]
    public void The_points_trigger_fires_on_its_level_once_the_stage_holds_enough()
    {
        using var game = Open().EnterBoard();
        var observer = game.Resolve<SeasonPassObserver>();
        // All five are armed before any point arrives, so their counts cover the whole run. The
        // trailing underscore is there because short is a C# keyword.
        var (first, third, later, enough, short_) = (
            Arm(game, new SeasonPassPointsUpdated { Level = 0, Points = 1 }),
            Arm(game, new SeasonPassPointsUpdated { Level = 0, Points = 3 }),
            Arm(game, new SeasonPassPointsUpdated { Level = 1 }),
            Arm(game, new SeasonPassPointsUpdated { Level = 1, Points = 5 }),
            Arm(game, new SeasonPassPointsUpdated { Level = 1, Points = 6 })
        );

        // Stage 0 holds 1, 2 and then 3 points. The trigger that asks for 1 fires at all three
        // merges, the one that asks for 3 fires at the last merge, and stage 1 has not been
        // touched.
        game.Board.Drag((0, 0), (1, 0)).Drag((2, 0), (3, 0)).Drag((4, 0), (5, 0));
        Assert.Equal((3, 1, 0), (first.Count, third.Count, later.Count));

        // 7 of the 12 points fill stage 0, which is seen while the pass is still on it; 5 go into stage 1. A
        // purchase adds no points and fires nothing.
        observer.PointsReceived(12);
        game.Grant(new SeasonPassReward("run-1", isPremium: false));
        // The 12 points add one firing to each stage 0 trigger, 3 + 1 and 1 + 1. With 5 points in
        // stage 1, the trigger without a minimum and the one asking for 5 fire once, and the one
        // asking for 6 does not.
        Assert.Equal((4, 2, 1, 1, 0), (first.Count, third.Count, later.Count, enough.Count, short_.Count));
    }

    /// <summary>
    /// Each trigger has to answer to its own window and not to the other's. The welcome window is
    /// opened through the state machine, while the main state's event is raised by hand, so the
    /// main window need not be opened here.
    /// </summary>
    [Fact]
    public void The_window_triggers_fire_when_their_states_are_entered()
    {
        using var game = Open();
        var (main, welcome) = (Arm(game, new EnterSeasonPassMainState()), Arm(game, new EnterSeasonPassWelcomeState()));

        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Welcome, false));
        game.Wait(1);
        Assert.Empty(main);
        Assert.NotEmpty(welcome);

        // As the main state does once it has set its window up.
        game.Resolve<SeasonPassMainState>().OnMainStateEnter?.Invoke();
        Assert.Single(main);
    }

    /// <summary>
    /// One assertion covers both promises. Had the second Initialize subscribed again, the first
    /// event would have left two hits; had InternalDispose left a subscription behind, the second
    /// event would have added one.
    /// </summary>
    [Fact]
    public void A_disarmed_season_pass_trigger_stays_silent_and_a_second_arming_subscribes_once()
    {
        using var game = Open();
        var hits = new List<ITriggerData>();
        var trigger = Factory(game).Create(new EnterSeasonPassMainState());
        trigger.Initialize(hits.Add);
        trigger.Initialize(hits.Add);
        var state = game.Resolve<SeasonPassMainState>();

        state.OnMainStateEnter?.Invoke();
        trigger.InternalDispose();
        state.OnMainStateEnter?.Invoke();
        Assert.Single(hits);
    }

    // Each row: the points that a new pass receives, then whether each condition holds: level/points for
    // SeasonPassHasEnoughPoints, a comparison and a level for SeasonPassPlayerLevel. Past the last stage the level
    // counts the coin stages from 0.
    // csharpier-ignore
    [Theory]
    [InlineData(0, "0/1:False 0/0:True 1/1:False =0:True >0:False")]
    [InlineData(4, "0/1:True 0/4:True 0/5:False 1/1:False =0:True <1:True")]
    [InlineData(12, "1/1:True 1/2:True 1/3:False 0/1:False =1:True >0:True")]
    [InlineData(63, "0/3:True 0/4:False 3/0:False =0:True <1:True")]
    [InlineData(78, "1/3:True 1/4:False =1:True >=1:True <1:False")]
    public void The_level_and_points_conditions_read_the_next_stage_also_in_the_coin_stages(int points, string cases)
    {
        using var game = Open();
        // The three point stages take 10 + 20 + 30 = 60. So 63 points leave 3 in the first coin
        // stage, which reads as level 0 again, and 78 fill its 15 and leave 3 in the second, which
        // reads as level 1. With 12 points, stage 0 takes 10 and stage 1 holds 2.
        game.Resolve<SeasonPassObserver>().PointsReceived(points);

        foreach (var @case in cases.Split(' '))
        {
            var (question, expected) = (@case.Split(':')[0], bool.Parse(@case.Split(':')[1]));
            // A slash marks a points question: "1/3" asks for level 1 and 3 points. Otherwise the
            // last character is the level and what stands before it is the comparison, so ">=1"
            // splits into ">=" and 1. A level in such a question can therefore have one digit
            // only.
            IConditionData condition = question.Contains('/')
                ? new SeasonPassHasEnoughPoints
                {
                    Level = int.Parse(question.Split('/')[0]),
                    Points = int.Parse(question.Split('/')[1]),
                }
                : new SeasonPassPlayerLevel
                {
                    Comparison = question[..^1] switch
                    {
                        "=" => Comparison.Equal,
                        ">" => Comparison.Greater,
                        "<" => Comparison.Less,
                        ">=" => Comparison.GreaterOrEqual,
                        _ => throw new ArgumentException(question),
                    },
                    Level = int.Parse(question[^1..]),
                };
            // A row holds several questions, so the message names the one that failed, which a
            // bare comparison of two booleans would not show.
            Assert.True(expected == Check(game, condition), $"{points} points: {question} should be {expected}");
        }
    }

    /// <summary>
    /// Level 0, 0 points and "at most level 5" would all hold for a pass that has just begun. They
    /// are asked here to show that a missing pass is not read as one standing at zero.
    /// </summary>
    [Fact]
    public void Without_a_pass_in_progress_the_level_and_points_conditions_never_hold()
    {
        using var game = TestGame.Start(Options());
        Assert.False(game.Resolve<SeasonPassPlayerDataController>().HasProgress());

        Assert.False(Check(game, new SeasonPassHasEnoughPoints { Level = 0, Points = 0 }));
        Assert.False(Check(game, new SeasonPassPlayerLevel { Comparison = Comparison.Equal, Level = 0 }));
        Assert.False(Check(game, new SeasonPassPlayerLevel { Comparison = Comparison.LessOrEqual, Level = 5 }));
    }

    /// <summary>
    /// The flag in the record is the answer that the lesson wants, so the record with false holds
    /// while nothing is bought. Asking both records every time shows that they swap together at the
    /// purchase and never agree.
    /// </summary>
    [Fact]
    public void The_golden_pass_condition_follows_a_purchase_of_either_pass_of_the_running_season()
    {
        using var game = Open();
        var (bought, notBought) = (
            new HasGoldenPass { HasGoldenPassActivatedActivated = true },
            new HasGoldenPass { HasGoldenPassActivatedActivated = false }
        );
        Assert.Equal((false, true), (Check(game, bought), Check(game, notBought)));

        // Another season's pass counts for nothing here.
        game.Grant(new SeasonPassReward("run-0", isPremium: false));
        Assert.Equal((false, true), (Check(game, bought), Check(game, notBought)));

        // The id matches the running entry in the schedule, which is what makes this purchase
        // count where the one for "run-0" did not.
        game.Grant(new SeasonPassReward("run-1", isPremium: true));
        Assert.Equal((true, false), (Check(game, bought), Check(game, notBought)));
    }

    /// <summary>
    /// The purchase is granted before the observer is disposed, so the negative answer cannot come
    /// from a lack of one. It shows that the condition depends on the observer: once that has let
    /// go of the pass, the condition answers as if nothing were bought, and does not throw.
    /// </summary>
    [Fact]
    public void Before_the_pass_is_followed_nothing_counts_as_bought()
    {
        using var game = Open();
        game.Grant(new SeasonPassReward("run-1", isPremium: false));
        var observer = game.Resolve<SeasonPassObserver>();
        observer.Dispose();

        Assert.False(Check(game, new HasGoldenPass { HasGoldenPassActivatedActivated = true }));
        Assert.True(Check(game, new HasGoldenPass { HasGoldenPassActivatedActivated = false }));
    }

    /// <summary>
    /// The condition is asked before, during and after the main window. The last change goes
    /// through SeasonPassStateMachine and not MetaStateMachine, so the condition has to follow the
    /// state inside the season pass, and not merely the fact that the pass was opened.
    /// </summary>
    [Fact]
    public void The_main_window_condition_holds_in_the_main_window_only()
    {
        using var game = Open();
        var condition = new IsInSeasonPassMainState();
        Assert.False(Check(game, condition));

        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        game.Wait(1);
        Assert.True(Check(game, condition));

        game.Resolve<SeasonPassStateMachine>().Enter<SeasonPassHintState>();
        game.Wait(1);
        Assert.False(Check(game, condition));
    }

    /// <summary>
    /// Takes the whole path of a lesson: Initialize arms the trigger, its firing hands the step to
    /// EnqueueTutorialStep, the conditions are checked, and the finished step goes on the player's
    /// record. The first merge gives 1 point, below the 2 asked for, and the second starts the
    /// lesson.
    /// </summary>
    [Fact]
    public void A_lesson_armed_on_the_pass_s_points_plays_over_the_board_once_its_conditions_hold()
    {
        using var game = Open().EnterBoard();
        var tutorials = game.Resolve<TutorialController>();
        var lesson = new TutorialStep
        {
            Id = "season-points",
            Triggers = [new SeasonPassPointsUpdated { Level = 0, Points = 2 }],
            Conditions =
            [
                new SeasonPassPlayerLevel { Comparison = Comparison.Less, Level = 1 },
                new HasGoldenPass { HasGoldenPassActivatedActivated = false },
            ],
            Actions =
            [
                new ShowBubble
                {
                    BubbleTutorialData = new() { ShowBubble = true, Term = "tutorial/journal" },
                },
            ],
        };
        lesson.Initialize(Factory(game), tutorials.EnqueueTutorialStep, isSkip: false);

        game.Board.Drag((0, 0), (1, 0));
        game.Wait(1);
        Assert.False(game.IsInLesson);

        game.Board.Drag((2, 0), (3, 0));
        game.Wait(1);
        Assert.True(tutorials.IsStepActive("season-points"));
        game.PlayLessons();
        Assert.True(game.Resolve<MergePlayerDataController>().IsTutorialStepCompleted("season-points"));
    }

    /// <summary>
    /// Conditions have to be checked when a queued step's turn comes, and not just when its trigger
    /// fires. Otherwise the bubble would appear over a window that the player has already left.
    /// </summary>
    [Fact]
    public void A_main_window_lesson_that_waited_behind_another_does_not_start_once_the_window_has_closed()
    {
        using var game = Open();
        var tutorials = game.Resolve<TutorialController>();
        var lesson = new TutorialStep
        {
            Id = "season-window",
            Triggers = [new EnterSeasonPassMainState()],
            Conditions = [new IsInSeasonPassMainState()],
            Actions =
            [
                new ShowBubble
                {
                    BubbleTutorialData = new() { ShowBubble = true, Term = "tutorial/journal" },
                },
            ],
        };
        lesson.Initialize(Factory(game), tutorials.EnqueueTutorialStep, isSkip: false);
        // The step "before" stays active until this promise is resolved, which lets the test
        // decide when the queue moves on.
        var before = new Promise();
        tutorials.PlayTutorialStep(new TutorialStep { Id = "before", Actions = [new Waiting(before)] }, false).Done();

        OpenMainWindow(game);
        // The trigger fires while the main window is open and "before" is still playing, so the
        // lesson can only queue. The hint state must be entered before the promise is resolved, or
        // the lesson's condition would still hold at its turn.
        game.Resolve<SeasonPassMainState>().OnMainStateEnter?.Invoke();
        game.Resolve<SeasonPassStateMachine>().Enter<SeasonPassHintState>();
        before.Resolve();
        game.Wait(1);

        Assert.False(tutorials.IsStepActive("season-window"));
        Assert.True(game.HasLogged("PostponedStep"));
    }

    /// <summary>
    /// Plays the actions at once as a step without triggers or conditions. The promise is pending
    /// for as long as the step runs, so IsPending tells whether the lesson still waits for the
    /// player.
    /// </summary>
    private static Promise Play(TestGame game, params IActionData[] actions) =>
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "season-pass", Actions = actions }, isCustom: false);

    /// <summary>
    /// Waits until the window can be used and returns the game, so that the call can wrap Open() in
    /// a using declaration.
    /// </summary>
    private static TestGame OpenMainWindow(TestGame game)
    {
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Main, true));
        return game.Wait(2);
    }

    /// <summary>
    /// A lesson that cannot find its button logs an error and ends its step. Were it to wait
    /// instead, the player would be held to a button that is not there.
    /// </summary>
    [Fact]
    public void A_claim_lesson_for_a_box_with_no_claim_button_goes_on_at_once()
    {
        using var game = OpenMainWindow(Open());
        game.ExpectError("No claim button in season pass found");

        // Stage 2 is not reached, and the golden box of stage 1 waits for a bought pass.
        var steps = new[]
        {
            Play(game, new ClickRewardClaimButtonInSeasonPass { RewardNumber = 2 }),
            Play(game, new ClickRewardClaimButtonInSeasonPass { RewardNumber = 1, IsGolden = true }),
        };
        game.Wait(1);

        Assert.All(steps, step => Assert.False(step.IsPending));
        Assert.False(game.IsInLesson);
    }

    /// <summary>
    /// The provider reports a missing widget by returning false from both lookups, and a click
    /// lesson that takes its target from that provider then ends without holding the player.
    /// </summary>
    [Fact]
    public void A_board_without_a_running_pass_gives_lessons_no_widget_to_point_at()
    {
        using var game = TestGame.Start(Options()).EnterBoard();
        var widget = Factory(game).Create(new SeasonPassButton());
        Assert.False(widget.GetButton(out _, out _));
        Assert.False(widget.GetTransform(out _));

        var step = Play(game, new ClickButton { UseCustomProvider = true, ProviderData = new SeasonPassButton() });
        game.Wait(1);
        Assert.False(step.IsPending);
        Assert.False(game.IsInLesson);
    }

    [Fact]
    public void The_board_widget_is_pointed_at_and_pressed_through_the_lesson()
    {
        using var game = Open().EnterBoard();
        Assert.True(Factory(game).Create(new SeasonPassButton()).GetButton(out _, out var background));
        Assert.NotNull(background);

        var step = Play(game, new ClickButton { UseCustomProvider = true, ProviderData = new SeasonPassButton() });
        game.Wait(1);
        Assert.Single(game.PointedTargets());
        // Carries out the gesture that the hand shows, here a press on the widget. The main window
        // opening afterwards proves that the press reached the real button and did more than end
        // the step.
        game.PlayLessonGesture();
        game.Wait(2);

        Assert.False(step.IsPending);
        Assert.True(Check(game, new IsInSeasonPassMainState()));
    }

    /// <summary>
    /// The points come before the window is opened: 10 of the 12 fill the first stage, so its free
    /// box can be claimed by the time the lesson looks for the button.
    /// </summary>
    [Fact]
    public void The_claim_lesson_points_at_a_reached_box_and_the_press_claims_it()
    {
        using var game = Open();
        game.Resolve<SeasonPassObserver>().PointsReceived(12);
        OpenMainWindow(game);

        var step = Play(game, new ClickRewardClaimButtonInSeasonPass { RewardNumber = 1 });
        game.Wait(1);
        Assert.True(step.IsPending);
        Assert.Single(game.PointedTargets());

        game.PlayLessons();
        Assert.False(step.IsPending);
        var store = game.Resolve<SeasonPassPlayerDataController>();
        // RewardNumber counts from 1 and the store's stages from 0, so reward 1 is stage 0. Stage
        // 1 still reads None, which shows that the press claimed a single box.
        Assert.Equal(
            (StageClaimState.Free, StageClaimState.None),
            (store.GetStageBoxesClaimState(0), store.GetStageBoxesClaimState(1))
        );
    }

    /// <summary>
    /// The scroll lasts 0.5 seconds. After 0.25 the step must still be pending, and after 0.75 in
    /// all it must have ended with the rows within half a unit of the target.
    /// </summary>
    [Fact]
    public void The_scroll_lesson_moves_the_rows_and_goes_on_when_they_arrive()
    {
        using var game = OpenMainWindow(Open());
        var scroll = game.Resolve<SeasonPassWindowController>().ScrollView!;
        var target = scroll.RewardItemsHeight - scroll.OffsetBetweenRewardItems;

        var step = Play(game, new ScrollSeasonPassMainWindow { ScrollToReward = 1, ScrollDuration = 0.5f });
        game.Wait(0.25);
        Assert.True(step.IsPending);
        game.Wait(0.5);

        Assert.False(step.IsPending);
        Assert.Equal(target, scroll.ContentRectTransform.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// There is no Wait between Play and the assertions, so the step has to finish within the call
    /// itself. A later action in the same lesson can then rely on the safe's new state.
    /// </summary>
    [Fact]
    public void The_safe_lesson_hides_and_shows_the_safe_at_once()
    {
        using var game = OpenMainWindow(Open());
        var safe = game.Resolve<SeasonPassWindowController>().SafeWindowView!;

        Assert.False(Play(game, new SetActiveSafeInSeasonPassMainWindow { SetActiveSafe = false }).IsPending);
        Assert.False(safe.Node.ActiveSelf);
        Assert.False(Play(game, new SetActiveSafeInSeasonPassMainWindow { SetActiveSafe = true }).IsPending);
        Assert.True(safe.Node.ActiveSelf);
    }

    /// <summary>
    /// Lessons find their targets by key in TutorialMapVariables, so each view has to have entered
    /// its parts there by the time it is shown. The keys are checked view by view for that reason:
    /// on the board, in the welcome window, then in the main window.
    /// </summary>
    [Fact]
    public void The_season_pass_s_windows_and_widget_lay_out_their_parts_for_lessons_to_point_at()
    {
        using var game = Open().EnterBoard();
        var targets = game.Resolve<TutorialMapVariables>();
        Assert.True(targets.Buttons.ContainsKey(TutorialUiElement.SeasonPassBuildingWidget));

        game.LeaveBoard().Wait(1);
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Welcome, false));
        game.Wait(2);
        Assert.True(targets.Buttons.ContainsKey(TutorialUiElement.SeasonPassWelcomeWindowStartButton));

        OpenMainWindow(game);
        TutorialUiElement[] buttons =
        [
            TutorialUiElement.SeasonPassHintButton,
            TutorialUiElement.ActivateButtonInMainSeasonPassWindow,
        ];
        TutorialUiElement[] parts =
        [
            TutorialUiElement.SeasonPassProgressPanel,
            TutorialUiElement.SeasonPassSafeWindow,
            TutorialUiElement.SeasonPassFirstRewards,
        ];
        Assert.All(buttons, key => Assert.True(targets.Buttons.ContainsKey(key), key.ToString()));
        // GetValueOrDefault makes a key that is missing and a key entered with null fail alike,
        // and the message names the element concerned.
        Assert.All(parts, key => Assert.True(targets.UIElements.GetValueOrDefault(key) is not null, key.ToString()));
    }
}
