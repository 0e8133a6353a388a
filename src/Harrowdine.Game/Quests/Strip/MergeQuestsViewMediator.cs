using Harrowdine.Game.Board;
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
    QuestController story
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
        _newQuests.Clear();
        _completingQuest = null;
        if (_hud.OrNull is null)
            return;

        Unsubscribe();
        Strip.Dispose();
    }

    public void RefreshQuests()
    {
        if (!IsBoardOpen)
            return;

        Strip.SetupQuests(GetActiveQuests(), contexts.game.BuildingId, finance, _isDailySwitch);
        UpdateTimer();
    }

    private void Subscribe()
    {
        Strip.OnQuestClick += OnQuestClick;
        Strip.OnFindClick += OnFindClick;
        questInfo.OnQuestActivated += OnQuestActivated;
        questInfo.OnQuestStateChanged += UpdateView;
        questInfo.OnQuestReady += OnQuestBecomeReady;
        challenges.OnQuestStarted += OnChallengeStart;
        challenges.OnFinalRewardReady += OnChallengeEnd;
        timer.OnEverySecond += UpdateTimer;
        story.OnChapterUpdated += RefreshQuests;
    }

    private void Unsubscribe()
    {
        Strip.OnQuestClick -= OnQuestClick;
        Strip.OnFindClick -= OnFindClick;
        questInfo.OnQuestActivated -= OnQuestActivated;
        questInfo.OnQuestStateChanged -= UpdateView;
        questInfo.OnQuestReady -= OnQuestBecomeReady;
        challenges.OnQuestStarted -= OnChallengeStart;
        challenges.OnFinalRewardReady -= OnChallengeEnd;
        timer.OnEverySecond -= UpdateTimer;
        story.OnChapterUpdated -= RefreshQuests;
    }

    /// <summary>The strip's entries in order, without those that still wait for their entrance.</summary>
    private List<MergeQuestScrollData> GetActiveQuests()
    {
        _entries.Clear();
        questInfo.GetActiveQuests(_quests);
        foreach (var quest in _quests.Except(_newQuests))
            _entries.Add(new() { Wrapper = quest });

        if (challenges.Challenge is not null)
        {
            var quest = challenges.QuestWrapper;
            _entries.Add(new() { IsDaily = true, Wrapper = quest?.QuestState == QuestState.Completed ? null : quest });
        }

        MergeQuestsSortHelper.SortQuests(_entries, contexts.game.BuildingId);
        return _entries;
    }

    // The card that is being handed in keeps its look until its items have landed.
    private void UpdateView(QuestWrapper quest)
    {
        if (quest.IsSameQuest(_completingQuest))
            return;

        Strip.UpdateQuest(quest);
        if (quest.QuestState != QuestState.Completed)
            Strip.UpdateChallenge(quest);
    }

    private void OnQuestBecomeReady(QuestWrapper quest) => Strip.ScrollTo(quest).Done();

    private void OnQuestActivated(QuestWrapper quest)
    {
        _newQuests.Enqueue(quest);
        AddNewQuests();
    }

    private void AddNewQuests() =>
        Tween.Delay(
            NewQuestDelay,
            () =>
            {
                if (!IsShowing)
                    (_newQuestsShow = ShowQuests()).Done();
            }
        );

    private async Promise ShowQuests()
    {
        var scrollToFirst = true;
        while (_newQuests.TryDequeue(out var quest))
        {
            if (quest.QuestState == QuestState.Completed)
                continue;

            _sorter.SetQuestLastUpdateTime(quest);
            Strip.SpawnQuestView(new() { Wrapper = quest }, instant: false);
            Strip.UpdateQuestsPositions(GetActiveQuests());
            await Strip.ShowQuestView(quest);

            if (scrollToFirst)
                Strip.ScrollTo(quest).Done();
            scrollToFirst = false;
        }
    }

    private void OnChallengeStart(QuestWrapper quest)
    {
        MergeQuestScrollData entry = new() { IsDaily = true, Wrapper = quest };
        if (Strip.HasChallenge)
        {
            Strip.SetNewChallenge(entry);
            return;
        }

        Strip.SpawnChallengeView(entry, instant: false, isOpened: false);
        Strip.ShowChallengeView().Done();
        UpdateTimer();
    }

    private void OnChallengeEnd((IReward[] FinalRewards, IReward? AdReward) _) =>
        Strip.SetNewChallenge(new() { IsDaily = true });

    private void UpdateTimer() => Strip.UpdateChallengeTimer(challenges.GetTimeLeft());

    private void OnFindClick(IQuestElementView element)
    {
        if (element.QuestWrapper is QuestWrapperWithId { BuildingId.Length: > 0 } quest)
            OnItemsFind?.Invoke(quest.FindQuestItems());
    }
}
