/*
 * Answers a tap on a chest by drawing one item, placing it on the nearest free cell and charging
 * energy for it. OnClicked checks the chest, the room and the balance, and takes the payment only
 * after TrySpawnItem has succeeded. Guaranteed items sit in a list that shrinks with each draw,
 * while random ones are only counted, by Charge. The chest is empty once both have run out.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Drops one item from a tapped open chest, which leaves the board with its last.</summary>
public sealed class ChestClickSystem(
    Contexts contexts,
    IDependentRandom random,
    ItemFactory factory,
    IFinanceProcessor finance,
    ItemsAnalyticsController analytics,
    AdsController ads
) : ItemClickSystem(contexts)
{
    private const float RandomItemChance = 0.5f;

    protected override void OnClicked(ItemEntity item)
    {
        if (!IsOpenChest(item) || IsEmpty(item))
            return;

        if (EmptyCells == 0)
        {
            ReportNoRoom(item);
            return;
        }

        if (!finance.IsEnough(item.ChestEnergyCost) || !TrySpawnItem(item))
            return;

        Contexts.game.CreateEntity().AddProducerClicked(ProducerType.Chest);
        finance.Process(item.ChestEnergyCost, Contexts.game.TapPayment(item.ItemId)).Done();
    }

    private static bool IsOpenChest(ItemEntity item) =>
        item
            is { hasChestItem: true, isChestReadyToOpen: true, isBlockedByWeb: false }
                and { hasCharge: true, hasChestGuaranteedItems: true, hasChestEnergyCost: true };

    private static bool IsEmpty(ItemEntity chest) => chest.chestGuaranteedItems.Items.Count == 0 && chest.Charge <= 0;

    private bool TrySpawnItem(ItemEntity chest)
    {
        if (IsEmpty(chest) || Contexts.CellOf(chest) is not { } cell)
            return false;

        // The target is looked up before Draw, because Draw already uses up a charge or a
        // guaranteed entry, which would be lost if no cell were found.
        if (!Contexts.cell.TryGetClosestEmptyCell(cell.Position, out var target) || Draw(chest) is not { } drop)
            return false;

        Spawn(drop, cell, target);
        chest.ReplaceChestItemDropped(drop.ItemId);
        chest.isChestOpened = true;
        // Draw has already taken its item off, so this sees what remains: a chest with one
        // guaranteed item and Charge 0 is marked for removal on that tap.
        if (IsEmpty(chest))
            chest.isCleanup = true;

        return true;
    }

    private void Spawn(ItemSpawnInfo drop, CellEntity origin, CellEntity target)
    {
        var canRemoveWebByAds = drop.HasWeb && RandomExtensions.Roll(ads.PlacementSettings.ChanceToSkipWebByAds);
        var from = origin.Position.CellToWorld();
        if (factory.CreateItem(drop.ItemId, drop.HasWeb, hasBox: false, target, from, canRemoveWebByAds) is { } item)
            analytics.ItemMovement(item, 1, ItemMovePlace.FromChest, Contexts.game.BuildingId);
    }

    private ItemSpawnInfo? Draw(ItemEntity chest)
    {
        // The roll decides only while both pools have something left, as with one guaranteed item
        // and Charge 2. Otherwise the pool that still holds items is used without that roll.
        var isRandom =
            chest.chestGuaranteedItems.Items.Count == 0
            || (chest.Charge > 0 && random.Roll(chest.GetOrInitRollId(), RandomItemChance));
        return isRandom ? DrawRandom(chest) : DrawGuaranteed(chest);
    }

    private ItemSpawnInfo? DrawRandom(ItemEntity chest)
    {
        var table = chest.chestItem.RandomItems;
        var index = random.Roll(chest.GetOrInitRollId(), chest.chestItem.RandomItemWeights);
        if (table.Length == 0)
            return null;

        chest.ReplaceCharge(chest.Charge - 1);
        // An index outside the table falls back to the first entry.
        return table.ElementAtOrDefault(index) ?? table[0];
    }

    private ItemSpawnInfo DrawGuaranteed(ItemEntity chest)
    {
        var (entries, weights) = (chest.chestGuaranteedItems.Items, chest.chestGuaranteedItems.Weights);
        var index = random.Roll(chest.GetOrInitRollId(), weights);
        var drop = entries[index];
        // Items and weights are paired by position, so both lists must lose the same index.
        entries.RemoveAt(index);
        weights.RemoveAt(index);
        chest.ReplaceChestGuaranteedItems(entries, weights);
        return drop;
    }
}
