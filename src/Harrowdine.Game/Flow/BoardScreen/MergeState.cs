/*
 * Runs the hub as a gate and a switchboard. Enter subscribes to the HUD and the controllers, then
 * goes through what may be due in a fixed order; the first thing that shows ends the pass, and
 * only a pass that finds nothing releases board input and announces a free hub. Later events open
 * windows by entering other states of the same machine. Leaving goes through Exit, which drops the
 * handlers and switches board input off, so each return to the hub starts the checks again.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The board's hub, in which the player plays. Each entry first shows the next thing that is due, if any.</summary>
public sealed class MergeState(
    GameStateMachine gameStateMachine,
    CoreStateMachine machine,
    Contexts contexts,
    InputBlocker inputBlocker,
    TutorialController tutorials,
    AdsLoader adsLoader,
    QuestController quests,
    DailyChallengeController challenges,
    MergeQuestsViewMediator questCards,
    MergeGameViewMediator hud,
    ResourcesViewMediator resources,
    BuildingQueueController queueButton,
    BoardExitMenu exitMenu,
    ItemInfoRequests itemInfo,
    IFinanceProcessor finance,
    BankResetController bankReset,
    BankItemsMediator bankInformers,
    InfoTooltipMediator infoTooltip,
    ProducerPopupViewController producerPopup,
    LevelUpController levelUp,
    RateUsPrompter rateUs,
    WindowQueueController windowQueue,
    BuildingEventsObserver buildingEvents,
    OffersController offers,
    HubOfferGate offerGate,
    SeasonPassObserver seasonPass,
    SeasonPassHubCheck seasonPassCheck,
    SeasonPassBuildingWidgetMediator seasonPassWidget,
    EventsMergeViewsMediator eventViews,
    HouseEventBoardHub houseEvent,
    PassEventBoardHub passEvent,
    NoAdsWindowGate noAds,
    DeepLinkObserver deepLinks
) : ICoreState, IState, IPayloadedState<IEnumerable<string>?>
{
    /// <summary>
    /// Raised before the level-up, event and window checks, so a listener cannot take it that the
    /// hub will stay open. It is skipped when a chapter end is due.
    /// </summary>
    public event Action? OnMergeStateEnter;

    /// <summary>The entry found no window to show, and the board takes input.</summary>
    public event Action? OnMergeStateEnterOfferShow;

    /// <summary>
    /// Raised just before the map is entered, and only when no tutorial step is active.
    /// </summary>
    public event Action? OnExitButtonPressed;

    public void Enter()
    {
        contexts.game.CreateEntity().isShowHint = true;
        bankReset.ResetBankIfNeeded();
        // Comes before the checks below because any of them may enter another state, and Exit then
        // removes these handlers.
        Subscribe();
        // The bank reset above ran before OnBankReset had its handler, so its effect on the
        // informer is picked up here.
        UpdateBankInformer();
        hud.TryShowInformer();
        hud.MatchHudView.Challenges.ToggleChallenges(challenges.IsUnlocked);
        hud.UpdateQueueIcon();
        hud.UpdateDiscoveredQuests();
        seasonPassWidget.ActivateHint();
        eventViews.Subscribe();
        houseEvent.PlayStartDialogOnItsBoard();

        if (quests.ChapterNeedsUpdate)
        {
            // Set first: leaving the hub for the chapter's end switches it off again.
            inputBlocker.ReleaseBoardInput();
            // CoreGameState listens for a chapter that needs an update and enters the chapter end,
            // so the other checks wait for the next entry.
            quests.InvokeNeedsUpdate();
            return;
        }

        OnMergeStateEnter?.Invoke();
        // These two run even during a tutorial, unlike the rest. A level-up that shows keeps the
        // building event from being settled in this pass.
        if (levelUp.TryToCheckLevelUp() || TrySettleBuildingEvent())
            return;
        ProcessLogicIfNoTutorial();
    }

    /// <summary>
    /// True means that the hub has been left for the event's end, so the caller must stop.
    /// </summary>
    private bool TrySettleBuildingEvent()
    {
        if (!buildingEvents.TryGetEventEndConversion(out var buildingId))
            return false;
        machine.Enter<BuildingEventEndCoreState, string>(buildingId);
        return true;
    }

    private void OnBuildingEventRemoved(BuildingEvent _) => TrySettleBuildingEvent();

    public void Enter(IEnumerable<string>? itemsToFind)
    {
        Enter();
        // Runs whatever Enter decided, even if it has already moved on to a window. Null counts as
        // no items.
        ShowProducersOf(itemsToFind ?? []);
    }

    public void Exit()
    {
        Unsubscribe();
        infoTooltip.CloseInfoText();
        producerPopup.Clear(isInstant: true);
        // Board input stays off until a path that remains in the hub calls ReleaseBoardInput; a
        // new path that forgets to would leave the board dead.
        contexts.input.isInputAvailable = false;
        contexts.game.RemoveSoldItem(contexts.cell, contexts.item);
        // Clears the touch flag, so that a press held while leaving is not still set on return.
        contexts.input.isTouch = false;
    }

    /// <summary>
    /// Also runs when the offer gate is released, not only on entry. The order is the priority:
    /// with a challenge's final reward and a level reward both due, the challenges open and return
    /// at once, and the level reward is not looked at until this runs again.
    /// </summary>
    private void ProcessLogicIfNoTutorial()
    {
        // A lesson's step decides whether the board takes input: one that holds it has switched the blocker off, and
        // one that waits for a move on the board must have it back after a window that the player opened over it.
        if (tutorials.HasActiveSteps())
        {
            inputBlocker.ReleaseBoardInput();
            return;
        }

        // A purchase's rewards still on screen go first: their window's hide runs this again.
        if (offerGate.IsHeld)
            return;

        adsLoader.LoadAd();
        if (challenges.HasReadyFinalReward())
        {
            machine.Enter<CoreChallengesState>();
            return;
        }

        // The || stops at the first true, so at most one of these shows; the same holds for the
        // chain below.
        if (levelUp.TryShowLevelReward() || noAds.TryEnter(() => machine.Enter<NoAdsCoreState>()))
            return;
        if (windowQueue.TryShowWindow())
            return;
        if (rateUs.TryShowFirst() || TryOpenSeasonPass() || houseEvent.TryShow() || passEvent.TryShow())
            return;

        // Input is released before the event and the deep link, as either may open something, and
        // Exit must then be the last to switch input off.
        inputBlocker.ReleaseBoardInput();
        OnMergeStateEnterOfferShow?.Invoke();
        deepLinks.TryExecute();
    }

    private bool TryOpenSeasonPass()
    {
        seasonPassWidget.Initialize();
        return seasonPassCheck.TryOpen(
            payload => machine.Enter<SeasonPassCoreEnterState, SeasonPassPayload>(payload),
            // The widget starts afresh under the welcome, so that it fills from the new pass once the board is back.
            seasonPassWidget.ResetInitialization
        );
    }

    private void OnSeasonPassUpdated()
    {
        // The result is ignored: the check for a gone pass runs whether or not a window opened.
        TryOpenSeasonPass();
        HideGoneSeasonPass();
    }

    /// <summary>
    /// Each handler added here must be removed in Unsubscribe. One left behind would act while a
    /// window is open, and run twice after the next entry.
    /// </summary>
    private void Subscribe()
    {
        houseEvent.Subscribe();
        passEvent.Subscribe();
        queueButton.Subscribe();
        hud.SubscribeToBagClicks();
        // Also resets the exit button, so after any window it again takes a first press to offer
        // the boards.
        exitMenu.Subscribe();
        exitMenu.OnLeave += ExitToMap;
        resources.MergeRecoursesView.OnEnergyClick += OpenEnergyBank;
        windowQueue.OnRegisterNew += TryShowQueuedWindow;
        questCards.OnItemsFind += ShowProducersOf;
        exitMenu.OnSwitchBuilding += questCards.EnterBuilding;
        resources.MergeRecoursesView.OnExpClick += OpenProfile;
        hud.OnBagClick += OpenBag;
        itemInfo.Subscribe();
        finance.OnNotEnoughPrice += OpenBankFor;
        bankReset.OnBankReset += UpdateBankInformer;
        hud.MatchHudView.OnBankButton += OpenBank;
        resources.MergeRecoursesView.OnCoinsClick += OpenCoins;
        resources.MergeRecoursesView.OnCrystalsClick += OpenCrystals;
        challenges.OnFinalRewardReady += OnFinalRewardReady;
        hud.OnShowQuest += ShowQuest;
        levelUp.Subscribe();
        rateUs.Subscribe();
        buildingEvents.OnEventRemoved += OnBuildingEventRemoved;
        offers.OnEventUpdated += ShowNewOffer;
        offerGate.OnLessonOver += ShowNewOffer;
        offerGate.OnReleased += ProcessLogicIfNoTutorial;
        seasonPass.OnEventUpdated += OnSeasonPassUpdated;
        seasonPassWidget.View.OnSeasonPassWidgetClick += OpenSeasonPass;
    }

    private void Unsubscribe()
    {
        houseEvent.Unsubscribe();
        passEvent.Unsubscribe();
        levelUp.Unsubscribe();
        rateUs.Unsubscribe();
        itemInfo.Unsubscribe();
        finance.OnNotEnoughPrice -= OpenBankFor;
        bankReset.OnBankReset -= UpdateBankInformer;
        hud.MatchHudView.OnBankButton -= OpenBank;
        resources.MergeRecoursesView.OnCoinsClick -= OpenCoins;
        resources.MergeRecoursesView.OnCrystalsClick -= OpenCrystals;
        queueButton.Unsubscribe();
        hud.UnsubscribeFromBagClicks();
        hud.OnBagClick -= OpenBag;
        exitMenu.Unsubscribe();
        exitMenu.OnLeave -= ExitToMap;
        hud.OnShowQuest -= ShowQuest;
        exitMenu.OnSwitchBuilding -= questCards.EnterBuilding;
        questCards.OnItemsFind -= ShowProducersOf;
        resources.MergeRecoursesView.OnExpClick -= OpenProfile;
        // Pairs with the call in Enter, not with one in Subscribe.
        eventViews.Unsubscribe();
        challenges.OnFinalRewardReady -= OnFinalRewardReady;
        resources.MergeRecoursesView.OnEnergyClick -= OpenEnergyBank;
        windowQueue.OnRegisterNew -= TryShowQueuedWindow;
        buildingEvents.OnEventRemoved -= OnBuildingEventRemoved;
        offers.OnEventUpdated -= ShowNewOffer;
        offerGate.OnLessonOver -= ShowNewOffer;
        offerGate.OnReleased -= ProcessLogicIfNoTutorial;
        seasonPass.OnEventUpdated -= OnSeasonPassUpdated;
        seasonPassWidget.View.OnSeasonPassWidgetClick -= OpenSeasonPass;
    }

    private void ShowNewOffer() => offerGate.ShowNewOffer();

    private void HideGoneSeasonPass()
    {
        // Only ever hides the widget. The null test comes first, so IsEventEnded is asked only
        // when there is a pass.
        if (seasonPass.SeasonPass is null || seasonPass.IsEventEnded())
            seasonPassWidget.SetActiveView(false, true);
    }

    private void OpenSeasonPass()
    {
        // A click on the widget does nothing once the event is not active.
        if (seasonPass.IsEventActive())
            machine.Enter<Events.SeasonPassCoreEnterState, Events.SeasonPassPayload>(
                new(Events.SeasonPassDirectionState.Main, OpenedByUser: true)
            );
    }

    private void TryShowQueuedWindow()
    {
        // A window registered during a lesson is not shown at once; ProcessLogicIfNoTutorial asks
        // the queue again later.
        if (!tutorials.HasActiveSteps())
            windowQueue.TryShowWindow();
    }

    private void OpenProfile() => machine.Enter<MergePlayerLevelState>();

    private void OpenBank() => machine.Enter<CoreBankState>();

    private void OpenCoins() => OpenBankAt(BankGroup.Coins, price: null);

    private void OpenCrystals() => OpenBankAt(BankGroup.Gems, price: null);

    private void OpenEnergyBank()
    {
        // When endless energy has been explained to the player instead, no bank opens.
        if (!resources.TryExplainEndlessEnergy())
            OpenMiniBank(MiniBankEnterState.Energy);
    }

    private void OpenMiniBank(MiniBankEnterState kind) => machine.Enter<CoreMiniBankState, MiniBankEnterState>(kind);

    private void OpenBankFor(IPrice price)
    {
        // A tutorial move must not be interrupted by a bank, so the shortage is ignored.
        if (contexts.input.hasTutorialMove)
            return;

        // The type of the price picks the bank: a missing KeyPrice opens the mini bank on Keys,
        // while a price that is neither energy nor keys opens the full bank with no group,
        // carrying the price along.
        switch (price)
        {
            case EnergyPrice:
                OpenEnergyBank();
                break;
            case KeyPrice:
                OpenMiniBank(MiniBankEnterState.Keys);
                break;
            default:
                OpenBankAt(BankGroup.None, price);
                break;
        }
    }

    private void OpenBankAt(BankGroup group, IPrice? price) =>
        machine.Enter<CoreBankState, CoreBankStatePayload>(new(group, price, CoreBankReturnState.Merge));

    private void UpdateBankInformer() => hud.MatchHudView.SetBankInformer(bankInformers.HasInformerItems());

    private void OnFinalRewardReady((IReward[] FinalRewards, IReward? AdReward) _) =>
        machine.Enter<CoreChallengesState>();

    private void OpenBag(int cellId) => machine.Enter<BagState, int>(cellId);

    private void ShowQuest(string questId) => machine.Enter<CoreQuestState, QuestJournalPayload>(new(true, questId));

    private void ExitToMap()
    {
        // Only the event depends on the tutorial; the map is entered either way.
        if (!tutorials.HasActiveSteps())
            OnExitButtonPressed?.Invoke();
        gameStateMachine.EnterMap();
    }

    private void ShowProducersOf(IEnumerable<string> itemIds)
    {
        // Makes one render entity per id, so a repeated id gives two and an empty list none.
        foreach (var itemId in itemIds)
            contexts.render.CreateEntity().AddShowItemProducer(itemId);
    }
}
