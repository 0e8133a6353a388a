/*
 * Each tap on a ready transformator draws one result from its pool, if there is room and energy
 * for it. Any tap but the last only hands out a result; the last also resets the state for
 * collecting, counts the use and removes the transformator when its limit is reached. The room
 * check runs before anything changes, so a refused tap leaves the cycle as it was.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Hands out a ready transformator's results, one per tap; the last tap ends its cycle.</summary>
public sealed class TransformatorClickSystem(
    Contexts contexts,
    ItemFactory factory,
    IFinanceProcessor finance,
    ItemsAnalyticsController analytics
) : ItemClickSystem(contexts)
{
    protected override void OnClicked(ItemEntity item)
    {
        if (!HasResults(item) || Contexts.CellOf(item) is not { } cell)
            return;

        var pool = item.transformatorReadyItemsRemove.ItemsForRemoveOnTransformatorReadyState;
        // Fewer than two results left makes this tap the last one.
        var isLast = !pool.HasRandomElement(2);
        if (EmptyCells < CellsNeeded(item, pool, isLast))
        {
            ReportNoRoom(item);
            return;
        }

        if (!finance.IsEnough(Contexts.game.OneEnergyPrice))
            return;

        if (isLast)
            EndCycle(item, cell, pool);
        else
            HandOut(item, cell, pool);
    }

    /// <summary>A last result frees the transformator's own cell when it leaves the board with its last use.</summary>
    private static int CellsNeeded(ItemEntity item, FisherYatesShuffle<string> pool, bool isLast)
    {
        if (!isLast)
            return 1;

        var cellsNeeded = (item.hasItemDroppedOnDeath ? 1 : 0) + (pool.HasRandomElement(1) ? 1 : 0);
        // A last result plus an item dropped on death needs 2 cells, or 1 if the transformator
        // makes way; without the death item that last use needs 0.
        return cellsNeeded - (IsLastUse(item.ActiveRecipe()) ? 1 : 0);
    }

    /// <summary>
    /// The current use is not counted yet, hence the + 1: with a maximum of 1, a count of 0 is
    /// already the last use.
    /// </summary>
    private static bool IsLastUse(TransformatorComponentList recipe) =>
        !recipe.InfiniteTransformations && recipe.TransformationsLimitCurrent + 1 == recipe.TransformationsLimitMax;

    private static bool HasResults(ItemEntity item) =>
        item
            is { hasTransformator: true, isTransformatorReady: true }
                and { hasTransformatorActiveList: true, hasTransformatorReadyItemsRemove: true };

    private void EndCycle(ItemEntity item, CellEntity cell, FisherYatesShuffle<string> pool)
    {
        var recipe = item.ActiveRecipe();
        // This must be read before ReturnToCollecting, which raises the count and may remove the
        // active list that ActiveRecipe needs.
        var isLastUse = IsLastUse(recipe);
        var kind = item.isOneTimeTransformator ? ProducerType.ItemUnlockedWithItem : ProducerType.Transformator;
        Contexts.game.CreateEntity().AddProducerClicked(kind);
        ReturnToCollecting(item, recipe);
        // Leaving the board before the hand-out opens the transformator's own cell, which
        // CellsNeeded has already counted as free.
        if (isLastUse)
            Contexts.TakeOffBoard(item);

        HandOut(item, cell, pool);
        if (item.hasItemDroppedOnDeath)
            factory.CreateItemNear(item.ItemDroppedOnDeath, cell, Contexts.cell);

        item.RemoveTransformatorReadyItemsRemove();
    }

    private static void ReturnToCollecting(ItemEntity item, TransformatorComponentList recipe)
    {
        item.isRequiredItemsCollected = false;
        item.isTransformatorReady = false;

        var recipes = item.transformator.TransformatorLists;
        // With several recipes the active one becomes the previous one, leaving the choice open; a
        // single recipe stays active at index 0.
        if (recipes.Length > 1)
        {
            item.ReplaceTransformatorPreviousList(item.TransformatorActiveList);
            item.RemoveTransformatorActiveList();
        }

        if (!recipe.InfiniteTransformations)
            recipe.TransformationsLimitCurrent++;

        item.ReplaceTransformator(recipes);
    }

    private void HandOut(ItemEntity item, CellEntity cell, FisherYatesShuffle<string> pool)
    {
        // Energy is charged further down, so a tap that yields no result costs nothing.
        if (
            pool.GetRandomValue() is not { } itemId
            || factory.CreateItemNear(itemId, cell, Contexts.cell) is not { } result
        )
            return;

        var game = Contexts.game;
        analytics.ItemMovement(result, 1, ItemMovePlace.FromTransformator, game.BuildingId);
        finance.Process(game.OneEnergyPrice, game.TapPayment(itemId)).Done();
        item.ReplaceTransformatorItemDropped(item.ItemId);
        game.CreateEntity().isProducedSound = true;
    }
}
