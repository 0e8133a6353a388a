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

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Queued_windows_come_one_at_a_time_and_end_at_the_hub()
    {
        var windows = _game.Resolve<RewardViewController>();
        windows.SetupRewards(new([new CoinReward(5)]) { ApplyRewards = true, TitleTerm = "level-up.title" });
        windows.SetupRemoteReward(new([new CoinReward(7)]) { TitleTerm = "level-up.title" });

        Map.EnterHub();
        _game.WaitFor("Level up!");
        Assert.Equal(10, Coins);

        _game.Tap("Take").WaitFor("A parcel for you");
        _game.Tap("Take").WaitUntil(Map.IsActiveState<MapHudState>);
        Assert.Equal(15, Coins);
    }

    [Fact]
    public void A_direct_window_pays_first_and_counts_when_taken()
    {
        var bar = _game.Resolve<ResourcesViewMediator>();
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
        _game.Wait(0.5).Tap(OnScreen.PositionOf(_game.Visible<WhatsNewWindow>()!.ClaimButtonTransform)).Wait(2);

        Assert.Equal(15, Coins);
    }

    [Fact]
    public void An_item_goes_to_the_house_that_was_tapped()
    {
        (_game.Player.StoryInfo ??= new StoryInfo()).EpisodesCompleted = 2;
        foreach (var buildingId in new[] { TestGame.Diner, TestGame.Farm })
            _game.Resolve<BuildingPlayerDataController>().SetBuildingReadyToOpen(buildingId, false);
        var item = new ItemRewardWithHouseSelection("parcel", 1);
        item.SetDirection(ItemRewardMovingDirection.UserSelectBuilding);

        var granted = _game.Finance.Process(item, null);
        var choice = _game.Resolve<ItemWithHouseSelectionFinanceProcessor>().CurrentChoice!;
        var offeredFirst = new[] { choice.Left.Id, choice.Right.Id };
        var third = new[] { TestGame.Lighthouse, TestGame.Diner, TestGame.Farm }.Except(offeredFirst).Single();
        _game.Tap("Next").Tap("RightHouse").Tap("Take").Await(granted);

        Assert.Equal(["parcel"], _game.QueueOf(third));
    }
}
