/*
 * Checks the signs and sheets over locked zones: when a zone can be bought, what it costs, and
 * that it stays open. In a layout, "#0:wick" is a cell of zone 0 with a wick beneath it. Coins are
 * granted to reach an exact purse before a sign is tapped.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.BoardView;

public sealed class LockZoneTests : ViewScenario
{
    [Fact]
    public void A_zone_opens_once_for_its_price_and_stays_open()
    {
        Open("#0:wick #0 . . #1:knot #1 / #0 #0 . . #1 #1");
        // Tops the purse up to exactly 40, whatever the player starts with.
        Game.Wait(1).Grant(new CoinReward(40 - Game.Player.Coins)).Step();
        Assert.Equal(
            (LockZoneViewState.ReadyToUnlock, LockZoneViewState.LevelLocked),
            (Sign(0)!.ViewState, Sign(1)!.ViewState)
        );

        var sign = OnScreen.PositionOf(Sign(0)!.Node);
        // The second tap must not pay again, and the sign of the level-locked zone must take
        // nothing: 40 less one price of 15 leaves 25.
        Game.Tap(sign).Tap(sign).Tap(OnScreen.PositionOf(Sign(1)!.Node)).Wait(2);
        AssertBoard("wick . . . #1 #1 / . . . . #1 #1");
        Assert.Equal((25, 4), (Game.Player.Coins, Sheets()));

        Board.Drag((0, 0), (1, 1));
        Game.Restart().EnterBoard().Wait(1);
        AssertBoard(". . . . #1 #1 / . wick . . #1 #1");
        Assert.Equal((25, 4, null), (Game.Player.Coins, Sheets(), Sign(0)));
    }

    [Fact]
    public void A_zone_that_was_paid_for_is_not_lost_to_a_crash()
    {
        Open("#0:wick #0 . / #0 #0 .");
        Game.Wait(1).Grant(new CoinReward(40 - Game.Player.Coins)).Restart().EnterBoard().Wait(1);

        Game.Tap(Sign(0)!.Node).Wait(2).Kill().Launch().EnterBoard();

        // Zone and payment must survive together.
        Assert.Equal(("wick . .", 25), (Board.Rows[0], Game.Player.Coins));
    }

    [Fact]
    public void A_sign_follows_the_players_level_and_purse_and_takes_nothing_from_a_short_one()
    {
        Open("#0 #0 . . #1 #1 / #0 #0 . . #1 #1");
        var coins = Game.Wait(1).Player.Coins;

        Game.Tap(Sign(0)!.Node).Wait(1);
        Assert.Equal((LockZoneViewState.QuestLocked, coins, 8), (Sign(0)!.ViewState, Game.Player.Coins, Sheets()));

        // The coins it lacks are for sale in the bank, which the tap opens.
        Assert.True(Game.Resolve<BankViewController>().IsOpen);
        Game.Tap("Close").Wait(1);

        Game.Grant(new XpReward(Game.PlayerData.GetLevelData()[0].RequiredXp)).Wait(2).TapThroughRewards().Wait(1);
        // With the level reached, the sign shows QuestLocked for as long as the coins are short.
        Assert.Equal(LockZoneViewState.QuestLocked, Sign(1)!.ViewState);

        Game.Grant(new CoinReward(50)).Wait(1);
        Assert.Equal((LockZoneViewState.ReadyToUnlock, Vector2.One), (Sign(1)!.ViewState, Sign(1)!.Node.LocalScale));
    }

    private LockZoneView? Sign(int zone) => Game.Resolve<LockZoneController>().GetView(zone);

    /// <summary>
    /// One sheet lies on each locked cell, so two zones of four cells give 8.
    /// </summary>
    private int Sheets() => Ground.GetComponentsInChildren<LockedZoneView>().Count;
}
