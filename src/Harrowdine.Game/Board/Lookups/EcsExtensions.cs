using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Small rules over the board's entities that systems, views and tutorials share.</summary>
public static class EcsExtensions
{
    public static bool IsItemObstructed(this ItemEntity item) => item.isBlockedByBox || item.isBlockedByWeb;

    /// <summary>Whether the item is a source of other items or of rewards, rather than plain merge material.</summary>
    public static bool IsSource(this ItemEntity item) =>
        item.hasProducer || item.hasChestItem || item.hasTransformator || item.hasCollectable;

    /// <summary>The item on the selected cell.</summary>
    public static ItemEntity? GetSelectedItem(this InputContext input, ItemContext items) =>
        input.hasSelection ? items.GetEntityWithBelongsToCell(input.Selection) : null;

    /// <summary>Answers a tap on a cell. An empty cell leaves the selection as it is.</summary>
    public static void SelectItem(this ItemEntity? item, int cellId, InputContext input)
    {
        if (item is null)
        {
            input.CreateEntity().isEmptyCellClicked = true;
            return;
        }

        if (item.isBlockedByBox || item is { hasDigger: true, isDiggerCanBeOpened: false })
        {
            input.ClearSelection();
            return;
        }

        input.ReplaceSelection(cellId);
        if (item.hasBag)
            input.CreateEntity().AddBagClicked(item.BelongsToCell);
        input.CreateEntity().AddUpdateProdPopupRequest(newIsInstant: false);
    }

    /// <summary>Whether a lesson's one allowed move starts or ends on the cell.</summary>
    public static bool IsTaughtCell(this InputContext input, int cellId) =>
        input is { hasTutorialMove: true, tutorialMove: var move }
        && (move.FirstCell == cellId || move.SecondCell == cellId);

    public static bool IsSelected(this ItemEntity item, InputContext input) =>
        item.hasBelongsToCell && input.hasSelection && input.Selection == item.BelongsToCell;

    /// <summary>The item's id or, for a bubble, the id of what it holds.</summary>
    public static string? GetShownId(this ItemEntity item) =>
        item.hasItemId ? item.ItemId
        : item.hasBubble ? item.bubble.BubblePopItem
        : null;

    public static void ClearSelection(this InputContext input) => input.selectionEntity?.Destroy();

    public static void UpdateTooltipIfSelected(this ItemEntity item, InputContext input)
    {
        if (item.IsSelected(input))
            input.CreateEntity().isUpdateTooltipRequest = true;
    }

    /// <summary>Recomputes the status of every cell.</summary>
    public static void UpdateCellStatus(this CellContext cells, ItemContext items)
    {
        foreach (var cell in cells.GetGroup(CellMatcher.Cell))
            cell.UpdateCellStatus(items);
    }

    /// <summary>Makes the last sale final, which frees the cell that was kept for its undo.</summary>
    public static void RemoveSoldItem(this GameContext game, CellContext cells, ItemContext items)
    {
        if (!game.hasSoldItem)
            return;

        var position = game.SoldItem.ItemInfo?.Position;
        game.RemoveSoldItem();
        cells.GetCellAt(position)?.UpdateCellStatus(items);
    }

    public static bool IsQuestReady(this QuestContext quests, string questId) =>
        quests.GetEntitiesWithBelongsToQuest(questId).Count == quests.GetReadyQuestTargets(questId).Count;

    public static bool IsWanted(this QuestContext quests, string itemId) =>
        quests.GetEntitiesWithTargetItem(itemId).Count > 0;

    /// <summary>Finds the step of a chain just below the highest one that a quest wants, up to a level.</summary>
    public static bool TryGetRequiredItemIdFromQuests(
        this QuestContext quests,
        ChainItemInfo[] chainItems,
        int maxItemNumber,
        out int itemIndex
    )
    {
        var wanted = Array.FindLastIndex(chainItems, step => quests.IsWanted(step.Item));
        itemIndex = wanted > 0 ? Math.Min(wanted, maxItemNumber) - 1 : 0;
        return wanted >= 0;
    }

    /// <summary>Passes a sorting order on to all the views that the item has.</summary>
    public static void SetSortingOrder(this ItemEntity item, int order)
    {
        if (item.hasBubbleView)
            item.BubbleView.SetSortingOrder(order);
        if (item.hasBatteryIndicatorView)
            item.BatteryIndicatorView.SetSortingOrder(order);
        if (item.hasView)
            item.View.SetSortingOrder(order);
    }

    public static void SetBubbleAdIconVisible(this ItemEntity item, bool adsEnabled, BubbleAdInfoProvider ads) =>
        item.isAdIconVisible =
            item.hasTimer
            && item.isAdBubble
            && adsEnabled
            && ads.GetBubbleAdAvailability(item) == AdAvailability.Available;

    /// <summary>Finds the transformator's list that takes an item: the active list, or else the first that has it.</summary>
    public static bool TryGetActiveListAndTarget(this ItemEntity item, string itemId, out int listIndex, out int amount)
    {
        var lists = item.transformator.TransformatorLists;
        for (listIndex = 0; listIndex < lists.Length; listIndex++)
        {
            var isInUse = !item.hasTransformatorActiveList || item.TransformatorActiveList == listIndex;
            if (isInUse && lists[listIndex].SourceItems.TryGetValue(itemId, out amount))
                return true;
        }

        (listIndex, amount) = (0, 0);
        return false;
    }

    /// <summary>Marks the item as carrying the points of a regular event.</summary>
    public static void AddBoardEventPoints(this ItemEntity item, string eventId)
    {
        var events = item.hasRegularEventPoints ? item.RegularEventPoints : [];
        if (events.Add(eventId))
            item.ReplaceRegularEventPoints(events);
    }
}
