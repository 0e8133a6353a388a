/*
 * Checks that whatever interrupts play on the board or the map ends with the player back at a hub
 * that takes input. Each test starts from the same one-row board, brings up a state, a reward or a
 * window, and taps its way out. Most then finish with a real merge, because an active hub state
 * alone does not show that the board responds. The last test follows the flying reward icons and
 * the resource counter that they fill.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Flow;

public sealed class BoardHubTests : IDisposable
{
    /// <summary>
    /// The two wicks lie side by side for the closing merge, and the candle-box is the item used
    /// when energy has run out.
    /// </summary>
    private readonly TestGame _game = TestGame.OnBoard("wick wick candle-box . .");

    private CoreStateMachine Machine => _game.Resolve<CoreStateMachine>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(TestGame.Diner)]
    [InlineData("nowhere")]
    public void A_building_that_cannot_be_entered_lifts_the_clouds_and_hands_the_board_back(string buildingId)
    {
        // The clouds are put up first, as they would cover a real switch, so the refused entry has
        // something to lift.
        _game.Await(_game.Resolve<UIWindowContainer>().GetWindow<CloudsView>()!.Show());

        Machine.Enter<SwitchBuildingState, string>(buildingId);

        Assert.False(_game.Wait(2).Sees(nameof(CloudsView)));
        AssertPlayable();
    }

    [Theory]
    [InlineData("avatar", "Use")]
    [InlineData("level", "Take")]
    public void A_window_that_a_reward_interrupted_comes_back_and_can_be_closed(string reward, string button)
    {
        Machine.Enter<CoreShowItemInfoState, string>("wick");
        _game.Wait(1).Grant(reward == "avatar" ? new AvatarReward("avatar-pip", "avatars/reward") : new XpReward(10));
        _game.Resolve<LevelUpController>().TryToCheckLevelUp();

        // Once the reward is tapped away, the item window that it interrupted must be the active
        // state again before it can be closed.
        _game.TapThrough(button).WaitUntil(Machine.IsActiveState<CoreShowItemInfoState>);
        _game.TapThrough("CloseItemInfo");

        AssertPlayable();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Windows_that_fall_due_together_come_one_at_a_time_and_end_at_a_live_hub(bool isOnMap)
    {
        if (isOnMap)
            _game.LeaveBoard().Wait(1);

        // Two levels at once: the second is gained by the hub's own check, once the first one is paid.
        _game.Grant(new XpReward(30), new AvatarReward("avatar-pip", "avatars/reward"));

        // Each poll taps away the reward windows that are showing and lets a second pass, so a
        // window that opens late is still caught.
        _game.WaitUntil(() => _game.TapThroughRewards().Wait(1).IsAtHub);

        Assert.Equal((3, true), (_game.Player.PlayerLevel, _game.PlayerData.IsLevelRewardReceived()));
        Assert.False(_game.Sees("LevelUp") || _game.Sees(nameof(AvatarRewardWindow)));
        if (!isOnMap)
            AssertPlayable();
    }

    [Fact]
    public void A_tap_that_cannot_be_paid_opens_the_energy_bank()
    {
        // With no energy left, using the candle-box must produce nothing, so the row is expected
        // unchanged below.
        _game.Board.Contexts.game.EnergyData.Energy = 0;

        _game.Board.Use((2, 0));
        _game.Wait(1);

        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<Harrowdine.Game.Shop.CoreMiniBankState>());
        Assert.True(_game.Resolve<Harrowdine.Game.Shop.BankViewController>().BankEnergyView.IsVisible);
        Assert.Equal("wick wick candle-box . .", _game.Board.Rows[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counter_climbs_by_each_icons_share_as_the_icon_lands_on_it(bool isOnMap)
    {
        if (isOnMap)
            _game.LeaveBoard();
        var bar = _game.Wait(1).Resolve<ResourcesViewMediator>();
        var counter = bar.MergeRecoursesView.GoldTransform.Parent!.GetComponentInChildren<Label>()!;
        var (reward, shown) = (new CoinReward(100), new List<int> { int.Parse(counter.Text) });
        // The counter is read as each step completes. The list already holds the starting value,
        // so sixteen steps give seventeen readings and sixteen differences.
        var flight = RewardFlight.FromScreen(_game.Resolve<CameraContainer>(), Stage.Center) with
        {
            OnStepComplete = _ => shown.Add(int.Parse(counter.Text)),
        };

        var landed = bar.AnimateReward(reward, flight);
        _game.Grant(reward).Wait(0.5);
        // The coins are already granted, but the counter must keep its old text until the first
        // icon lands.
        Assert.Equal($"{shown[0]}", counter.Text);

        // The icon's position is noted on each frame while it is active, so the last one kept is
        // where it was just before it vanished.
        var (icon, lastSeenAt) = (_game.Visible<FlyAnimationView>()!.Node, Vector2.Zero);
        for (; icon.ActiveInHierarchy; _game.Step())
            lastSeenAt = icon.Position;
        _game.Await(landed);

        Assert.InRange(Vector2.Distance(lastSeenAt, bar.MergeRecoursesView.GoldTransform.WorldCenter), 0, 80);
        // A hundred coins over sixteen steps do not divide evenly: 12 × 6 + 4 × 7 = 100. Sorting
        // the differences leaves open which steps carry the larger share.
        Assert.Equal([.. Enumerable.Repeat(6, 12), 7, 7, 7, 7], shown.Zip(shown.Skip(1), (a, b) => b - a).Order());
        Assert.Equal(_game.PlayerData.GetResource(Resource.Coins), shown[^1]);
    }

    /// <summary>
    /// Merges the two wicks into a candle, which needs both the hub state and live input. It uses
    /// the wicks up, so a test can call it only once and must leave them untouched before.
    /// </summary>
    private void AssertPlayable()
    {
        Assert.True(Machine.IsActiveState<MergeState>());
        _game.Board.Drag((0, 0), (1, 0));
        Assert.Equal("candle", _game.Board.Row(0)[1]);
    }
}
