using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The shipped pass event's lessons, played by pointer through its first run.</summary>
public sealed class PassEventFirstRunLessonTests
{
    private static readonly string[] Lessons =
    [
        "pass-event-main",
        "pass-event-claimed",
        "pass-event-shop",
        "pass-event-coins",
    ];

    private static TestGame Open(string language = "en", string? festival = null)
    {
        // Without a festival of its own the game plays the rotation's first, the regatta.
        var schedule = festival is null
            ? new TestGameOptions()
            : Options($"[{Entry("pass-1", festival, Date(Monday.AddDays(-1), Monday.AddDays(10)))}]");
        var game = TestGame.Start(schedule with { LessonsLeft = Lessons, Languages = [language] }).Pass();
        // The festivals wait for a player of their level; the run begins with the next look at the schedule.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Away(TimeSpan.FromMinutes(1));
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        return game;
    }

    private static string Said(TestGame game) => game.Visible<TutorialView>()?.BubbleText ?? "";

    private static bool MainWindowShows(TestGame game) => game.Resolve<PassEventWindowController>().IsOpen;

    private static TestGame Reopen(TestGame game)
    {
        game.ClosePassEventWindows();
        game.OpenPassEvent(PassEventEnterState.Main);
        return game.WaitUntil(() => MainWindowShows(game), 10).Wait(1);
    }

    /// <summary>Earns the first stage and claims its free reward from the reopened window, which brings its lesson.</summary>
    private static void ClaimFirstReward(TestGame game)
    {
        ClaimFirstFreeReward(game);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.StartsWith("Claimed!", Said(game));
        game.PlayLessons();
    }

    private static void ClaimFirstFreeReward(TestGame game)
    {
        var window = game.Resolve<PassEventWindowController>();
        game.Resolve<PassEventObserver>().PointsReceived(150);
        Reopen(game);
        var row = window.ScrollView!.ScrollStages.Single(row => row.PassEventItemData == new PassEventItemData(0, 0));
        window.ScrollView.ContentRt.AnchoredPosition = Vector2.Zero;
        game.Step().Tap(row.FreeRewardVariables.ClaimButton.Node);
    }

    [Fact]
    public void The_first_visit_by_the_welcome_its_dialog_and_the_hint_brings_the_first_lesson_over_the_boathouse_board()
    {
        using var game = TestGame.Start(new TestGameOptions { LessonsLeft = Lessons, PassEventWelcomes = true }).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Away(TimeSpan.FromMinutes(1));
        var hint = game.Resolve<PassEventHintWindowController>();

        // The other events of the day greet first.
        game.CloseMiniEventWindows().CloseHouseEventWindows();
        game.WaitUntil(() => game.Sees("PassEventWelcome/PassEventStart"), 10).Wait(1);
        game.Tap("PassEventWelcome/PassEventStart");
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true);
        Assert.False(game.Resolve<TutorialController>().HasActiveSteps());
        game.Wait(3).Tap(Stage.Center);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);

        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<PassEventCoreEnterState>());
        Assert.True(MainWindowShows(game));
        Assert.StartsWith("Every merge, on any board, earns", Said(game));
        game.PlayLessons();
        Assert.True(game.Resolve<MergePlayerDataController>().IsTutorialStepCompleted("pass-event-main"));
        Assert.True(MainWindowShows(game));
    }

    // The first lesson is for the first level of either festival: of its four stages, on any.
    [Theory]
    [InlineData("sail-regatta", 0, 0, true)]
    [InlineData("sail-regatta", 0, 3, true)]
    [InlineData("kite-festival", 0, 2, true)]
    [InlineData("kite-festival", 1, 0, false)]
    [InlineData("sail-regatta", 2, 1, false)]
    [InlineData("harbour-fair", 0, 0, false)]
    public void The_first_lesson_waits_for_the_first_level_of_either_festival(
        string festival,
        int level,
        int stage,
        bool holds
    )
    {
        using var game = TestGame.Start();
        Assert.True(game.Resolve<IAssetProvider>().TryGetCachedAsset("pass-event-main", out TutorialStep? lesson));
        game.Player.PassEventProgress = new PassEventProgress
        {
            EventId = festival,
            Stage = level,
            SubStage = stage,
        };

        var atStage = Assert.Single(lesson.Conditions.OfType<MultipleOrConditions>());
        Assert.Equal(holds, game.Resolve<ScriptableEventsFactory>().CheckConditions(atStage));
    }

    [Fact]
    public void The_first_run_tells_of_points_then_of_the_gold_side_then_leads_to_the_shop_and_its_coins()
    {
        using var game = Open();
        var data = game.Resolve<MergePlayerDataController>();
        var window = game.Resolve<PassEventWindowController>();
        Assert.Equal("sail-regatta", game.Resolve<PassEventObserver>().EventId);

        // The first opening, at the first stage.
        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.StartsWith("Every merge, on any board, earns", Said(game));
        game.PlayLessons();
        Assert.True(data.IsTutorialStepCompleted("pass-event-main"));

        // A reopening says nothing until a reward has been claimed.
        Reopen(game);
        Assert.False(game.IsInLesson);

        ClaimFirstReward(game);
        Assert.True(data.IsTutorialStepCompleted("pass-event-claimed"));

        // The next opening points at the shop button, which opens the boathouse's shop, and there at its coins.
        Reopen(game);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.EndsWith("Let's look in its shop!", Said(game));
        var shopButton = window.MainWindowView!.BottomButtons!.ShopButtonRt;
        Assert.Equal(OnScreen.PositionOf(shopButton), OnScreen.PositionOf(Assert.Single(game.PointedTargets())));
        game.PlayLessonGesture();
        var map = game.Resolve<MetaStateMachine>();
        game.WaitUntil(() => map.IsActiveState<MetaDecorationsShopState>() && game.IsInLesson, 10).Wait(1);
        Assert.StartsWith("Here are your", Said(game));
        game.PlayLessons();
        Assert.True(data.IsTutorialStepCompleted("pass-event-coins"));
        Assert.False(game.IsInLesson);
        Assert.True(map.IsActiveState<MetaDecorationsShopState>());
    }

    // The mast is sold in the shop for the regatta's coins; the canopy is one of its stages' rewards.
    [Theory]
    [InlineData("sail-regatta-festival-mast", true)]
    [InlineData("sail-regatta-sail-canopy", false)]
    public void A_player_who_has_bought_from_the_shop_is_not_led_to_it_and_meets_its_coins_at_the_next_visit(
        string decoration,
        bool bought
    )
    {
        using var game = Open();
        var data = game.Resolve<MergePlayerDataController>();
        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        game.PlayLessons();
        ClaimFirstReward(game);

        // The player has got the decoration before the window opens again.
        game.Decorations.UnlockDecoration("boathouse-quay", decoration);
        Reopen(game);
        game.Wait(1);

        Assert.Equal(!bought, game.IsInLesson);
        Assert.Equal(bought, data.IsTutorialStepCompleted("pass-event-shop"));
        if (!bought)
            return;

        // The shop's own lesson comes with its next opening.
        game.ClosePassEventWindows();
        game.Resolve<MetaStateMachine>().Enter<MetaDecorationsShopState, string>("pass-event-hall");
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.StartsWith("Here are your", Said(game));
        game.PlayLessons();
        Assert.True(data.IsTutorialStepCompleted("pass-event-coins"));
    }

    // The lesson after the first claim says that each stage keeps its gold reward until the gold pass is taken: words
    // for a player without it. One who has it is not told so, and is led on to the shop all the same.
    [Theory]
    [InlineData("kite-festival", "en", true)]
    [InlineData("kite-festival", "de", true)]
    [InlineData("kite-festival", "en", false)]
    [InlineData("sail-regatta", "en", true)]
    public void A_gold_pass_owner_is_not_told_to_take_the_gold_pass_after_the_first_claim(
        string festival,
        string language,
        bool gold
    )
    {
        using var game = Open(language, festival);
        var data = game.Resolve<MergePlayerDataController>();
        var observer = game.Resolve<PassEventObserver>();
        Assert.Equal(festival, observer.EventId);
        game.OpenPassEvent(PassEventEnterState.Main);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        game.PlayLessons();
        if (gold)
            game.Resolve<EventsPlayerDataController>().PurchaseEvent(observer.RemoteId!);
        Assert.Equal(gold, observer.IsGoldPurchased());

        var lessons = game.Resolve<TutorialController>();
        ClaimFirstFreeReward(game);
        game.Wait(3);
        var told = lessons.IsStepActive("pass-event-claimed");
        game.PlayLessons();

        Assert.Equal(!gold, told);
        Assert.True(data.IsTutorialStepCompleted("pass-event-claimed"));
        Reopen(game);
        game.WaitUntil(() => game.IsInLesson, 10).Wait(1);
        Assert.True(lessons.IsStepActive("pass-event-shop"));
    }
}
