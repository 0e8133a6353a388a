/*
 * Photographs what the board's item panel, the producer popup and the information window show for
 * different items. Walk runs two independent games: WalkItems works through a full grid, and
 * WalkRareStates uses a small board for bubbles, a bag and an emptied producer. Within a game the
 * steps lean on one another, because taps select the item the panel describes and earlier drags
 * and charges change what later shots see. Spots are written as column, then row, both from zero.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

/// <summary>The item panel in each of its states, the producer popup and the information window.</summary>
public sealed class ItemInfoTour : ITour
{
    /// <summary>
    /// Later code addresses this grid by position, so moving an entry changes what is tapped: (1,
    /// 0) is the storm-lantern, (0, 1) the candle-box, (1, 2) the wooden-chest and (3, 1) the
    /// workbench. The bottom row holds the items that are dragged onto others at the end.
    /// </summary>
    private const string Grid = """
        wick         storm-lantern  great-lens  candle:web  coin       hourglass   dough
        candle-box   rock-pool      flotsam     workbench   stove      jam-pot     rusty-safe
        parcel       wooden-chest   jewel-casket .          battery    ice-machine wick>candle
        ice-machine  .              .           .           .          .           .
        .            .              .           .           .          .           .
        .            .              .           .           .          .           .
        .            .              .           .           .          .           .
        .            .              .           .           .          .           .
        pinwheel     screwdriver    knot        .           .          .           .
        """;

    public void Walk(Photographer photographer)
    {
        WalkItems(photographer);
        WalkRareStates(photographer);
    }

    private static void WalkRareStates(Photographer photographer)
    {
        using var game = photographer
            .Start(TestGame.WithBoard("satchel tea-tray . . . .\n. . . . hen .\n. . . . . ."))
            .EnterBoard();
        var board = game.Board;
        game.Wait(1).Board.Tap((0, 0));
        photographer.Shoot(game.TapThrough("Close"), "panel-bag");
        board.Tap((1, 0));
        photographer.Shoot(game, "panel-transformator-removable", afterSeconds: 0.1);

        // Column 0 gets the plain bubble and column 1 the ad bubble, both in row 2, which the
        // board text leaves empty.
        foreach (var (column, isAdBubble) in new[] { (0, false), (1, true) })
        {
            var cell = board.CellAt((column, 2));
            game.Resolve<ItemFactory>()
                .CreateBubble(
                    "coin",
                    "oil-lamp",
                    new CrystalsPrice(12),
                    60,
                    60,
                    cell,
                    cell,
                    isAdBubble,
                    sendAnalytics: false
                );
            game.Wait(1).Board.Tap((column, 2));
            photographer.Shoot(game, isAdBubble ? "panel-ad-bubble" : "panel-bubble");
        }

        // The hen stands at (4, 1). Its panel is wanted in the empty state, so the tap waits until
        // the producer has run out.
        game.WaitUntil(() => board.ItemAt((4, 1)).isProducerEmpty).Board.Tap((4, 1));
        photographer.Shoot(game, "panel-auto-producer");

        game.Tap(Vector2.Zero).TapThrough("Journal", "Scroll/target-cell");
        photographer.Shoot(game, "item-info-over-journal");
        game.UnlockChallenges().StartChallenge("lamp-day", 2).TapThrough("Challenges", "target-cell");
        photographer.Shoot(game, "item-info-over-challenges");
    }

    private static void WalkItems(Photographer photographer)
    {
        using var game = photographer.Start(TestGame.WithBoard(Grid));
        photographer.Shoot(game.TapBuilding(TestGame.Windmill), "info-bubble");
        photographer.Shoot(game.EnterBoard(), "panel-empty");
        // Takes the first three rows plus the ice-machine at (0, 3). The list is fixed before the
        // first tap, and spots without an item, such as (3, 2), are skipped below.
        foreach (var spot in game.Board.Spots.Where(spot => spot.Row < 3 || spot == (0, 3)).ToList())
        {
            if (game.Board.FindItem(spot) is not { } item)
                continue;

            game.Board.Tap(spot);
            // The name puts row before column, the reverse of the spot's own order: the candle-box
            // at (0, 1) gives "panel-10-candle-box".
            photographer.Shoot(game, $"panel-{spot.Row}{spot.Column}-{item.ItemId}", afterSeconds: 0.1);
        }

        foreach (var spot in new Spot[] { (1, 0), (0, 1), (1, 2) })
        {
            game.Board.Tap(spot);
            photographer.Shoot(game.Tap("Info"), $"item-info-{game.Board.ItemAt(spot).ItemId}");
            game.Tap("CloseItemInfo").Wait(0.5);
        }

        game.Board.Tap((1, 0));
        photographer.Shoot(game.Tap("Action"), "panel-undo");
        game.Board.Tap((1, 2));
        photographer.Shoot(game.Tap("Action"), "panel-unlocking");

        var producer = game.Board.ItemAt((0, 1));
        // With one charge left, a single Use empties the candle-box and brings up the popup. The
        // charge is set again after PopupAction, so the second popup comes after the free one has
        // been spent.
        producer.ReplaceCharge(1);
        game.Board.Use((0, 1));
        photographer.Shoot(game, "producer-popup-free");
        game.Tap("PopupAction").Wait(0.5);
        producer.ReplaceCharge(1);
        game.Board.Use((0, 1));
        photographer.Shoot(game, "producer-popup");
        game.Tap(Vector2.Zero).Wait(0.5);

        // The pinwheel goes onto the candle-box used above, which has to keep its place for the
        // boosted panel.
        game.Board.Drag((0, 8), (0, 1));
        game.Wait(0.5).Board.Tap((0, 1));
        photographer.Shoot(game, "panel-boosted");
        // The workbench takes both the screwdriver and the knot before it is tapped, so the panel
        // shows it at work; PopupAction then leads to the done state.
        game.Board.Drag((1, 8), (3, 1)).Drag((2, 8), (3, 1)).Tap((3, 1));
        photographer.Shoot(game, "panel-working");
        photographer.Shoot(game.Tap("PopupAction"), "panel-done");
    }
}
