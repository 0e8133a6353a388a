using Harrowdine.Game.Flow;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class ResetQuitTests
{
    [Fact]
    public void A_game_closed_as_the_reset_onto_the_cloud_record_begins_leaves_both_records_in_the_cloud()
    {
        using var game = TestGame.Start().ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        var localCoins = game.Player.Coins;
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());

        // The reset asks for its three uploads in the frame in which it keeps the other record beside the saves.
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        var discarded = FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile);
        game.WaitUntil(() => File.Exists(discarded));
        game.Quit();

        var backend = Path.Combine(game.DataFolder, "backend");
        var folder = Directory.GetDirectories(Path.Combine(backend, "storage")).Single();
        int? Coins(string name) => (int?)JObject.Parse(File.ReadAllText(Path.Combine(folder, name)))["Coins"];
        Assert.Equal(
            (4321, 4321, localCoins),
            (
                Coins(FirebaseRemoteSaveController.RemoteFileName),
                Coins(FirebaseRemoteSaveController.RemoteBackupName),
                Coins(FirebaseRemoteSaveController.RemoteBackup2Name)
            )
        );
    }
}
