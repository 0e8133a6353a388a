using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Map;

/// <summary>Gives a building that was open all along its restored look, once the story has mended it.</summary>
public sealed class EpisodeBasesController(
    MapBuildingsMediator buildings,
    BuildingPlayerDataController buildingData,
    QuestController story,
    CameraController cameras,
    IAssetProvider assets,
    AudioController audio
)
{
    /// <summary>Flies to each building whose new look is due and reveals it. With none due, it resolves at once.</summary>
    public async Promise ShowEarnedBases()
    {
        if (!assets.TryGetCachedAsset(nameof(MapConfig), out MapConfig? config))
            return;

        var latestFirst = config.EpisodeBases.Take(story.GetEpisodesCompleted()).Reverse();
        foreach (var earned in latestFirst.DistinctBy(entry => entry.Building).Where(IsDue))
            await Reveal(earned);
    }

    private bool IsDue(BuildingBaseData earned) =>
        buildingData.TryGetBuildingData(earned.Building, createNew: false, out var data)
        && data.BuildingBase != earned.Base;

    private async Promise Reveal(BuildingBaseData earned)
    {
        if (!buildings.GetMapBuilding(earned.Building, out var slot))
            return;

        await cameras.ZoomMainTo(slot, resetZoom: true).WhenEnded();

        // The hub may have been entered again during the flight, and got here first.
        if (
            !IsDue(earned) || !buildings.TryUpdateBaseInstantly(earned.Building, earned.Base, BuildingBaseState.Default)
        )
            return;

        audio.PlayBuildingUpdateSound();
        await slot.PlayOpenBuildingFx();
    }
}
