/*
 * Joins the challenge window once challenges are unlocked, and shows the running challenge's
 * quest, progress and remaining time there. Setup opens the panel under a parent and Dispose
 * closes it; in between, the panel is refilled when a challenge starts or a quest has been
 * completed. A click on the quest either completes it or leads to its building. Once the quests
 * are done and the reward is unclaimed, control passes to a reward state of the board or of the
 * map.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Runs the daily challenge's panel, and hands over to the final reward when that is ready.</summary>
public sealed class DailyChallengeWindowController(
    DailyChallengeController challenges,
    ChallengeElementsController elements,
    InfoTooltipMediator infoTooltip,
    CoreStateMachine board,
    MetaStateMachine map,
    QuestWidgetElementMediator questElements,
    QuestNavigation navigation,
    IFinanceProcessor finance,
    MapBuildingsMediator buildings,
    IAssetProvider assets,
    TimerController timer,
    TutorialController tutorials
) : IPromiseInitializable, IChallengeWindowElement
{
    /// <summary>After the panels of events.</summary>
    private const int Priority = 1;
    private const float JumpDelay = 0.1f;

    private DailyChallengeConfig _config = new();

    /// <summary>Stays in the closed window, so that it fades together with it.</summary>
    private DailyChallengeView? _view;

    /// <summary>Null while the window is closed.</summary>
    private Node? _parent;
    /// <summary>
    /// The pending jump to a building. While it is active further clicks are ignored, and Dispose
    /// kills it so that it cannot navigate after the window has closed.
    /// </summary>
    private Tween _jump;

    /// <summary>The player, not a tutorial, asked for the way to a quest's building.</summary>
    public event Action? OnFindBuildingClick;

    public async Promise Initialize()
    {
        // Subscribed before the config is awaited, so that an unlock raised during the load is not
        // missed.
        challenges.OnChallengesUnlocked += RegisterOnUnlocked;
        _config = await assets.LoadSingleConfig<DailyChallengeConfig>();
    }

    public void Setup(Node parent)
    {
        _parent = parent;
        timer.OnEverySecond += UpdateTimer;
        challenges.OnChallengeStart += SetupDailyChallenge;
        SetupDailyChallenge();
    }

    public void SubscribeToEvents()
    {
        // Each refill of the panel calls this again on the same view; removing the handlers first
        // keeps one click from being handled twice.
        UnsubscribeFromEvents();
        _view?.OnQuestClick += ViewOnOnQuestClick;
        _view?.OnChestClick += ShowChestInfo;
    }

    public void UnsubscribeFromEvents()
    {
        _view?.OnQuestClick -= ViewOnOnQuestClick;
        _view?.OnChestClick -= ShowChestInfo;
    }

    public bool TryCheckTransitions() => challenges.HasReadyFinalReward();

    public Promise ProcessTransition()
    {
        EnterFinalReward();
        // Resolved at once: the caller does not wait for the reward to be presented.
        return Promise.Resolved();
    }

    public void Dispose()
    {
        _parent = null;
        _jump.Kill();
        timer.OnEverySecond -= UpdateTimer;
        challenges.OnChallengeStart -= SetupDailyChallenge;
        UnsubscribeFromEvents();
        infoTooltip.CloseInfoText();
    }

    private void RegisterOnUnlocked()
    {
        challenges.OnChallengesUnlocked -= RegisterOnUnlocked;
        elements.Register(this, Priority);
    }

    private void SetupDailyChallenge()
    {
        // Without a challenge or its person the panel is hidden, not destroyed, so a later
        // challenge start can show it again.
        if (challenges.Challenge is not { } challenge || !challenges.TryGetQuestPerson(out var person))
        {
            _view?.Node.SetActive(false);
            return;
        }

        _view ??= _config.ElementTemplate!.Spawn(_parent);
        // The view outlives the window, while the other panels are spawned anew behind it: keep the priority order.
        _view.Node.SetAsLastSibling();
        _view.Node.SetActive(true);
        _view.Setup(
            challenges.QuestWrapper,
            challenges.QuestsCompleted,
            challenge,
            person,
            challenges.IsRewardClaimed(),
            finance
        );
        // Marks the quest and the challenge as seen. For an open quest, the dot in
        // DailyChallengeController.CheckInformer goes out only when both marks are set.
        if (challenges.QuestWrapper is { } quest)
            challenges.ChallengeApplier.DiscoverQuest(quest.QuestId);
        challenges.ChallengeApplier.SetChallengeViewed(true);
        SubscribeToEvents();
        UpdateTimer();
    }

    private void UpdateTimer() => _view?.UpdateTimerText(challenges.GetTimeLeft());

    private void ViewOnOnQuestClick(IQuestElementView element)
    {
        if (element.QuestWrapper is not QuestWrapperWithId quest)
            return;

        if (quest.QuestState != QuestState.Ready)
        {
            GoToBuilding(quest);
            return;
        }

        element.Unsubscribe();
        questElements.CompleteQuest(element, quest.GetProcessInfo()).Done(SetupNewWindow);
    }

    private void SetupNewWindow()
    {
        // The window may have been closed while the completion was running; there is then nothing
        // to refill.
        if (_parent is null)
            return;

        if (challenges.HasReadyFinalReward())
            EnterFinalReward();
        else
            SetupDailyChallenge();
    }

    private void EnterFinalReward()
    {
        if (board.IsActive())
            board.Enter<CoreDailyChallengeRewardState>();
        else
            map.Enter<MetaChallengesRewardState>();
    }

    private void GoToBuilding(QuestWrapper quest)
    {
        if (quest.BuildingId is not { } buildingId || !buildings.IsBuildingOpened(buildingId) || _jump.IsActive)
            return;

        if (!tutorials.HasActiveSteps())
            OnFindBuildingClick?.Invoke();
        // Looked up at the click, not when the delay runs out, so the jump uses the result of that
        // moment.
        var items = quest.FindQuestItems();
        _jump = Tween.Delay(JumpDelay, () => navigation.GoTo(buildingId, items));
    }

    private void ShowChestInfo(string term, Vector2 position) =>
        infoTooltip.ShowInfoTooltip(position, term.GetTranslation(), useAdditionalOffset: true);
}
