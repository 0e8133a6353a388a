using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Opens a locked zone, on the open board or on a stored one.</summary>
public sealed class LockZoneRewardProcessor(
    GameContext game,
    Lazy<BuildingStateSerializer> buildingStates,
    IAssetProvider assetProvider,
    RewardLooks looks
) : RewardProcessor<LockZoneReward>(looks)
{
    protected override Promise Process(LockZoneReward reward, ProcessInfo? info)
    {
        if (game.hasBuildingId && game.BuildingId == reward.BuildingId)
            game.CreateEntity().AddRemoveLockZone(reward.LockZoneIndex);
        else
            UnlockZoneInNonActiveLevel(reward.BuildingId, reward.LockZoneIndex);
        return Promise.Resolved();
    }

    protected override string GetLabel(LockZoneReward reward) => nameof(LockZoneReward);

    protected override Sprite? GetView(LockZoneReward reward) => null;

    private void UnlockZoneInNonActiveLevel(string buildingId, int zone)
    {
        if (!buildingStates.Value.TryGetLevelModel(buildingId, out var board) || !board.UnlockedZones.Add(zone))
            return;

        // A restored board never fills a zone that is already open, so its items have to be stored with it.
        board.Items?.AddRange(GetLayoutItems(buildingId, zone));
        buildingStates.Value.Save();
    }

    /// <summary>The items inside a zone, from a copy of the building's layout.</summary>
    private IEnumerable<ItemInfo> GetLayoutItems(string buildingId, int zone)
    {
        if (
            !assetProvider.TryGetCachedAsset<Building>(buildingId, out var building)
            || !assetProvider.TryGetCachedAsset<Level>(building.LevelId, out var level)
            || LevelModel.FromBytes(level.LevelData) is not { } layout
        )
            return [];

        var cells = layout.LockedZones.ElementAtOrDefault(zone)?.Positions ?? [];
        return layout.Items.Where(item => cells.Contains(item.Position));
    }
}
