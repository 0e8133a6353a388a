using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Opens, as a board starts, the zones within the player's level when the building was marked for that.</summary>
public sealed class ForceUnlockZoneOnStartSystem(
    GameContext game,
    CellContext cells,
    MergePlayerDataController playerData
) : IInitializeSystem
{
    public void Initialize()
    {
        if (!game.hasBuildingId || !playerData.BuildingHasForceUnlockedZones(game.BuildingId))
            return;

        foreach (var zone in cells.GetGroup(CellMatcher.AllOf(CellMatcher.LockedZone, CellMatcher.LockZoneUnlockLevel)))
        {
            if (zone.LockZoneUnlockLevel <= playerData.GetPlayerLevel())
                game.CreateEntity().AddRemoveLockZone(zone.LockedZone);
        }
        playerData.RemoveBuildingFromForceUnlocks(game.BuildingId);
    }
}

/// <summary>Marks a zone as open on request.</summary>
public sealed class UnlockLockZoneSystem(GameContext game, CellContext cells)
    : ReactiveSystem<GameEntity>(game.Added(GameMatcher.RemoveLockZone))
{
    protected override bool Filter(GameEntity request) => request.hasRemoveLockZone;

    protected override void Execute(GameEntity request) =>
        cells.GetEntityWithLockedZone(request.RemoveLockZone)?.isZoneUnlocked = true;
}

/// <summary>Frees the cells of a zone that has just opened, and puts its items on them.</summary>
public sealed class UnlockLockZoneCellsSystem(CellContext cells, ItemContext items, LockedZoneItemsContainer zoneItems)
    : ReactiveSystem<CellEntity>(cells.Added(CellMatcher.ZoneUnlocked))
{
    // A zone restored as open has no positions, so its items do not come a second time.
    protected override bool Filter(CellEntity zone) =>
        zone is { isZoneUnlocked: true, hasLockedZonePositions: true, hasLockedZone: true };

    protected override void Execute(CellEntity zone)
    {
        foreach (var position in zone.LockedZonePositions)
        {
            if (cells.GetEntityWithPosition(position) is { hasLocked: true } cell)
                cell.RemoveLocked().UpdateCellStatus(items);
        }
        zoneItems.SpawnZoneItems(zone.LockedZone);
    }
}
