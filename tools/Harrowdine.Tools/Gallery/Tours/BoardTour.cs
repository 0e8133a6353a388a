/*
 * Photographs boards in separate games: the starting board, then a laid-out board with an item of
 * each kind, then two more boards by id. Each game is disposed before the next starts, so items
 * moved in one do not show in another. Cells are given as (column, row), counted from zero at the
 * top left of the layout.
 */
namespace Harrowdine.Tools;

public sealed class BoardTour : ITour
{
    /// <summary>One item for each kind of view and of cover.</summary>
    public const string EveryKind = """
        wick            wick         wick:web     wick:box     candle-box   rock-pool     hen
        parcel          wooden-chest captains-chest jewel-casket rusty-safe workbench     stove
        tea-tray        jam-pot      apple-press  battery      ice-machine  .             dough
        barnacled-lump  satchel      hatpin       hourglass    scissors     glass-float   pinwheel
        wick>coin       coin         little-star  flotsam      .            .             .
        .               .            .            .            .            .             .
        #0:wick         #0           .            .            .            #1            #1
        #0              #0           .            .            .            #1            #1
        """;

    public void Walk(Photographer photographer)
    {
        using (var game = photographer.Start())
        {
            photographer.Shoot(game.EnterBoard(), "board-lighthouse");
            game.Board.Fill("knot", "wick", "nail", "candle", "rope-coil", "scallop");
            photographer.Shoot(game, "board-full");
            // The board must already be full, since the picture is of what a producer does when
            // there is no room.
            game.Board.Use(game.Board.Find("candle-box")[0]);
            photographer.Shoot(game, "board-full-reaction", afterSeconds: 0.7);
        }

        using (var game = photographer.Start(TestGame.WithBoard(EveryKind)))
        {
            // In EveryKind, (4, 0) is the candle-box.
            game.EnterBoard().Board.Tap((4, 0));
            photographer.Shoot(game, "board-kinds");
            // Two plain wicks lie at (0, 0) and (1, 0). The first is held over the second for one
            // picture, and dropped there for the next.
            game.Board.Hold((0, 0), (1, 0));
            photographer.Shoot(game, "board-merge-hover");
            game.Board.Drop((1, 0));
            photographer.Shoot(game, "board-merged", afterSeconds: 0.1);
            game.Board.Hold((4, 3), (1, 0));
            photographer.Shoot(game, "board-scissors");
            // The scissors go back to their own cell, (4, 3), so nothing is cut. The coin at (1,
            // 4) is then dragged onto the satchel at (1, 3), which is opened.
            game.Board.Drop((4, 3)).Drag((1, 4), (1, 3)).Use((1, 3));
            photographer.Shoot(game, "bag");
        }

        foreach (var (name, id) in new[] { ("diner", "U9pNJfk"), ("farm", "03YJW8X") })
        {
            using var game = photographer.Start();
            photographer.Shoot(game.EnterBoard(id), $"board-{name}");
        }
    }
}
