using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>The backend's functions, run on this machine. They answer only an account that is signed in.</summary>
internal sealed class LocalFunctions(BackendFolder folder, IBackendAuth auth) : IBackendFunctions
{
    /// <summary>The place in the database below which each player's grants wait, one child per player id.</summary>
    public const string RewardsPlace = "rewards";

    public Promise<IReadOnlyDictionary<string, object>> Call(
        string name,
        IReadOnlyDictionary<string, object>? data = null
    ) =>
        folder.Answer(() =>
        {
            if (auth.CurrentUserId is null)
                throw new BackendException(BackendError.Denied, "Functions answer only an account signed in.");
            return name switch
            {
                "getReward" => GetReward(data),
                _ => throw new BackendException(BackendError.Missing, $"There is no function {name}."),
            };
        });

    /// <summary>Answers the grants waiting for a player and removes them in the same write.</summary>
    private IReadOnlyDictionary<string, object> GetReward(IReadOnlyDictionary<string, object>? data)
    {
        if (data?.GetValueOrDefault("userId") is not string player || !BackendFolder.IsPlainId(player))
            throw new BackendException(BackendError.Denied, "getReward needs a plain userId.");

        return folder.Locked(() =>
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
}
