using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The monkey tells a screen that no input leads away from, as a player stuck on it would.</summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// A lesson that can be done ends under the monkey's hands; one that nothing can end (as the candle box's was on a
    /// board that filled while it showed) is a fault, though the board's exit still leads to the map: coming back
    /// brings the same lesson.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "The lesson 'drops' has held the screen")]
    public void A_lesson_that_cannot_be_done_is_a_fault(bool isStuck, string? fault)
    {
        using var game = TestGame.OnBoard("candle-box wick . .\nwick knot . wick");
        IActionData action = isStuck
            ? new HoldScreen()
            : new TapProducer
            {
                ProducerData = new() { Item = "candle-box", UseItemName = true },
                ProducedItems = ["wick", "wick"],
            };
        var lesson = game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "drops", Actions = [action] }, isCustom: false);
        game.WaitUntil(() => game.IsInLesson);

        var found = PlayWhile(game, () => lesson.IsPending);

        if (fault is null)
            Assert.False(lesson.IsPending, found);
        else
            Assert.StartsWith(fault, found);
    }

    /// <summary>Lets the monkey act while the lesson lasts, up to twice what a lesson may take; the lesson fault found, if any.</summary>
    private static string? PlayWhile(TestGame game, Func<bool> lasts)
    {
        var monkey = new Monkey(game, new Random(1), report: _ => { }, mayRestart: false);
        var lessons = new LessonWatch(game);
        string? found = null;
        for (var step = 0; step < 2 * LessonWatch.MostStepsInLesson && found is null && lasts(); step++)
        {
            monkey.Act();
            found = lessons.Check();
        }
        return found;
    }

    /// <summary>
    /// The recharge lesson's start leaves its lesson on screen with the producers' ad resting, and the monkey plays it
    /// out without the lesson holding the screen.
    /// </summary>
    [Fact]
    public void The_recharge_lesson_start_holds_its_lesson_with_the_ad_resting_and_the_monkey_plays_it_out()
    {
        using var game = TestGame.Start();
        MonkeyStarts.Prepare(game, Harrowdine.Tools.StoryProgress.Middle, MonkeyStart.RechargeLesson, new Random(1));
        var tutorials = game.Resolve<TutorialController>();
        Assert.True(tutorials.IsStepActive("first-recharge") && game.IsInLesson);

        Assert.Null(PlayWhile(game, () => game.IsInLesson));
        Assert.False(tutorials.IsStepActive("first-recharge"));
        Assert.Equal(
            Game.Analytics.AdAvailability.OnCooldown,
            game.Ads.GetAdAvailability(game.Ads.PlacementSettings.AdPlacementForProducer)
        );
    }

    /// <summary>
    /// Each of the season pass's starts leaves the pass where it says, and the monkey plays on from there, in its
    /// windows too, without a breach.
    /// </summary>
    [Theory]
    [InlineData(SeasonPassStart.WithPoints, 1)]
    [InlineData(SeasonPassStart.ReadyToClaim, 1)]
    [InlineData(SeasonPassStart.GoldenBought, 1)]
    [InlineData(SeasonPassStart.StoreSheet, 1)]
    [InlineData(SeasonPassStart.StoreSheet, 5)]
    [InlineData(SeasonPassStart.MainWindow, 1)]
    [InlineData(SeasonPassStart.Ended, 1)]
    public void The_season_pass_starts_hold_what_they_promise_and_play_on(SeasonPassStart start, int level)
    {
        using var game = TestGame.Start().ReachLevel(level).Wait(2);
        var random = new Random(3);
        game.PrepareSeasonPass(start, random);

        var progress = game.SeasonPassProgress!;
        var store = game.Resolve<Game.Events.SeasonPassPlayerDataController>();
        var observer = game.Resolve<Game.Events.SeasonPassObserver>();
        switch (start)
        {
            case SeasonPassStart.WithPoints:
                Assert.Null(game.ClaimableSeasonPassStage());
                break;
            case SeasonPassStart.ReadyToClaim:
                Assert.Equal(0, game.ClaimableSeasonPassStage());
                break;
            case SeasonPassStart.GoldenBought:
                Assert.True(observer.IsSeasonPassPurchased(out _));
                Assert.Equal(0, game.ClaimableSeasonPassStage(isFree: false));
                break;
            case SeasonPassStart.StoreSheet:
                Assert.True(
                    game.Resolve<Game.Events.SeasonPassStateMachine>()
                        .IsActiveState<Game.Events.SeasonPassPurchaseState>()
                );
                Assert.True(game.Sees("StoreSheetView"));
                break;
            case SeasonPassStart.MainWindow:
                Assert.True(game.SeasonPassWindow.AreClaimsBound);
                break;
            case SeasonPassStart.Ended:
                Assert.True(observer.IsEventEnded());
                Assert.True(
                    progress.NextStage > 0 && store.GetStageBoxesClaimState(0) == Game.Events.StageClaimState.None
                );
                break;
        }

        var monkey = new Monkey(game, random, report: _ => { }, mayRestart: false);
        for (var step = 0; step < 150; step++)
        {
            monkey.Act();
            Assert.Null(Invariants.FindBreach(game));
        }
    }

    /// <summary>
    /// Each house event start is in the state it names, and the monkey plays on from it, into the house's windows and
    /// its board, without a breach.
    /// </summary>
    [Theory]
    [InlineData(HouseEventStart.WelcomeUnseen)]
    [InlineData(HouseEventStart.MidStage)]
    [InlineData(HouseEventStart.ReadyToClaim)]
    [InlineData(HouseEventStart.LastStageReady)]
    [InlineData(HouseEventStart.PastSeventhDay)]
    [InlineData(HouseEventStart.InRest)]
    public void The_house_event_starts_hold_what_they_promise_and_play_on(HouseEventStart start)
    {
        using var game = TestGame.Start(new() { HouseEventWelcomes = true }).Wait(2);
        var random = new Random(3);
        game.PrepareHouseEvent(start, random);

        var observer = game.Resolve<Game.Events.HouseEventObserver>();
        var quest = observer.GetCurrentQuest();
        var onHouseBoard = game.IsOnBoard && game.Board.Contexts.game.BuildingId == observer.HouseEvent?.Building;
        switch (start)
        {
            case HouseEventStart.WelcomeUnseen:
                Assert.True(observer.NeedShowWelcomeView());
                break;
            case HouseEventStart.MidStage:
                Assert.True(onHouseBoard);
                Assert.NotEqual(QuestState.Ready, quest?.QuestState);
                break;
            case HouseEventStart.ReadyToClaim:
                Assert.True(onHouseBoard);
                Assert.Equal(QuestState.Ready, quest?.QuestState);
                break;
            case HouseEventStart.LastStageReady:
                Assert.True(onHouseBoard);
                Assert.Equal(observer.HouseEvent!.Stages.Length - 1, observer.GetEventLevel());
                Assert.Equal(QuestState.Ready, quest?.QuestState);
                break;
            case HouseEventStart.PastSeventhDay:
                Assert.True(observer.IsEventEnded());
                Assert.True(observer.IsCompleteState());
                break;
            case HouseEventStart.InRest:
                Assert.False(observer.IsEventActive());
                Assert.True(game.HouseEventProgress?.EndViewSeen);
                Assert.True(game.HouseEventProgress?.BoardRewardsClaimed);
                break;
        }

        var monkey = new Monkey(game, random, report: _ => { }, mayRestart: false);
        for (var step = 0; step < 150; step++)
        {
            monkey.Act();
            Assert.Null(Invariants.FindBreach(game));
        }
    }

    /// <summary>
    /// A save still in its lessons meets the pass event's first lesson over the main window's Play button; the start
    /// on the event's board plays it, as a player would, before it goes on to the board.
    /// </summary>
    [Fact]
    public void The_pass_event_board_start_of_a_save_in_its_lessons_plays_the_main_windows_lesson_on_its_way()
    {
        using var game = TestGame.Start(new() { LessonsLeft = ["pass-event-main"], PassEventWelcomes = true }).Wait(2);

        // The seed's first pick puts the points into the first level, for which the lesson is.
        game.PreparePassEvent(PassEventStart.MidLevelOnBoard, new Random(3), TestGame.Lighthouse);

        Assert.True(game.IsOnBoard);
        Assert.Equal("pass-event-hall", game.Board.Contexts.game.BuildingId);
        Assert.True(game.Resolve<Game.Player.MergePlayerDataController>().IsTutorialStepCompleted("pass-event-main"));
    }

    /// <summary>
    /// At the offers' level of a middle save, the house event's welcome takes the map's turn before the offers; the
    /// offer start closes the greetings as a player would, and the offer pops up when the map is shown again.
    /// </summary>
    [Fact]
    public void The_offer_start_of_a_middle_save_ends_on_an_offer_after_the_events_greet()
    {
        using var game = TestGame.Start(
            new()
            {
                Seed = 10,
                LessonsDone = true,
                LessonsLeft = ["chapter-05-opening"],
                Offers = true,
                SeasonPassWelcomes = true,
                HouseEventWelcomes = true,
                PassEventWelcomes = true,
            }
        );
        game.AdvanceTo(Harrowdine.Tools.StoryProgress.Middle);

        MonkeyStarts.Prepare(game, Harrowdine.Tools.StoryProgress.Middle, MonkeyStart.OfferDue, new Random(10));

        Assert.True(game.InOfferWindow);
        Assert.False(game.InHouseEventWindows);
    }

    // Stage 2 is being filled. A claim is a breach on a stage not yet reached, and on a golden box of an unbought pass.
    [Theory]
    [InlineData(1, Game.Events.StageClaimState.Free, false, null)]
    [InlineData(1, Game.Events.StageClaimState.Both, true, null)]
    [InlineData(4, Game.Events.StageClaimState.None, false, null)]
    [InlineData(4, Game.Events.StageClaimState.Free, false, "The season pass's stage 4 is claimed")]
    [InlineData(1, Game.Events.StageClaimState.Paid, false, "The season pass's golden box of stage 1")]
    public void A_season_pass_claim_out_of_turn_is_a_breach(
        int stage,
        Game.Events.StageClaimState claim,
        bool isBought,
        string? breach
    )
    {
        using var game = TestGame.Start().Wait(2);
        var progress = game.SeasonPassProgress!;
        progress.NextStage = 2;
        if (isBought)
            game.Resolve<Game.Events.EventsPlayerDataController>().PurchasePass(progress.RemoteId!, isPremium: false);
        progress.ClaimProgress = new() { [stage] = claim };

        var found = Invariants.FindBreach(game);

        if (breach is null)
            Assert.Null(found);
        else
            Assert.StartsWith(breach, found);
    }

    /// <summary>A lesson step that covers the screen and waits for what never comes.</summary>
    private sealed class HoldScreen : BaseActionData
    {
        public override IAction Create(Scope container) =>
            new Hold(container.Resolve<UIWindowContainer>().Ref<TutorialView>().Value);

        private sealed class Hold(TutorialView view) : IAction
        {
            private readonly Promise _never = new();

            public Promise Execute()
            {
                view.SetFullscreenMask(true);
                view.Show().Done();
                return _never;
            }

            public void Dispose() => _never.TryResolve();
        }
    }

    [Fact]
    public void A_window_whose_only_button_does_nothing_is_a_screen_with_no_way_out()
    {
        using var game = TestGame.OnBoard("wick . wick");
        var window = Node.Create<RectNode>("DeadWindow");
        window.AddComponent<Canvas>().SortingOrder = 1000;
        var backdrop = Node.Create<RectNode>("Backdrop", window);
        (backdrop.Size, backdrop.Position) = (Stage.Size, Stage.Center);
        var close = Node.Create<RectNode>("Close", window);
        (close.Size, close.Position) = (new Vector2(200), Stage.Center);
        (backdrop.AddComponent<Image>().TakesHits, close.AddComponent<Image>().TakesHits) = (true, true);
        close.AddComponent<Button>();
        game.Step();
        Assert.True(game.CanTap(close));

        AssertNoWayOut(game);
    }

    [Fact]
    public void A_window_with_a_way_back_leads_to_the_hub()
    {
        using var game = TestGame.OnBoard("wick . wick");
        game.Tap("Bank").Wait(1);
        Assert.False(game.IsAtHub);

        new Monkey(game, new Random(1), report: _ => { }).WalkToHub();
        Assert.True(game.IsAtHub);
    }

    private static void AssertNoWayOut(TestGame game)
    {
        var monkey = new Monkey(game, new Random(1), report: _ => { });
        var fault = Assert.Throws<ScenarioException>(monkey.WalkToHub);
        Assert.StartsWith("No input leads to a hub", fault.Message);
    }
}
