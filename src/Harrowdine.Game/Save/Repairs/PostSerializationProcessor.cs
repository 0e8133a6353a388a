using System.Runtime.ExceptionServices;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Runs the repairs over the record that was just loaded. One that fails does not hold up the others.</summary>
public sealed class PostSerializationProcessor(
    IPostSerializationProcessor[] migrators,
    MergePlayerDataController playerDataController
) : IPromiseInitializable
{
    public Promise Initialize() => Process(playerDataController.PlayerModel);

    /// <summary>
    /// Runs every repair over the given record, as the start does over the loaded one. Each works on what those before it
    /// have left, so each waits for the one before, also when that one loads its content first.
    /// </summary>
    public async Promise Process(MergePlayerModel model)
    {
        ExceptionDispatchInfo? failure = null;
        foreach (var repair in migrators)
        {
            try
            {
                await repair.Initialize();
                await repair.Process(model);
            }
            catch (Exception exception)
            {
                failure ??= ExceptionDispatchInfo.Capture(exception);
            }
        }

        failure?.Throw();
    }
}
