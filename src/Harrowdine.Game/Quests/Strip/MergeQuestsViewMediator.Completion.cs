/*
 * Runs the hand-in of a ready quest, from the tap on its card to the refresh of the strip.
 * OnQuestClick starts AnimateQuestCompletion, which notes the screen positions, pays and completes
 * the quest, and only then awaits the flights. _completingQuest is held for the whole run and
 * makes IsShowing true, so new cards and slot quests that arrive meanwhile stay queued until
 * FinishQuestCompleteAnimation lets them in.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Quests;

// Handing in a card. The quest is paid and completed within the tap; all that follows is show.
public sealed partial class MergeQuestsViewMediator
{
    private const float TargetFlyDurationScale = 0.5f;

    private QuestWrapper? _completingQuest;

    private void OnQuestClick(BaseMergeQuestView card)
    {
        // A tap on a quest of another opened building is used up by the switch, so that quest is
        // not handed in from here even when Ready.
        if (card.QuestWrapper is not { } quest || TrySwitchBuilding(quest))
            return;

        if (quest.QuestState == QuestState.Ready && !IsShowing && !_isCooldownSkip)
            AnimateQuestCompletion(card, quest).Done();
    }

    private async Promise AnimateQuestCompletion(BaseMergeQuestView card, QuestWrapper quest)
    {
        _completingQuest = quest;
        card.ToggleButton(false);
        (card as MergeEventQuestView)?.PlayCompleteSound();

        // The challenge card shows its next quest as soon as this one is completed, and any card may be recycled.
        var cells = GetTargetCells(card, quest);
        var (itemStart, rewardStart) = (card.ItemTransform.WorldCenter, card.RewardsTransform.WorldCenter);
        try
        {
            GiveQuestRewards(quest);
            elements.CompleteMergeQuest(quest);
            // The copies are looked up right after the completion has marked them with isCleanup:
            // earlier the filter would miss them, and after an await they might be gone.
            var targets = AnimateTargets(cells);
            quest.InvokeCompletion();

            await targets;
            await AnimateQuestViewOnComplete(quest, itemStart, rewardStart);
        }
        finally
        {
            // In finally, so that a failed flight cannot leave _completingQuest set and block
            // further hand-ins.
            FinishQuestCompleteAnimation(quest);
        }
    }

    private static List<(ItemAmountTarget Target, Vector2 Position)> GetTargetCells(
        BaseMergeQuestView card,
        QuestWrapper quest
    )
    {
        List<(ItemAmountTarget, Vector2)> cells = [];
        foreach (var target in quest.TargetInvokers.OfType<ItemAmountTarget>())
        {
            // A target without a view on the card only loses its flight; payment and completion do
            // not use this list.
            if (card.TryGetTargetView(target, out var view))
                cells.Add((target, view.Position));
        }

        return cells;
    }

    // The counters wait for the flights, which release the reserve icon by icon.
    private void GiveQuestRewards(QuestWrapper quest)
    {
        ReserveRewards(quest);
        quest.GiveRewards(finance, quest.GetProcessInfo());
    }

    private void ReserveRewards(QuestWrapper quest) => Array.ForEach(quest.Rewards, resources.ReserveReward);

    private Promise AnimateQuestViewOnComplete(QuestWrapper quest, Vector2 itemStart, Vector2 rewardStart) =>
        Promise.All(Strip.HideQuestView(quest), elements.AnimateMergeQuest(quest, itemStart, rewardStart));

    private Promise AnimateTargets(List<(ItemAmountTarget Target, Vector2 Position)> cells) =>
        Promise.All([.. cells.Select(cell => AnimateTargetItem(cell.Target, cell.Position))]);

    private Promise AnimateTargetItem(ItemAmountTarget target, Vector2 cardCell) =>
        Promise.All([
            .. GetItemsFromBoard(target.ItemId, target.Amount)
                .Select(item => DropItemAnimate(item, cardCell, target.GetSprite())),
        ]);

    /// <summary>The copies that the completion has just marked for removal.</summary>
    private IEnumerable<ItemEntity> GetItemsFromBoard(string itemId, int amount) =>
        contexts.item.GetItemsWithoutBlockersWithCleanUp(itemId).Where(item => item.isCleanup).Take(amount);

    private Promise DropItemAnimate(ItemEntity item, Vector2 cardCell, Sprite? sprite)
    {
        // A copy whose cell is not found counts as landed, so the joint promise can still
        // complete.
        if (contexts.cell.GetEntityWithCell(item.BelongsToCell) is not { } cell)
            return Promise.Resolved();

        if (item.hasView)
            item.View.HideViewOnTake();
        item.isQuestHighlightRecycle = true;
        var start = flights.ToScreen(cell.Position.CellToWorld(), metaCamera: false);
        return flights.AnimateOnScreen(sprite, start, cardCell, durationScale: TargetFlyDurationScale);
    }

    private void FinishQuestCompleteAnimation(QuestWrapper quest)
    {
        // The board may have been left meanwhile, and another card handed in on the next.
        if (!quest.IsSameQuest(_completingQuest))
            return;

        // Cleared first, because OnEventQuestStateChanged and HandlePendingSlots return while
        // IsShowing is true, and UpdateView skips the quest held here.
        _completingQuest = null;
        if (board.GetIndex(quest) >= 0)
            OnEventQuestStateChanged(quest);
        else
            UpdateView(quest);
        HandlePendingSlots();
        // Restarts the queue: a quest activated during the hand-in was enqueued, but its delayed
        // callback found IsShowing true and started nothing.
        AddNewQuest();
    }
}
