using System.Text;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    public FirebaseRemoteSaveController CloudSave => Resolve<FirebaseRemoteSaveController>();

    /// <summary>The cloud folder of the account this install is signed in with.</summary>
    public IStorageReference CloudFolder
    {
        get
        {
            Await(Resolve<FirebaseInitializer>().Initialize());
            var userId =
                Resolve<FirebaseAuthenticator>().Auth?.CurrentUserId
                ?? throw new ScenarioException("The install is not signed in.");
            return Resolve<IBackend>().Storage.Child(userId);
        }
    }

    /// <summary>The text of a file of the cloud folder, or null when there is none.</summary>
    public string? CloudFile(string name = FirebaseRemoteSaveController.RemoteFileName)
    {
        var read = CloudFolder.Child(name).GetBytes(long.MaxValue);
        read.Catch(_ => { });
        WaitUntil(() => !read.IsPending, what: $"{name} is read");
        return read.State == PromiseState.Resolved ? Encoding.UTF8.GetString(read.Value) : null;
    }

    public TestGame PutCloudFile(string text, string name = FirebaseRemoteSaveController.RemoteFileName)
    {
        Await(CloudFolder.Child(name).PutBytes(Encoding.UTF8.GetBytes(text)));
        return this;
    }

    /// <summary>A record of another install, as its upload would hold it.</summary>
    public string OtherInstallRecord(Action<MergePlayerModel>? change = null)
    {
        var record = SerializationUtils.GetCopy(Player);
        record.InstallId = "other-install-" + Rng.ShortId(8);
        change?.Invoke(record);
        return Encoding.UTF8.GetString(FirebaseRemoteSaveController.Serialize(record));
    }
}
