/*
 * Opens gift boxes in a running game and checks how many taps each needs, when its rewards are
 * paid and whether the game is left usable afterwards. A test starts a box through the view
 * controller, the finance processor or the board's state machine, and most then hand the returned
 * promise to TapUntil, which taps until the box is done. Showing a box and paying its content are
 * separate matters, so coins and reserved coins are checked together.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Quests;

public sealed class GiftBoxTests : IDisposable
{
    private static readonly Vector2 Anywhere = new(540, 960);

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case has its own
    /// game, which Dispose ends.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private GiftRewardViewController Gifts => _game.Resolve<GiftRewardViewController>();

    private GiftRewardView Window => _game.Resolve<UIWindowContainer>().Ref<GiftRewardView>().Value;

    private int ReservedCoins => _game.Resolve<ResourcesViewMediator>().GetReservedValue(Resource.Coins);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GiftBoxSize.Small, true, 2)]
    [InlineData(GiftBoxSize.AdBox, true, 2)]
    [InlineData(GiftBoxSize.TreasureBox, true, 2)]
    [InlineData(GiftBoxSize.Custom, true, 1)]
    [InlineData(GiftBoxSize.Large, false, 1)]
    public void A_box_takes_its_taps_grants_nothing_and_leaves_no_reserve(GiftBoxSize size, bool waitsForBox, int taps)
    {
        // Nine rewards of 2 coins would add 18 if the view paid them. The balance must stay at the
        // starting 10.
        var moreThanCells = Enumerable.Repeat(new CoinReward(2), 9);
        var shown = Gifts.ShowGiftBoxRewardView(moreThanCells, size, waitBoxAnimation: waitsForBox);

        // Too early to count.
        _game.Tap(Anywhere);
        Assert.Equal(taps, TapUntil(shown));
        Assert.Equal((10, 0), (_game.PlayerData.GetResource(Resource.Coins), ReservedCoins));
    }

    [Fact]
    public void Two_chests_granted_together_are_opened_one_after_the_other()
    {
        var chest = new ChestReward([new() { Item = "candle", Weight = 1 }], 2, null, GiftBoxSize.ChestRewardSmall);
        var (first, second) = (_game.Finance.Process(chest, null), _game.Finance.Process(chest, null));

        // Two taps for each chest. Had they opened on top of each other, the same taps would have
        // served both. Four items queued means two from each.
        Assert.Equal(4, TapUntil(Promise.All(first, second)));
        Assert.Equal(4, _game.QueueOf(TestGame.Lighthouse).Length);
        Assert.Equal(TestGame.Lighthouse, Gifts.SmallerBuilding);
    }

    [Fact]
    public void A_chapter_gift_is_claimed_once_it_has_been_taken()
    {
        _game.SkipToChapter(2).Story.TryGetChapterReward(1, out var gift);
        var coins = _game.PlayerData.GetResource(Resource.Coins);
        string? building = null;
        // Attached before the gift is shown, so that the callback cannot be missed.
        Gifts.OnTakeGiftBoxReward += buildingId => building = buildingId;

        var shown = Gifts.ShowSingleUnclaimedChapterRewards(1, gift!);
        _game.Wait(2);
        // The box is on screen by now but not yet taken, so neither the balance nor the reserve
        // may have moved.
        Assert.Equal((coins, 0), (_game.PlayerData.GetResource(Resource.Coins), ReservedCoins));

        TapUntil(shown);
        Assert.Equal((coins + 30, TestGame.Lighthouse), (_game.PlayerData.GetResource(Resource.Coins), building));
    }

    [Fact]
    public void A_gift_on_a_board_keeps_the_board_still_and_then_hands_it_back()
    {
        var input = _game.EnterBoard().Board.Contexts.input;
        _game
            .Resolve<CoreStateMachine>()
            .Enter<CoreGiftRewardState, GiftRewardPayload>(new(GiftBoxSize.AdBox, [new CoinReward(1)]));
        Assert.False(input.isInputAvailable);

        // An ad box needs two taps, as in the theory above. The pauses let each stage become
        // ready, since a tap that comes too early is not counted.
        _game.Wait(2).Tap(Anywhere).Wait(2).Tap(Anywhere).WaitUntil(() => input.isInputAvailable);
        Assert.False(Window.IsVisible);
    }

    private int TapUntil(Promise shown)
    {
        var taps = 0;
        // Waits before the first tap and after each one, so a counted tap never comes too early. A
        // promise that settles by itself gives 0. The limit of 9 stops an endless loop, after
        // which Await deals with a promise still pending.
        for (_game.Wait(4); shown.IsPending && taps < 9; taps++)
            _game.Tap(Anywhere).Wait(4);
        _game.Await(shown);
        return taps;
    }
}
