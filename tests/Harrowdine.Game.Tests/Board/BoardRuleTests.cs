/*
 * Plays whole board situations and checks the rules that hold between systems: sales and undo, the
 * item queue, locked zones, hints, timers, discovery, event marks and energy. A test lays out a
 * grid of words, sends drags, taps or requests, and compares the board text with the state of the
 * contexts and controllers. In the grid, #n marks a locked zone, a colon adds what covers or lies
 * in a cell, and a slash starts a new row. Several tests restart the game and enter the board
 * again to check what was saved. The random test combines these moves and checks the cell flags
 * after each step.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class BoardRuleTests : BoardScenario
{
    [Fact]
    public void A_sale_can_be_undone_until_something_is_selected()
    {
        Open("oil-lamp wick");
        var coins = Game.Player.Coins;

        Sell((0, 0));
        Assert.True(Game.Player.Coins > coins);
        Undo();
        AssertBoard("oil-lamp wick");
        Assert.Equal(coins, Game.Player.Coins);

        Sell((0, 0));
        // Selecting the wick makes the sale final, so the undo below has nothing to bring back and
        // the cell counts as empty.
        Board.Tap((1, 0));
        Undo();
        AssertBoard(". wick");
        Assert.True(Board.CellAt((0, 0)).isEmpty);
    }

    [Fact]
    public void An_undo_onto_a_cell_that_was_taken_costs_nothing_and_ends_the_sale()
    {
        Open("oil-lamp wick");
        Sell((0, 0));
        var coins = Game.Player.Coins;
        // The sold cell is taken before the undo. The request must then neither take the coins
        // back nor replace the nail, and it drops the pending sale.
        Game.Resolve<ItemFactory>().CreateItemOn("nail", Board.CellAt((0, 0)));

        Undo();

        AssertBoard("nail wick");
        Assert.Equal(coins, Game.Player.Coins);
        Assert.False(Contexts.game.hasSoldItem);
    }

    [Fact]
    public void The_queue_fills_free_cells_then_the_cell_of_a_sale_and_keeps_the_rest()
    {
        Open("oil-lamp . wick");
        Game.Resolve<BuildingPlayerDataController>()
            .AddItemToBuildingQueue(TestGame.Lighthouse, "nail", 3, append: true);
        Sell((0, 0));

        // The free cell in column 1 goes first although the sold cell lies before it. The second
        // take uses the sold cell, which gives up the undo, and the third finds no room, so one of
        // three nails stays queued.
        TakeFromQueue();
        AssertBoard(". nail wick");
        TakeFromQueue();
        TakeFromQueue();

        AssertBoard("nail nail wick");
        Assert.Equal(["nail"], Game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void A_zone_opens_with_its_items_and_gives_them_only_once()
    {
        Open("wick #0:wick #0 #1:nail");

        // Opening zone 0 frees both of its cells and reveals the wick in one of them; zone 1 stays
        // shut and shows no item.
        Contexts.game.CreateEntity().AddRemoveLockZone(0);
        Game.Step();
        AssertBoard("wick wick . #1");

        // The merge uses up the wick that the zone gave. If the zone paid out again on loading, a
        // wick would reappear beside the candle.
        Board.Drag((1, 0), (0, 0));
        Game.Restart().EnterBoard();
        AssertBoard("candle . . #1");
    }

    [Fact]
    public void A_forced_opening_frees_the_zones_of_the_players_level_and_what_lies_under_another_is_queued()
    {
        Open("wick #0:nail #1");
        // This puts an item on a cell that is still locked by zone 1, which stays shut after the
        // restart. The knot must move to the queue instead of lying under the lock.
        Game.Resolve<ItemFactory>().CreateItemOn("knot", Board.CellAt((2, 0)));
        Game.Player.ForceUnlockedBuildingZones = [TestGame.Lighthouse];

        Game.Restart().EnterBoard();

        AssertBoard("wick nail #1");
        Assert.Null(Board.FindItem((2, 0)));
        Assert.Equal(["knot"], Game.QueueOf(TestGame.Lighthouse));
        // The request is used up once, so later starts do not force the zones again.
        Assert.False(Game.PlayerData.BuildingHasForceUnlockedZones(TestGame.Lighthouse));
    }

    [Fact]
    public void An_idle_pair_pulses_and_its_neighbour_rests()
    {
        Open("knot anvil knot");
        Game.DropQuests().Board.Drag((1, 0), (1, 0));
        Game.Wait(1);
        bool IsPulsing(int column) => Board.ItemAt((column, 0)).View.Transform.LocalScale.X > 1.05f;

        // The hint appears after an idle delay, so the wait is bounded by that delay plus one
        // second.
        Game.WaitUntil(() => IsPulsing(0), Game.Resolve<ElementAnimator>().GetHintDelay() + 1);

        Assert.Equal((false, true), (IsPulsing(1), IsPulsing(2)));
    }

    [Fact]
    public void Seconds_and_minutes_count_from_the_first_listener_of_seconds()
    {
        Open(".");
        var (timer, seconds, minutes) = (new TimerController(), 0, 0);
        timer.OnEveryMinute += () => minutes++;
        Game.FrameEnded += timer.Tick;
        // These 0.75 seconds pass while only the minute event has a listener and must not be
        // counted.
        Game.Step(3, secondsEach: 0.25f);

        timer.OnEverySecond += () => seconds++;
        // 239 frames of 0.25 seconds make 59.75 seconds, so 59 whole seconds are reported and no
        // minute; one more frame completes both. A quarter is exact in binary, so no rounding
        // error builds up.
        Game.Step(60 * 4 - 1, secondsEach: 0.25f);
        Assert.Equal((59, 0), (seconds, minutes));

        Game.Step(1, secondsEach: 0.25f);
        Assert.Equal((60, 1), (seconds, minutes));
    }

    [Fact]
    public void A_chest_merged_during_its_countdown_lets_the_next_one_start()
    {
        Open("wooden-chest wooden-chest .").Request(input => input.CreateEntity().AddTooltipActionClicked(0));
        Assert.Same(Board.ItemAt((0, 0)), Contexts.game.OpeningChest);

        // The merge consumes the chest that was counting down. If it were still registered as the
        // opening chest, it would hold the place for the next one.
        Board.Drag((0, 0), (1, 0));

        Assert.False(Contexts.game.hasOpeningChest);
    }

    [Fact]
    public void A_second_bag_is_emptied_into_the_queue_when_the_board_opens()
    {
        Open("satchel wick .");
        // The factory puts a second bag on the board, which is then filled with the wick. On
        // entering again the first bag stays, the second is removed and its content is queued.
        Game.Resolve<ItemFactory>().CreateItemOn("satchel", Board.CellAt((2, 0)));
        Game.Step().Board.Drag((1, 0), (2, 0));

        Game.Restart().EnterBoard();

        AssertBoard("satchel . .");
        Assert.Equal(["wick"], Game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void The_factory_refuses_a_second_item_on_a_cell()
    {
        Open("wick");
        // The error has to be announced before the call that logs it.
        Game.ExpectError("Item already exists at position");

        Assert.Null(Game.Resolve<ItemFactory>().CreateItemOn("nail", Board.CellAt((0, 0))));

        AssertBoard("wick");
        // The creation is logged even though it was refused.
        Assert.True(Game.HasLogged("new item: nail"));
    }

    [Fact]
    public void Covered_items_are_discovered_step_by_step()
    {
        Open("wick wick hammer:box");
        var discovered = Game.Resolve<IDiscoveredItemsController>();
        var boxed = discovered.GetItemStatus("hammer");

        // The merge next to the box turns it into a web, which is the second step of discovery.
        Board.Drag((0, 0), (1, 0));

        Assert.Equal(1, discovered.GetItemsMerged("candle"));
        // A boxed item has the same status as anvil, which is not on this board: it counts as
        // unseen.
        Assert.Equal(discovered.GetItemStatus("anvil"), boxed);
        Assert.Distinct([boxed, discovered.GetItemStatus("hammer"), discovered.GetItemStatus("candle")]);
    }

    [Fact]
    public void An_item_out_of_its_web_is_obtained_though_its_box_still_holds_it()
    {
        Open("wick hammer:box:web");
        var discovered = Game.Resolve<IDiscoveredItemsController>();
        var covered = discovered.GetItemStatus("hammer");

        // Only the web decides here: the box remains, yet the item is obtained.
        Board.ItemAt((1, 0)).isBlockedByWeb = false;
        Game.Step();

        Assert.NotEqual(ItemStatus.Obtained, covered);
        Assert.Equal(ItemStatus.Obtained, discovered.GetItemStatus("hammer"));
    }

    /// <summary>
    /// The merge of two wicks gives a candle. A table row for level 2 applies to it with certainty,
    /// a row for level 3 does not, and a free merge marks it whatever the table says.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void A_board_event_marks_a_merge_result_for_free_or_by_its_table(int fromLevel, bool isFree, bool isMarked)
    {
        Open("wick wick");
        Game.DropQuests();
        Contexts
            .events.CreateEntity()
            .AddBoardEventId("regatta")
            .AddBoardEventChances([], [new() { Level = fromLevel, Chance = 1 }])
            .isBoardEventFreeMerge = isFree;

        Board.Drag((0, 0), (1, 0));

        Assert.Equal(isMarked, Board.ItemAt((1, 0)).hasRegularEventPoints);
    }

    /// <summary>
    /// One partner may be webbed, but the other must be free to drag, so two webbed wicks are
    /// passed over and a webbed one with a boxed one gives no hint.
    /// </summary>
    [Theory]
    [InlineData("wick nail wick", "0 2")]
    [InlineData("wick:web wick:web wick", "0 2")]
    [InlineData("wick:web wick:web wick:box", null)]
    [InlineData("great-lens great-lens candle-box candle-box", null)]
    public void The_hint_finds_a_pair_that_can_merge(string grid, string? cells)
    {
        Open(grid);

        Game.Resolve<PossibleMoveFinder>().TryFindMove(out var move);

        Assert.Equal(cells, move is null ? null : $"{move.FirstCell} {move.SecondCell}");
    }

    /// <summary>
    /// One energy is restored per whole period. From one below the maximum, five periods still end
    /// at the maximum. With the maximum raised for the first five of ten periods, five are gained
    /// and kept after the raise has expired.
    /// </summary>
    [Theory]
    [InlineData(10, 2.5, 0, 12)]
    [InlineData(10, 0.5, 0, 10)]
    [InlineData(-1, 5.5, 0, 0)]
    [InlineData(0, 10.5, 5, 5)]
    public void Energy_comes_back_by_whole_periods_up_to_its_maximum(
        int start,
        double periods,
        int raisedPeriods,
        int end
    )
    {
        // Amounts below ten are counted from the maximum.
        Open("wick");
        var (record, now) = (Contexts.game.EnergyData, Game.Resolve<ITimeProvider>().GetTimeStamp());
        var settings = EnergyUtils.GetEnergySettings(Game.PlayerData, record.EnergyId);
        var (period, origin) = ((int)(settings.RestoreTime * 60), start < 10 ? settings.MaxEnergy : 0);
        (record.Energy, record.LastRestoreTimestamp) = (origin + start, now - (int)(periods * period));
        if (raisedPeriods > 0)
            record.EnergyBuffs.Add(
                new() { Amount = 20, EndTimestamp = record.LastRestoreTimestamp + raisedPeriods * period }
            );
        var restore = Game.Resolve<EnergyRestoreController>();

        restore.Tick();

        Assert.Equal(origin + end, record.Energy);
        Assert.Empty(record.EnergyBuffs);
        // Each case ends half a period after a whole one, so half a period must remain, also when
        // the energy was already full.
        Assert.InRange(restore.GetTimeLeft(now, record), period / 2, period / 2 + 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_keeps_the_cells_true_and_survives_a_restart(int seed)
    {
        Open(
            "candle-box candle-box wick wick:web nail:box / wick wick wick . satchel / scissors candle parcel . #0:nail / . oil-lamp nail>twine nail workbench"
        );
        // A fixed seed repeats the same moves, so a failing run can be replayed. Adding or
        // reordering random draws changes the sequence.
        var (random, spots) = (new Random(seed), Board.Spots.ToArray());
        Spot Any() => spots[random.Next(spots.Length)];
        Action[] moves =
        [
            () => Board.Drag(Any(), Any()),
            () => Board.Drag(Any(), Any()),
            () => Board.Drag(Any(), Any()),
            () => Board.Use(Any(), 2),
            () => Board.Use(Any(), 2),
            () =>
                Sell(
                    spots.FirstOrDefault(
                        spot => Board.FindItem(spot) is { isNotForSale: false, hasBag: false } && random.Next(8) == 0,
                        (2, 0)
                    )
                ),
            Undo,
        ];

        for (var step = 0; step < 300; step++)
        {
            moves[random.Next(moves.Length)]();
            Game.Step();
            Assert.All(spots, AssertStatus);

            // A tap on the bag opens its window.
            if (!Contexts.input.isInputAvailable)
                Game.Restart().EnterBoard();
        }

        // What the board shows must be exactly what was saved.
        var rows = Board.Rows;
        Assert.Equal(rows, Game.Restart().EnterBoard().Board.Rows);
    }

    private void AssertStatus(Spot spot)
    {
        var (cell, item) = (Board.CellAt(spot), Board.FindItem(spot));
        // The cell of a sale that can still be undone is exempt from the two rules below.
        if (Contexts.game.hasSoldItem && Contexts.game.SoldItem.Position == cell.Position.ToPoint())
            return;

        // A cell is empty only with neither an item nor a lock, and movable only when its item is
        // neither fixed nor obstructed.
        Assert.Equal(item is null && !cell.hasLocked, cell.isEmpty);
        Assert.Equal(item is { isNotMovable: false } && !item.IsItemObstructed(), cell.isMovable);
    }

    private void Undo() => Board.Request(input => input.isUndoSaleRequest = true);

    private void TakeFromQueue() => Game.Tap("Queue").Step(2);
}
