/*
 * Drives a whole test game with a board and checks what the two season pass widgets show and open.
 * A run is scheduled through its entry, the game is started with the welcome marked as seen, and
 * points then arrive by merges, through the observer or with a granted purchase. Widgets animate,
 * so most checks come after game time has been moved on. Moving the clock past a run's end makes
 * the pass close by itself.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

/// <summary>The season pass's widget on the map and its widget on the board.</summary>
public sealed class SeasonPassWidgetTests
{
    /// <summary>
    /// The top row holds two pairs side by side, so two drags along it make two merges.
    /// </summary>
    private const string Grid = """
        nail    nail    wick    wick
        candle  candle  shell   shell
        """;

    /// <summary>
    /// The run starts a day before Monday, so it is already open when the game starts; hours sets
    /// its end, counted from Monday.
    /// </summary>
    private static string Run(string remoteId, string passId, int hours = 24 * 10) =>
        Entry(remoteId, passId, Date(Monday.AddDays(-1), Monday.AddHours(hours)));

    // The welcome has been seen, so that no window of the pass's own stands over the widgets.
    private static TestGame Open(params string[] entries)
    {
        var game = TestGame.Start(TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]"))).Pass();
        // Without a scheduled pass there is no progress, and so no welcome to mark.
        if (game.Player.SeasonPassProgress is not null)
            game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        return game;
    }

    private static SeasonPassHudView? MapWidget(TestGame game) =>
        game.Resolve<MapHudViewController>().SeasonPassHudView;

    private static SeasonPassBuildingWidgetView BoardWidget(TestGame game) =>
        game.Resolve<SeasonPassBuildingWidgetMediator>().View;

    private static string Text(Component view, string node) => OnScreen.TextOf(view.Node.Find(node)!)!;

    /// <summary>
    /// A node counts as shown when it exists, is active in the hierarchy and is not faded by a
    /// CanvasGroup of its own; a node without such a group passes. The fade of a parent's group is
    /// not looked at.
    /// </summary>
    private static bool Shows(Component view, string node) =>
        view.Node.Find(node) is { ActiveInHierarchy: true } found
        && found.GetComponent<CanvasGroup>() is not { Alpha: < 0.99f };

    [Fact]
    public void The_map_widget_counts_down_in_the_golden_look_then_the_premium_one_and_turns_to_the_end_when_the_run_ends()
    {
        using var game = Open(Run("tide-1", "tide-pass", hours: 2));
        var widget = MapWidget(game);
        Assert.NotNull(widget);
        // Of the 120 minutes 70 are skipped, leaving just under 50, hence the 49m below.
        game.Skip(TimeSpan.FromMinutes(70)).Pass();
        Assert.Equal((HudState.SeasonPassActive, "golden"), (widget.State, ActiveSprite(widget)));
        Assert.StartsWith("49m", Text(widget, "TimerText"));
        var countdown = Text(widget, "TimerText");
        game.Wait(1.1);
        Assert.NotEqual(countdown, Text(widget, "TimerText"));
        Assert.True(game.CanTap("SeasonPassHud"));

        game.Grant(new SeasonPassReward("tide-1", isPremium: true));
        // The look is checked after a trip to the board and back, and the widget is fetched anew
        // because the map may hold another view by then.
        game.EnterBoard().LeaveBoard().Wait(1);
        widget = MapWidget(game)!;
        Assert.Equal("premium", ActiveSprite(widget));

        // As the run ends, the hub puts the end window over the map at once.
        game.Skip(TimeSpan.FromHours(1)).Pass().Wait(1.5);
        Assert.True(game.Resolve<SeasonPassStateMachine>().IsActiveState<SeasonPassWinState>());
    }

    /// <summary>
    /// Takes the last part of the sprite's key, so a key ending in "/golden" gives "golden".
    /// </summary>
    private static string ActiveSprite(SeasonPassHudView widget) =>
        widget.Node.Find("Active")!.GetComponentInChildren<Image>(includeInactive: true)!.Sprite!.Key.Split('/')[^1];

    [Fact]
    public void The_map_widget_fades_back_into_its_pool_once_its_run_is_switched_off()
    {
        using var game = Open(Run("tide-1", "tide-pass"));
        var widget = MapWidget(game)!;

        game.Resolve<EventsPlayerDataController>().DeactivateEvent("tide-1");
        // Loading again makes the observer take notice of the switched-off run; awaiting it keeps
        // the wait below for the fade alone.
        game.Await(game.Resolve<SeasonPassObserver>().LoadEvent());
        game.Wait(1.1);

        // The controller lets go of the view before the view is hidden, so the reference taken
        // earlier is needed to follow it to the end.
        Assert.Null(MapWidget(game));
        Assert.Equal(HudState.NotInitialized, widget.State);
        game.Wait(1);
        Assert.False(widget.Node.ActiveInHierarchy);
        Assert.False(game.CanTap("SeasonPassHud"));
    }

    // csharpier-ignore
    [Theory]
    [InlineData(2, typeof(SeasonPassMainState))]
    [InlineData(-1, typeof(SeasonPassWinState))]
    public void Tapping_the_map_widget_opens_the_running_pass_or_the_end_of_an_ended_one(int hoursLeft, Type opened)
    {
        using var game = Open(Run("tide-1", "tide-pass", hours: 2));
        var windows = game.Resolve<SeasonPassStateMachine>();
        // Just the sign of hoursLeft picks the path. With -1 the clock moves 2 - (-1) = 3 hours,
        // one hour past the end of the two-hour run.
        if (hoursLeft < 0)
        {
            // The hub opens an ended pass's end window by itself, before its widget could be tapped.
            game.Skip(TimeSpan.FromHours(2 - hoursLeft)).Pass().Wait(1.5);
            Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<SeasonPassMetaEnterState>());
            Assert.Equal(opened, windows.ActiveStateType);
            return;
        }

        game.Tap("SeasonPassHud").Step();

        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<SeasonPassMetaEnterState>());
        Assert.Equal(opened, windows.ActiveStateType);
        // The widget is taken off the map while the pass's window is open.
        Assert.Null(MapWidget(game));

        // Back on the hub, the widget stands in the column again.
        windows.Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Step();
        Assert.NotNull(MapWidget(game));
    }

    [Fact]
    public void Merges_fill_the_board_widget_and_a_stage_up_bursts_and_marks_the_reward_to_claim()
    {
        using var game = Open(Run("tide-1", "tide-pass")).EnterBoard();
        var widget = BoardWidget(game);
        Assert.True(widget.Node.ActiveInHierarchy);
        Assert.Equal(("1", "0/10"), (Text(widget, "LevelText"), Text(widget, "Amount")));
        Assert.False(Shows(widget, "Hint"));

        game.Board.Drag((0, 0), (1, 0));
        game.Board.Drag((2, 0), (3, 0));
        game.Wait(1);
        // Each merge brings one point, so two merges fill 2 of 10.
        Assert.Equal("2/10", Text(widget, "Amount"));
        Assert.Equal(0.2f, widget.Fill, 3);

        // 2 + 9 = 11 passes the first stage's 10 and carries 1 over into the second, which needs
        // 20: the bar reads 1/20 and fills to 0.05.
        game.Resolve<SeasonPassObserver>().PointsReceived(9);
        game.Wait(0.5);
        Assert.True(Shows(widget, "Sparks"));
        Assert.Equal(("2", "1/20"), (Text(widget, "LevelText"), Text(widget, "Amount")));
        // The sparks are a passing burst, while the hint stays for as long as there is something
        // to claim.
        game.Wait(5);
        Assert.False(Shows(widget, "Sparks"));
        Assert.True(Shows(widget, "Hint"));
        Assert.Equal(0.05f, widget.Fill, 3);

        // The mark is there again on the next entry, for as long as the first stage's boxes wait.
        game.LeaveBoard().EnterBoard();
        Assert.True(Shows(widget, "Hint"));
        Assert.False(Shows(widget, "Sparks"));
    }

    [Fact]
    public void The_stage_reward_shown_is_the_free_one_until_a_pass_is_bought_and_then_the_golden_one()
    {
        using var game = Open(Run("tide-1", "tide-pass")).EnterBoard();
        // The Image is fetched once and kept, so the later check proves that the same node changes
        // its sprite.
        var reward = BoardWidget(game).Node.Find("Reward")!.GetComponentInChildren<Image>(includeInactive: true)!;
        var finance = game.Resolve<IFinanceProcessor>();
        var stage = game.Resolve<SeasonPassObserver>().SeasonPass!.Stages[0];
        Assert.Same(finance.GetView(stage.FreeRewards[0]), reward.Sprite);

        game.Grant(new SeasonPassReward("tide-1", isPremium: false));
        game.Wait(1);

        Assert.Same(finance.GetView(stage.GoldRewards[0]), reward.Sprite);
        // Makes sure the two rewards have different pictures; with equal ones the check above
        // would pass without any change.
        Assert.NotSame(reward.Sprite, finance.GetView(stage.FreeRewards[0]));
    }

    [Fact]
    public void A_premium_purchase_that_skips_stages_fills_the_bar_with_a_finite_split_and_a_pass_past_its_stages_shows_the_safe()
    {
        using var game = Open(Run("tide-1", "tide-pass")).EnterBoard();
        var widget = BoardWidget(game);
        game.Resolve<SeasonPassObserver>().PointsReceived(4);

        // Three skips take the pass past its three stages while the purchase itself brings no points.
        game.Grant(new SeasonPassReward("tide-1", isPremium: true));
        game.Wait(1);

        // The 4 points earned before the purchase are kept and now count towards the first coin
        // stage, which needs 15.
        Assert.Equal("4/15", Text(widget, "Amount"));
        Assert.Equal(4 / 15f, widget.Fill, 3);
        Assert.True(Shows(widget, "Safe"));
        Assert.False(Shows(widget, "Reward"));
        Assert.False(Shows(widget, "Level"));
    }

    [Fact]
    public void A_pass_without_coin_stages_shows_a_full_bar_after_its_last_stage_and_bursts_no_more()
    {
        using var game = Open(Run("reef-1", "reef-pass")).EnterBoard();
        var widget = BoardWidget(game);
        // This pass opens on its second level with no points earned, and 10 points finish its
        // stages.
        Assert.Equal(("2", "0/10"), (Text(widget, "LevelText"), Text(widget, "Amount")));

        game.Resolve<SeasonPassObserver>().PointsReceived(10);
        game.Wait(6);
        // With no coin stage to follow, the amount reads 0/0; the fill must still be exactly 1,
        // not the NaN that dividing the two would give.
        Assert.Equal((1f, "0/0"), (widget.Fill, Text(widget, "Amount")));
        Assert.True(Shows(widget, "Safe"));

        // A further merge must neither burst nor move the full bar.
        game.Board.Drag((0, 0), (1, 0));
        game.Wait(0.5);
        Assert.False(Shows(widget, "Sparks"));
        Assert.Equal(1f, widget.Fill);
    }

    [Fact]
    public void The_board_widget_opens_the_pass_and_is_not_shown_without_one()
    {
        // The block disposes of the first game before the second one starts.
        using (var game = Open(Run("tide-1", "tide-pass")).EnterBoard())
        {
            game.Tap("SeasonPassWidget").Step();
            Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<SeasonPassCoreEnterState>());
            Assert.True(game.Resolve<SeasonPassStateMachine>().IsActiveState<SeasonPassMainState>());
        }

        using var none = Open().EnterBoard();
        Assert.False(BoardWidget(none).Node.ActiveInHierarchy);
        Assert.False(none.CanTap("SeasonPassWidget"));
    }

    [Fact]
    public void The_quest_strip_ends_before_the_board_widget_and_the_bank_button()
    {
        using var game = Open(Run("tide-1", "tide-pass")).EnterBoard();
        var widget = BoardWidget(game).Node;
        // The widget has to be on screen, or the overlap check below would say nothing about the
        // layout.
        Assert.True(widget.ActiveInHierarchy);

        var strip =
            game.Resolve<Harrowdine.Game.Quests.MergeQuestsViewMediator>().MergeQuestsScrollView.Node.WorldBounds;
        var bank = game.Resolve<UIWindowContainer>().GetWindow<MatchHudView>()!.BankButton.WorldBounds;
        // World bounds are compared because the strip, the widget and the button need not share a
        // parent.
        Assert.False(strip.Overlaps(((RectNode)widget).WorldBounds), $"The strip {strip} runs under the widget.");
        Assert.False(strip.Overlaps(bank), $"The strip {strip} runs under the bank's button {bank}.");
    }

    // As the end window leaves it: the pass still followed, its progress paid out and gone.
    [Fact]
    public void A_board_entered_after_the_progress_was_cleared_hides_the_widget_and_asks_nothing_of_the_gone_progress()
    {
        using var game = Open(Run("tide-1", "tide-pass"));
        game.Resolve<SeasonPassPlayerDataController>().ClearProgress();

        game.EnterBoard().Wait(1);

        Assert.NotNull(game.Resolve<SeasonPassObserver>().SeasonPass);
        Assert.False(BoardWidget(game).Node.ActiveInHierarchy);
        // This message is what the store logs when asked for unclaimed rewards with no progress,
        // so its absence shows the widget did not ask.
        Assert.False(game.HasLogged("Asked for unclaimed rewards without progress"));
    }

    [Fact]
    public void The_board_widget_stops_listening_once_the_board_closes_and_fades_out_as_the_run_ends_on_the_board()
    {
        using var game = Open(Run("tide-1", "tide-pass", hours: 1)).EnterBoard();
        var widget = BoardWidget(game);

        game.LeaveBoard();
        game.Resolve<SeasonPassObserver>().PointsReceived(3);
        game.Wait(1);
        // The closed board's view keeps its old text although the points were counted; the next
        // entry reads them from the progress and shows 3/10.
        Assert.Equal("0/10", Text(widget, "Amount"));
        Assert.False(game.Resolve<SeasonPassBuildingWidgetMediator>().IsInitialized);

        game.EnterBoard();
        Assert.Equal("3/10", Text(widget, "Amount"));
        // Two hours take the clock past the one-hour run while the board is open.
        game.Skip(TimeSpan.FromHours(2)).Pass().Wait(1);
        Assert.False(widget.Node.ActiveInHierarchy);
    }
}
