/*
 * Reads and edits the level model it wraps, so a removal changes that model directly. Counting and
 * listing go through the free items on the board, with a missing item list treated as empty, and
 * counting can add what the bags hold. Removal empties bag slots first, unlike on the open board,
 * and only then takes the least advanced board copies for the rest.
 */
namespace Harrowdine.Game.Save;

/// <summary>Counts and removes items in the record of a closed building. Boxed and webbed items do not count.</summary>
internal readonly struct SavedBoardItems(SerializedLevelModel levelModel)
{
    public int Count(string itemId, bool includeBags)
    {
        var count = 0;
        foreach (var item in levelModel.Items ?? [])
        {
            if (IsFreeCopy(item, itemId))
                count++;
        }

        if (!includeBags)
            return count;

        foreach (var bag in levelModel.BagInfos)
            count += BagSlots.GetCountInBag(bag.ItemInfos, itemId);
        return count;
    }

    public void ListItemIds(List<string> itemIds)
    {
        foreach (var item in levelModel.Items ?? [])
        {
            if (IsFree(item))
                itemIds.Add(item.ItemId);
        }
    }

    public void RemoveItemsFromModel(string itemId, int amount, bool includeBags)
    {
        if (includeBags)
        {
            foreach (var bag in levelModel.BagInfos)
                amount = BagSlots.RemoveInBag(bag.ItemInfos, itemId, amount);
        }

        // The matches go into a list of their own, so taking items off the model does not disturb
        // the loop over them.
        var copies = levelModel.Items?.FindAll(item => IsFreeCopy(item, itemId)) ?? [];
        // For copies ranked 3, 0 and 1 with 2 still to remove, those ranked 0 and 1 go and the
        // finished one stays; an amount of zero takes none.
        foreach (var item in copies.OrderBy(GetProgress).Take(amount))
            levelModel.RemoveItemFromPosition(item.Position);
    }

    private static bool IsFree(ItemInfo item) => !item.HasBox && !item.HasWeb;

    private static bool IsFreeCopy(ItemInfo item, string itemId) => item.ItemId == itemId && IsFree(item);

    /// <summary>Ranks a transformator by how much the player would lose with it; any other item ranks lowest.</summary>
    private int GetProgress(ItemInfo item) =>
        levelModel.Transformators.Find(info => info.Position == item.Position) switch
        {
            { IsTransformationFinished: true } => 3,
            { IsTransforming: true } => 2,
            { ItemsInTransformator.Count: > 0 } => 1,
            _ => 0,
        };
}
