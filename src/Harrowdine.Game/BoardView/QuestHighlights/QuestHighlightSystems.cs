/*
 * Carries quest demand to the highlights on board items by way of one request entity per wanted
 * item id. A change among the targets makes SetQuestReadyOnTargetReadySystem work out all requests
 * again; the request systems then colour the matching items or clear them. Picking up or moving an
 * item drops its highlight, and the end of the move asks for it anew. Showing and removing go
 * through ItemHighlights, which looks the colour up again for each item.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.BoardView;

/// <summary>Keeps one colour request for each wanted item id, in the most urgent colour among its quests.</summary>
public sealed class SetQuestReadyOnTargetReadySystem(QuestContext quests)
    : BatchSystem<QuestEntity>(
        quests
            .AddedOrRemoved(QuestMatcher.EnoughItems)
            .OrAddedOrRemoved(QuestMatcher.Ready)
            .OrAddedOrRemoved(QuestMatcher.TargetItem)
    )
{
    private readonly Group<QuestEntity> _targets = quests.GetGroup(
        QuestMatcher.AllOf(QuestMatcher.TargetItem, QuestMatcher.BelongsToQuest)
    );
    private readonly Group<QuestEntity> _requests = quests.GetGroup(QuestMatcher.QuestItemColor);

    protected override void Execute(List<QuestEntity> changes)
    {
        // Marks all requests as unwanted first. The loop below clears the mark on those that a
        // target still asks for, and the rest keep it for ProcessColorCleanupSystem.
        foreach (var request in _requests)
            request.isCleanup = true;

        foreach (var target in _targets)
        {
            var color = ColorOf(target.BelongsToQuest);
            var request = quests.GetEntityWithQuestItemColor(target.TargetItem);
            // A request that is missing or still marked has not been claimed in this pass, so the
            // target takes it whatever colour it had before. That lets a colour become less urgent
            // again. Once it is claimed, another quest wanting the same id replaces the colour
            // only with one that sorts lower in QuestColorType.
            if (request is null || request.isCleanup || color < request.questItemColor.ColorType)
                (request ?? quests.CreateEntity()).ReplaceQuestItemColor(target.TargetItem, color).isCleanup = false;
        }
    }

    /// <summary>
    /// A quest that cannot be found, or that has no type, fails the pattern and gets a regular
    /// colour.
    /// </summary>
    private QuestColorType ColorOf(string questId) =>
        (
            quests.IsQuestReady(questId),
            quests.GetEntityWithQuestId(questId) is { hasQuestType: true, QuestType: QuestWrapperType.Challenge }
        ) switch
        {
            (true, false) => QuestColorType.RegularReady,
            (true, true) => QuestColorType.DailyReady,
            (false, false) => QuestColorType.Regular,
            (false, true) => QuestColorType.Daily,
        };
}

/// <summary>Highlights the items of a wanted id.</summary>
public sealed class ProcessColorRequestSystem(QuestContext quests, ItemContext items, ItemHighlights highlights)
    : ReactiveSystem<QuestEntity>(quests.Added(QuestMatcher.QuestItemColor))
{
    /// <summary>
    /// A request that is marked for cleanup by the time this runs must not light its items up.
    /// </summary>
    protected override bool Filter(QuestEntity request) => request is { hasQuestItemColor: true, isCleanup: false };

    protected override void Execute(QuestEntity request)
    {
        foreach (var item in items.GetEntitiesWithItemId(request.questItemColor.ItemId))
        {
            // Items without a cell are passed over, and ShowQuestColor itself turns down
            // obstructed ones.
            if (item is { hasBelongsToCell: true, isCleanup: false })
                highlights.ShowQuestColor(item);
        }
    }
}

/// <summary>Takes the highlights off the items of an id that nobody wants any more.</summary>
public sealed class ProcessColorCleanupSystem(QuestContext quests, ItemContext items)
    : ReactiveSystem<QuestEntity>(quests.Added(QuestMatcher.Cleanup))
{
    /// <summary>
    /// A recount marks even requests that are still wanted and then clears the mark, so it has to
    /// be checked again here or their highlights would go out.
    /// </summary>
    protected override bool Filter(QuestEntity request) => request is { hasQuestItemColor: true, isCleanup: true };

    protected override void Execute(QuestEntity request)
    {
        foreach (var item in items.GetEntitiesWithItemId(request.questItemColor.ItemId))
        {
            if (!item.IsItemObstructed())
                ItemHighlights.Remove(item);
        }
    }
}

/// <summary>Takes the highlight off an item that is picked up.</summary>
public sealed class ToggleQuestBgOnHoldingItemSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ItemViewHeld))
{
    protected override bool Filter(ItemEntity item) => item.isItemViewHeld && !item.IsItemObstructed();

    protected override void Execute(ItemEntity item) => ItemHighlights.Remove(item);
}

/// <summary>Takes the highlight off an item that sets off for another cell.</summary>
public sealed class ToggleQuestBgOnMoveToCellSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.MoveItemToCell))
{
    /// <summary>
    /// A highlight is placed on the cell when it is added, so it is dropped here rather than left
    /// behind, and EnableQuestViewOnMoveEndSystem asks for a new one on arrival.
    /// </summary>
    protected override bool Filter(ItemEntity item) => item.isMoveItemToCell && !item.IsItemObstructed();

    protected override void Execute(ItemEntity item) => ItemHighlights.Remove(item);
}

/// <summary>Highlights a wanted item when it has arrived.</summary>
public sealed class EnableQuestViewOnMoveEndSystem(Contexts contexts, ItemHighlights highlights)
    : MoveEndSystem(contexts)
{
    protected override void OnMoveEnded(ItemEntity item)
    {
        // An item picked up before its move ended is still in the player's hand, and a highlight
        // would appear on the cell without it.
        if (item is { isBonusItem: false, isItemViewHeld: false, isCleanup: false })
            highlights.ShowQuestColor(item);
    }
}

/// <summary>Takes the highlight off an item that leaves or is being handed in.</summary>
public sealed class ProcessItemColorOnCleanupSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup).OrAdded(ItemMatcher.QuestHighlightRecycle))
{
    /// <summary>
    /// Needs no filter, because Remove does nothing for an item without a highlight, even when both
    /// triggers fire.
    /// </summary>
    protected override void Execute(ItemEntity item) => ItemHighlights.Remove(item);
}

/// <summary>Puts a new highlight on its item's cell.</summary>
public sealed class InitQuestHighlightViewSystem(ItemContext items, CellContext cells)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.QuestHighlightView))
{
    protected override bool Filter(ItemEntity item) => item is { hasBelongsToCell: true, hasQuestHighlightView: true };

    /// <summary>
    /// Runs for borrowed highlights too, as they are added through the same component.
    /// </summary>
    protected override void Execute(ItemEntity item) =>
        item.QuestHighlightView.Node.Position = item.GetWorldPosition(cells);
}
