/*
 * Carries a merge request through in one call. Execute checks both items and the target cell, then
 * Consume takes the pair and any listed neighbours off the board. Only after that are results
 * placed, because DropNear searches for empty cells and the used items must have left theirs.
 * GetBonus picks at most one extra by the number of items used. The merge marks left on the cells
 * wake the systems that deal with boxes and bubbles.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Carries out a merge: one result for every two items, then the bonus and the extra drops.</summary>
public sealed class ItemMergeSystem(
    GameContext game,
    InputContext input,
    CellContext cells,
    ItemContext items,
    ItemFactory factory,
    ChainMerger merger,
    MassMergeController massMerge,
    ItemsAnalyticsController analytics
) : ReactiveSystem<GameEntity>(game.Added(GameMatcher.ItemMerge))
{
    private string BuildingId => game.hasBuildingId ? game.BuildingId : "";

    protected override bool Filter(GameEntity request) => request.hasItemMerge;

    protected override void Execute(GameEntity request)
    {
        var merge = request.itemMerge;
        if (
            items.GetEntityWithBelongsToCell(merge.StartCellId) is not { hasItemId: true } dragged
            || items.GetEntityWithBelongsToCell(merge.TargetCellId) is not { hasItemId: true } target
            || cells.GetEntityWithCell(merge.TargetCellId) is not { } cell
        )
            return;

        var sourceId = target.ItemId;
        Consume(dragged, cell);
        Consume(target, cell);
        var count = 2 + ConsumeNeighbors(sourceId, cell);
        analytics.ItemMovement(target, -count, ItemMovePlace.ToMerge, BuildingId);

        // Integer division leaves an odd item without a result of its own: 4 used items give 2
        // results, and so do 5.
        for (var i = 0; i < count / 2; i++)
            PlaceResult(merge.NewItemId, sourceId, cell, isBonus: false);
        if (GetBonus(count, merge.NewItemId) is var (bonusId, isBonus))
            PlaceResult(bonusId, sourceId, cell, isBonus);

        input.ReplaceSelection(cell.Cell);
        cell.ReplaceItemMergedFrom(sourceId);
        // Extra drops come last, so the results and the bonus get first choice of the cells near
        // the target.
        foreach (var extraId in merger.GetAdditionalMergeItems(merge.NewItemId, BuildingId))
            DropNear(extraId, cell);
    }

    private void Consume(ItemEntity item, CellEntity target)
    {
        // The cell must be fetched while the item still belongs to it, and its status recomputed
        // only after the item has let go, or it would be judged with the item still there.
        var cell = cells.GetEntityWithCell(item.BelongsToCell);
        item.isCleanup = true;
        item.isMerged = true;
        item.RemoveBelongsToCell().ReplaceMergeSpawnCell(target.Cell);
        cell?.UpdateCellStatus(items);
    }

    private int ConsumeNeighbors(string sourceId, CellEntity target)
    {
        if (!game.hasMergeNeighbors)
            return 0;

        var count = 0;
        foreach (var cellId in game.MergeNeighbors)
        {
            // A listed item may have expired, and another taken its place, since the group was found.
            if (items.GetEntityWithBelongsToCell(cellId) is not { hasItemId: true } item || item.ItemId != sourceId)
                continue;
            Consume(item, target);
            count++;
        }
        return count;
    }

    /// <summary>The extra item of a merge of this size. One below the result's level is not celebrated as a bonus.</summary>
    private (string ItemId, bool IsBonus)? GetBonus(int count, string resultId)
    {
        if (!massMerge.TryGetMergeInfo(count, out var info))
            return null;
        if (info.IsRewardItemType() && info.ItemReward is { } reward)
            return (reward.Item, true);
        // Reached when the entry gives no item reward. An offset of -1 yields an item with a false
        // bonus flag, while 0 or more sets it; if the chain has no such step, there is no bonus.
        if (
            info.IsCurrentItemType() && merger.TryGetOffsetItemId(resultId, info.CurrentItemLevelOffset, out var itemId)
        )
            return (itemId, info.CurrentItemLevelOffset >= 0);
        return null;
    }

    private void PlaceResult(string itemId, string sourceId, CellEntity target, bool isBonus)
    {
        if (DropNear(itemId, target) is not { } result)
            return;

        result.isMergeResult = true;
        result.isBonusItem = isBonus;
        cells.GetEntityWithCell(result.BelongsToCell)?.ReplaceItemMergedFrom(sourceId);
    }

    private ItemEntity? DropNear(string itemId, CellEntity target)
    {
        if (!cells.TryGetClosestEmptyCell(target.Position, out var cell))
            return null;

        // The item belongs to the free cell but is handed the world position of the merge target.
        var item = factory.CreateItem(itemId, hasWeb: false, hasBox: false, cell, target.Position.CellToWorld());
        if (item is not null)
            analytics.ItemMovement(item, 1, ItemMovePlace.FromMerge, BuildingId);
        return item;
    }
}
