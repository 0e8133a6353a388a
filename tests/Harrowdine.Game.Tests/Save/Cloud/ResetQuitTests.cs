using System.Reflection;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class ResetQuitTests
{
    [Fact]
    public void A_game_closed_as_the_reset_onto_the_cloud_record_begins_leaves_both_records_in_the_cloud()
    {
        using var game = TestGame.Start().ReachLevel(5);
        var localCoins = OfferCloudRecord(game);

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

    // An upload may land at once, and a kill come right after it: by the first of the reset's uploads this install's
    // disk holds the chosen record and the other. A start that found the chosen record only in the cloud, under this
    // install's id, and its own older one here, would upload that over the only copy of the chosen.
    [Fact]
    public void The_reset_has_both_records_on_this_install_s_disk_before_it_uploads_the_chosen_one()
    {
        List<(SaveType Type, int Uploaded, int? Saved, bool Discarded)> uploads = [];
        TestGame? started = null;
        using var game = TestGame.Start(
            new()
            {
                Overrides = bindings =>
                    bindings.BindMethod<IRemoteSaveController>(scope =>
                        UploadWatch.Around(
                            scope.Resolve<FirebaseRemoteSaveController>(),
                            (model, type) =>
                            {
                                if (started is not null)
                                    uploads.Add(
                                        (type, model.Coins, started.SavedRecord()?.Coins, Discarded() is not null)
                                    );
                            }
                        )
                    ),
            }
        );
        started = game.ReachLevel(5);
        var localCoins = OfferCloudRecord(game);

        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && !game.CloudSave.HasUnresolvedSave);

        var first = uploads.First(upload => upload.Uploaded == 4321);
        Assert.Equal((SaveType.Main, 4321, true), (first.Type, first.Saved ?? 0, first.Discarded));
        Assert.Equal(localCoins, Discarded(game)?.Coins);
    }

    /// <summary>Offers another install's record with 4321 coins beside this one's; returns this one's coins.</summary>
    private static int OfferCloudRecord(TestGame game)
    {
        game.WaitUntil(() => game.CloudFile() is not null);
        var localCoins = game.Player.Coins;
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        return localCoins;
    }

    private static string? Discarded() =>
        File.Exists(FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile))
            ? FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile)
            : null;

    private static MergePlayerModel? Discarded(TestGame game) =>
        Discarded() is { } path ? game.Resolve<PlayerModelReader>().Read(AES.Decrypt(File.ReadAllBytes(path))) : null;

    /// <summary>Tells of each upload as it is asked for, and passes it on.</summary>
    public class UploadWatch : DispatchProxy
    {
        private IRemoteSaveController _inner = null!;
        private Action<MergePlayerModel, SaveType> _asked = null!;

        public static IRemoteSaveController Around(
            IRemoteSaveController inner,
            Action<MergePlayerModel, SaveType> asked
        )
        {
            var proxy = Create<IRemoteSaveController, UploadWatch>();
            ((UploadWatch)(object)proxy)._inner = inner;
            ((UploadWatch)(object)proxy)._asked = asked;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name == nameof(IRemoteSaveController.Write) && args is [MergePlayerModel model, SaveType type])
                _asked(model, type);
            return method!.Invoke(_inner, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
    }
}
