/*
 * Turns a board layout into entities in steps that the caller must run in order. Initialize comes
 * first, because the later steps find cells by position. CreateLockedZones comes before the items
 * and diggers, since both skip locked cells. Items inside zones are also stored in the zone
 * container, which creates them when their zone opens.
 */
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Builds the cells, lock zones and first items of a board from its layout.</summary>
public sealed class LevelInitializer(
    CellContext cells,
    GameContext game,
    ItemFactory factory,
    LockedZoneItemsContainer zoneItems,
    IRandom random
)
{
    /// <summary>
    /// Needed before CreateDiggerItems, as the factory chooses the digger's item id by building.
    /// </summary>
    public void SetBuildingId(string buildingId) => game.ReplaceBuildingId(buildingId);

    /// <summary>Lays out the bare board.</summary>
    public void Initialize(LevelModel level)
    {
        game.isGameStart = true;
        game.ReplaceRandom(random);
        CreateCells(level.Cells);
        CacheZoneItems(level);
    }

    /// <summary>Locks the cells of every zone that a restored board has not marked as open.</summary>
    public void CreateLockedZones(LevelModel level)
    {
        // A zone's id is its index in the layout, and a zone entity that already exists under that
        // id is reused. The order of zones therefore has to stay stable for restored boards.
        foreach (var (id, info) in level.LockedZones.Index())
        {
            var zone = cells.GetEntityWithLockedZone(id) ?? CreateZone(id, info);
            if (zone.isZoneUnlocked)
                continue;

            foreach (var position in info.Positions)
                cells.GetCellAt(position)?.ReplaceLocked(id).SetEmptyCellStatus();
        }
    }

    public void CreateItems(LevelModel level)
    {
        foreach (var item in level.Items)
        {
            // The pattern fails both for a position without a cell and for a locked cell, whose
            // item waits in the zone container.
            if (cells.GetCellAt(item.Position) is { hasLocked: false } cell)
                factory.CreateItem(item.ItemId, item.HasWeb, item.HasBox, cell, item.CanRemoveWebByAds);
        }
    }

    public void CreateDiggerItems(LevelModel level)
    {
        foreach (var digger in level.Diggers)
        {
            if (cells.GetCellAt(digger.Position) is { hasLocked: false } cell)
                factory.CreateDiggerItem(digger, cell);
        }
    }

    private void CreateCells(Point[] points)
    {
        // The extremes make the first point set all four bounds; points (0,0) and (3,2) end as 0,
        // 0, 3, 2.
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var (id, point) in points.Index())
        {
            // The cell's id is its index in the layout, and items refer to their cell by this id.
            cells.CreateEntity().AddCell(id).AddPosition(point.ToVector2Int()).SetEmptyCellStatus();
            (minX, maxX) = (Math.Min(minX, point.X), Math.Max(maxX, point.X));
            (minY, maxY) = (Math.Min(minY, point.Y), Math.Max(maxY, point.Y));
        }
        cells.ReplaceBounds(minX, minY, maxX, maxY);
    }

    private void CacheZoneItems(LevelModel level)
    {
        // The container outlives a single layout, so entries of the previous one must go before
        // new ones are added.
        zoneItems.ClearItems();
        foreach (var (id, zone) in level.LockedZones.Index())
        {
            foreach (var item in level.Items.Where(item => zone.Positions.Contains(item.Position)))
                zoneItems.AddItem(id, item);
        }
    }

    /// <summary>
    /// The positions stored here are what the unlock system later reads to free the zone's cells.
    /// </summary>
    private CellEntity CreateZone(int id, LockedZoneInfo info) =>
        cells
            .CreateEntity()
            .AddLockedZone(id)
            .AddLockedZonePositions(Array.ConvertAll(info.Positions, PointExtensions.ToVector2Int))
            .AddLockZoneUnlockLevel(info.UnlockLevel);
}
