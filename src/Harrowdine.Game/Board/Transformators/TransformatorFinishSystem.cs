namespace Harrowdine.Game.Board;

/// <summary>Turns the stored items of a transformator whose time is up into results to hand out.</summary>
public sealed class TransformatorFinishSystem(ItemContext items, InputContext input, IRandom random)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.Timer).OrAdded(ItemMatcher.TransformFinished))
{
    private const int PoolCapacity = 32;

    protected override bool Filter(ItemEntity item) =>
        item
            is { hasTimer: false, hasTransformatorReadyItemsRemove: false, isRequiredItemsCollected: true }
                and { hasTransformator: true, hasItemsStored: true, hasTransformatorActiveList: true };

    protected override void Execute(ItemEntity transformator)
    {
        transformator.isTransformatorReady = true;
        transformator.ItemsStored.Clear();
        transformator.ReplaceItemsStored(transformator.ItemsStored);
        transformator.ReplaceTransformatorReadyItemsRemove(BuildPool(transformator.ActiveRecipe()));
        transformator.UpdateTooltipIfSelected(input);
    }

    // A recipe without results gets an empty pool, so that a tap can still end its cycle.
    private FisherYatesShuffle<string> BuildPool(TransformatorComponentList recipe)
    {
        var pool = new FisherYatesShuffle<string>(random, PoolCapacity);
        var results = recipe.ResultItems.Count > 0 ? recipe.ResultItems : recipe.FinalTransformationItems ?? [];
        foreach (var (itemId, count) in results)
            pool.Add(Enumerable.Repeat(itemId, Math.Max(0, count)));

        return pool;
    }
}
