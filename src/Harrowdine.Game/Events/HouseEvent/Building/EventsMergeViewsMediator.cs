using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Fits the board's quest and challenge buttons to the building whose board is open: on the event house the quest
/// button opens the house event's window and the challenge button does nothing; on the pass event's building the quest
/// button opens the pass event's main window, with a badge while passed stages wait for their claims; on any other
/// building they open the journal and the challenges.
/// </summary>
public sealed class EventsMergeViewsMediator(
    HouseEventObserver houseEvent,
    PassEventObserver passEvent,
    PassPlayerDataController passEventStore,
    CoreStateMachine machine,
    MergeGameViewMediator hud,
    DailyChallengeController challenges,
    InfoTooltipMediator infoTooltip,
    PassEventQuestController passEventQuests,
    QuestInfoProvider questInfo
) : IDisposable
{
    private string? _buildingId;
    private MatchHudView? _matchHudView;

    /// <summary>Remembers the board's building and gives its quest button the event's picture or its own.</summary>
    public void InitializeMergeView(string buildingId)
    {
        _buildingId = buildingId;
        if (houseEvent.IsEventBuilding(buildingId))
            hud.SetMiniEventState(houseEvent.GetQuestIconSprite());
        else if (passEvent.IsEventBuilding(buildingId))
        {
            hud.SetMiniEventState(passEvent.GameEvent?.Data.QuestButtonIcon);
            hud.MatchHudView.Challenges.ToggleChallenges(true);
            TryEnablePassEventInformer();
            SetPassEventQuestInformerState();
        }
        else
            hud.SetDefaultState();
    }

    /// <summary>
    /// The quest button's badge on the pass event's board: on while a passed stage waits for its claim, or a quest of
    /// the event's board is ready to hand in. The button has one badge for both.
    /// </summary>
    public void TryEnablePassEventInformer()
    {
        if (passEvent.IsEventBuilding(_buildingId))
            hud.MatchHudView.ToggleQuestInformer(HasPassEventNews());
    }

    /// <summary>The quest button's gift badge on the pass event's board, for a quest of its board that is ready.</summary>
    public void SetPassEventQuestInformerState()
    {
        if (passEvent.IsEventBuilding(_buildingId))
            hud.MatchHudView.ToggleQuestGiftInformer(HasPassEventNews(), false);
    }

    /// <summary>Binds the quest and challenge buttons for the board's building, each entry of the board's hub.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        _matchHudView ??= hud.MatchHudView;
        if (houseEvent.IsEventBuilding(_buildingId))
        {
            _matchHudView.OnQuestButton += OpenHouseEvent;
            if (houseEvent.GetCurrentQuest() is { } quest)
                _matchHudView.ToggleQuestGiftInformer(false, quest.QuestState == QuestState.Ready);
            houseEvent.OnQuestReady += ShowGift;
            houseEvent.OnQuestBecameNotReady += HideGift;
            return;
        }
        if (passEvent.IsEventBuilding(_buildingId))
        {
            passEvent.OnStageChanged += ShowPassEventInformer;
            passEventQuests.OnNewQuestStart += ShowPassEventQuestGift;
            questInfo.OnQuestStateChanged += OnPassEventQuestStateChanged;
            _matchHudView.OnQuestButton += OpenPassEvent;
            _matchHudView.OnChallengeButton += OpenChallenges;
            TryEnablePassEventInformer();
            SetPassEventQuestInformerState();
            return;
        }

        hud.UpdateDiscoveredQuests();
        _matchHudView.OnQuestButton += OpenJournal;
        _matchHudView.OnChallengeButton += OpenChallenges;
        challenges.OnChallengesUnlocked += EnableChallenges;
        EnableChallenges();
    }

    public void Unsubscribe()
    {
        houseEvent.OnQuestReady -= ShowGift;
        houseEvent.OnQuestBecameNotReady -= HideGift;
        passEvent.OnStageChanged -= ShowPassEventInformer;
        passEventQuests.OnNewQuestStart -= ShowPassEventQuestGift;
        questInfo.OnQuestStateChanged -= OnPassEventQuestStateChanged;
        challenges.OnChallengesUnlocked -= EnableChallenges;
        if (_matchHudView is null)
            return;
        _matchHudView.OnQuestButton -= OpenHouseEvent;
        _matchHudView.OnQuestButton -= OpenPassEvent;
        _matchHudView.OnQuestButton -= OpenJournal;
        _matchHudView.OnChallengeButton -= OpenChallenges;
    }

    public void Dispose()
    {
        Unsubscribe();
        _buildingId = null;
    }

    private void OpenHouseEvent() =>
        machine.Enter<HouseEventCoreEnterState, HouseEventPayload>(new(HouseEventEnterState.Quest, false));

    private void OpenPassEvent() =>
        machine.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Main));

    private void ShowPassEventInformer() => _matchHudView?.ToggleQuestInformer(true);

    private bool HasPassEventNews()
    {
        if (passEventStore.HasUnclaimedRewards())
            return true;
        foreach (var quest in passEventQuests.ActiveQuests)
        {
            if (quest.QuestState == QuestState.Ready)
                return true;
        }
        return false;
    }

    private void ShowPassEventQuestGift(int _) => _matchHudView?.ToggleQuestGiftInformer(true, false);

    // A quest of the board that turns ready shows the badge; one handed in or no longer ready may take it away.
    private void OnPassEventQuestStateChanged(QuestWrapper quest)
    {
        if (passEventQuests.GetIndex(quest) < 0 && quest.QuestState != QuestState.Completed)
            return;
        if (quest.QuestState == QuestState.Ready)
            _matchHudView?.ToggleQuestGiftInformer(true, false);
        else
            SetPassEventQuestInformerState();
    }

    private void OpenJournal() => machine.Enter<CoreQuestState, QuestJournalPayload>(default);

    private void OpenChallenges()
    {
        if (challenges.IsUnlocked)
            machine.Enter<CoreChallengesState>();
        else
            infoTooltip.ShowInfoTooltip(hud.MatchHudView.ChallengesTransform.WorldCenter, challenges.GetUnlockHint());
    }

    private void EnableChallenges()
    {
        if (challenges.IsUnlocked)
            _matchHudView?.Challenges.ToggleChallenges(true);
    }

    private void ShowGift() => _matchHudView?.ToggleQuestGiftInformer(true, true);

    private void HideGift() => _matchHudView?.ToggleQuestGiftInformer(false, false);
}
