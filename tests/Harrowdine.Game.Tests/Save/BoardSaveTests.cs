/*
 * Checks that a board and the player's progress come back unchanged from a save, and that time
 * away is applied correctly to what was stored. Tests set up a board from text, play on it or set
 * components directly, then restart the game. Reopen quits, moves the clock and launches again.
 * Entities belong to one launch, so items are looked up afresh after each reopening.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save;

public sealed class BoardSaveTests
{
    [Fact]
    public void A_played_board_is_the_same_after_a_restart()
    {
        using var game = Open("t-peg t-peg t-stone t-sack t-peg:web t-peg:box t-peg>t-post #0:t-peg #1:t-peg");
        // The first drag merges two pegs into a post, the second puts the stone into the sack. The
        // reward below opens zone 0, so its peg becomes free while zone 1 stays shut as "#".
        game.Board.Drag((0, 0), (1, 0)).Drag((2, 0), (3, 0));
        game.Grant(new CoinReward(7), new LockZoneReward(TestGame.Lighthouse, 0));
        var (rows, coins) = (game.Wait(4).Board.Rows, game.Player.Coins);

        game.Restart().EnterBoard();

        Assert.StartsWith(". t-post . t-sack t-peg:web t-peg:box t-peg>t-post t-peg #", rows[0]);
        Assert.Equal(rows, game.Board.Rows);
        Assert.Equal(coins, game.Player.Coins);
        Assert.Equal("t-stone", game.Board.ItemAt((3, 0)).bag.BagItemInfos[0]!.ItemInfo.ItemId);
        Assert.Equal(3, game.SaveNames().Length);
    }

    [Theory]
    [InlineData("FDJeX1O")]
    [InlineData("U9pNJfk")]
    [InlineData("03YJW8X")]
    public void Every_shipped_board_survives_a_restart(string buildingId)
    {
        using var game = TestGame.Start().SkipToChapter(8);
        var rows = game.EnterBoard(buildingId).Board.Rows;

        Assert.Equal(rows, game.Restart().EnterBoard(buildingId).Board.Rows);
    }

    /// <summary>
    /// Starting with charge 2 and 500 seconds to go, 1150 seconds complete one charge at 500 and
    /// another at 1100. The last 50 come off the next 600, which gives charge 4 and 550 left. A
    /// whole day fills it to 5, where no timer runs, and a clock set back changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1150, 4, 550)]
    [InlineData(86_400, 5, null)]
    [InlineData(-3600, 2, 500)]
    public void A_producer_earns_the_time_away_but_nothing_from_a_clock_that_went_back(int away, int charge, int? timer)
    {
        using var game = Open("t-lathe .");
        game.Board.ItemAt((0, 0)).ReplaceCharge(2).ReplaceTimer(500, 600);

        var lathe = Reopen(game, away).ItemAt((0, 0));

        Assert.Equal((charge, timer.HasValue), (lathe.Charge, lathe.hasTimer));
        // The range allows for the frames that run before quitting and after entering, which also
        // move the timer.
        if (timer is { } seconds)
            Assert.InRange(lathe.timer.Current, seconds - 5, seconds + 1);
    }

    /// <summary>
    /// After 1000 seconds the chest can be opened, the ice has turned to stone and the bubble has
    /// left its peg. With the clock set back, the ice and the bubble, shown as (t-post), are still
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1000, "t-crate t-stone t-peg", true)]
    [InlineData(-1000, "t-crate t-ice (t-post)", false)]
    public void Chests_lifetimes_and_bubbles_end_only_when_time_has_passed(int away, string row, bool isChestReady)
    {
        using var game = Open("t-crate t-ice .");
        game.Board.ItemAt((0, 0)).ReplaceTimer(120, 120).isChestInProgress = true;
        var cell = game.Board.CellAt((2, 0));
        // The first id is what remains when the bubble's 60 seconds run out, the second is what it
        // offers until then.
        game.Resolve<ItemFactory>()
            .CreateBubble("t-peg", "t-post", new CrystalsPrice(3), 60, 60, cell, cell, false, false);

        var board = Reopen(game, away);

        Assert.Equal([row], board.Rows);
        Assert.Equal(isChestReady, board.ItemAt((0, 0)).isChestReadyToOpen);
    }

    [Fact]
    public void A_transformator_hands_out_each_result_once_however_often_the_game_is_closed()
    {
        using var game = Open("t-press t-peg t-peg . . .");

        game.Board.Drag((1, 0), (0, 0));
        // Reopened between the two ingredients, so a half-filled press has to be saved as well.
        Reopen(game, 0).Drag((2, 0), (0, 0));
        // A minute is not enough to finish, so the work must still be running.
        Assert.True(Reopen(game, 60).ItemAt((0, 0)).hasTimer);
        Reopen(game, 600).Use((0, 0));
        Assert.Single(game.Board.Find("t-post"));
        // One of three results was taken before this reopening. Four more uses are two too many
        // and must yield nothing.
        Reopen(game, 0).Use((0, 0), times: 4);

        Assert.Equal(3, game.Board.Find("t-post").Length);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(7200, false)]
    public void A_wand_holds_its_producer_until_its_time_is_up(int away, bool isBuffed)
    {
        using var game = Open("t-lathe t-wand .");
        game.Board.Drag((1, 0), (0, 0));

        Assert.Equal(isBuffed, Reopen(game, away).ItemAt((0, 0)).hasMagicWandBuffed);
    }

    [Fact]
    public void Time_stands_still_in_a_bag()
    {
        using var game = Open("t-lathe t-sack");
        game.Board.ItemAt((0, 0)).ReplaceCharge(2).ReplaceTimer(500, 600);
        game.Board.Drag((0, 0), (1, 0));

        // After a full day this lathe would have been fully charged on a cell. The stored item is
        // put back through the serializers to show that neither its charge nor its timer has
        // moved.
        var stored = Reopen(game, 86_400).ItemAt((1, 0)).bag.BagItemInfos[0]!;
        game.Resolve<IComponentSerializer[]>().Restore(stored, new Point(0, 0), game.Board.Contexts);

        Assert.Equal(2, game.Board.ItemAt((0, 0)).Charge);
        Assert.InRange(game.Board.ItemAt((0, 0)).timer.Current, 498, 500);
    }

    [Fact]
    public void A_record_that_does_not_fit_costs_only_itself()
    {
        using var game = TestGame
            .Start(TestGame.WithBoard(". . . .", SaveFixtures.Options))
            .ExpectError("Failed to deserialize");
        // Mixes good records with an unknown item, a position off the board and an item with no
        // position. Producer and chest data point at a peg that is neither, and a bag claims 9
        // slots.
        game.Resolve<BuildingStateSerializer>()
            .SaveFromModel(
                TestGame.Lighthouse,
                new()
                {
                    SerializationTime = 1,
                    Items =
                    [
                        Item("gone", 0),
                        Item("t-peg", 1),
                        Item("t-peg", 99),
                        new() { ItemId = "t-peg" },
                        Item("t-sack", 2),
                    ],
                    Producers = [new() { Position = new(1, 0) }],
                    Chests = [new() { Position = new(1, 0) }],
                    BagInfos = [new() { Position = new(2, 0), UnlockedSlots = 9 }],
                }
            );

        var board = game.EnterBoard().Board;

        // Only the peg and the sack survive, and cell 0 stays empty. The sack's unlocked slots are
        // cut from 9 to the 3 it has.
        Assert.Equal(". t-peg t-sack .", board.Rows[0]);
        Assert.Equal((3, 3), (board.ItemAt((2, 0)).bag.CellsUnlocked, board.ItemAt((2, 0)).bag.BagItemInfos.Length));

        static ItemInfo Item(string itemId, int x) => new() { ItemId = itemId, Position = new(x, 0) };
    }

    [Fact]
    public void An_idle_board_stops_saving()
    {
        // The first wait lets the saves caused by opening the board finish, so that the names
        // compared below belong to an idle board.
        using var game = Open("t-peg .").Wait(7);
        var saves = game.SaveNames();

        Assert.Equal(saves, game.Wait(7).SaveNames());
    }

    [Fact]
    public void A_zone_that_is_opened_on_a_closed_board_has_its_items_once()
    {
        using var game = TestGame.Start().EnterBoard();
        var satchels = game.Board.Find("satchel").Length;
        var zone = new LockZoneReward(TestGame.Lighthouse, 0);

        // The zone is granted twice while no board is open, then the game restarts again. One
        // satchel must appear, not two.
        game.Restart().Grant(zone, zone).Restart().EnterBoard();

        Assert.Equal((0, 1), (satchels, game.Board.Find("satchel").Length));
    }

    [Fact]
    public void A_decoration_reward_puts_one_item_on_the_open_board_and_queues_the_rest()
    {
        using var game = Open("t-stone . .");
        game.Resolve<IAssetProvider>()
            .Mutate(
                new Dictionary<string, string>
                {
                    [TestGame.Lighthouse] = """{ "_decorationBuildingData": "t-trimmings" }""",
                }
            );
        var reward = new ItemReward("t-peg", TestGame.Lighthouse, 3);

        game.Grant(reward).Step();

        // One of the three pegs goes onto the board and two wait in the queue. The reward object
        // keeps its amount of 3, so it is not used up by being granted.
        Assert.Equal(("t-stone t-peg .", 3), (game.Board.Rows[0], reward.Amount));
        Assert.Equal(["t-peg", "t-peg"], game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void The_dump_describes_the_open_board()
    {
        using var game = TestGame.Start().EnterBoard();

        var dump = JObject.Parse(game.Resolve<EcsStringConverter>().Convert());

        Assert.Contains(
            dump.SelectTokens("Item.Entities[*].Components.ItemIdComponent"),
            id => id.ToString().Contains("wick")
        );
        // The dump has no Render section at all, since a missing key reads as null here.
        Assert.Null(dump["Render"]);
    }

    private static TestGame Open(string grid) => TestGame.OnBoard(grid, SaveFixtures.Options);

    private static BoardDriver Reopen(TestGame game, int away)
    {
        // Steps once before quitting, so that changes a test has just requested are processed
        // before the game closes.
        game.Step().Quit();
        // Time away moves the clock forward, while a negative value goes through Reboot to set it
        // back. This happens between quitting and launching, so the game sees it only as a gap in
        // its saved time.
        if (away >= 0)
            game.Clock.Advance(TimeSpan.FromSeconds(away));
        else
            game.Clock.Reboot(TimeSpan.FromSeconds(away));
        return game.Launch().EnterBoard().Step(3).Board;
    }
}
