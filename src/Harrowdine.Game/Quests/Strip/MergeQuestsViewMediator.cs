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
    GameStateMachine gameStateMachine
)
{
    private const float NewQuestDelay = 0.1f;

    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();
    private readonly MergeQuestsSortHelper _sorter = new(time);
    private readonly List<MergeQuestScrollData> _entries = [];
    private readonly List<QuestWrapper> _quests = [];

    /// <summary>Quests whose cards are yet to make their entrance.</summary>
    private readonly Queue<QuestWrapper> _newQuests = new();

    private Promise? _newQuestsShow;

    public event Action<IEnumerable<string>>? OnItemsFind;

    public MergeQuestsScrollView MergeQuestsScrollView => _hud.Value.Quests;

    /// <summary>A card is being handed in or is arriving, and no other can be handed in meanwhile.</summary>
    public bool IsShowing => _completingQuest is not null || _newQuestsShow is { IsPending: true };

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
    }

    public void Dispose()
    {
        _backBuildingId = null;
        _newQuests.Clear();
        _completingQuest = null;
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
        foreach (var quest in _quests.Except(_newQuests))
            _entries.Add(new() { Wrapper = quest });

        if (ShowsGoToEvent)
            _entries.Add(GetGoToEventEntry());

        if (challenges.Challenge is not null)
        {
            var quest = challenges.QuestWrapper;
            _entries.Add(new() { IsDaily = true, Wrapper = quest?.QuestState == QuestState.Completed ? null : quest });
        }
    }

    // The card that is being handed in keeps its look until its items have landed.
    private void UpdateView(QuestWrapper quest)
    {
        if (!quest.IsSameQuest(_completingQuest))
            Strip.UpdateQuest(quest);
    }

    private void OnChallengeUpdate(QuestWrapper quest) => Strip.UpdateChallenge(quest);

    private void OnQuestBecomeReady(QuestWrapper quest) => Strip.ScrollTo(quest).Done();

    private void OnQuestActivated(QuestWrapper quest)
    {
        _newQuests.Enqueue(quest);
        AddNewQuest();
    }

    private void AddNewQuest() =>
        Tween.Delay(
            NewQuestDelay,
            () =>
            {
                if (!IsShowing)
                    (_newQuestsShow = ShowQuest()).Done();
            }
        );

    private async Promise ShowQuest()
    {
        var scrollToFirst = true;
        while (_newQuests.TryDequeue(out var quest))
        {
            if (quest.QuestState == QuestState.Completed)
                continue;

            UpdateViewAndSort(quest);
            await Strip.ShowQuestView(quest);

            if (scrollToFirst)
                Strip.ScrollTo(quest).Done();
            scrollToFirst = false;
        }
    }

    private void UpdateViewAndSort(QuestWrapper quest)
    {
        _sorter.SetQuestLastUpdateTime(quest);
        Strip.SpawnQuestView(new() { Wrapper = quest }, instant: false);
        Strip.UpdateQuestsPositions(GetActiveQuests());
    }

    private void OnChallengeStart(QuestWrapper quest)
    {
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
    }

    private void OnFindClick(IQuestElementView element)
    {
        if (element.QuestWrapper is QuestWrapperWithId { BuildingId.Length: > 0 } quest)
            OnItemsFind?.Invoke(quest.FindQuestItems());
    }
}
