/*
 * Compares the stored items with the active recipe when they change, keeps the answer in
 * isRequiredItemsCollected, and tries to start the transformation once the recipe is filled.
 */
namespace Harrowdine.Game.Board;

/// <summary>Notices when a transformator holds its whole recipe, and starts it.</summary>
public sealed class UpdateTransformatorEmptyStatusSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ItemsStored))
{
    protected override bool Filter(ItemEntity item) => item.hasTransformator;

    protected override void Execute(ItemEntity item)
    {
        if (!item.hasItemsStored)
        {
            item.isRequiredItemsCollected = false;
        }
        else if (item.hasTimer || item.isTransformatorReady)
        {
            // TransformatorFinishSystem empties the store after marking the item ready, and the
            // flag has to outlast that.
            item.isRequiredItemsCollected = true;
        }
        else if (item.hasTransformatorActiveList)
        {
            item.isRequiredItemsCollected = IsFilled(item.ActiveRecipe().SourceItems, item.ItemsStored);
            if (item.isRequiredItemsCollected)
                item.TryStartTransformation(items);
        }
    }

    /// <summary>
    /// An empty recipe is ruled out first, because All is true for an empty set.
    /// </summary>
    private static bool IsFilled(Dictionary<string, int> recipe, Dictionary<string, int> stored) =>
        recipe.Count > 0 && recipe.All(entry => stored.GetValueOrDefault(entry.Key) >= entry.Value);
}
