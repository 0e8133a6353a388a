/*
 * Finds the item entities of the open board through the context's queries and through two groups
 * created with the instance. Counting adds the free copies on the board to those inside bags, when
 * bags are asked for. Removal takes board copies first and hands the amount still owed from step
 * to step, ending with the bags. Board items are only flagged for cleanup here, while bag slots
 * are emptied at once.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Save;

/// <summary>Counts and removes items on the open board. Boxed and webbed items do not count.</summary>
internal sealed class LiveBoardItems(ItemContext items)
{
    private readonly Group<ItemEntity> _bags = items.GetGroup(ItemMatcher.Bag);
    private readonly Group<ItemEntity> _producers = items.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.Charge)
    );

    public int Count(string itemId, bool includeBags)
    {
        var count = items.GetItemsWithoutBlockers(itemId).Count;
        if (!includeBags)
            return count;

        foreach (var bag in _bags)
            count += BagSlots.GetCountInBag(bag.bag.BagItemInfos, itemId);
        return count;
    }

    public void RemoveItemsFromBoard(string itemId, int amount, bool includeBags)
    {
        var copies = items.GetItemsWithoutBlockers(itemId);
        // Order matters only where there is a choice, so a lone copy skips the ranking.
        if (copies.Count > 1 && copies[0].hasTransformator)
            amount = ProcessTransformators(itemId, amount);

        amount = Remove(copies, amount);
        // With 3 wanted and 2 ordinary copies on the board, both are flagged and 1 is left for the
        // bags; without bags that remainder is dropped.
        if (!includeBags)
            return;

        foreach (var bag in _bags)
            amount = BagSlots.RemoveInBag(bag.bag.BagItemInfos, itemId, amount);
    }

    public void AdvanceProducers(float seconds)
    {
        foreach (var producer in _producers)
            producer.RestoreProducerCharges(seconds, producer.Charge, producer.isProducerEmpty);
    }

    // The least advanced go first.
    private int ProcessTransformators(string itemId, int amount)
    {
        var idle = items.GetTransformators(itemId);
        amount = Remove(idle, amount, static item => item.ItemsStored.Count == 0);
        amount = Remove(idle, amount);
        amount = Remove(items.GetStartedTransformators(itemId), amount);
        return Remove(items.GetReadyTransformators(itemId), amount);
    }

    /// <summary>
    /// Flags matching candidates until the amount is used up and returns what is still owed; at
    /// zero or below it flags none.
    /// </summary>
    private static int Remove(EntitySet<ItemEntity> candidates, int amount, Predicate<ItemEntity>? match = null)
    {
        foreach (var item in candidates)
        {
            if (amount > 0 && (match is null || match(item)))
            {
                item.isCleanup = true;
                amount--;
            }
        }

        return amount;
    }
}
