using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Which small bank opens.</summary>
public enum MiniBankEnterState
{
    Energy = 0,
    Keys = 1,
}

/// <summary>
/// The energy or keys bank over a screen. Every purchase closes it; a price the player cannot pay leads to the full
/// bank at that currency, and a failed one to its outcome window and then the hub.
/// </summary>
public abstract class MiniBankState(
    IScreenMachine machine,
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics
) : IState, IPayloadedState<MiniBankEnterState>
{
    private const string WindowName = "energy_shop";

    public MiniBankEnterState Kind { get; private set; }

    public void Enter() => Enter(MiniBankEnterState.Energy);

    public void Enter(MiniBankEnterState kind)
    {
        Kind = kind;
        analytics.WindowOpen(WindowName, false);
        Unsubscribe();
        bank.OnExit += machine.EnterHub;
        bank.OnPurchase += OnPurchase;
        bank.OnPurchaseFail += OnPurchaseFail;
        bank.OnNotEnoughPrice += OpenFullBank;
        bank.OnSeasonPassActivateClick += OpenSeasonPassPurchase;

        bank.SetEnergyId(EnergyId);
        bank.SetActiveBuilding(BuildingId);
        var shown = kind switch
        {
            MiniBankEnterState.Energy => bank.ShowEnergyBank(isInstant: false),
            MiniBankEnterState.Keys => bank.ShowKeysBank(isInstant: false),
            _ => throw new ArgumentOutOfRangeException("payload", kind, null),
        };
        shown.Catch(CrashReporter.LogAndReport).Done();
    }

    public void Exit()
    {
        var window = Kind == MiniBankEnterState.Keys ? (BankView)bank.BankKeysView : bank.BankEnergyView;
        analytics.WindowClose(WindowName, window.OpenTimer);
        Unsubscribe();
        bank.Hide(isInstant: false);
    }

    protected abstract string EnergyId { get; }

    /// <summary>The building whose queue takes the items bought here, such as the free bolt.</summary>
    protected virtual string? BuildingId => null;

    /// <summary>The full bank of the same screen, scrolled to the currency of <paramref name="price"/>.</summary>
    protected abstract void OpenFullBank(IPrice price);

    /// <summary>The season pass's purchase over the same screen, which comes back here when it closes.</summary>
    protected abstract void OpenSeasonPassPurchase();

    private void OnPurchase(List<IReward> rewards) => machine.EnterHub();

    private void OnPurchaseFail(ProcessResult result)
    {
        purchases.OnGoBack -= GoBack;
        purchases.OnGoBack += GoBack;
        purchases.Enter(new BankPurchasePayload(false, result, null, CoreBankReturnState.Merge));
    }

    private void GoBack(BankPurchasePayload payload)
    {
        purchases.OnGoBack -= GoBack;
        purchases.Exit();
        machine.EnterHub();
    }

    private void Unsubscribe()
    {
        bank.OnExit -= machine.EnterHub;
        bank.OnPurchase -= OnPurchase;
        bank.OnPurchaseFail -= OnPurchaseFail;
        bank.OnNotEnoughPrice -= OpenFullBank;
        bank.OnSeasonPassActivateClick -= OpenSeasonPassPurchase;
        purchases.OnGoBack -= GoBack;
    }
}

/// <summary>The energy or keys bank over the map; it sells the default energy.</summary>
public sealed class MetaMiniBankState(
    MetaStateMachine machine,
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics
) : MiniBankState(machine, bank, purchases, analytics), IMetaState
{
    protected override string EnergyId => EnergyUtils.DefaultEnergyId;

    protected override void OpenFullBank(IPrice price) =>
        machine.Enter<MetaBankState, MetaBankStatePayload>(new() { PriceScrollTarget = price });

    protected override void OpenSeasonPassPurchase() =>
        machine.Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));
}

/// <summary>The energy or keys bank over a board; it sells the board's own energy.</summary>
public sealed class CoreMiniBankState(
    CoreStateMachine machine,
    BankViewController bank,
    BankPurchaseController purchases,
    AnalyticsFacade analytics,
    Contexts contexts
) : MiniBankState(machine, bank, purchases, analytics), ICoreState
{
    protected override string EnergyId =>
        contexts.game.hasEnergyData ? contexts.game.EnergyData.EnergyId : EnergyUtils.DefaultEnergyId;

    // Without it, an item bought here named no building and went nowhere.
    protected override string? BuildingId => contexts.game.hasBuildingId ? contexts.game.BuildingId : null;

    protected override void OpenFullBank(IPrice price) =>
        machine.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, price, CoreBankReturnState.Merge));

    protected override void OpenSeasonPassPurchase() =>
        machine.Enter<SeasonPassCoreEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Purchase, true));
}
