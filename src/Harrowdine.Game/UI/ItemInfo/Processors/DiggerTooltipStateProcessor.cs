/*
 * Shows the item a digger asks for and ties the action button to the trade. A press looks up the
 * digger by its stored cell, finds a matching item without blockers and flies its sprite to the
 * digger. The trade happens after the flight, and only if both entities are still the same and
 * still match. Clear has to follow Process, or the button handler stays attached.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Shows what a digger asks for, and trades that item for what the digger hides.</summary>
public sealed class DiggerTooltipStateProcessor(
    Contexts contexts,
    ItemFactory itemFactory,
    DropItemAnimationController flights
) : TooltipStrategy, ITooltipStateProcessor
{
    /// <summary>
    /// Kept in place of the entity, so that a press acts on whatever stands on the cell at that
    /// moment.
    /// </summary>
    private int _cellId;
    /// <summary>
    /// True from the start of a flight until its promise settles, even by failure; presses in
    /// between do nothing.
    /// </summary>
    private bool _isFlying;

    public bool Process(ItemEntity item)
    {
        if (item is not { hasDigger: true, hasItemId: true, hasBelongsToCell: true })
            return false;

        _cellId = item.BelongsToCell;
        itemFactory.TryGetItem(item.digger.SourceItem, out var source);
        View.SetDigger(FindRequiredItem(item) is not null, source?.Icon);
        View.OnTooltipActionButton += UnlockItem;
        return true;
    }

    public override void Clear() => View.OnTooltipActionButton -= UnlockItem;

    private ItemEntity? FindRequiredItem(ItemEntity digger) =>
        contexts.item.GetItemsWithoutBlockers(digger.digger.SourceItem).FirstOrDefault();

    private void UnlockItem()
    {
        var digger = contexts.item.GetEntityWithBelongsToCell(_cellId);
        if (!_isFlying && digger is { hasDigger: true } && FindRequiredItem(digger) is { } item)
            RemoveItem(digger, item).Done();
    }

    private async Promise RemoveItem(ItemEntity digger, ItemEntity item)
    {
        // Entities are reused, so after the flight each must prove that it is still the same item.
        var (diggerId, itemId) = (digger.UniqueId, item.UniqueId);
        _isFlying = true;
        await AnimateItem(item, digger).Finally(() => _isFlying = false);
        if (!IsOnBoard(item, itemId))
            return;

        // An item the player is holding is not consumed, nor is one whose digger has gone or now
        // asks for something else. Its view was hidden for the flight, so it must be shown again.
        var isHeld = contexts.input.hasHoldingItem && contexts.input.HoldingItem == item.BelongsToCell;
        if (!isHeld && IsOnBoard(digger, diggerId) && digger.hasDigger && digger.digger.SourceItem == item.ItemId)
            contexts.UnlockDiggerItem(digger, item, itemFactory);
        else if (item.hasView)
            item.View.Transform.SetActive(true);
    }

    private static bool IsOnBoard(ItemEntity item, int uniqueId) =>
        item is { IsAlive: true, hasUniqueId: true, hasItemId: true, hasBelongsToCell: true }
        && item.UniqueId == uniqueId;

    private Promise AnimateItem(ItemEntity item, ItemEntity digger)
    {
        // Without a view there is nothing to fly, and the resolved promise lets the trade go on.
        if (!item.hasView)
            return Promise.Resolved();

        item.View.Transform.SetActive(false);
        var (from, to) = (item.GetWorldPosition(contexts.cell), digger.GetWorldPosition(contexts.cell));
        return flights.AnimateSprite(item.View.ItemSprite, from, to, delay: 0, metaCamera: false);
    }
}
