using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Resets the boards of the buildings that migration steps have marked.</summary>
public sealed class MigrateBuildingsProcessor(BrokenBuildingProcessor buildingProcessor, BuildingMigrationCache cache)
    : IPostSerializationProcessor
{
    // The runner starts every repair at once: this one needs the configs that the building repair loads.
    public Promise Initialize() => buildingProcessor.Initialize();

    public Promise Process(MergePlayerModel model)
    {
        if (cache.Buildings.Count > 0)
        {
            buildingProcessor.Process(cache.Buildings.ToList(), BuildingResetMode.Reset);
            cache.Buildings.Clear();
        }

        return Promise.Resolved();
    }
}
