/*
 * Takes the season pass windows through their course: welcome, hint, main window and the end
 * window that pays out what was left unclaimed. The pass has its own state machine, hosted by a
 * state of the map's or the board's machine, so tests check both which window is active and what
 * happens when the host is left. End window tests earn points first and then restart the game
 * after the run's end. A pass is settled once its progress is gone, and the rewards must be paid a
 * single time even across restarts.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassWindowsTests
{
    /// <summary>
    /// The id of this run, under which progress and purchases are kept; the pass it plays is
    /// "dune-pass", which another run can share.
    /// </summary>
    private const string RemoteId = "dune-1";

    private static readonly DateTime End = Monday.AddDays(3);

    private static string Run() => Entry(RemoteId, "dune-pass", Date(Monday.AddDays(-1), End));

    private static TestGame Open() => Start($"[{Run()}]");

    /// <summary>
    /// Welcomes are switched on here, so a new pass opens its welcome on start and a test has to
    /// get past it first.
    /// </summary>
    private static TestGame Start(string events) =>
        TestGame.Start(Options(events) with { SeasonPassWelcomes = true }).Pass();

    private static SeasonPassStateMachine Machine(TestGame game) => game.Resolve<SeasonPassStateMachine>();

    private static SeasonPassHintWindowView Hint(TestGame game) => game.Resolve<SeasonPassHintWindowController>().View;

    private static SeasonPassProgress? Progress(TestGame game) => game.Player.SeasonPassProgress;

    [Fact]
    public void A_new_pass_greets_once_even_when_the_game_is_quit_in_its_welcome()
    {
        using var game = Open();
        Assert.True(Machine(game).IsActiveState<SeasonPassWelcomeState>());
        Assert.True(game.Sees("A New Season"));

        // The game restarts with the welcome still open. The flag is down afterwards, so it is
        // cleared by showing the window, not by closing it.
        game.Restart().Pass();

        Assert.False(Machine(game).IsActive());
        Assert.False(Progress(game)!.IsNeedWelcomeView);
    }

    [Fact]
    public void The_welcome_leads_through_the_hint_whose_buttons_wait_for_its_steps_to_the_main_window()
    {
        using var game = Open();
        game.Tap("SeasonPassStart");
        Assert.True(Machine(game).IsActiveState<SeasonPassHintState>());

        // The pass's own words, with its colours, and the window's default where the pass has no third step.
        var steps = Hint(game).Node.GetComponentsInChildren<SeasonPassHintStepView>().ToArray();
        Assert.Equal(
            ["season_pass.hint.step_3", "season_pass.hint.step_1", "season_pass.hint.step_3"],
            steps.Select(step => step.Term)
        );
        // The button cannot be tapped until the steps have played.
        Assert.False(game.CanTap("SeasonPassActivate"));
        // The pass's own picture of its theme, not the window's default.
        Assert.Equal(
            "events/season-pass/harvest",
            Hint(game).Node.Find("Panel/Picture")!.GetComponent<Image>()!.Sprite?.Key
        );

        // A tap during the steps must not close the hint either.
        game.Step(2).Tap(new Vector2(540, 960));
        Assert.True(Machine(game).IsActiveState<SeasonPassHintState>());
        game.Wait(2);
        Assert.True(game.CanTap("SeasonPassActivate"));
        game.Tap("SeasonPassHint/TapToContinue");
        Assert.True(Machine(game).IsActiveState<SeasonPassMainState>());
    }

    /// <summary>A run in which the player reached stages as given, then the clock moved past its end.</summary>
    private static TestGame EndedRun(int points, bool bought, params (int Stage, bool Free)[] claims)
    {
        // The order matters: the welcome is closed first, points and claims are stored while the
        // run is open, and the purchase comes before the restart, since the end window opened
        // there settles what it finds.
        var game = Open();
        game.Tap("SeasonPassWelcome/Close").Wait(0.5);
        game.Resolve<SeasonPassObserver>().PointsReceived(points);
        var store = game.Resolve<SeasonPassPlayerDataController>();
        foreach (var (stage, free) in claims)
            store.ClaimBox(stage, free);
        // The purchase is recorded directly instead of being granted as a reward, so the stages
        // reached come from the points alone.
        if (bought)
            game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: false);
        game.RestartAt(End.AddHours(1));
        Assert.True(Machine(game).IsActiveState<SeasonPassWinState>());
        return game;
    }

    private static (int Coins, int Crystals, int Keys) Purse(TestGame game) =>
        (game.Player.Coins, game.Player.Crystals, game.Player.Keys);

    /// <summary>
    /// Waits a second before tapping, so that a window just opened is ready for the tap.
    /// </summary>
    private static TestGame TapOn(TestGame game) => game.Wait(1).Tap(new Vector2(540, 960));

    // Stages 0 and 1 are reached; stage 0's free box was claimed. Stage 1 pays 7 coins free, 3 crystals and a key
    // golden; stage 0 pays 2 crystals golden; the safe holds 4 coins for each of the two stage-ups.
    [Theory]
    [InlineData(false, "7 0 0", new[] { "CoinReward" })]
    [InlineData(true, "15 5 1", new[] { "CoinReward", "CrystalsReward", "KeyReward" })]
    public void The_end_window_pays_the_unclaimed_rewards_and_a_bought_pass_opens_the_safe(
        bool bought,
        string paid,
        string[] listed
    )
    {
        using var game = EndedRun(20, bought, (0, true));
        // The purse is taken before the payout and compared by difference, so what the player
        // starts with does not matter.
        var (coins, crystals, keys) = Purse(game);
        var mediator = game.Resolve<SeasonPassWinWindowMediator>();

        TapOn(game).Wait(1);
        // Golden crystals come from both stages, 2 + 3, yet one CrystalsReward is listed: rewards
        // of a kind are put together.
        Assert.Equal(listed, mediator.Rewards.Select(reward => reward.GetType().Name));
        game.Tap("Take");
        if (bought)
        {
            Assert.True(game.Wait(2).Sees("Click to open the safe"));
            TapOn(game).Wait(2);
            // Two stage-ups at 4 coins each make the 8 shown. With stage 1's 7 free coins that
            // gives the expected 15.
            Assert.True(game.Sees("8"));
            TapOn(game);
        }
        game.Wait(3);

        Assert.False(Machine(game).IsActive());
        // Cleared progress marks the pass as settled, which is why the restart below opens no
        // window.
        Assert.Null(Progress(game));
        var after = Purse(game);
        Assert.Equal(paid, $"{after.Coins - coins} {after.Crystals - crystals} {after.Keys - keys}");

        // Paid once: the next start has nothing left to settle.
        game.Restart().Pass();
        Assert.False(Machine(game).IsActive());
        Assert.Equal(after, Purse(game));
    }

    [Fact]
    public void Quitting_in_the_house_choice_keeps_its_items_and_the_other_rewards_for_the_next_start()
    {
        // Ten points reach stage 0 alone, whose free box holds 5 coins and a parcel for a house of
        // the player's choice.
        using var game = EndedRun(10, bought: false);
        var coins = game.Player.Coins;

        TapOn(game).Wait(1).Tap("Take");
        game.WaitFor("HouseChoice/Take");
        Assert.False(game.Sees("SeasonPassEnd/Description"));
        // The coins wait until the house is chosen. Paying them earlier would pay them twice, as
        // the restart brings the whole end window back.
        Assert.Equal(coins, game.Player.Coins);

        game.Restart().Pass();
        Assert.True(Machine(game).IsActiveState<SeasonPassWinState>());
        TapOn(game).Wait(1).Tap("Take");
        game.Tap("HouseChoice/Take").Wait(2);

        Assert.Equal(coins + 5, game.Player.Coins);
        // One parcel in the queue shows that the choice broken off left none behind.
        Assert.Single(game.QueueOf(TestGame.Lighthouse), "parcel");
        Assert.Null(Progress(game));
        Assert.False(Machine(game).IsActive());
    }

    [Fact]
    public void Leaving_a_host_from_outside_hides_the_window()
    {
        using var game = Open();
        // The view is kept from before the switch, so the same window can be checked after its
        // state is gone.
        var welcome = game.Resolve<SeasonPassWelcomeViewController>().View;
        Assert.True(welcome.IsVisible);

        // What a save conflict does: the map's machine goes elsewhere without the pass's windows being asked.
        game.Resolve<MetaStateMachine>().Enter<MapHudState>();
        game.Wait(1);

        Assert.False(Machine(game).IsActive());
        Assert.False(welcome.IsVisible);
    }

    [Fact]
    public void An_end_window_left_from_outside_goes_and_pays_nothing_until_the_next_start_settles_the_pass()
    {
        using var game = EndedRun(10, bought: false);
        var (coins, end) = (game.Player.Coins, game.Resolve<SeasonPassWinWindowMediator>().View);
        Assert.True(end.IsVisible);

        // Another window of the map takes over, as a prompt from outside the pass would.
        game.Resolve<MetaStateMachine>().Enter<MetaSettingsState>();
        game.Wait(1);
        Assert.False(end.IsVisible);
        // Leaving the window is not taking the rewards: the progress stays, and the next start
        // pays the 5 coins.
        Assert.Equal(coins, game.Player.Coins);

        game.Restart().Pass().CloseSeasonPassWindows();
        Assert.Equal(coins + 5, game.Player.Coins);
        Assert.Null(Progress(game));
    }

    [Fact]
    public void With_a_bought_pass_the_hint_has_no_buy_button_and_its_close_line_takes_the_whole_foot()
    {
        using var game = Open();
        game.Tap("SeasonPassWelcome/Close").Wait(0.5);
        game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: true);

        // The hint is entered straight through its host with a payload, as the welcome that
        // normally leads to it is already closed.
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Hint, true));
        game.Wait(2);

        Assert.False(game.Sees("SeasonPassActivate"));
        var line = (RectNode)Hint(game).Node.Find("Panel/Foot/Continue")!;
        // Anchors from zero to one stretch the line over its whole parent, filling the room of the
        // missing buy button.
        Assert.Equal((Vector2.Zero, Vector2.One), (line.AnchorMin, line.AnchorMax));
    }

    [Fact]
    public void After_the_end_window_the_next_pass_greets_the_player()
    {
        // The next run starts half an hour after the first ends and the restart comes an hour
        // after, so both call for a window at once; the end window must go first.
        var next = Entry("dune-2", "dune-pass", Date(End.AddMinutes(30), End.AddDays(5)));
        using var game = Start($"[{Run()}, {next}]");
        game.Tap("SeasonPassWelcome/Close").Wait(0.5);

        game.RestartAt(End.AddHours(1));
        Assert.True(Machine(game).IsActiveState<SeasonPassWinState>());
        // No points were earned, so there is nothing to take and one tap closes the end window.
        TapOn(game).Wait(3);

        Assert.True(Machine(game).IsActiveState<SeasonPassWelcomeState>());
        // Both runs play the same pass, so only the remote id tells that the progress is new.
        Assert.Equal("dune-2", Progress(game)!.RemoteId);
    }

    [Fact]
    public void The_end_window_comes_to_its_end_without_the_safe_clips_and_the_test_game_takes_it_through()
    {
        using var game = EndedRun(20, bought: true);
        var coins = game.Player.Coins;
        // With the clips taken away the safe has no animation to finish, and the window must still
        // reach its end and pay.
        game.Resolve<SeasonPassWinWindowMediator>()
            .View.Node.GetComponentInChildren<ClipPlayer>(includeInactive: true)!
            .Clips = null;

        game.CloseSeasonPassWindows();

        Assert.Null(Progress(game));
        // Nothing was claimed before: 5 and 7 coins come from the free boxes of stages 0 and 1,
        // and 8 from the safe.
        Assert.Equal(coins + 5 + 7 + 8, game.Player.Coins);
        Assert.Single(game.QueueOf(TestGame.Lighthouse), "parcel");
    }

    [Fact]
    public void A_new_pass_greets_over_a_board_entered_before_the_pass_was_taken_up()
    {
        // The game starts with an empty schedule, so the board is entered with no pass at all.
        using var game = Start("[]").EnterBoard();
        Schedules.Publish(game, $"[{Run()}]");
        // The first fetch brings the schedule, the second applies it.
        Schedules.Fetch(game);
        Schedules.Fetch(game);
        game.Pass();

        // On the board the core machine hosts the welcome, and closing it has to lead back to
        // merging rather than to the map.
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<SeasonPassCoreEnterState>());
        Assert.True(Machine(game).IsActiveState<SeasonPassWelcomeState>());
        game.Tap("SeasonPassWelcome/Close").Wait(1);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
    }
}
