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
        return GetReward(player);
    }

    private Promise<IReadOnlyDictionary<string, object>> Refuse(BackendError error, string message) =>
        folder.Refuse<IReadOnlyDictionary<string, object>>(new BackendException(error, message));

    /// <summary>
    /// Answers the grants waiting for a player, and forgets them only once the answer is handed over: the caller's
    /// continuations run inside that, so a game that ends before it, closed or killed, gets them again next time.
    /// </summary>
    private Promise<IReadOnlyDictionary<string, object>> GetReward(string player)
    {
        var handed = new Promise<IReadOnlyDictionary<string, object>>();
        folder
            .Answer(() => ReadGrants(player))
            .Then(grants =>
            {
                handed.Resolve(grants.ToDictionary(grant => grant.Name, object (grant) => grant.Value.DeepClone()));
                if (grants.Count > 0)
                    Forget(player, grants);
            })
            .Catch(failure => handed.TryReject(failure))
            .Done();
        return handed;
    }

    /// <summary>On the worker: the player's grants as they are now.</summary>
    private List<JProperty> ReadGrants(string player)
    {
        var database = folder.Read(LocalDatabaseReference.FileName);
        return (database[RewardsPlace] as JObject)?[player] is JObject grants
            ? [.. grants.Properties().Select(grant => new JProperty(grant.Name, grant.Value.DeepClone()))]
            : [];
    }

    /// <summary>
    /// Removes what was answered, and only that: a part of a grant written since, or a value replaced since, waits for
    /// the next answer.
    /// </summary>
    private void Forget(string player, List<JProperty> answered) =>
        folder
            .Answer(() =>
                folder.Locked(() =>
                {
                    var database = folder.Read(LocalDatabaseReference.FileName);
                    if ((database[RewardsPlace] as JObject)?[player] is not JObject grants)
                        return false;
                    Subtract(grants, answered);
                    if (!grants.HasValues)
                        grants.Parent!.Remove();
                    folder.Write(LocalDatabaseReference.FileName, database);
                    return true;
                })
            )
            .Catch(failure => Log.Error($"[Backend] Could not remove the grants answered: {failure.Message}"))
            .Done();

    private static void Subtract(JObject place, IEnumerable<JProperty> answered)
    {
        foreach (var part in answered)
        {
            var now = place[part.Name];
            if (JToken.DeepEquals(now, part.Value))
                place.Remove(part.Name);
            else if (now is JObject nowObject && part.Value is JObject partObject)
            {
                Subtract(nowObject, partObject.Properties());
                if (!nowObject.HasValues)
                    place.Remove(part.Name);
            }
        }
    }
}
