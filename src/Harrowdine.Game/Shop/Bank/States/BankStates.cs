using Harrowdine.Game.Analytics;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>The full bank over a screen. The map and board twins decide what it shows and where closing leads.</summary>
public abstract class BankState(
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    TutorialController tutorials
) : IState
{
    private const string WindowName = "bank";

    protected BankViewController Bank => bank;

    public abstract void Enter();

    public void Exit()
    {
        Unsubscribe();
        bank.Hide(isInstant: false);
        analytics.WindowClose(WindowName, bank.BankWidgetView.OpenTimer);
    }

    protected abstract string? BuildingId { get; }

    protected abstract void Close();

    protected abstract void Scroll();

    protected void Open(bool openedByUser)
    {
        analytics.WindowOpen(WindowName, openedByUser);
        Subscribe();
        bank.ShowFullBank(BuildingId, isInstant: false).Then(Scroll).Catch(CrashReporter.LogAndReport).Done();
        SendFirstShopEvent();
    }

    /// <summary>Where closing the bank leads; a failed purchase carries it into its outcome window.</summary>
    protected virtual CoreBankReturnState CurrentReturnState => CoreBankReturnState.Merge;

    /// <summary>The player has left an outcome window that was shown over the bank.</summary>
    protected abstract void GoBack(BankPurchasePayload payload);

    /// <summary>Leaves the bank for the gift box window, which comes back here when it closes.</summary>
    protected abstract void OpenChestPurchase(SimpleBankItem item);

    /// <summary>Leaves the bank for the season pass's purchase, which comes back here when it closes.</summary>
    protected abstract void OpenSeasonPassPurchase();

    /// <summary>Leaves the bank for the pass event's gold pass.</summary>
    protected abstract void OnPassEventActivateClick();

    /// <summary>Shows the bank afresh, at the place this visit scrolled to.</summary>
    protected void ShowAgain()
    {
        bank.Hide(isInstant: true);
        Subscribe();
        bank.ShowFullBank(BuildingId, isInstant: false).Then(Scroll).Catch(CrashReporter.LogAndReport).Done();
    }

    protected void LeaveOutcome() => purchases.OnGoBack -= GoBack;

    protected BankPurchaseController Purchases => purchases;

    private void OnPurchaseFail(ProcessResult result) =>
        EnterOutcome(new BankPurchasePayload(true, result, null, CurrentReturnState));

    // An offer bought here shows what it granted in place of the bank, whose title and edges would show around that
    // smaller window; the bank comes back when the player takes it.
    private void OnOfferPurchase(List<IReward> rewards)
    {
        bank.Hide(isInstant: false);
        EnterOutcome(new BankPurchasePayload(true, ProcessResult.Success, rewards, CoreBankReturnState.Merge));
    }

    private void EnterOutcome(BankPurchasePayload payload)
    {
        purchases.OnGoBack -= GoBack;
        purchases.OnGoBack += GoBack;
        purchases.Enter(payload);
    }

    protected void Scroll(BankGroup scrollTarget, IPrice? price)
    {
        if (price is not null)
            bank.ScrollTo(price);
        else
            bank.ScrollTo(scrollTarget);
    }

    private void Subscribe()
    {
        Unsubscribe();
        bank.OnExit += Close;
        bank.OnNotEnoughPrice += bank.ScrollTo;
        bank.OnPurchaseFail += OnPurchaseFail;
        bank.OnOfferPurchase += OnOfferPurchase;
        bank.OnChestPurchaseClick += OpenChestPurchase;
        bank.OnSeasonPassActivateClick += OpenSeasonPassPurchase;
        bank.OnPassEventActivateClick += OnPassEventActivateClick;
    }

    private void Unsubscribe()
    {
        bank.OnExit -= Close;
        bank.OnNotEnoughPrice -= bank.ScrollTo;
        bank.OnPurchaseFail -= OnPurchaseFail;
        bank.OnOfferPurchase -= OnOfferPurchase;
        bank.OnChestPurchaseClick -= OpenChestPurchase;
        bank.OnSeasonPassActivateClick -= OpenSeasonPassPurchase;
        bank.OnPassEventActivateClick -= OnPassEventActivateClick;
        purchases.OnGoBack -= GoBack;
    }

    private void SendFirstShopEvent()
    {
        if (playerData.PlayerModel.FirstTimeShopOpened || tutorials.HasActiveSteps())
            return;

        analytics.SendFirstTimeShopOpened();
        playerData.SetFirstTimeShopOpened();
    }
}

/// <summary>The full bank over the map.</summary>
public sealed class MetaBankState(
    MetaStateMachine machine,
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    TutorialController tutorials
) : BankState(bank, purchases, analytics, playerData, tutorials), IMetaState, IPayloadedState<MetaBankStatePayload>
{
    private MetaBankStatePayload _payload = new();

    protected override string? BuildingId => null;

    public override void Enter()
    {
        Bank.SetEnergyId(EnergyUtils.DefaultEnergyId);
        _payload = new();
        Open(openedByUser: true);
    }

    public void Enter(MetaBankStatePayload payload)
    {
        Bank.SetEnergyId(payload.EnergyId);
        _payload = payload;
        Open(openedByUser: false);
    }

    protected override void Close() => machine.EnterHub();

    protected override void OpenChestPurchase(SimpleBankItem item) =>
        machine.Enter<MetaChestPurchaseState, SimpleBankItem>(item);

    protected override void OpenSeasonPassPurchase() =>
        machine.Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));

    protected override void OnPassEventActivateClick() =>
        machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Premium));

    protected override void Scroll() => Scroll(_payload.ScrollTarget, _payload.PriceScrollTarget);

    protected override void GoBack(BankPurchasePayload payload)
    {
        LeaveOutcome();
        Purchases.Exit();
        if (payload.StayInBank)
            ShowAgain();
        else
            machine.EnterHub();
    }
}

/// <summary>The full bank over a board; it returns to the board, or to the bag that sent the player here.</summary>
public sealed class CoreBankState(
    CoreStateMachine machine,
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    TutorialController tutorials,
    Contexts contexts
) : BankState(bank, purchases, analytics, playerData, tutorials), ICoreState, IPayloadedState<CoreBankStatePayload>
{
    private CoreBankStatePayload _payload;

    public CoreBankReturnState ReturnState => _payload.ReturnState;

    protected override CoreBankReturnState CurrentReturnState => _payload.ReturnState;

    protected override string? BuildingId => contexts.game.hasBuildingId ? contexts.game.BuildingId : null;

    public override void Enter() => Enter(default, openedByUser: true);

    public void Enter(CoreBankStatePayload payload) => Enter(payload, openedByUser: false);

    protected override void Close() => Return(_payload.ReturnState);

    protected override void OpenChestPurchase(SimpleBankItem item) =>
        machine.Enter<CoreChestPurchaseState, SimpleBankItem>(item);

    protected override void OpenSeasonPassPurchase() =>
        machine.Enter<SeasonPassCoreEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));

    protected override void OnPassEventActivateClick() =>
        machine.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Premium));

    protected override void GoBack(BankPurchasePayload payload)
    {
        LeaveOutcome();
        // A failed purchase's window has closed itself, and the bank behind it stays as it was.
        if (payload is { StayInBank: true, Result: not ProcessResult.Success })
        {
            Purchases.FailClose();
            return;
        }

        Purchases.Exit();
        if (payload.StayInBank)
            ShowAgain();
        else
            Return(payload.ReturnState);
    }

    private void Return(CoreBankReturnState returnState)
    {
        switch (returnState)
        {
            case CoreBankReturnState.Bag:
                machine.Enter<BagState, bool>(true);
                break;
            case CoreBankReturnState.BuffBag:
                machine.Enter<BagState, bool>(false);
                break;
            case CoreBankReturnState.Merge:
                machine.EnterHub();
                break;
            default:
                // A value that no door of the board produces: say so, and leave the player in the bank.
                CrashReporter.LogAndReport(
                    new ArgumentOutOfRangeException(nameof(ReturnState), returnState, "No screen to return to.")
                );
                break;
        }
    }

    protected override void Scroll() => Scroll(_payload.ScrollTarget, _payload.PriceScrollTarget);

    private void Enter(CoreBankStatePayload payload, bool openedByUser)
    {
        _payload = payload;
        Bank.SetEnergyId(contexts.game.hasEnergyData ? contexts.game.EnergyData.EnergyId : EnergyUtils.DefaultEnergyId);
        Open(openedByUser);
    }
}
