using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Keeps the strip above the open board in step with the quests, and answers the taps on its cards.</summary>
public sealed partial class MergeQuestsViewMediator(
    UIWindowContainer windows,
    QuestWidgetElementMediator elements,
    Contexts contexts,
    CoreStateMachine coreStateMachine,
    DropItemAnimationController flights,
    ITimeProvider time,
    IFinanceProcessor finance,
    DailyChallengeController challenges,
    TimerController timer,
    IAssetProvider assets,
    MapBuildingsMediator buildings,
    TutorialController tutorials,
    ResourcesViewMediator resources,
    QuestInfoProvider questInfo,
    QuestController story,
    BuildingEventsObserver buildingEvents,
    PassEventObserver passEvent,
    PassPlayerDataController passStore,
    PassEventQuestController board,
    InfoTooltipMediator infoTooltip,
    GameStateMachine gameStateMachine
)
{
    private const float NewQuestDelay = 0.1f;

    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();
    private readonly MergeQuestsSortHelper _sorter = new(time);
    private readonly List<MergeQuestScrollData> _entries = [];
    private readonly List<QuestWrapper> _quests = [];

    /// <summary>Entries whose cards are yet to make their entrance.</summary>
    private readonly Queue<MergeQuestScrollData> _newQuests = new();

    private Promise? _newQuestsShow;

    /// <summary>The quest whose card the next strip set up brings into view, as the journal's Find asks.</summary>
    private QuestWrapper? _questToShow;

    public event Action<IEnumerable<string>>? OnItemsFind;

    public MergeQuestsScrollView MergeQuestsScrollView => _hud.Value.Quests;

    /// <summary>A card is being handed in or is arriving, and no other can be handed in meanwhile.</summary>
    public bool IsShowing => _completingQuest is not null || _newQuestsShow is { IsPending: true };

    /// <summary>A slot's wait has been paid for, and its new card has yet to arrive.</summary>
    public bool IsCooldownSkip => _isCooldownSkip;

    private MergeQuestsScrollView Strip => MergeQuestsScrollView;

    private bool IsBoardOpen => contexts.game.hasBuildingId;

    public void Initialize()
    {
        Dispose();
        if (!IsBoardOpen)
            return;

        Subscribe();
        RefreshQuests();
        FinishSwitch();
        if (_questToShow is { } quest)
            Strip.ShowCard(quest);
        _questToShow = null;
    }

    /// <summary>
    /// Brings a quest's card into view: at once when its board is open, or else as soon as its board has set up the
    /// strip. A board that opens without the card takes nothing from it.
    /// </summary>
    public void ShowCard(QuestWrapper quest)
    {
        if (IsBoardOpen && contexts.game.BuildingId == quest.BuildingId && Strip.TryGetQuestView(quest.HashId, out _))
            Strip.ScrollTo(quest).Done();
        else
            _questToShow = quest;
    }

    public void Dispose()
    {
        _backBuildingId = null;
        _newQuests.Clear();
        _pendingSlots.Clear();
        _completingQuest = null;
        _isCooldownSkip = false;
        if (_hud.OrNull is null)
            return;

        Unsubscribe();
        Strip.Dispose();
    }

    /// <summary>An event's quests come and go with it; a removed event's are already disposed.</summary>
    private void RefreshQuests(BuildingEvent _) => RefreshQuests();

    public void RefreshQuests()
    {
        if (!IsBoardOpen)
            return;

        Strip.SetupQuests(
            GetActiveQuests(),
            contexts.game.BuildingId,
            finance,
            _isDailySwitch,
            IsInPassEventBuilding,
            _eventsCount
        );
        UpdateTimer();
    }

    private void Subscribe()
    {
        Strip.OnQuestClick += OnQuestClick;
        Strip.OnFindClick += OnFindClick;
        Strip.OnPanelClick += EnterBuilding;
        SubscribeSlots();
        passEvent.OnEventUpdated += OnPassEventUpdate;
        passEvent.OnEventFinished += RefreshQuests;
        questInfo.OnQuestActivated += OnQuestActivated;
        questInfo.OnQuestStateChanged += UpdateView;
        questInfo.OnQuestReady += OnQuestBecomeReady;
        challenges.OnQuestProgressChanged += OnChallengeUpdate;
        challenges.OnQuestStarted += OnChallengeStart;
        challenges.OnFinalRewardReady += OnChallengeEnd;
        challenges.OnChallengeStart += DropLapsedChallenge;
        timer.OnEverySecond += UpdateTimer;
        story.OnChapterUpdated += RefreshQuests;
        buildingEvents.OnEventAdded += RefreshQuests;
        buildingEvents.OnEventRemoved += RefreshQuests;
    }

    private void Unsubscribe()
    {
        Strip.OnQuestClick -= OnQuestClick;
        Strip.OnFindClick -= OnFindClick;
        Strip.OnPanelClick -= EnterBuilding;
        UnsubscribeSlots();
        passEvent.OnEventUpdated -= OnPassEventUpdate;
        passEvent.OnEventFinished -= RefreshQuests;
        questInfo.OnQuestActivated -= OnQuestActivated;
        questInfo.OnQuestStateChanged -= UpdateView;
        questInfo.OnQuestReady -= OnQuestBecomeReady;
        challenges.OnQuestProgressChanged -= OnChallengeUpdate;
        challenges.OnQuestStarted -= OnChallengeStart;
        challenges.OnFinalRewardReady -= OnChallengeEnd;
        challenges.OnChallengeStart -= DropLapsedChallenge;
        timer.OnEverySecond -= UpdateTimer;
        story.OnChapterUpdated -= RefreshQuests;
        buildingEvents.OnEventAdded -= RefreshQuests;
        buildingEvents.OnEventRemoved -= RefreshQuests;
    }

    /// <summary>The strip's entries in order, without those that still wait for their entrance.</summary>
    private List<MergeQuestScrollData> GetActiveQuests()
    {
        _entries.Clear();
        SetBuildingEventQuests();
        if (IsInPassEventBuilding)
            SetEventQuests();
        else
            SetDefaultBuildingQuests();
        MergeQuestsSortHelper.SortQuests(_entries, contexts.game.BuildingId);
        _eventsCount = _entries.Count(entry => entry.IsEvent);
        return _entries;
    }

    private void SetDefaultBuildingQuests()
    {
        questInfo.GetActiveQuests(_quests);
        foreach (var quest in _quests)
        {
            if (!IsWaitingForEntrance(quest) && !IsOtherBuildingEventQuest(quest))
                _entries.Add(new() { Wrapper = quest });
        }

        if (ShowsGoToEvent)
            _entries.Add(GetGoToEventEntry());

        if (challenges.Challenge is not null)
        {
            var quest = challenges.QuestWrapper;
            _entries.Add(new() { IsDaily = true, Wrapper = quest?.QuestState == QuestState.Completed ? null : quest });
        }
    }

    // The card that is being handed in keeps its look until its items have landed. A slot's quest goes its own way.
    private void UpdateView(QuestWrapper quest)
    {
        if (!quest.IsSameQuest(_completingQuest) && board.GetIndex(quest) < 0)
            Strip.UpdateQuest(quest);
    }

    private bool IsWaitingForEntrance(QuestWrapper quest)
    {
        foreach (var entry in _newQuests)
        {
            if (entry.Wrapper == quest)
                return true;
        }
        return false;
    }

    private void OnChallengeUpdate(QuestWrapper quest) => Strip.UpdateChallenge(quest);

    private void OnQuestBecomeReady(QuestWrapper quest) => Strip.ScrollTo(quest).Done();

    // The event's board shows its slots alone; a slot's new quest comes through the board's own notice.
    private void OnQuestActivated(QuestWrapper quest)
    {
        if (!IsOtherBuildingEventQuest(quest) && !IsInPassEventBuilding)
            AddNewQuest(new() { Wrapper = quest });
    }

    private void AddNewQuest(MergeQuestScrollData entry)
    {
        _newQuests.Enqueue(entry);
        AddNewQuest();
    }

    private void AddNewQuest() =>
        Tween.Delay(
            NewQuestDelay,
            () =>
            {
                if (!IsShowing)
                    (_newQuestsShow = ShowQuest()).Done(HandlePendingSlots);
            }
        );

    // New cards come in one after another, and only the first of a run is scrolled to. A slot's card first brings
    // its place into view.
    private async Promise ShowQuest()
    {
        var scrollToFirst = true;
        while (_newQuests.TryDequeue(out var entry))
        {
            if (entry.Wrapper is not { QuestState: not QuestState.Completed } quest)
                continue;

            UpdateViewAndSort(entry);
            if (entry.IsEvent)
                await Strip.ScrollTo(quest, preScroll: true);
            _isCooldownSkip = false;
            await Strip.ShowQuestView(quest);

            if (scrollToFirst)
                Strip.ScrollTo(quest).Done();
            scrollToFirst = false;
        }
    }

    private void UpdateViewAndSort(MergeQuestScrollData entry)
    {
        _sorter.SetQuestLastUpdateTime(entry.Wrapper!);
        if (!entry.IsEvent)
            Strip.SpawnQuestView(entry, instant: false);
        else if (IsInPassEventBuilding)
            Strip.SpawnEventView(entry, instant: false);
        Strip.UpdateQuestsPositions(GetActiveQuests());
    }

    private void OnChallengeStart(QuestWrapper quest)
    {
        if (IsInPassEventBuilding)
            return;

        MergeQuestScrollData entry = new() { IsDaily = true, Wrapper = quest };
        if (Strip.HasChallenge)
        {
            Strip.SetNewChallenge(entry);
            return;
        }

        Strip.SpawnChallengeView(entry, instant: false, isOpened: false, Strip.EventPanels.Count);
        Strip.ShowChallengeView().Done();
        UpdateTimer();
    }

    private void OnChallengeEnd((IReward[] FinalRewards, IReward? AdReward) _) =>
        Strip.SetNewChallenge(new() { IsDaily = true });

    // On a day without a challenge, no new quest comes to replace the one on the card.
    private void DropLapsedChallenge()
    {
        if (challenges.Challenge is null)
            Strip.RecycleChallengeView();
    }

    private void UpdateTimer()
    {
        Strip.UpdateChallengeTimer(Math.Max(0, challenges.GetTimeLeft()));
        UpdateEventTimer();
        UpdateBuildingEventTimers();
    }

    private void OnFindClick(IQuestElementView element)
    {
        if (element.QuestWrapper is QuestWrapperWithId { BuildingId.Length: > 0 } quest)
            OnItemsFind?.Invoke(quest.FindQuestItems());
    }
}
