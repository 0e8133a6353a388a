using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Forgets what is stored about buildings that the story has not opened, or that have left the game.</summary>
public sealed class ResetLockedBuildingsProcessor(
    IAssetProvider assetProvider,
    BuildingStateSerializer buildingStateSerializer
) : IPostSerializationProcessor
{
    public Promise Process(MergePlayerModel model)
    {
        if (model is { BuildingsData: { } buildings, StoryInfo: { } story })
        {
            foreach (var buildingId in buildings.Keys.Where(id => IsLocked(id, story.EpisodesCompleted)).ToList())
                ClearBuildingData(model, buildingId);
        }

        return Promise.Resolved();
    }

    public void ClearBuildingData(MergePlayerModel model, string buildingId)
    {
        model.BuildingsData?.Remove(buildingId);
        model.BuildingQueueData?.Clear(buildingId);
        buildingStateSerializer.Clear(buildingId);
    }

    // After a failed load a missing config proves nothing, and one bad start must not cost a building.
    private bool IsLocked(string buildingId, int episodesCompleted) =>
        assetProvider.TryGetCachedAsset<Building>(buildingId, out var building)
            ? episodesCompleted < building.EpisodesCompletedToUnlock
            : assetProvider.IsContentComplete;
}
