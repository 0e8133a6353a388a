/*
 * Checks what the item panel and the popup over an item offer for the selected item: selling,
 * deleting, undoing, unlocking chests, skipping waits, watching ads and popping bubbles. A test
 * lays out a row of items with the helpers of its base class, selects a cell by its column and
 * taps buttons by name. It then compares the row, the coins or crystals, and whether the board
 * takes input. That last check recurs because popups, ads and windows turn the input off and have
 * to give it back.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.UI;

public sealed class ItemPanelTests : AbilityScenario
{
    /// <summary>
    /// Read anew at each use, so it can be compared before and after a step.
    /// </summary>
    private bool TakesInput => Contexts.input.isInputAvailable;

    /// <summary>
    /// Recognised by the text on screen, so it holds only for the language in which the game
    /// starts.
    /// </summary>
    private bool MustWait => Game.Texts.Any(text => text.Contains("Another chest is being unlocked."));

    /// <summary>
    /// The storm lantern is sold for coins; the other two can only be deleted, which pays nothing.
    /// </summary>
    [Theory]
    [InlineData("storm-lantern", "Action", true)]
    [InlineData("wick", "Delete", false)]
    [InlineData("tea-tray", "Delete", false)]
    public void A_sale_or_deletion_can_be_undone(string itemId, string button, bool pays)
    {
        Open($"{itemId} .");
        var coins = Game.Player.Coins;

        Select(0).Tap(button).Step(2);
        Assert.Equal((". .", pays), (Row(), Game.Player.Coins > coins));

        // Undo must bring back both the item and the exact number of coins. The same button can
        // then be tapped without a new selection, so the item is selected again too.
        Game.Tap("Undo").Step(2);
        Assert.Equal(($"{itemId} .", coins), (Row(), Game.Player.Coins));
        Assert.True(Game.CanTap(button));
    }

    /// <summary>
    /// Each removal leaves its own message in the panel, and the text of the deletion must not
    /// outlast the sale that follows it.
    /// </summary>
    [Fact]
    public void A_sale_after_a_deletion_is_offered_back_as_a_sale()
    {
        Open("wick storm-lantern");

        Select(0).Tap("Delete").Step(2);
        Assert.Contains("Gone!", Game.Texts);
        Select(1).Tap("Action").Step(2);

        Assert.Equal(". .", Row());
        Assert.Equal((true, false), (Game.Texts.Contains("Sold!"), Game.Texts.Contains("Gone!")));
    }

    /// <summary>
    /// The cases are a producer, an item under a web, a coin and a parcel. Each still offers its
    /// info, so the missing buttons do not come from a failed selection.
    /// </summary>
    [Theory]
    [InlineData("candle-box")]
    [InlineData("storm-lantern:web")]
    [InlineData("coin")]
    [InlineData("parcel")]
    public void What_cannot_be_sold_offers_no_button(string item)
    {
        Open(item);
        Select(0);

        Assert.Equal((true, false, false), (Game.CanTap("Info"), Game.CanTap("Action"), Game.CanTap("Delete")));
    }

    [Fact]
    public void Chests_unlock_one_at_a_time_and_can_be_hurried_or_bought()
    {
        Open("wooden-chest wooden-chest jewel-casket");
        Game.Grant(new CoinReward(1000));
        Select(0).Tap("Action").Step(2);
        // While the first chest counts down, the second one offers no way to start.
        Assert.False(Select(1).CanTap("Action"));

        var crystals = Crystals;
        // The same button now hurries the running chest and costs crystals. Once the chest is
        // ready, nothing is left to pay for.
        Select(0).Tap("Action").Step(4);
        Assert.True(At(0).isChestReadyToOpen && Crystals < crystals);
        Assert.False(Game.CanTap("Action"));

        // The casket is ready right after one tap, without a countdown in between.
        Select(2).Tap("Action").Step(2);
        Assert.True(At(2).isChestReadyToOpen);
    }

    [Fact]
    public void A_chest_that_must_wait_can_start_once_the_other_is_done_while_it_stays_selected()
    {
        Open("wooden-chest wooden-chest .");
        Select(0).Tap("Action").Step(2);
        Select(1);
        Assert.Equal((false, true), (Game.CanTap("Action"), MustWait));

        // Lets the first chest finish while the second stays selected, so the button has to appear
        // without a new tap on the cell.
        Pass(125);
        Assert.True(At(0).isChestReadyToOpen);
        Assert.Equal((1, 0), Game.Board.Selection);
        Assert.Equal((true, false), (Game.CanTap("Action"), MustWait));

        Game.Tap("Action").Step(2);
        Assert.True(At(1).isChestInProgress);
    }

    [Fact]
    public void The_popup_counts_down_to_a_full_queue_and_skips_first_for_free_then_for_crystals()
    {
        Open("anvil . . .");
        Give(
            0,
            new Producer
            {
                Items = Only("wick"),
                MaxCharge = 4,
                ChargeQueue = 4,
                RestoreQueueTime = 2,
                SkipCost = new CrystalsPrice(4),
            }
        );
        var crystals = Crystals;

        // Both rounds take the same steps. The first skip is free, so the second is also measured
        // against the crystals held at the start: 4 less.
        foreach (var price in new[] { 0, 4 })
        {
            // Leaves a single charge, so that one use empties the producer and brings up the
            // popup.
            At(0).ReplaceCharge(1);
            Select(0);
            Use(0);
            Assert.False(TakesInput);
            // The queue restores in two minutes and little time has passed, so the countdown
            // begins with 1m 5 and is shown in two places at once.
            Assert.Equal(2, Game.Wait(0.5).Texts.Count(text => text.StartsWith("1m 5", StringComparison.Ordinal)));

            Game.Tap("PopupAction").Wait(0.5);
            // A skip fills the queue up to its maximum of 4, closes the popup and gives the input
            // back.
            Assert.Equal((4, crystals - price, true), (At(0).Charge, Crystals, TakesInput));
        }
    }

    /// <summary>
    /// Both endings of the ad must return the input, but only a watched one may shorten the work.
    /// The time left is read before the ad, and a watched ad has to remove more than half of it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_started_from_the_popup_gives_the_input_back(bool isWatched)
    {
        StartTransformation();
        var secondsLeft = At(0).timer.Current;

        Select(0).Wait(0.5).Tap("PopupAd");
        _ = isWatched ? Game.WatchAd() : Game.CloseAdEarly();

        Assert.True(Game.Wait(1).Board.Contexts.input.isInputAvailable);
        Assert.Equal(isWatched, At(0).timer.Current < secondsLeft / 2);
    }

    [Fact]
    public void A_chest_bagged_during_its_countdown_keeps_its_turn_and_counts_on_when_taken_out()
    {
        Open("wooden-chest satchel wooden-chest wick .");
        Select(0).Tap("Action").Step(2);
        Pass(30);
        Drag(0, 1);
        Assert.Equal(". satchel wooden-chest wick .", Row());
        // The chest in the bag still holds the turn, so the other one cannot start.
        Assert.False(CanStart(2));

        // Selecting the bag takes one tap and opening it a second one on the same cell.
        Select(1).Board.Tap((1, 0));
        var window = Game.Wait(0.6).Resolve<BagViewMediator>().BagWindowView;
        Assert.True(window.TryGetBagItemView(0, out var slot));
        Game.Tap(slot.Button.Node).Step(2).Tap("Close").Wait(0.5);
        // The chest may come back to another cell, so both are found by their id instead of by
        // column.
        ItemEntity[] chests = [.. Game.Board.Find("wooden-chest").Select(Game.Board.ItemAt)];
        Assert.Equal(1, chests.Count(chest => chest.isChestInProgress));
        Assert.False(CanStart(2));

        // The 30 before the bag and the 95 now make 125, the time after which another test sees
        // such a chest ready. The countdown has gone on from where it was.
        Pass(95);
        Assert.Equal(1, chests.Count(chest => chest.isChestReadyToOpen));
        Assert.True(CanStart(2));
    }

    [Fact]
    public void Ads_refill_a_producer_and_hurry_a_chest()
    {
        Open("candle-box wooden-chest .");
        // Uses up the free speed-ups of this chain, so that the popup offers the ad.
        Game.Player.FreeSpeedUpChains = new() { ["candle-stores"] = 99 };
        At(0).ReplaceCharge(1);
        Use(0);
        Game.Wait(0.5).Tap("PopupAd").WatchAd().Step(2);
        Assert.False(At(0).isProducerEmpty);

        // The ad button may take a while to appear once the countdown has begun, so it is awaited
        // before the tap.
        Select(1).Tap("Action").WaitUntil(() => Game.CanTap("Ad"));
        Game.Tap("Ad").WatchAd().Step(2);
        // For a chest the ad does not end the wait but carries the timer to at least its half.
        Assert.True(At(1).timer.GetPercent() >= 0.5f && TakesInput);
    }

    [Fact]
    public void A_window_opened_through_the_popup_keeps_the_input_off()
    {
        StartTransformation();

        // The popup gives way to the item window here. Its closing must not switch the input on
        // beneath that window; only closing the window does.
        Select(0).Wait(0.5).Tap(Game.WaitFor("Info").Position).Wait(1);
        Assert.False(TakesInput);

        Game.Tap("CloseItemInfo").Wait(0.5);
        Assert.True(TakesInput);
    }

    /// <summary>
    /// Without a change the bubble turns into the candle. If it has already gone and left its coin,
    /// the candle takes the coin's place. A knot put there by something else is kept, and the
    /// candle goes to the next free cell.
    /// </summary>
    [Theory]
    [InlineData(null, "candle .")]
    [InlineData("coin", "candle .")]
    [InlineData("knot", "knot candle")]
    public void An_ad_pops_a_bubble_and_replaces_only_what_the_bubble_left(string? inCellAfterAd, string expected)
    {
        Open(". .");
        PlaceBubble(isAdBubble: true);
        Select(0).Tap("Ad");
        if (inCellAfterAd is not null)
        {
            // Plays the case in which the bubble ends and its cell gets another item while the ad
            // is running.
            Contexts.RemoveBubble(At(0));
            Place(0, inCellAfterAd);
        }

        Game.WatchAd().Step(2);

        Assert.Equal((expected, true), (Row(), TakesInput));
    }

    /// <summary>
    /// The bubble costs 5 crystals: of 7 there remain 2, while 4 are not enough and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(4, 4)]
    public void The_button_pops_a_bubble_if_its_price_is_held(int crystals, int left)
    {
        Open(". .");
        Crystals = crystals;
        PlaceBubble(isAdBubble: false);
        // The bubble lives for 600 seconds, so its countdown reads 9m 59s shortly after it was
        // placed.
        Assert.Equal((false, true), (Select(0).Sees("Ad"), Game.Sees("9m 59s")));

        Game.Tap("Action").Step(4);
        // Nothing was spent exactly when the amount left equals the amount held, which marks the
        // case of too few crystals.
        var isShort = left == crystals;
        Assert.Equal((left, isShort), (Crystals, At(0).hasBubble));

        // What the player cannot pay for opens the bank instead.
        Assert.Equal(isShort, Game.Resolve<BankViewController>().IsOpen);
        if (isShort)
            Game.Wait(1).Tap("Close").Wait(1);
        Assert.True(TakesInput);
        // The released item can be deleted, but the bubble that is still closed cannot.
        Assert.Equal(!isShort, Game.CanTap("Delete"));
    }

    [Fact]
    public void An_idle_transformator_of_a_high_level_is_sold()
    {
        Open("storm-lantern .");
        // Nothing has been put into the transformator, so it is idle and the button sells it
        // instead of dealing with its work.
        Give(0, new Transformator { Lists = [Recipe("wick", "knot")] });
        var coins = Game.Player.Coins;

        Select(0).Tap("Action").Step(2);

        Assert.Equal((". .", true), (Row(), Game.Player.Coins > coins));
    }

    [Fact]
    public void An_automatic_producer_without_a_price_only_counts_down()
    {
        Open("anvil . .");
        Give(
            0,
            new Producer
            {
                Items = Only("wick"),
                MaxCharge = 1,
                RestoreQueueTime = 2,
                IsAuto = true,
                ReadyAtSpawn = true,
            }
        );
        // The producer starts ready and empties itself without a tap, so the test only has to
        // wait.
        Game.WaitUntil(() => At(0).isProducerEmpty);

        // Without a skip price there is nothing to buy, so no button is shown and the input stays
        // on.
        Assert.Equal((true, false, true), (Select(0).Sees("Ready in"), Game.Sees("Action"), TakesInput));
        Assert.Single(Game.Texts, text => text.StartsWith("1m 5", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bag_is_described_without_any_button()
    {
        Open("satchel .");
        // Selecting the bag can bring up its window, which has to be closed before the panel is
        // read.
        Select(0).TapThrough("Close");

        Assert.True(Game.Sees("Satchel") && TakesInput);
        Assert.Equal((false, false, false), (Game.Sees("Info"), Game.Sees("Action"), Game.Sees("Delete")));
    }

    [Fact]
    public void An_automatic_producers_wait_is_skipped_only_while_it_has_room()
    {
        Open("hen . knot");
        // Uses up the free speed-ups of the hen's chain, so that the skip below costs a crystal.
        Game.Player.FreeSpeedUpChains = new() { [Game.Resolve<ItemInfoMap>().ItemToChainMap["hen"]] = 99 };
        At(0).ReplaceCharge(1);
        Game.WaitUntil(() => At(0).isProducerEmpty);
        // The egg has filled the only free cell. The timer still runs, but a skip would have
        // nowhere to put the next egg.
        Assert.Equal((true, false), (Select(0).Sees("Timer"), Game.CanTap("Action")));

        Game.Tap(Vector2.Zero).Wait(0.5);
        // Deleting the egg in the second cell makes room, and the skip becomes available.
        Select(1).Tap("Delete");
        var crystals = Crystals;
        Select(0).Wait(0.5).Tap("PopupAction").Wait(3);

        // The new egg may be a plain or a boiled one, and cutting the prefix lets both match the
        // same row.
        Assert.Equal(("hen egg knot", crystals - 1, true), (Row().Replace("boiled-", ""), Crystals, TakesInput));
    }

    /// <summary>
    /// The matchbox is a part of the keeper's dresser. A dresser still in its box does not count as
    /// owned, so only the free one allows the deletion.
    /// </summary>
    [Theory]
    [InlineData("knot", false)]
    [InlineData("keepers-dresser:box", false)]
    [InlineData("keepers-dresser", true)]
    public void A_producers_first_part_can_be_deleted_once_the_producer_is_owned(string other, bool canDelete)
    {
        Open($"matchbox . {other}");

        Assert.Equal(canDelete, Select(0).CanTap("Delete"));
    }

    [Fact]
    public void An_ad_removes_a_web_that_allows_it()
    {
        Open("candle:web knot:web");
        // Only the first web gets the flag, so the second serves as the case without an ad.
        At(0).isRemoveWebByAds = true;
        Assert.False(Select(1).Sees("Ad"));

        Select(0).Tap("Ad").WatchAd().Step(2);

        Assert.Equal((false, true), (At(0).isBlockedByWeb, TakesInput));
    }

    [Fact]
    public void A_digger_takes_one_free_item_whatever_is_selected_during_the_flight()
    {
        Open("wick:web . wick>candle . wick>knot");
        // The only wick outside the diggers is under a web and cannot be taken, so there is
        // nothing to start with.
        Assert.False(Select(2).CanTap("Action"));

        Place(1, "wick");
        Place(3, "wick");
        Select(4);
        Select(2).Tap("Action");
        // Selecting the other digger and tapping during the flight must neither redirect the first
        // one nor start a second dig: the fourth cell keeps its wick and the fifth its digger.
        Select(4).Tap("Action").Wait(3);

        Assert.Equal((true, null, "candle"), (At(0).isBlockedByWeb, Game.Board.FindItem((1, 0)), At(2).ItemId));
        Assert.Equal(("wick", true), (At(3).ItemId, At(4).hasDigger));
    }

    [Fact]
    public void An_item_whose_digger_vanishes_during_the_flight_is_shown_again()
    {
        Open("wick . wick>candle");
        Select(2).Tap("Action");
        // The item is hidden in its cell as soon as the flight starts, although it is still on the
        // board.
        Assert.False(At(0).View.Transform.ActiveSelf);

        // With the digger gone the flight has no one to deliver to, so the wick has to stay in its
        // cell and become visible again.
        Contexts.TakeOffBoard(At(2));
        Game.Wait(3);

        Assert.Equal(("wick . .", true), (Row(), At(0).View.Transform.ActiveSelf));
    }

    [Fact]
    public void Leaving_the_board_takes_the_popup_and_the_panel_along()
    {
        Open("workbench screwdriver knot");
        // Both parts are dragged onto the workbench, after which selecting it brings up the popup.
        Drag(1, 0);
        Drag(2, 0);
        Assert.NotNull(Select(0).Wait(0.5).Visible<ProdPopupView>());

        Game.Resolve<GameStateMachine>().EnterMap();
        Game.Wait(1);
        Assert.Equal((null, null), (Game.Visible<ProdPopupView>(), Game.Visible<MergeTooltipView>()));

        // Coming back to the board finds no selection, so leaving it cleared more than the two
        // views.
        Assert.True(Game.EnterBoard().Wait(0.5).Sees("Nothing selected"));
    }

    [Fact]
    public void One_tap_beside_them_closes_both_the_popup_and_the_exit_menu()
    {
        Open("workbench screwdriver knot");
        Drag(1, 0);
        Drag(2, 0);
        // The exit button is clicked through its component, because a tap on the stage beside the
        // popup would close the popup first. That way both are open before the one tap that has to
        // close them.
        Select(0).Wait(0.5).WaitFor("Exit").GetComponent<Button>()!.Click();
        Assert.True(Game.Wait(0.5).Sees("PopupOutside") && Game.Sees("Outside"));

        Game.Tap(new Vector2(1000, 400)).Wait(1);

        Assert.False(Game.Sees("PopupOutside") || Game.Sees("Outside"));
    }

    /// <summary>
    /// Puts a bubble with a price of 5 crystals and a life of 600 seconds into the first cell. It
    /// holds the candle, and the coin is what it leaves behind.
    /// </summary>
    private void PlaceBubble(bool isAdBubble) =>
        Game.Resolve<ItemFactory>()
            .CreateBubble(
                "coin",
                "candle",
                new CrystalsPrice(5),
                600,
                600,
                Cell(0),
                Cell(0),
                isAdBubble,
                sendAnalytics: false
            );

    /// <summary>
    /// The selection is checked as well, so that a false answer means the chest cannot start and
    /// not that the tap went astray.
    /// </summary>
    private bool CanStart(int column)
    {
        var canTap = Select(column).CanTap("Action");
        Assert.Equal((column, 0), Game.Board.Selection);
        return canTap;
    }

    private TestGame Select(int column)
    {
        Game.Wait(0.4);
        // An item already selected is not tapped again, since a second tap would use it, as it
        // opens a bag. A transformator is the exception: it is tapped in any case, so that its
        // popup comes up.
        if (Game.Board.Selection != (column, 0) || At(column).hasTransformator)
            Game.Board.Tap((column, 0));
        return Game.Step(2);
    }

    /// <summary>Leaves a transformator at work in the first cell, with no free speed-up left.</summary>
    private void StartTransformation()
    {
        Open("anvil wick .");
        // An hour is long enough for the work not to end by itself while a test is looking at it.
        Give(0, new Transformator { Lists = [Recipe("wick", "knot", minutes: 60)] });
        Game.Player.FreeSpeedUpChains = new() { ["tools"] = 99 };
        // Dropping the wick onto the anvil starts the work, so the recipe must have been given
        // before.
        Drag(1, 0);
    }
}
