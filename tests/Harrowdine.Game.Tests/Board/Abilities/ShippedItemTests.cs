/*
 * Runs authored items through whole uses, including their panels, popups, animations and restarts.
 * Expected results are mostly read from the items' own abilities and recipes, so the tests follow
 * the authored numbers. Entities are looked up again through At after a restart, and Expand turns
 * recipe amounts into single items to place or compare.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

/// <summary>Plays the items as they are authored, with the rules that finish in their views.</summary>
public sealed class ShippedItemTests : AbilityScenario
{
    [Theory]
    [InlineData("workbench")]
    [InlineData("rusty-safe")]
    [InlineData("jam-pot")]
    [InlineData("apple-press")]
    [InlineData("stove")]
    [InlineData("tea-tray")]
    public void A_transformator_finishes_while_the_game_is_away_and_gives_its_results(string itemId)
    {
        Open($"{itemId} . . . . . .");
        // An item without an active recipe is tested with the last one in its list.
        var recipe = At(0).hasTransformatorActiveList
            ? At(0).ActiveRecipe()
            : At(0).transformator.TransformatorLists[^1];
        foreach (var source in Expand(recipe.SourceItems))
        {
            Place(1, source);
            Drag(1, 0);
        }

        // Two seconds more than the recipe needs pass while the game is away, and the steps let it
        // catch up.
        Game.Skip(TimeSpan.FromSeconds(recipe.TransformTime + 2)).Step(2);
        // Results and remains are read before Use, since the last drop may replace the item
        // itself.
        var results = Expand(recipe.ResultItems.Count > 0 ? recipe.ResultItems : recipe.FinalTransformationItems!);
        var remains = At(0).hasItemDroppedOnDeath ? At(0).ItemDroppedOnDeath : itemId;
        var energy = Energy;
        Use(0, results.Length);

        // The board must hold the results plus either the item or what it leaves behind. Sorting
        // ignores where they landed.
        Assert.Equal(results.Append(remains).Order(), Row().Split(' ').Where(word => word != ".").Order());
        Assert.Equal(energy - results.Length, Energy);
    }

    [Theory]
    [InlineData("wooden-chest")]
    [InlineData("brass-chest")]
    [InlineData("captains-chest")]
    [InlineData("jewel-casket")]
    public void A_chest_opens_from_the_panel_and_gives_all_that_it_holds(string itemId)
    {
        Open($"{itemId} . . . . . \n . . . . . .");
        Game.Grant(new CoinReward(1000));
        var chest = Ability<ChestAbility>(itemId);
        var drops = chest.NonRandomItems.Length + chest.RandomItemSlots;

        Game.Board.Tap((0, 0));
        // The countdown starts in the panel and must run out during the hour away.
        Game.Tap("Action").Step(2).Restart(away: TimeSpan.FromHours(1)).EnterBoard();
        Use(0, 2);
        // Restarting after two drops checks that the chest remembers what it has already given.
        // The total must still match.
        Game.Restart().EnterBoard();
        Use(0, drops - 2);

        Assert.Equal(
            (0, drops),
            (Count(itemId), Game.Board.Spots.Count(spot => Game.Board.FindItem(spot) is not null))
        );
        Assert.All(chest.NonRandomItems, entry => Assert.NotEqual(0, Count(entry.ItemId)));
        Assert.False(Contexts.game.hasOpeningChest);
    }

    [Theory]
    [InlineData("hen . . . .")]
    [InlineData("rock-pool . . . .")]
    [InlineData("ice-machine big-battery . . .")]
    public void An_empty_producer_is_skipped_from_its_popup_and_drops_again(string grid)
    {
        Open(grid);
        Game.Grant(new CrystalsReward(100));
        // Both the charge and the empty flag are set, to put the producer in the state that a real
        // run-out leaves.
        At(0).ReplaceCharge(0).isProducerEmpty = true;
        var before = Row();

        Game.Wait(1.5).Board.Tap((0, 0));
        // The tap alone must not drop anything. It opens the popup, whose button does the
        // skipping.
        Assert.Equal(before, Row());
        Game.Tap("PopupAction").Wait(0.5);
        Use(0);

        Assert.NotEqual(before, Row());
    }

    [Fact]
    public void Spent_energy_comes_back_while_the_board_is_open()
    {
        Open("candle-box .");
        var full = Energy;
        Use(0);
        Assert.Equal(full - 1, Energy);

        // The wait is the time left by the game's own clock, with two seconds to spare.
        Pass(
            Game.Resolve<EnergyRestoreController>()
                .GetTimeLeft(Game.Resolve<ITimeProvider>().GetTimeStamp(), Contexts.game.EnergyData) + 2
        );

        Assert.Equal(full, Energy);
    }

    [Fact]
    public void The_panel_follows_an_item_that_takes_the_place_of_the_selected_one()
    {
        Open("dough");
        var ability = Ability<ItemWithLifetime>("dough");
        Game.Resolve<ItemFactory>().TryGetItem(ability.DroppedItem, out var loaf);
        Game.Board.Tap((0, 0));

        // The lifetime is in minutes. One second past it the dough has become the item whose name
        // the panel must show, without a new tap.
        Pass((int)(ability.Lifetime * 60) + 1);

        Assert.Contains(Game.Texts, text => text.StartsWith(loaf!.NameTerm.GetTranslation(), StringComparison.Ordinal));
    }

    /// <summary>
    /// The stopwatch must release the input both when the producer is still full and when two
    /// charges are missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stopwatch_gives_the_input_back_after_its_animation(int drops)
    {
        Open("hourglass candle-box . . .");
        Use(1, drops);

        Use(0);
        // A tap during the animation selects nothing, while the same tap four seconds later does.
        Game.Board.Tap((1, 0));
        Assert.Null(Game.Board.Selection);

        Game.Wait(4).Board.Tap((1, 0));
        Assert.Equal((1, 0), Game.Board.Selection);
        Assert.Equal(At(1).producer.MaxCharge, At(1).Charge);
    }

    [Fact]
    public void An_icon_swap_item_shows_its_next_picture_also_after_a_restart()
    {
        Open("barnacled-lump");
        var second = At(0).Sprites[1];
        // Looks the item up at each call and compares sprite keys, so it also works on the view
        // built after the restart.
        bool ShowsSecond() =>
            At(0).View.Transform.GetComponentsInChildren<SpriteRenderer>().Any(part => part.Sprite?.Key == second.Key);
        Assert.False(ShowsSecond());

        Use(0);
        Assert.True(ShowsSecond());

        Game.Restart().EnterBoard().Step();
        Assert.True(ShowsSecond());
    }

    [Fact]
    public void A_digger_can_be_selected_once_its_neighbour_is_dug_up()
    {
        Open("nail nail>wick nail>twine");
        Game.Step(2).Board.Tap((2, 0));
        Assert.Null(Game.Board.Selection);

        // The free nail merges into the covered one and digs it up, which opens the way to its
        // neighbour in column 2.
        Drag(0, 1);
        Game.Board.Tap((2, 0));

        Assert.Equal((2, 0), Game.Board.Selection);
    }

    [Fact]
    public void Only_a_producer_or_a_transformator_at_work_may_open_the_popup()
    {
        Open("candle-box flotsam wick workbench screwdriver knot");
        var popup = Game.Wait(1).Resolve<ProducerPopupController>();
        Assert.Equal(
            [true, true, false, false],
            Enumerable.Range(0, 4).Select(column => popup.IsNeedPopup(At(column)))
        );

        // The workbench has no popup while idle. Its two ingredients set it to work.
        Drag(4, 3);
        Drag(5, 3);

        Assert.True(popup.IsNeedPopup(At(3)));
    }

    [Fact]
    public void A_timer_change_reaches_each_kind_of_countdown_by_its_own_entry()
    {
        Open(". . .");
        Patch(
            "ChangeTimerForItemsConfig",
            """
            { "_items": [
              { "UseForAllItemsOfChosenType": true, "ItemType": "Chest", "Time": 7 },
              { "UseForAllItemsOfChosenType": true, "ItemType": "Transformator", "Time": 8 },
              { "UseForAllItemsOfChosenType": true, "ItemType": "ItemUnlockedWithItems", "Time": 9 }
            ] }
            """
        );

        // The config gives minutes and the entities hold seconds. Three different times show that
        // no kind picks up another's entry.
        Assert.Equal(7 * 60, Place(0, "wooden-chest").ChestUnlockTime);
        Assert.All(
            Place(1, "stove").transformator.TransformatorLists,
            list => Assert.Equal(8 * 60, list.TransformTime)
        );
        Assert.Equal(9 * 60, Place(2, "rusty-safe").ActiveRecipe().TransformTime);
    }

    /// <summary>
    /// Two nails and one knot become nail, nail, knot. An amount of zero adds nothing.
    /// </summary>
    private static string[] Expand(Dictionary<string, int> amounts) =>
        [.. amounts.SelectMany(entry => Enumerable.Repeat(entry.Key, entry.Value))];
}
