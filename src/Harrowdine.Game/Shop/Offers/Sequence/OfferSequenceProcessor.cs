/*
 * Runs the window of an offer whose steps are bought in order. Setup reads how many steps are
 * bought and opens the column at the next one; Buy pays for that step, counts it and shows the
 * rewards, and taking them brings the column back with the next step unlocked or, after the last,
 * closes the screen. The processor can be disposed or given another offer while a purchase is
 * awaited, so the session captured before the await is compared with Session afterwards. Input is
 * held back during a purchase and during the unlock animation.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Sells an offer sequence step by step in its column window, and completes the entry after the last step.</summary>
public sealed class OfferSequenceProcessor(
    OfferSequenceDataController offerSequenceDataController,
    UIWindowContainer windowContainer,
    OfferViewSetupController offerViewSetupController,
    ItemInfoController infoController,
    OffersController offersController,
    EventsObserver eventsObserver,
    BankPurchaseViewController bankPurchaseViewController,
    BankPurchaseFailViewController bankPurchaseFailViewController,
    TimerController timerController,
    ResourcesViewMediator resourcesViewMediator,
    IFinanceProcessor financeProcessor,
    PriceController priceController,
    InputBlocker inputBlocker,
    GameStateMachine gameStateMachine,
    MetaStateMachine metaStateMachine,
    GameContext gameContext,
    Lazy<PassEventObserver> passEvent
) : OfferProcessor<OfferSequence>
{
    private const string UnlockSound = "ui/step-unlock";

    private readonly WindowRef<SubsequentOfferContainerWindow> _containerWindow =
        windowContainer.Ref<SubsequentOfferContainerWindow>();

    private SubsequentOfferMainWindowView? _mainWindow;
    private ISequenceOfferData? _offerData;
    private bool _purchaseProcessing;
    /// <summary>
    /// Set when Dispose comes during a purchase: the step data then stays until the purchase
    /// succeeds, and _recycleSession tells whether the processor still serves the same offer.
    /// </summary>
    private bool _needRecycleData;
    /// <summary>
    /// Marks that taking the rewards should unlock the next step in the open column. Setup clears
    /// it, since a new window already opens at the current step.
    /// </summary>
    private bool _needSetNextOffer;
    private bool _completed;
    private int _takeSession;
    private int _recycleSession;

    /// <summary>
    /// Dispose keeps _mainWindow set, as OfferStateController reads this after disposing the
    /// processor.
    /// </summary>
    public override float OpenTimer => _mainWindow?.OpenTimer ?? 0;

    /// <summary>The column window now open, if any.</summary>
    public SubsequentOfferMainWindowView? MainWindow => _mainWindow;

    public override void Setup()
    {
        if (Data is not { } data || Offer is not { } offer)
            return;

        // The count doubles as the index of the step on sale: with 2 of 5 bought it is Offers[2],
        // and with 5 bought there is none, so the screen closes.
        var bought = offerSequenceDataController.GetOfferProgress(RemoteId);
        if (bought >= data.Offers.Length)
        {
            RaiseClose();
            return;
        }

        var window = SpawnMainWindow(data);
        if (window is null)
        {
            RaiseClose();
            return;
        }

        _offerData = data.Offers[bought];
        window.Setup(
            data.Offers,
            bought,
            offerViewSetupController,
            financeProcessor,
            priceController,
            offer.OfferCustomSettings
        );
        window.OnCloseButtonClick -= RaiseCloseClick;
        window.OnCloseButtonClick += RaiseCloseClick;
        window.OnBuyClick -= Buy;
        window.OnBuyClick += Buy;
        window.OnRewardClicked -= ShowRewardInfo;
        window.OnRewardClicked += ShowRewardInfo;
        UpdateTimer();
        timerController.OnEverySecond -= UpdateTimer;
        timerController.OnEverySecond += UpdateTimer;

        window.Show().Done();
        _needSetNextOffer = false;
    }

    public override void Dispose()
    {
        base.Dispose();
        timerController.OnEverySecond -= UpdateTimer;
        if (_mainWindow is { } window)
        {
            window.OnCloseButtonClick -= RaiseCloseClick;
            window.OnBuyClick -= Buy;
            window.OnRewardClicked -= ShowRewardInfo;
            window.Hide().Done();
            window.Dispose();
        }
        if (_purchaseProcessing)
            (_needRecycleData, _recycleSession) = (true, Session);
        else
            ForgetSteps();
    }

    public override void ProcessProductLatePurchase(string product)
    {
        if (Data is not { } data || Offer is null)
            return;

        var bought = offerSequenceDataController.GetOfferProgress(RemoteId);
        if (bought >= data.Offers.Length)
            return;

        // Finds the first step sold for this product; steps without a store price cannot match. An
        // index before the current step is accepted too, which happens when steps share a product,
        // while a step further on is not: with 2 bought, 0 to 2 count and 3 does not.
        var index = Array.FindIndex(data.Offers, step => step.Price is IapPrice price && price.DataId == product);
        if (index >= 0 && index <= bought)
            IncrementOfferProgress(RemoteId, data);
    }

    private SubsequentOfferMainWindowView? SpawnMainWindow(OfferSequence data)
    {
        // The earlier window is recycled only here, when the next one is needed; clearing the
        // field first leaves no old window behind if the view or the container is missing.
        if (_mainWindow is { } previous)
        {
            previous.Dispose();
            previous.Recycle();
            _mainWindow = null;
        }

        if (data.View is not { } template || _containerWindow.Value is not { } container)
            return null;

        _mainWindow = container.SpawnWindow(template);
        // Hidden at once so that Setup can fill it before Show brings it in.
        _mainWindow?.Hide(instantAction: true).Done();
        return _mainWindow;
    }

    private void UpdateTimer()
    {
        if (Offer is not null && offersController.GetSecondsLeft(RemoteId) is { } seconds)
            _mainWindow?.SetTimer(seconds);
    }

    private void Buy() => BuyStep().Catch(CrashReporter.LogAndReport).Done();

    private async Promise BuyStep()
    {
        if (_purchaseProcessing || Data is not { } data || Offer is not { } offer || _offerData is not { } step)
            return;

        // What was bought and for which entry is read before counting and completing change the fields.
        var (remoteId, rewards, price, session) = (RemoteId, step.Rewards, step.Price, Session);
        var inputWasEnabled = inputBlocker.IsInputEnabled;
        inputBlocker.DisableInput();
        _completed = false;
        _purchaseProcessing = true;

        var result = await offersController.PurchaseOffer(remoteId, offer, rewards, price);
        // Cleared before the result is handled: if completing the entry disposes this processor,
        // Dispose then forgets the steps itself instead of putting it off.
        _purchaseProcessing = false;
        switch (result)
        {
            case ProcessResult.Success:
                // The step is counted before the rewards are shown, so progress does not depend on
                // the player taking them.
                IncrementOfferProgress(remoteId, data);
                _takeSession = session;
                bankPurchaseViewController.OnTake -= OnTake;
                bankPurchaseViewController.OnTake += OnTake;
                foreach (var reward in rewards)
                    resourcesViewMediator.ReserveReward(reward);
                var disposedWhilePending = _needRecycleData;
                _needRecycleData = false;
                _needSetNextOffer = session == Session && !disposedWhilePending;
                // If another offer has been set since the disposal, the data belongs to that offer
                // and must stay.
                if (disposedWhilePending && _recycleSession == Session)
                    ForgetSteps();
                // The steps step aside for the rewards, whose smaller window they would show around.
                if (_needSetNextOffer)
                    _mainWindow?.Hide(false).Done();
                await bankPurchaseViewController.Show(rewards, price);

                // A lone avatar opens its own window and no take follows, so the column moves on at once.
                if (rewards is [AvatarReward])
                {
                    bankPurchaseViewController.OnTake -= OnTake;
                    AfterTake();
                }
                break;
            case ProcessResult.NotEnough:
                // Input is restored before the event is raised, and the return keeps the shared
                // ending from restoring it twice.
                if (inputWasEnabled)
                    inputBlocker.EnableInput();
                if (session == Session)
                    RaiseNotEnoughPrice(price);
                return;
            default:
                await ShowFailure(
                    bankPurchaseFailViewController,
                    result,
                    session,
                    shown => (shown ? _mainWindow?.Show(false) : _mainWindow?.Hide(false))?.Done()
                );
                break;
        }

        if (inputWasEnabled)
            inputBlocker.EnableInput();
    }

    /// <summary>
    /// The entry bought from is counted even if the processor now serves another, whose _offerData
    /// must not be overwritten. With 3 steps, a count going from 0 to 1 puts Offers[1] on sale, and
    /// one going from 2 to 3 clears the progress and completes the entry.
    /// </summary>
    private void IncrementOfferProgress(string remoteId, OfferSequence data)
    {
        offerSequenceDataController.IncrementOfferProgress(remoteId);
        var bought = offerSequenceDataController.GetOfferProgress(remoteId);
        if (bought < data.Offers.Length)
        {
            if (remoteId == RemoteId)
                _offerData = data.Offers[bought];
            return;
        }

        offerSequenceDataController.ClearOfferProgress(remoteId);
        _completed = true;
        eventsObserver.CompleteOffer(remoteId);
    }

    private void OnTake()
    {
        // The reward window also serves other processors, so the handler is removed at the first
        // take and does not answer for their purchases.
        bankPurchaseViewController.OnTake -= OnTake;
        bankPurchaseViewController.Hide();
        AfterTake();
    }

    private void AfterTake()
    {
        // Completing the entry may have closed this screen and handed the processor to the next offer.
        if (_takeSession != Session)
            return;
        // After the last step there is no next one to unlock, so this is checked first.
        if (_completed)
        {
            RaiseClose();
            return;
        }

        if (!_needSetNextOffer || _mainWindow is not { } window)
            return;

        // Spent before the animation starts, so a second call cannot unlock another step.
        _needSetNextOffer = false;
        var inputWasEnabled = inputBlocker.IsInputEnabled;
        inputBlocker.DisableInput();
        window.Show(false).Done();
        AudioController.PlayAudioClip(UnlockSound);
        // Finally also runs when the animation fails, so input is not left off.
        window
            .SetNextOfferToActive(financeProcessor)
            .Finally(() =>
            {
                if (inputWasEnabled)
                    inputBlocker.EnableInput();
            })
            .Catch(CrashReporter.LogAndReport)
            .Done();
    }

    private void ShowRewardInfo(IReward reward)
    {
        // Coins lead to the decoration shop of a building and items to their info, while other
        // rewards are only logged, so a new kind of reward does nothing on a tap until it has a
        // case here.
        switch (reward)
        {
            case DecorCoinReward coins:
                OpenDecorationShop(coins.Building);
                break;
            case EventCoinReward coins:
                // The coins of an event that is not running buy nothing.
                if (
                    passEvent.Value is { GameEvent: { } pass } observer
                    && observer.IsEventActive()
                    && observer.EventId == coins.EventDataId
                )
                    OpenDecorationShop(pass.Building);
                break;
            case ItemReward item:
                infoController.Show(item.Item);
                break;
            case ItemRewardWithHouseSelection item:
                infoController.Show(item.Item);
                break;
            default:
                Log.Info($"No reward processor: {reward}");
                break;
        }
    }

    // Over a board the map is entered with the shop as its first screen; on the map the shop takes the offer's place.
    private void OpenDecorationShop(string buildingId)
    {
        var shop = new DecorationShopMetaEnterPayload(buildingId);
        if (gameContext.hasBuildingId)
            gameStateMachine.Enter<MetaGameState, IMetaStateEnterPayload>(shop);
        else
            shop.Enter(metaStateMachine);
    }

    private void RaiseCloseClick() => RaiseClose();

    /// <summary>
    /// Runs once no purchase is pending, either from Dispose or from BuyStep when Dispose had to
    /// put it off.
    /// </summary>
    private void ForgetSteps()
    {
        _needRecycleData = false;
        _offerData = null;
        ForgetData();
    }
}
