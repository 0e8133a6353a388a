/*
 * Drives reward windows in a running game by taps and waits, then checks what the player ends up
 * with. Windows are queued on RewardViewController and appear once the hub is entered, are shown
 * directly, or follow from a grant or the claim of an update's gift. The game starts with 10
 * coins, so each expected total is 10 plus what must have been paid by then. xUnit makes a new
 * instance for each test, so no test sees another's balance.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class RewardWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private int Coins => _game.PlayerData.GetResource(Resource.Coins);

    private MetaStateMachine Map => _game.Resolve<MetaStateMachine>();

    private bool IsUpdateClaimed => _game.Player.UpdateRewardClaimed;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Queued_windows_come_one_at_a_time_and_end_at_the_hub()
    {
        var windows = _game.Resolve<RewardViewController>();
        windows.SetupRewards(new([new CoinReward(5)]) { ApplyRewards = true, TitleTerm = "level-up.title" });
        // Without ApplyRewards the window shows its 7 coins but adds none, so the balance goes
        // from 10 to 15 and stays there.
        windows.SetupRemoteReward(new([new CoinReward(7)]) { TitleTerm = "level-up.title" });

        Map.EnterHub();
        _game.WaitFor("Level up!");
        Assert.Equal(10, Coins);

        _game.Tap("Take").WaitFor("A parcel for you");
        _game.Tap("Take").WaitUntil(Map.IsActiveState<MapHudState>);
        Assert.Equal(15, Coins);
    }

    [Fact]
    public void A_queued_window_that_an_avatar_interrupts_waits_to_be_taken_and_each_pays_once()
    {
        var windows = _game.Resolve<RewardViewController>();
        windows.SetupRewards(new([new CoinReward(5)]) { ApplyRewards = true, TitleTerm = "level-up.title" });
        windows.SetupRewards(new([new CoinReward(7)]) { ApplyRewards = true });
        Map.EnterHub();
        _game.WaitFor("Level up!");

        // The avatar's window cuts in on the level window, which must then be back with its 5
        // coins still unpaid. The two Takes bring 10 + 5 + 7 = 22.
        _game.Grant(new AvatarReward("avatar-pip", "avatars/reward")).TapThrough("Use");
        Assert.True(_game.Sees("Level up!"));
        Assert.Equal(10, Coins);

        _game.Tap("Take").WaitFor("A parcel for you");
        _game.Tap("Take").WaitUntil(Map.IsActiveState<MapHudState>);
        Assert.Equal(22, Coins);
    }

    [Fact]
    public void A_direct_window_pays_first_and_counts_when_taken()
    {
        var bar = _game.Resolve<ResourcesViewMediator>();
        // The 5 coins are in the balance before any tap, while the resource bar holds the same 5
        // in reserve until the window is taken.
        var shown = _game
            .Resolve<RewardViewController>()
            .TrySetupAndShow(new([new CoinReward(5)]) { ApplyRewards = true });
        Assert.Equal((15, 5), (Coins, bar.GetReservedValue(Resource.Coins)));

        _game.Tap("Take").Await(shown);
        _game.WaitUntil(() => bar.GetReservedValue(Resource.Coins) == 0);
    }

    [Fact]
    public void The_gift_of_an_update_cannot_be_claimed_again_by_reopening_its_window()
    {
        var news = new WhatsNewData(null, "new-version.title", "new-version.description", [new CoinReward(5)]);
        Map.Enter<MetaWhatsNewState, WhatsNewData>(news);
        _game.Tap("Claim").Tap("Close");

        Map.Enter<MetaWhatsNewState, WhatsNewData>(news);
        // Tapped by position, so the click lands on the button's place whether or not it still
        // takes input. A total of 15 means one payment of 5.
        _game.Wait(0.5).Tap(OnScreen.PositionOf(_game.Visible<WhatsNewWindow>()!.ClaimButtonTransform)).Wait(2);

        Assert.Equal(15, Coins);
    }

    [Fact]
    public void The_gift_of_an_update_is_recorded_as_it_is_claimed_and_a_failing_grant_costs_only_itself()
    {
        var processors = (IDictionary<Type, IRewardProcessor>)_game.Finance.RewardProcessors;
        processors[typeof(CrystalsReward)] = new FailingProcessor(processors[typeof(CrystalsReward)]);
        var crystals = _game.PlayerData.GetResource(Resource.Crystals);
        IReward[] gift = [new CoinReward(5), new CrystalsReward(3), new CoinReward(7)];
        var news = new WhatsNewData(null, "new-version.title", "new-version.description", gift);

        Map.Enter<MetaWhatsNewState, WhatsNewData>(news);
        // The game quits straight after the tap, with no wait, so what the next launch finds was
        // settled by the claim itself. Coins on both sides of the failing crystals must be there:
        // 10 + 5 + 7 = 22.
        _game.ExpectError("Cannot grant").Tap("Claim").Quit().Launch();

        Assert.Equal((22, crystals, true), (Coins, _game.PlayerData.GetResource(Resource.Crystals), IsUpdateClaimed));
        Map.Enter<MetaWhatsNewState, WhatsNewData>(news);
        Assert.False(_game.Wait(0.5).CanTap("Claim"));
    }

    [Fact]
    public void An_update_gift_that_brings_a_portrait_and_two_levels_shows_each_window_once_and_ends_at_a_live_map()
    {
        IReward[] gift = [new XpReward(30), new AvatarReward("avatar-bea", "avatars/reward")];
        Map.Enter<MetaWhatsNewState, WhatsNewData>(new(null, "new-version.title", "new-version.description", gift));

        _game.Tap("Claim").TapThrough("Use");
        Assert.True(Map.IsActiveState<MetaWhatsNewState>());
        Assert.False(_game.CanTap("Claim"));

        // Close is for the update's window, then comes one Take for each level gained. The two
        // levels add 10 coins between them, which makes 20.
        _game.TapThrough("Close", "Take", "Take").WaitUntil(() => _game.IsAtHub);
        Assert.Equal((3, 20, true), (_game.Player.PlayerLevel, Coins, _game.Player.IsLevelRewardReceived));
        Assert.Equal("avatar-bea", _game.Player.PlayerProfileData!.CurrentAvatar);
    }

    [Fact]
    public void An_item_goes_to_the_house_that_was_tapped()
    {
        (_game.Player.StoryInfo ??= new StoryInfo()).EpisodesCompleted = 2;
        foreach (var buildingId in new[] { TestGame.Diner, TestGame.Farm })
            _game.Resolve<BuildingPlayerDataController>().SetBuildingReadyToOpen(buildingId, false);
        var item = new ItemRewardWithHouseSelection("parcel", 1);
        item.SetDirection(ItemRewardMovingDirection.UserSelectBuilding);

        // Not awaited yet, because the grant finishes only after the player's choice in the taps
        // below.
        var granted = _game.Finance.Process(item, null);
        var choice = _game.Resolve<ItemWithHouseSelectionFinanceProcessor>().CurrentChoice!;
        var offeredFirst = new[] { choice.Left.Id, choice.Right.Id };
        // The house left out of the first pair is the one that Next must bring to the right side.
        // If the pair is Lighthouse and Diner, it is Farm.
        var third = new[] { TestGame.Lighthouse, TestGame.Diner, TestGame.Farm }.Except(offeredFirst).Single();
        _game.Tap("Next").Tap("RightHouse").Tap("Take").Await(granted);

        Assert.Equal(["parcel"], _game.QueueOf(third));
    }

    /// <summary>Shows rewards of its kind as usual, but cannot grant them.</summary>
    private sealed class FailingProcessor(IRewardProcessor shown) : IRewardProcessor
    {
        public Promise Initialize() => Promise.Resolved();

        public int GetAmount(IReward reward) => shown.GetAmount(reward);

        /// <summary>
        /// Fails through a rejected promise, not a throw, so the failure reaches the caller the way
        /// a real processor's asynchronous one would.
        /// </summary>
        public Promise Process(IReward reward, ProcessInfo? info) =>
            Promise.Rejected(new InvalidOperationException("the purse is stuck"));

        public string GetLabel(IReward reward) => shown.GetLabel(reward);

        public string GetText(IReward reward) => shown.GetText(reward);

        public Sprite? GetView(IReward reward) => shown.GetView(reward);

        public bool IsValid(IReward reward) => shown.IsValid(reward);
    }
}
