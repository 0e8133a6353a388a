/*
 * Handles drops on an item that has a bag. The base class finds both items, and OnDrop chooses the
 * buff bag for tools or this bag's slots for the rest. Either path stores the serialized item in a
 * free, unlocked slot. The dropped item is marked for removal only after that succeeds, so a full
 * bag does not swallow it.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Stores an item dropped on a bag, with all its state; tools go into the player's buff bag instead.</summary>
public sealed class BagDropAbilitySystem(
    Contexts contexts,
    IComponentSerializer[] serializers,
    BuffsPlayerDataController buffs,
    ItemInfoMapController itemInfo
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.hasBag;

    protected override void OnDrop(ItemEntity bag, ItemEntity dropped)
    {
        if (!dropped.hasItemId)
            return;

        if (!(itemInfo.IsBuff(dropped.ItemId) ? TryStoreInBuffBag(dropped) : TryStoreIn(bag, dropped)))
            return;

        dropped.isBagPlaced = true;
        dropped.isCleanup = true;
    }

    private bool TryStoreInBuffBag(ItemEntity item)
    {
        var data = buffs.GetBuffBagData();
        if (!TryFindFreeSlot(data.BuffInfos, data.CellsUnlocked, out var slot))
            return false;

        buffs.AddItemToBuffBag(serializers.Store(item, Contexts), slot);
        return true;
    }

    private bool TryStoreIn(ItemEntity bag, ItemEntity item)
    {
        var slots = bag.bag.BagItemInfos;
        if (!TryFindFreeSlot(slots, bag.bag.CellsUnlocked, out var slot))
            return false;

        slots[slot] = serializers.Store(item, Contexts);
        // The array was changed in place, so the component is replaced with its own values to let
        // systems that react to bags notice.
        bag.ReplaceBag(bag.bag.Prices, bag.bag.CellsUnlocked, slots);
        return true;
    }

    private static bool TryFindFreeSlot(BagItemInfo?[] slots, int unlocked, out int slot)
    {
        // The lowest gap decides: if it lies at index 3 with 3 slots unlocked, no open slot is
        // free. Without a gap the index is -1.
        slot = Array.IndexOf(slots, null);
        return slot >= 0 && slot < unlocked;
    }
}
