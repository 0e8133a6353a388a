using Harrowdine.Game.Board;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>
/// Fits a saved farm to its reshaped lock zones. A zone that was open stays open, and the cells that it gained get the
/// starting items that they never received.
/// </summary>
public sealed class EasierFarmMigration(LevelController levelController, IAssetProvider assetProvider)
    : ILevelModelMigration
{
    private const string FarmId = "03YJW8X";
    private const string ZonesKey = "UnlockedZones";
    private const string ItemsKey = "Items";
    private const string BagKey = "BagInfos";

    private static readonly Point[][] OldLockZoneMap =
    [
        [new(-3, -3), new(-2, -3), new(-1, -3), new(-3, -2), new(-2, -2), new(-1, -2)],
        [new(0, 1), new(0, 2), new(0, 3), new(1, 1), new(1, 2), new(1, 3)],
        [new(0, 0), new(0, -1), new(1, 0), new(1, -1)],
        [new(0, -2), new(0, -3), new(1, -2), new(1, -3)],
        [new(2, 2), new(2, 3), new(3, 2), new(3, 3)],
        [new(2, 0), new(2, 1), new(3, 0), new(3, 1)],
        [new(2, -1), new(3, -1)],
        [new(2, -2), new(2, -3)],
        [new(3, -2), new(3, -3)],
    ];

    public void Migrate(string buildingId, JObject levelModel, JObject playerModel)
    {
        if (buildingId != FarmId || levelModel.ReadList<int>(ZonesKey) is not { } opened)
            return;
        if (
            !assetProvider.TryGetCachedAsset<Building>(FarmId, out var farm)
            || !levelController.TryGetLevelModel(farm.LevelId, out var level)
        )
            return;

        var items = levelModel.ReadList<ItemInfo>(ItemsKey) ?? [];
        var bagId = CheckUnlockedBag(levelModel.ReadList<BagInfo>(BagKey) ?? [], items, opened);
        var queue = new StoredQueue(playerModel, FarmId);
        foreach (var item in GetUncoveredItems(level.LevelModel, opened).Where(item => item.ItemId != bagId))
        {
            if (items.Exists(other => other.Position == item.Position))
                queue.Prepend(item.ItemId);
            else
                items.Add(item);
        }

        opened.RemoveAll(zone => zone >= level.LevelModel.LockedZones.Length);
        levelModel.Write(ItemsKey, items);
        levelModel.Write(ZonesKey, opened);
    }

    /// <summary>The layout's items on cells that were covered in the old save and lie in an open zone now.</summary>
    private static IEnumerable<ItemInfo> GetUncoveredItems(LevelModel layout, List<int> opened)
    {
        var covered = OldLockZoneMap.Where((_, zone) => !opened.Contains(zone)).SelectMany(cells => cells).ToHashSet();
        return layout
            .LockedZones.Where((_, zone) => opened.Contains(zone))
            .SelectMany(zone => zone.Positions)
            .Where(covered.Contains)
            .Select(cell => Array.Find(layout.Items, item => item.Position == cell))
            .OfType<ItemInfo>();
    }

    /// <summary>The id of a bag that the player had already uncovered, which must not appear twice.</summary>
    private static string? CheckUnlockedBag(List<BagInfo> bags, List<ItemInfo> items, List<int> opened) =>
        OldLockZoneMap
            .Where((_, zone) => opened.Contains(zone))
            .Select(cells => bags.Find(bag => cells.Contains(bag.Position)))
            .OfType<BagInfo>()
            .Select(bag => items.Find(item => item.Position == bag.Position)?.ItemId)
            .FirstOrDefault(itemId => itemId is not null);
}
