using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

// The slots of the pass event's quest board, on that event's own board: one card a slot, which makes way for the card
// of the slot's wait once its quest is handed in, and comes back with the slot's next quest.
public sealed partial class MergeQuestsViewMediator
{
    private const string SkipItemId = "quest_speedup";

    /// <summary>Slots that got their new quest while a card was being handed in or arriving, in order.</summary>
    private readonly List<int> _pendingSlots = [];

    private bool _isCooldownSkip;

    private void SubscribeSlots()
    {
        Strip.OnQuestCooldownClick += OnQuestCooldownClick;
        Strip.OnCooldownInfoClick += ShowCooldownInfo;
        questInfo.OnQuestStateChanged += OnEventQuestStateChanged;
        questInfo.OnQuestProgress += OnEventQuestProgress;
        board.OnNewQuestStart += OnEventQuestStarted;
        board.OnRewardsUpdate += UpdateEventQuests;
        board.OnStageQuestCooldownReset += RefreshQuests;
    }

    private void UnsubscribeSlots()
    {
        Strip.OnQuestCooldownClick -= OnQuestCooldownClick;
        Strip.OnCooldownInfoClick -= ShowCooldownInfo;
        questInfo.OnQuestStateChanged -= OnEventQuestStateChanged;
        questInfo.OnQuestProgress -= OnEventQuestProgress;
        board.OnNewQuestStart -= OnEventQuestStarted;
        board.OnRewardsUpdate -= UpdateEventQuests;
        board.OnStageQuestCooldownReset -= RefreshQuests;
    }

    private void SetSlotQuests()
    {
        for (var index = 0; index < board.Quests.Count; index++)
        {
            var entry = GetEventQuestScrollData(index);
            if (entry.Wrapper is { } quest && !IsWaitingForEntrance(quest))
                _entries.Add(entry);
        }
    }

    private MergeQuestScrollData GetEventQuestScrollData(int index)
    {
        var data = board.GetQuestScrollData(index);
        if (data is not null && passStore.TryGetQuestData(index, out var cell) && cell.SkipPrice is { } price)
            data.SpeedUpLabel = finance.GetLabel(price);
        return new() { Wrapper = board.GetQuest(index), EventData = data };
    }

    private void OnEventQuestStateChanged(QuestWrapper quest)
    {
        var index = board.GetIndex(quest);
        if (IsShowing || index < 0)
            return;

        if (quest.QuestState == QuestState.Completed)
        {
            if (board.GetQuestCooldownTimer(index) is not null)
            {
                Strip.SetCooldownQuest(quest);
                UpdateCooldownTimer(index);
            }
            else
                Strip.UpdateQuest(quest);
        }
        else
        {
            Strip.UpdateEventQuest(quest);
            if (quest.QuestState == QuestState.Ready)
                Strip.ScrollTo(quest).Done();
        }
    }

    private void OnEventQuestProgress(QuestWrapper quest)
    {
        if (quest.QuestState != QuestState.Completed)
            Strip.UpdateEventQuest(quest);
    }

    /// <summary>A slot's new quest: its wait's card goes, then the quest's card comes in.</summary>
    private void OnEventQuestStarted(int index)
    {
        if (index < 0)
            return;
        if (IsShowing)
        {
            if (!_pendingSlots.Contains(index))
                _pendingSlots.Add(index);
            return;
        }

        Strip.RecycleCooldownView(index).Done(() => AddEventQuest(index));
    }

    private void AddEventQuest(int index)
    {
        if (IsInPassEventBuilding && GetEventQuestScrollData(index) is { Wrapper: not null } entry)
            AddNewQuest(entry);
        else
            _isCooldownSkip = false;
    }

    private void HandlePendingSlots()
    {
        if (IsShowing || _pendingSlots.Count == 0)
            return;

        int[] slots = [.. _pendingSlots];
        _pendingSlots.Clear();
        foreach (var index in slots)
            OnEventQuestStarted(index);
    }

    private void UpdateEventQuests()
    {
        foreach (var quest in board.ActiveQuests)
            Strip.UpdateEventQuestRewards(quest);
    }

    // The waits count down with the strip's other timers, from their stored ends: the board's own countdown texts
    // would cost a new string a slot a second, so the strip does not listen to them.
    private void UpdateCooldownTimer(int index)
    {
        if (passStore.TryGetQuestData(index, out var cell))
            Strip.UpdateCooldownTimer(index, Math.Max(0, cell.CooldownTimeStamp - time.GetTimeStamp()));
    }

    private void UpdateCooldownTimers()
    {
        foreach (var index in Strip.CooldownSlots)
            UpdateCooldownTimer(index);
    }

    /// <summary>
    /// Ends a slot's wait for its price; the new quest then takes the place of the wait. The price is taken only once
    /// the slot has a new quest, so a stage for which none can be made costs nothing.
    /// </summary>
    private void OnQuestCooldownClick(int index)
    {
        if (IsShowing || _isCooldownSkip || !passStore.TryGetQuestData(index, out var cell))
            return;
        if (cell.SkipPrice is not { } price || !finance.IsEnough(price))
            return;

        _isCooldownSkip = true;
        if (!board.StartNewQuest(index))
        {
            _isCooldownSkip = false;
            return;
        }

        finance.Process(price, GetSkipInfo()).Done();
    }

    private ProcessInfo GetSkipInfo() =>
        new()
        {
            Movement = ResourceMovement.ToEventQuestTimerSkip,
            EventRemoteId = passEvent.RemoteId,
            ItemId = SkipItemId,
            GaItemId = SkipItemId,
            GaItemType = GaItemType.EventQuestTimerSkip,
        };

    private void ShowCooldownInfo(MergeEventQuestCooldownView card) =>
        infoTooltip.ShowInfoTooltip(
            card.Node.WorldCenter,
            "quests/slot-wait-info".GetTranslation(),
            useAdditionalOffset: true
        );
}
