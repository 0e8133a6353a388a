/*
 * Forwards the backend's members to a LocalBackend, and wraps its functions so that calls to one
 * name are counted. The count is static and is not reset here, so instances in the process add to
 * one total. To measure a stretch of play, compare two readings.
 */
namespace Harrowdine.Tools;

/// <summary>The local backend, counting the game's asks for the player's grants.</summary>
public sealed class WatchedBackend : IBackend
{
    private static int _rewardsAsked;

    private readonly LocalBackend _backend = new();

    /// <summary>How often a game of this process has called "getReward".</summary>
    public static int RewardsAsked => Volatile.Read(ref _rewardsAsked);

    public IBackendAuth Auth => _backend.Auth;

    public IRemoteConfig RemoteConfig => _backend.RemoteConfig;

    public IDatabaseReference Database => _backend.Database;

    public IStorageReference Storage => _backend.Storage;

    public Promise<BackendStatus> CheckStatus() => _backend.CheckStatus();

    public IBackendFunctions GetFunctions(string region) => new Functions(_backend.GetFunctions(region));

    private sealed class Functions(IBackendFunctions functions) : IBackendFunctions
    {
        public Promise<IReadOnlyDictionary<string, object>> Call(
            string name,
            IReadOnlyDictionary<string, object>? data = null
        )
        {
            // Forwarding comes first, so a call that throws at once is not counted, while one
            // whose promise fails later is.
            var call = functions.Call(name, data);
            if (name == Game.Player.RemoteRewardsController.FunctionName)
                Interlocked.Increment(ref _rewardsAsked);
            return call;
        }
    }
}
