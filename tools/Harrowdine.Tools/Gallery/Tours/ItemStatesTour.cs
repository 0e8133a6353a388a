/*
 * Runs one crowded board through idle, working, ready and opening states, so that many kinds of
 * item share a picture. Walk photographs the untouched layout, SetToWork starts the machines, and
 * skips of game time carry them forward. Positions are column, then row, and tie the drags to the
 * layout, so the two must change together.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

/// <summary>Takes each kind of item through its states, side by side.</summary>
public sealed class ItemStatesTour : ITour
{
    private const string Layout = """
        workbench    stove     tea-tray     jam-pot      apple-press  rusty-safe   captains-chest
        screwdriver  sardine   teacup       blueberries  apple        hammer       candle-box
        knot         bun       pretzel      blueberries  apple        screwdriver  hourglass
        ice-machine  .         battery      blueberries  dough        pinwheel     candle-box
        .            .         .            .            .            .            .
        wick>coin    wick      .            wick         wick         knot:box     .
        #0:wick      #0        .            .            .            candle       candle:web
        #0           #0:knot   .            .            .            .            parcel
        """;

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(TestGame.WithBoard(Layout));
        var board = game.EnterBoard().Grant(new CoinReward(20)).PutBubble((3, 7), "candlestick").Board;
        photographer.Shoot(game, "items-idle");

        SetToWork(board);
        photographer.Shoot(game.Skip(TimeSpan.FromSeconds(8)), "items-working");
        board.Tap((2, 4));
        game.Wait(0.5).Board.Use((6, 2));
        photographer.Shoot(game, "items-stopwatch", afterSeconds: 0.5);
        photographer.Shoot(game.Wait(1).Skip(TimeSpan.FromMinutes(11)), "items-ready");

        // The first wick goes onto the "wick>coin" cell. The second meets its twin at (4, 5), next
        // to the boxed knot at (5, 5). The short delay catches both effects under way.
        board.Drag((1, 5), (0, 5)).Drag((3, 5), (4, 5));
        photographer.Shoot(game, "items-dug-and-broken", afterSeconds: 0.12);
        board.Use((0, 3), times: 2);
        game.Tap(game.Resolve<LockZoneController>().GetView(0)!.Node);
        photographer.Shoot(game, "items-zone-opening", afterSeconds: 0.3);
    }

    private static void SetToWork(BoardDriver board)
    {
        // In columns 0 to 5 the items in rows 1 and 2 feed the machine above them, so the stove
        // gets the sardine and the bun. Column 6 is left out because its chest is started by a
        // request below.
        for (var column = 0; column < 6; column++)
            board.Drag((column, 1), (column, 0)).Drag((column, 2), (column, 0));
        board.Drag((3, 3), (3, 0)).Drag((5, 3), (6, 3)).Drag((2, 3), (1, 3)).Use((0, 3), times: 2);
        board.Request(input => input.CreateEntity().AddTooltipActionClicked(board.CellAt((6, 0)).Cell));
        // One charge is left so that the next Use drains this candle-box.
        board.ItemAt((6, 1)).ReplaceCharge(1);
        board.Use((6, 1));
    }
}
