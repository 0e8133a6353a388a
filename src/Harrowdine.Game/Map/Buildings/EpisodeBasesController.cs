using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Gives a building that was open all along its restored look, once the story has mended it.</summary>
public sealed class EpisodeBasesController(
    MapBuildingsMediator buildings,
    BuildingPlayerDataController buildingData,
    QuestPlayerDataController questData,
    IAssetProvider assets,
    AudioController audio
)
{
    public void ShowEarnedBases()
    {
        if (!assets.TryGetCachedAsset(nameof(MapConfig), out MapConfig? config))
            return;

        var episodes = questData.GetStoryInfo()?.EpisodesCompleted ?? 0;
        foreach (var earned in config.EpisodeBases.Take(episodes).Reverse().DistinctBy(entry => entry.Building))
        {
            if (buildingData.TryGetBuildingData(earned.Building, createNew: false, out var data) && data.BuildingBase != earned.Base)
                Show(earned);
        }
    }

    private void Show(BuildingBaseData earned)
    {
        if (
            !buildings.GetMapBuilding(earned.Building, out var slot)
            || !buildings.TryUpdateBaseInstantly(earned.Building, earned.Base, BuildingBaseState.Default)
        )
            return;

        slot.PlayOpenBuildingFx();
        audio.PlayBuildingUpdateSound();
    }
}
