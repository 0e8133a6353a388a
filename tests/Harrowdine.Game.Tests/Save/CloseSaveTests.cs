/*
 * Checks that quitting writes the record once, with the last change in it, both with and without
 * an open board.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class CloseSaveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_close_writes_one_save_with_the_last_change_and_the_backups_keep_their_older_states(bool onBoard)
    {
        using var game = onBoard ? TestGame.OnBoard("wick wick") : TestGame.Start();
        for (var key = 1; key <= 3; key++)
            game.Grant(new KeyReward(1)).Wait(4);
        var (before, keys, logged) = (game.SaveNames(), game.Player.Keys, game.Logged.Count);
        game.Grant(new KeyReward(1));
        // Merges the two wicks into a candle in the second cell, which the row read after the
        // relaunch must show.
        if (onBoard)
            game.Board.Drag((0, 0), (1, 0));

        game.Quit();

        var writes = game.Logged.Skip(logged).Count(entry => entry.ToString().Contains("Save player model"));
        // One save logged since the snapshot, and two of the earlier names still there.
        Assert.Equal((1, 2), (writes, game.SaveNames().Intersect(before).Count()));
        Assert.Equal(keys + 1, game.Launch().Player.Keys);
        if (onBoard)
            Assert.Equal(". candle", game.EnterBoard().Board.Rows[0]);
    }
}
