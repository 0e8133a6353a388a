/*
 * Decides whether a producer may drop an item and carries the drop out. ProduceItem first tests
 * charge and room, finds a target cell and takes the energy; only then does it spend a charge,
 * choose the item and create it. CanProduce changes nothing, so LacksRoomToProduce can call it
 * twice with different cell counts to tell a lack of room from a lack of charge. The state lives
 * in the producer's components, and the drop count written here is what
 * DestroyFiniteProducerSystem reacts to.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

public static partial class ItemExtensions
{
    /// <summary>Drops one item from a producer and tells whether it did.</summary>
    /// <param name="nearby">Only the eight cells around the producer count, not the whole board.</param>
    public static bool ProduceItem(
        this ItemEntity producer,
        Contexts contexts,
        IDependentRandom random,
        ItemFactory factory,
        ItemsAnalyticsController analytics,
        ChainInfoProvider chains,
        bool nearby
    )
    {
        if (!producer.hasProducer || !producer.CanProduce(contexts.cell.GetGroup(CellMatcher.Empty).Count))
            return false;

        if (
            contexts.CellOf(producer) is not { } origin
            || FindDropCell(contexts.cell, origin, nearby) is not { } target
        )
            return false;

        // Stands after the tests for charge and room, so a producer with nowhere to drop uses up
        // no energy.
        if (!producer.TryConsumeEnergy(contexts.item))
            return false;

        ReplaceProducerCharge(producer);
        var index = GetRollIndex(producer, random);
        // Must be read before GetProducedId, which removes the required-drop component with its
        // last entry; read later, that drop would take its web from the rolled index.
        var hasWeb = GetWeb(producer, index);
        var itemId = GetProducedId(producer, index, chains);
        if (string.IsNullOrEmpty(itemId))
            return false;

        if (factory.CreateItem(itemId, hasWeb, hasBox: false, target, origin.Position.CellToWorld()) is not { } item)
            return false;

        // Counted only once the item exists, so a failed creation does not bring a finite producer
        // nearer to its limit.
        IncreaseProducedCount(producer);
        analytics.ItemMovement(item, 1, ItemMovePlace.FromProducer, contexts.game.BuildingId);
        if (producer.hasItemId)
        {
            item.ReplaceProducedFrom(producer.ItemId);
            contexts.game.CreateEntity().isProducedSound = true;
        }

        return true;
    }

    public static bool CanProduce(this ItemEntity producer, int emptyCells)
    {
        if (!producer.hasCharge || producer.IsItemObstructed())
            return false;

        // A producer that ran empty must first regain a whole ChargeQueue. With a ChargeQueue of
        // 10 and 4 charges it is refused while marked empty, but may drop when it is not.
        var hasCharge = producer.isProducerEmpty
            ? producer.Charge >= producer.producer.ChargeQueue
            : producer.Charge > 0;
        // With a Limit of 3, two drops made and three result items, the next drop needs three
        // empty cells.
        return hasCharge && HasEnoughFreeSpaceForFinalFiniteProducing(producer, emptyCells);
    }

    /// <summary>Whether the producer would drop an item now, if only the board had more empty cells.</summary>
    public static bool LacksRoomToProduce(this ItemEntity producer, int emptyCells) =>
        producer.CanProduce(int.MaxValue) && (emptyCells == 0 || !producer.CanProduce(emptyCells));

    private static CellEntity? FindDropCell(CellContext cells, CellEntity origin, bool nearby)
    {
        if (nearby)
            return cells.TryGetNeighbourEmptyCell(origin.Position, out var neighbour) ? neighbour : null;

        return cells.TryGetClosestEmptyCell(origin.Position, out var closest) ? closest : null;
    }

    // The last drop takes one cell and frees the producer's own, which leaves as many for the result items.
    private static bool HasEnoughFreeSpaceForFinalFiniteProducing(ItemEntity producer, int emptyCells) =>
        !producer.hasFiniteProducer
        || DropsMade(producer) < producer.finiteProducer.Limit - 1
        || emptyCells >= producer.finiteProducer.ResultItems.Length;

    private static void ReplaceProducerCharge(ItemEntity producer)
    {
        if (producer.hasMagicWandBuffed && producer.magicWandBuffed.EndlessQueue)
            return;

        // Going from 1 to 0 sets the empty mark, which makes CanProduce ask for a full ChargeQueue
        // from then on.
        producer.ReplaceCharge(producer.Charge - 1);
        if (producer.Charge < 1)
            producer.isProducerEmpty = true;
    }

    /// <summary>
    /// The index is shared by Wights, Webs and ItemIds, which Producer.Initialize fills in the same
    /// order from one list.
    /// </summary>
    private static int GetRollIndex(ItemEntity producer, IDependentRandom random) =>
        random.Roll(producer.GetOrInitRollId(), producer.producer.Wights);

    private static bool GetWeb(ItemEntity producer, int index) =>
        !producer.hasRequiredDrop && producer.producer.Webs[index];

    /// <summary>
    /// A required drop overrides the roll and skips the wand's step up to the next item in the
    /// chain.
    /// </summary>
    private static string? GetProducedId(ItemEntity producer, int index, ChainInfoProvider chains)
    {
        if (producer.hasRequiredDrop)
            return TakeRequiredDrop(producer);

        var itemId = producer.producer.ItemIds[index];
        return producer.hasMagicWandBuffed && chains.TryGetNextItem(itemId, out var nextId) ? nextId : itemId;
    }

    private static string? TakeRequiredDrop(ItemEntity producer)
    {
        var queue = producer.RequiredDrop;
        queue.TryDequeue(out var itemId);
        // Once the queue is used up the component goes, and later drops follow the weighted roll
        // again.
        if (queue.Count > 0)
            producer.ReplaceRequiredDrop(queue);
        else
            producer.RemoveRequiredDrop();

        return itemId;
    }

    private static void IncreaseProducedCount(ItemEntity producer) =>
        producer.ReplaceProducedCount(DropsMade(producer) + 1);

    private static int DropsMade(ItemEntity producer) => producer.hasProducedCount ? producer.ProducedCount : 0;
}
