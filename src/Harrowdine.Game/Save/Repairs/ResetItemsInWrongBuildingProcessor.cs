/*
 * Builds a lookup from chain to the buildings that list it, then checks the board of each building
 * that has both stored data and a config. An item whose chain lists other buildings but not this
 * one leaves the board for the queue of the first building listed.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Sends items whose chain now belongs to another building to that building's queue.</summary>
public sealed class ResetItemsInWrongBuildingProcessor(
    IAssetProvider assetProvider,
    BuildingStateSerializer buildingStateSerializer,
    IChainInfoProvider chainInfoProvider,
    IQueueController queueController
) : IPostSerializationProcessor
{
    public Promise Process(MergePlayerModel model)
    {
        List<Building> buildings = [];
        assetProvider.GetCachedAssets(buildings);
        var homes = buildings
            .SelectMany(building => building.Chains, (building, chainId) => (ChainId: chainId, building.Id))
            .ToLookup(home => home.ChainId, home => home.Id);

        // The keys are copied so that the loop does not depend on the dictionary staying
        // unchanged.
        foreach (var buildingId in model.BuildingsData?.Keys.ToList() ?? [])
        {
            if (buildings.Exists(building => building.Id == buildingId))
                ResetItemsInBuilding(buildingId, homes);
        }

        return Promise.Resolved();
    }

    private void ResetItemsInBuilding(string buildingId, ILookup<string, string> homes)
    {
        if (!buildingStateSerializer.TryGetLevelModel(buildingId, out var levelModel))
            return;

        foreach (var item in levelModel.Items?.ToList() ?? [])
        {
            // A chain may have several homes, and the item stays if this building is one of them.
            // An unknown chain yields an empty sequence, so the next check leaves its item in
            // place.
            if (!chainInfoProvider.TryGetChainId(item.ItemId, out var chainId) || homes[chainId].Contains(buildingId))
                continue;
            if (homes[chainId].FirstOrDefault() is not { Length: > 0 } home || HoldsItems(levelModel, item))
                continue;

            levelModel.RemoveItemFromPosition(item.Position);
            queueController.AddItemToBuildingQueue(home, item.ItemId, 1, append: true);
        }
    }

    // A queue holds only ids, so a bag or a digger would arrive without its contents.
    private static bool HoldsItems(SerializedLevelModel levelModel, ItemInfo item) =>
        levelModel.DiggersInfo.Exists(digger => digger.Position == item.Position)
        || levelModel.BagInfos.Exists(bag =>
            bag.Position == item.Position && bag.ItemInfos.Any(slot => slot is not null)
        );
}
