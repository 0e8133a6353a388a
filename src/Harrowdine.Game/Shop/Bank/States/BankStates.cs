using Harrowdine.Game.Analytics;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>The full bank over a screen. The map and board twins decide what it shows and where closing leads.</summary>
public abstract class BankState(
    BankViewController bank,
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
        Unsubscribe();
        bank.OnExit += Close;
        bank.OnNotEnoughPrice += bank.ScrollTo;
        bank.ShowFullBank(BuildingId, isInstant: false).Then(Scroll).Catch(CrashReporter.LogAndReport).Done();
        SendFirstShopEvent();
    }

    protected void Scroll(BankGroup scrollTarget, IPrice? price)
    {
        if (price is not null)
            bank.ScrollTo(price);
        else
            bank.ScrollTo(scrollTarget);
    }

    private void Unsubscribe()
    {
        bank.OnExit -= Close;
        bank.OnNotEnoughPrice -= bank.ScrollTo;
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
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    TutorialController tutorials
) : BankState(bank, analytics, playerData, tutorials), IMetaState, IPayloadedState<MetaBankStatePayload>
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

    protected override void Scroll() => Scroll(_payload.ScrollTarget, _payload.PriceScrollTarget);
}

/// <summary>The full bank over a board; it returns to the board, or to the bag that sent the player here.</summary>
public sealed class CoreBankState(
    CoreStateMachine machine,
    BankViewController bank,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    TutorialController tutorials,
    Contexts contexts
) : BankState(bank, analytics, playerData, tutorials), ICoreState, IPayloadedState<CoreBankStatePayload>
{
    private CoreBankStatePayload _payload;

    public CoreBankReturnState ReturnState => _payload.ReturnState;

    protected override string? BuildingId => contexts.game.hasBuildingId ? contexts.game.BuildingId : null;

    public override void Enter() => Enter(default, openedByUser: true);

    public void Enter(CoreBankStatePayload payload) => Enter(payload, openedByUser: false);

    protected override void Close()
    {
        switch (_payload.ReturnState)
        {
            case CoreBankReturnState.Bag:
                machine.Enter<BagState, bool>(true);
                break;
            case CoreBankReturnState.BuffBag:
                machine.Enter<BagState, bool>(false);
                break;
            default:
                machine.EnterHub();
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
