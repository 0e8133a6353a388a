/*
 * Lists the active quests as rows and turns the player's taps into completed quests or into events
 * for the host. ShowQuestWidget fills and opens the window, HideQuestWidget closes it, and in
 * between quest changes refresh the rows while building events rebuild them. _views holds the
 * current rows, _quests is a buffer that each refresh refills, and _isOpen tells late callbacks
 * whether the journal is still up. A tapped gift only leaves its index here, which
 * ShowChapterGiftRewards reads once the reward state has been entered.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Fills the journal on either screen, hands in its ready quests, and tells its host where the player wants to go.</summary>
public sealed class QuestWidgetViewController(
    QuestController story,
    UIWindowContainer windows,
    GameContext game,
    QuestWidgetElementMediator elements,
    AnalyticsFacade analytics,
    AudioController audio,
    IFinanceProcessor finance,
    QuestPlayerDataController questData,
    BuildingPlayerDataController buildingData,
    GiftRewardViewController gifts,
    IAssetProvider assets,
    MapBuildingsMediator buildings,
    TutorialController tutorials,
    QuestInfoProvider questInfo,
    BuildingEventsObserver buildingEvents
)
{
    private const string WindowName = "quests";
    private const float ShrinkDuration = 0.5f;

    private readonly WindowRef<QuestWidgetWindow> _window = windows.Ref<QuestWidgetWindow>();
    private readonly List<IQuestElementView> _views = [];
    private readonly List<QuestWrapper> _quests = [];
    /// <summary>
    /// Set by ShowGetRewardView and kept while the journal closes, since the gift is opened from
    /// another state.
    /// </summary>
    private int _rewardIndex;
    /// <summary>
    /// Turned off as soon as hiding starts, so that the end of the opening animation or of a
    /// shrinking row can tell that the journal has gone.
    /// </summary>
    private bool _isOpen;

    public event Action? OnExitClick;

    /// <summary>Not raised during tutorial steps.</summary>
    public event Action? OnFindBuildingClick;

    /// <summary>Carries a quest whose items are to be found on its building's board.</summary>
    public event Action<QuestWrapper>? OnLoadBuilding;

    public event Action? OnClaimGiftBoxRewardClick;

    public event Action<string>? OnShowItemInfo;

    public QuestWidgetWindow QuestWidgetWindow => _window.Value;

    private ChapterWidgetElement ChapterWidget => QuestWidgetWindow.GetChapterWidget;

    public async Promise ShowQuestWidget(bool highlight, string? questId)
    {
        _isOpen = true;
        ClearViews();
        RefreshQuests();
        QuestWidgetWindow.SetChapterIcon(questData.GetStoryInfo());
        analytics.WindowOpen(WindowName, openByUser: true);

        // Showing starts before the scroll, because the window's OnShow resets the scroll position
        // and would undo it.
        var shown = QuestWidgetWindow.Show();
        if (highlight && GetView(questId) is { } view)
        {
            QuestWidgetWindow.ScrollTo(view);
            view.Highlight();
        }

        await shown;
        // The journal may have been hidden during the wait, and subscribing then would leave
        // handlers on a closed window.
        if (_isOpen)
            Subscribe();
    }

    public Promise HideQuestWidget()
    {
        _isOpen = false;
        // Unsubscribe reaches the window through its Value, so it runs only when OrNull has
        // yielded one.
        if (_window.OrNull is not { } window)
            return Promise.Resolved();

        Unsubscribe();
        analytics.WindowClose(WindowName, window.OpenTimer);
        return window.Hide();
    }

    /// <summary>Opens and pays the gift that was tapped last.</summary>
    public Promise ShowChapterGiftRewards() =>
        ChapterWidget.TryGetChapterRewards(_rewardIndex, out var gift)
            ? gifts.ShowSingleUnclaimedChapterRewards(_rewardIndex, gift).Then(ResetChapterView)
            : Promise.Rejected(new InvalidOperationException("There is no chapter rewards!"));

    /// <summary>
    /// Matches only quests of type QuestWrapperWithId; for an id that no row has the result is
    /// null, and the journal opens without a highlight.
    /// </summary>
    public IQuestElementView? GetView(string? questId) =>
        _views.Find(view => view.QuestWrapper is QuestWrapperWithId quest && quest.QuestId == questId);

    private static void Recycle(IQuestElementView view)
    {
        view.Unsubscribe();
        view.Clear();
        view.RecycleView();
    }

    private void Subscribe()
    {
        // Removing handlers that are not attached does nothing, so this keeps a repeated call from
        // attaching them twice.
        Unsubscribe();
        QuestWidgetWindow.OnExitClick += InvokeExitClick;
        ChapterWidget.OnClaimRewardClick += ShowGetRewardView;
        ChapterWidget.OnItemInfoClick += InvokeItemInfoClick;
        questInfo.OnQuestStateChanged += UpdateWidgetViews;
        buildingEvents.OnEventAdded += RebuildViews;
        buildingEvents.OnEventRemoved += RebuildViews;
    }

    private void Unsubscribe()
    {
        QuestWidgetWindow.OnExitClick -= InvokeExitClick;
        ChapterWidget.OnClaimRewardClick -= ShowGetRewardView;
        ChapterWidget.OnItemInfoClick -= InvokeItemInfoClick;
        questInfo.OnQuestStateChanged -= UpdateWidgetViews;
        buildingEvents.OnEventAdded -= RebuildViews;
        buildingEvents.OnEventRemoved -= RebuildViews;
    }

    // A building event brings its quests with it and takes them when it goes.
    private void RebuildViews(BuildingEvent _)
    {
        // RefreshQuests only adds rows, so those of a departed event have to be cleared first.
        ClearViews();
        RefreshQuests();
    }

    private void ClearViews()
    {
        _views.ForEach(Recycle);
        _views.Clear();
    }

    /// <summary>
    /// Creates the missing rows, then sorts all of them and rebuilds chapter and layout. Rows
    /// already listed stay as they are, which lets RemoveView call this while others are still
    /// shrinking.
    /// </summary>
    private void RefreshQuests()
    {
        questInfo.GetActiveQuests(_quests);
        _quests.ForEach(CreateView);
        SortViews();
        ResetChapterView();
        QuestWidgetWindow.RebuildLayout();
    }

    private void CreateView(QuestWrapper quest)
    {
        if (_views.Exists(view => quest.IsSameQuest(view.QuestWrapper)))
            return;

        assets.TryGetCachedAsset(quest.BuildingId, out Building? building);
        var element = QuestWidgetWindow.GetElementView();
        element.OnQuestClick += WidgetElementOnOnQuestClick;
        // Discovery is read here and recorded only further down; the other way round, no row would
        // ever show its new marker.
        element.Setup(quest, finance, questInfo.IsQuestDiscovered(quest));
        // Without a cached building the default colour is passed, which the row replaces with its
        // own standard one.
        element.SetupTitleBarColor(building?.BuildingColor ?? default);
        element.SetTitle(
            assets.TryGetCachedAsset(quest.HashId, out Quest? authored) ? authored.NameTerm : building?.NameTerm
        );
        questInfo.DiscoverQuest(quest);
        _views.Add(element);
    }

    private void SortViews()
    {
        // False sorts before true, so the keys that test for "not equal" put ready quests first
        // and, on a board, that board's quests next. After them come the type, also only on a
        // board, the later unlocked building, and the building's id as the last tie-breaker.
        var sorted = _views.OrderBy(SortByQuestReady);
        if (game.hasBuildingId)
            sorted = sorted.ThenBy(SortByIsInBuilding).ThenBy(SortByQuestType);

        sorted = sorted
            .ThenByDescending(SortByBuildingUnlockLevel)
            .ThenBy(view => (view.QuestWrapper as QuestWrapperWithId)?.BuildingId, StringComparer.InvariantCulture);
        // Each row in turn moves to the end, so after the loop the siblings stand in sorted order.
        foreach (var view in sorted)
            view.Transform.SetAsLastSibling();
    }

    private static bool SortByQuestReady(IQuestElementView view) => view.QuestWrapper!.QuestState != QuestState.Ready;

    private bool SortByIsInBuilding(IQuestElementView view) => view.QuestWrapper!.BuildingId != game.BuildingId;

    private static QuestWrapperType SortByQuestType(IQuestElementView view) => view.QuestWrapper!.QuestWrapperType;

    private int SortByBuildingUnlockLevel(IQuestElementView view) =>
        buildingData.GetBuildingUnlockEpisode(view.QuestWrapper!.BuildingId);

    private void ResetChapterView()
    {
        ChapterWidget.ClearView();
        if (!story.IsStoryCompleted() && story.TryGetCurrentChapterData(out var chapter))
            ChapterWidget.Setup(chapter, finance);
        else
            ChapterWidget.SetupNoMoreChaptersView();
    }

    private void UpdateWidgetViews(QuestWrapper changed)
    {
        // Refreshes every row, not only the changed quest's, but leaves completed ones alone while
        // they shrink.
        foreach (var view in _views.Where(view => view.QuestWrapper?.QuestState != QuestState.Completed))
            view.UpdateInvokers();
    }

    private void WidgetElementOnOnQuestClick(IQuestElementView element)
    {
        if (element.QuestWrapper is { QuestState: QuestState.Ready } ready)
            CompleteQuest(element, ready);
        else if (element.QuestWrapper is { QuestState: QuestState.Activated } open)
            OnFindClick(open);
    }

    private void CompleteQuest(IQuestElementView element, QuestWrapper quest)
    {
        // Dropping the click handler first keeps a second tap during the animation from handing
        // the quest in again.
        element.Unsubscribe();
        element.Transform.TweenScale(0, ShrinkDuration).SetEase(Ease.InBack).OnComplete(() => RemoveView(element));
        audio.PlayQuestRewardSound();
        elements.CompleteQuest(element, quest.GetProcessInfo()).Done();
    }

    private void RemoveView(IQuestElementView element)
    {
        // Taken off the list before it is recycled, because recycling sets its quest to null and
        // the sort keys rely on each listed row having one.
        _views.Remove(element);
        Recycle(element);

        // Listing a quest marks it as seen, which a closed journal must not do.
        if (_isOpen)
            RefreshQuests();
    }

    private void OnFindClick(QuestWrapper quest)
    {
        // A tap for a building that is not open does nothing.
        if (!buildings.IsBuildingOpened(quest.BuildingId))
            return;

        if (!tutorials.HasActiveSteps())
            OnFindBuildingClick?.Invoke();
        OnLoadBuilding?.Invoke(quest);
    }

    private void ShowGetRewardView(int index, GiftBoxSize size)
    {
        _rewardIndex = index;
        OnClaimGiftBoxRewardClick?.Invoke();
    }

    private void InvokeExitClick() => OnExitClick?.Invoke();

    private void InvokeItemInfoClick(string itemId) => OnShowItemInfo?.Invoke(itemId);
}
