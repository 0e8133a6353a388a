/*
 * LevelInitializer clears and refills this list for each layout, and UnlockLockZoneCellsSystem
 * calls SpawnZoneItems after freeing the zone's cells, so that the factory can place the items
 * there.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Holds back the layout's items inside each lock zone until the zone opens.</summary>
public sealed class LockedZoneItemsContainer(
    ItemFactory factory,
    CellContext cells,
    GameContext game,
    ItemsAnalyticsController analytics
)
{
    private readonly List<(int ZoneId, ItemInfo Item)> _items = [];

    public void ClearItems() => _items.Clear();

    public void AddItem(int zoneId, ItemInfo item) => _items.Add((zoneId, item));

    public void SpawnZoneItems(int zoneId)
    {
        // Spawning does not remove entries; they stay until ClearItems.
        foreach (var (_, info) in _items.Where(entry => entry.ZoneId == zoneId))
        {
            // Analytics hears only of items really created; a missing cell, an unknown id or a
            // taken cell skips the entry.
            if (
                cells.GetCellAt(info.Position) is { } cell
                && factory.CreateItem(info.ItemId, info.HasWeb, info.HasBox, cell) is { } item
            )
                analytics.ItemMovement(item, 1, ItemMovePlace.FromUnlocked, game.BuildingId);
        }
    }
}
