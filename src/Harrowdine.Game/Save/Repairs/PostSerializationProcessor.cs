using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Runs the repairs over the record that was just loaded. One that fails does not hold up the others.</summary>
public sealed class PostSerializationProcessor(
    IPostSerializationProcessor[] migrators,
    MergePlayerDataController playerDataController
) : IPromiseInitializable
{
    public Promise Initialize()
    {
        var model = playerDataController.PlayerModel;
        return Promise.All(
            Array.ConvertAll(migrators, repair => repair.Initialize().Then(() => repair.Process(model)))
        );
    }
}
