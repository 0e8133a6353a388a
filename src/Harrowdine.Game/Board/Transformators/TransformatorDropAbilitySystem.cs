/*
 * Takes a dropped item into a transformator that is still collecting: no timer, no results ready,
 * not all ingredients in. The lookup yields both the recipe index and the amount needed; an
 * accepted item is counted, fixes the recipe and leaves the board.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Lets a transformator take in a dropped item that its recipe still needs.</summary>
public sealed class TransformatorDropAbilitySystem(Contexts contexts, ItemsAnalyticsController analytics)
    : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) =>
        item
            is { hasTransformator: true, isBlockedByWeb: false }
                and { hasTimer: false, isTransformatorReady: false, isRequiredItemsCollected: false };

    protected override void OnDrop(ItemEntity transformator, ItemEntity dropped)
    {
        if (
            !dropped.hasItemId || !transformator.TryGetActiveListAndTarget(dropped.ItemId, out var list, out var needed)
        )
            return;

        var stored = transformator.hasItemsStored ? transformator.ItemsStored : [];
        var count = stored.GetValueOrDefault(dropped.ItemId);
        // With 3 needed, stored counts of 0 to 2 accept the item; at 3 it is refused and stays on
        // the board.
        if (count >= needed)
            return;

        stored[dropped.ItemId] = count + 1;
        transformator.ReplaceItemsStored(stored);
        CommitToList(transformator, list);
        Contexts.TakeOffBoard(dropped);
        Contexts.input.ReplaceSelection(transformator.BelongsToCell);
        analytics.ItemMovement(dropped, -1, ItemMovePlace.ToTransformator, Contexts.game.BuildingId);
    }

    /// <summary>
    /// The first accepted item settles an open choice of recipe. Removing the list timer ends the
    /// countdown on that choice, so stored items stay with their recipe.
    /// </summary>
    private static void CommitToList(ItemEntity transformator, int list)
    {
        if (!transformator.hasTransformatorActiveList)
            transformator.AddTransformatorActiveList(list);

        if (transformator.hasTransformatorListTimer)
            transformator.RemoveTransformatorListTimer();
    }
}
