/*
 * Ties the board HUD window to the building queue, quest, challenge and timer events, and passes
 * bag clicks and quest requests on as events of its own. Initialize subscribes and then pushes the
 * quest and informer state once; Dispose takes those handlers off and hides the window. Bag clicks
 * are switched on and off separately, through their own pair of methods. Handlers that may run
 * while no window exists reach it through OrNull and then do nothing, whereas the setters used on
 * an open board go through MatchHudView.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>Keeps the board HUD up to date while a board is open.</summary>
public sealed class MergeGameViewMediator(
    UIWindowContainer windows,
    Contexts contexts,
    DropItemAnimationController flights,
    IAssetProvider assets,
    CameraContainer cameras,
    BuildingPlayerDataController buildings,
    QuestController story,
    QuestInfoProvider questInfo,
    QuestPlayerDataController questData,
    ChallengeInformerQueueController informers,
    TimerController timer,
    LockZoneController lockZones,
    ITimeProvider time
)
{
    private readonly WindowRef<MatchHudView> _window = windows.Ref<MatchHudView>();
    private readonly List<QuestWrapper> _activeQuests = [];
    private readonly Group<InputEntity> _bagClickedGroup = contexts.input.GetGroup(InputMatcher.BagClicked);

    public event Action<int>? OnBagClick;

    public event Action<string>? OnShowQuest;

    public MatchHudView MatchHudView => _window.Value;

    public void Initialize()
    {
        // Taking the handlers off first lets Initialize run twice without each event being handled
        // twice; removing a handler that was not added does nothing.
        Unsubscribe();
        buildings.OnBuildingQueueUpdate += OnBuildingQueueUpdate;
        informers.OnTryShow += TryShowInformer;
        timer.OnEverySecond += UpdateChallengeTimer;
        questInfo.OnQuestStateChanged += OnQuestStateChanged;
        questData.OnDiscoveredQuestsUpdate += UpdateDiscoveredQuests;
        // The events report only later changes, so the present state has to be pushed once by
        // hand.
        UpdateDiscoveredQuests();
        TryShowInformer();
    }

    public void Dispose()
    {
        lockZones.Dispose();
        Unsubscribe();
        _window.OrNull?.Hide().Done();
    }

    public void Show() => MatchHudView.Show().Done();

    public void InitAnchors()
    {
        MatchHudView.SetTooltipAndHousePosition(contexts.cell.bounds, cameras);
        lockZones.Setup();
    }

    public void SetBackground(Background background) => MatchHudView.Background?.SetBackground(background);

    public void SetBackgroundTint(Color color) => MatchHudView.Background?.SetBackgroundTint(color);

    /// <summary>The journal's own button, its informer off, on an ordinary building's board.</summary>
    public void SetDefaultState()
    {
        MatchHudView.SetQuestIcon(null);
        MatchHudView.ToggleQuestInformer(false);
    }

    /// <summary>An event's picture on the quest button, on its building's board.</summary>
    public void SetMiniEventState(Sprite? questIcon) => MatchHudView.SetQuestIcon(questIcon);

    public void UpdateQueueIcon()
    {
        if (!contexts.game.hasBuildingId)
            return;

        // The queue lookup's own result is ignored. What decides is whether itemId leads to a
        // cached Item; if it does not, the icon is set to null.
        buildings.TryGetFirstQueueItem(contexts.game.BuildingId, out var itemId);
        MatchHudView.UpdateQueueIcon(assets.TryGetCachedAsset(itemId, out Item? item) ? item.Icon : null);
    }

    public void ClearQueueIcon() => _window.OrNull?.UpdateQueueIcon(null);

    /// <summary>Where in the board's world a released item starts.</summary>
    public Vector2 GetQueuePosition() =>
        cameras.MergeCamera.ScreenToWorldPoint(MatchHudView.QueueTransform.WorldCenter);

    public void TryShowInformer()
    {
        informers.NeedShowWindow(out var info);
        // The with expression changes a copy, so the info handed out by the queue keeps its own
        // value.
        _window.OrNull?.Challenges.Show(info with { TweenAnimationTopRight = true }, time.GetTimeStamp());
    }

    /// <summary>Marks the journal's button while a gift waits, or a quest is new or ready.</summary>
    public void UpdateDiscoveredQuests()
    {
        questInfo.GetActiveQuests(_activeQuests);
        var hasGift = story.IsAnyChapterRewardUnclaimed();
        // A ready quest counts as news even after it was discovered; a quest in another state
        // counts only until then.
        var hasNews = _activeQuests.Exists(quest =>
            quest.QuestState == QuestState.Ready || !questInfo.IsQuestDiscovered(quest)
        );
        // The first flag turns the mark on, the second says that a gift is the reason. A gift
        // gives (true, true) with or without news, news alone (true, false), and neither (false,
        // false).
        _window.OrNull?.ToggleQuestGiftInformer(hasGift || hasNews, hasGift);
    }

    public void SubscribeToBagClicks()
    {
        UnsubscribeFromBagClicks();
        _bagClickedGroup.OnEntityAdded += OnBagClicked;
    }

    public void UnsubscribeFromBagClicks() => _bagClickedGroup.OnEntityAdded -= OnBagClicked;

    public void ShowQuest(string questId) => OnShowQuest?.Invoke(questId);

    /// <summary>Flies a sprite between two positions of the board's world, into a part of the HUD.</summary>
    public async Promise AnimateReward(
        Sprite? sprite,
        Vector2 startWorldPosition,
        Vector2 targetPosition,
        Node targetTransform,
        float delay
    )
    {
        // Both positions are converted with the merge camera. The punch waits for the flight's
        // promise, which also resolves when the flight is cut short or there is no icon to fly, so
        // the target is punched in those cases too. The flight ends at targetPosition, not at
        // targetTransform, so the caller must pass a matching pair.
        await flights.AnimateSprite(sprite, startWorldPosition, targetPosition, delay, metaCamera: false);
        MatchHudView.PunchScale(targetTransform);
    }

    private void Unsubscribe()
    {
        // This list must mirror the one in Initialize, or a handler left on would keep this object
        // alive and reacting after Dispose.
        buildings.OnBuildingQueueUpdate -= OnBuildingQueueUpdate;
        informers.OnTryShow -= TryShowInformer;
        timer.OnEverySecond -= UpdateChallengeTimer;
        questInfo.OnQuestStateChanged -= OnQuestStateChanged;
        questData.OnDiscoveredQuestsUpdate -= UpdateDiscoveredQuests;
    }

    private void OnBuildingQueueUpdate(string buildingId, bool modelUpdated)
    {
        // The event names the building whose queue changed, and the HUD shows only the open one's.
        if (contexts.game.hasBuildingId && contexts.game.BuildingId == buildingId)
            UpdateQueueIcon();
    }

    private void OnQuestStateChanged(QuestWrapper quest) => UpdateDiscoveredQuests();

    private void OnBagClicked(InputEntity click, IComponent component) => OnBagClick?.Invoke(click.BagClicked);

    private void UpdateChallengeTimer() => _window.OrNull?.Challenges.UpdateTimer(time.GetTimeStamp());
}
