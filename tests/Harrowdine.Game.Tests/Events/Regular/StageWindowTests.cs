/*
 * Follows the stage event's windows on a small fixture event, from opening through paying stages
 * to returning to the map. The constructor starts the run, waits for its greeting and closes it,
 * so each test begins on the free map. Reach then sets the progress a test needs, and a window is
 * entered through the host with a payload. From there the tests let time pass and compare coins,
 * progress and the active states of the map and window machines. Coins are read before the window
 * opens, because opening it starts the payments.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.Regular;

/// <summary>The stage event's main window and the flow that pays its stages, on the fixture event.</summary>
public sealed class StageWindowTests : IDisposable
{
    private const string RemoteId = "lantern";

    private readonly TestGame _game;

    public StageWindowTests()
    {
        _game = Start(events: $"[{Entry(RemoteId, "lantern-fixture", Repeatable(600, 1440))}]");
        // The observer and the run's progress come up over several frames; the windows depend on
        // both.
        _game.WaitUntil(() => _game.Observer().IsInitialized && Progress is not null);

        // The first free moment of the map greets the run with its main window.
        _game.WaitUntil(() => Windows.IsActiveState<RegularEventMainState>());
        Assert.True(Progress.WelcomeSeen);
        _game.CloseMiniEventWindows();
    }

    /// <summary>
    /// Gives null until the run has its progress, despite the non-null type; the wait in the
    /// constructor relies on that.
    /// </summary>
    private RegularEventProgress Progress =>
        (_game.Player.RegularEventProgresses?.GetValueOrDefault(RemoteId) as RegularEventProgress)!;

    private RegularEventData Data
    {
        get
        {
            _game.Resolve<IAssetProvider>().TryGetCachedAsset("lantern-fixture", out RegularEvent? asset);
            return (RegularEventData)asset!.EventData!;
        }
    }

    private EventInfo Info => _game.Record(RemoteId)!;

    private MetaStateMachine Map => _game.Resolve<MetaStateMachine>();

    private RegularEventStateMachine Windows => _game.Resolve<RegularEventStateMachine>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes progress directly, so nothing is paid by the call itself. All stage choices are set
    /// to 0, which makes the rewards known: 11 coins for the first stage and 22 for the second.
    /// </summary>
    private void Reach(int points, int claimed = 0, int lastSeen = 0)
    {
        var progress = Progress;
        (progress.Points, progress.RewardsClaimed, progress.LastSeenPoints) = (points, claimed, lastSeen);
        (progress.WelcomeSeen, progress.StagesRewards) = (true, [0, 0, 0, 0, 0]);
        // Saved at once, so stored data and the object in memory agree before a window opens.
        _game.PlayerData.Save(instant: true);
    }

    private void OpenMain() => _game.Resolve<RegularEventHost>().Enter(new MainRegularEventPayload(Info, Data));

    [Fact]
    public void A_stage_that_another_widget_paid_during_the_animation_is_paid_once()
    {
        Reach(15);
        var coins = _game.Player.Coins;
        OpenMain();
        // Twenty frames leave the bar in the middle of its animation, before the stage is paid; a
        // longer wait would miss the overlap under test.
        _game.Step(20);

        // The challenges window's widget takes the controller over while the main window's bar still fills.
        var other = Templates.Instantiate<MiniEventWidgetView>("events/mini-widget");
        var controller = _game.Resolve<RegularEventWindowController>();
        controller.SetData(Info, Data, other);
        // From here two runs of the progress flow aim at the same unpaid stage. The second must
        // still resolve, or its caller would wait forever, and the 11 coins may arrive only once.
        var second = controller.ProcessProgress();
        _game.Wait(6);

        Assert.Equal(PromiseState.Resolved, second.State);
        Assert.Equal((coins + 11, 1), (_game.Player.Coins, Progress.RewardsClaimed));
        Assert.Equal(15, Progress.LastSeenPoints);
    }

    [Fact]
    public void The_window_pays_each_reached_stage_in_turn_and_its_buttons_wait_for_that()
    {
        Reach(25);
        var coins = _game.Player.Coins;
        OpenMain();
        // This tap falls into the running payment and has to be ignored, so the main window is
        // still active afterwards.
        _game.Step(5).Tap("Close");
        Assert.True(Windows.IsActiveState<RegularEventMainState>());

        _game.Wait(8);
        // 25 points reach two stages, paid as 11 + 22, and the seen points catch up with the
        // total.
        Assert.Equal((coins + 11 + 22, 2, 25), (_game.Player.Coins, Progress.RewardsClaimed, Progress.LastSeenPoints));
        Assert.True(_game.CanTap("MiniEventStart"));

        _game.Tap("Close").Wait(1);
        Assert.True(Map.IsActiveState<MapHudState>());
        Assert.False(Windows.IsActive());
    }

    [Fact]
    public void Once_the_last_threshold_is_reached_the_start_button_stays_hidden()
    {
        // All five stages count as paid and all points as seen, so the window has nothing to
        // animate and only its finished look remains.
        Reach(50, claimed: 5, lastSeen: 50);
        OpenMain();
        _game.Wait(2);
        Assert.False(_game.CanTap("MiniEventStart"));
        Assert.True(Progress.IsCompleted);
    }

    [Fact]
    public void The_hint_from_the_main_window_returns_to_it_and_the_hint_from_elsewhere_returns_there()
    {
        // Points and seen points are equal and below the first threshold, so no animation or
        // payment blocks the buttons.
        Reach(5, lastSeen: 5);
        OpenMain();
        _game.Wait(1).Tap("MiniEventInfo").Wait(2);
        Assert.True(Windows.IsActiveState<RegularEventHintState>());

        _game.Tap("TapToContinue").Wait(1);
        Assert.True(Windows.IsActiveState<RegularEventMainState>());
        // The map stays in its event state while the hint gives way to the main window; it returns
        // to its own state only when the event's windows close.
        Assert.True(Map.IsActiveState<RegularEventMetaEnterState>());

        _game.Tap("Close").Wait(1);
        // Entered from the map with ReturnState.Back, the same hint leads back to the map and not
        // to the main window.
        _game.Resolve<RegularEventHost>().Enter(new HintRegularEventPayload(ReturnState.Back, Data, Info));
        _game.Wait(2).Tap("TapToContinue").Wait(1);
        Assert.True(Map.IsActiveState<MapHudState>());
    }

    [Fact]
    public void The_lucky_hour_window_closes_by_itself_when_the_hour_ends()
    {
        var now = _game.Resolve<TimeProvider>().GetTimeStamp();
        _game.Resolve<RegularEventDataController>().EnableLuckyHour(RemoteId, now + 60, 1);
        _game
            .Resolve<RegularEventHost>()
            .Enter(new LuckyHourRegularEventPayload(Info, Data.RegularEventTerms, ReturnState.Back));
        _game.Wait(1);
        Assert.True(Windows.IsActiveState<RegularEventLuckyHourState>());

        // With the second already waited this makes 56 of the hour's 60 seconds, so the window
        // must still be open. The next 8 seconds cross the end, and it closes without a tap.
        _game.Wait(55);
        Assert.True(Windows.IsActiveState<RegularEventLuckyHourState>());
        _game.Wait(8);
        Assert.True(Map.IsActiveState<MapHudState>());
    }
}
