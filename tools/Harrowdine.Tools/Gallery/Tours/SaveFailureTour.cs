using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>The notice of saves that no longer reach the disk, on the map, and its word once they do again.</summary>
public sealed class SaveFailureTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { ExpectedErrors = ["Failed to save", "Could not write"] });
        // Every write begins with this file.
        var obstacle = Directory.CreateDirectory(Path.Combine(game.DataFolder, "writing.tmp"));
        game.Grant(new KeyReward(1));
        game.WaitUntil(() => Shows(game, SaveDiskState.Failing), 10);
        photographer.Shoot(game, "save-failing");

        obstacle.Delete();
        game.WaitUntil(() => Shows(game, SaveDiskState.Recovered), 15);
        photographer.Shoot(game, "save-recovered");
    }

    // The disk is written on a thread of its own, which a busy machine may leave behind the game's frames.
    private static bool Shows(TestGame game, SaveDiskState state)
    {
        game.Resolve<IPlayerModelSerializer>().WaitForWrites();
        return game.Visible<SaveFailureView>()?.State == state;
    }
}
