using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Runs the repairs over the record that was just loaded. One that fails does not hold up the others.</summary>
public sealed class PostSerializationProcessor(
    IPostSerializationProcessor[] migrators,
    MergePlayerDataController playerDataController
) : IPromiseInitializable
{
    public Promise Initialize() => Process(playerDataController.PlayerModel);

    /// <summary>Runs every repair over the given record, as the start does over the loaded one.</summary>
    public Promise Process(MergePlayerModel model) =>
        Promise.All(Array.ConvertAll(migrators, repair => repair.Initialize().Then(() => repair.Process(model))));
}
