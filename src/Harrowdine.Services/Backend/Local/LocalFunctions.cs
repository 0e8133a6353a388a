using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>The backend's functions, run on this machine. They answer only an account that is signed in.</summary>
internal sealed class LocalFunctions(BackendFolder folder, IBackendAuth auth) : IBackendFunctions
{
    /// <summary>The place in the database below which each player's grants wait, one child per player id.</summary>
    public const string RewardsPlace = "rewards";

    // The checks come before the disk, so that a refused call touches no file.
    public Promise<IReadOnlyDictionary<string, object>> Call(
        string name,
        IReadOnlyDictionary<string, object>? data = null
    )
    {
        if (auth.CurrentUserId is null)
            return Refuse(BackendError.Denied, "Functions answer only an account signed in.");
        if (name != "getReward")
            return Refuse(BackendError.Missing, $"There is no function {name}.");
        if (data?.GetValueOrDefault("userId") is not string player || !BackendFolder.IsPlainId(player))
            return Refuse(BackendError.Denied, "getReward needs a plain userId.");
        return folder.Answer(() => GetReward(player));
    }

    private Promise<IReadOnlyDictionary<string, object>> Refuse(BackendError error, string message) =>
        folder.Refuse<IReadOnlyDictionary<string, object>>(new BackendException(error, message));

    /// <summary>Answers the grants waiting for a player and removes them in the same write.</summary>
    private IReadOnlyDictionary<string, object> GetReward(string player) =>
        folder.Locked(() =>
        {
            var database = folder.Read(LocalDatabaseReference.FileName);
            var grants = (database[RewardsPlace] as JObject)?[player] as JObject;
            var answer = new Dictionary<string, object>();
            if (grants is null)
                return answer;

            foreach (var grant in grants.Properties())
                answer[grant.Name] = grant.Value;
            ((JObject)database[RewardsPlace]!).Remove(player);
            folder.Write(LocalDatabaseReference.FileName, database);
            return (IReadOnlyDictionary<string, object>)answer;
        });
}
