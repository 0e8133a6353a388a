using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>The no-ads window over a screen's hub: back returns there, shop opens the bank at the crystals.</summary>
public abstract class NoAdsState(IScreenMachine machine, NoAdsWindowMediator mediator, InterstitialAdsController ads)
    : IState
{
    public void Enter()
    {
        mediator.Show();
        ads.ResetAdStreakCounter();
        mediator.OnExitClicked -= machine.EnterHub;
        mediator.OnExitClicked += machine.EnterHub;
        mediator.OnShopClicked -= OpenShop;
        mediator.OnShopClicked += OpenShop;
    }

    public void Exit()
    {
        mediator.OnExitClicked -= machine.EnterHub;
        mediator.OnShopClicked -= OpenShop;
        mediator.Hide();
    }

    protected abstract void OpenShop();
}

/// <summary>The no-ads window on the map.</summary>
public sealed class NoAdsMetaState(
    MetaStateMachine machine,
    NoAdsWindowMediator mediator,
    InterstitialAdsController ads
) : NoAdsState(machine, mediator, ads), IMetaState
{
    protected override void OpenShop() =>
        machine.Enter<MetaBankState, MetaBankStatePayload>(new() { ScrollTarget = BankGroup.Gems });
}

/// <summary>The no-ads window on a board.</summary>
public sealed class NoAdsCoreState(
    CoreStateMachine machine,
    NoAdsWindowMediator mediator,
    InterstitialAdsController ads
) : NoAdsState(machine, mediator, ads), ICoreState
{
    protected override void OpenShop() =>
        machine.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.Gems, null, CoreBankReturnState.Merge));
}

/// <summary>Opens the no-ads window when the posters' rules ask for it, on the map or on a board.</summary>
public sealed class NoAdsWindowGate(
    InterstitialAdsObserver interstitials,
    Player.MergePlayerDataController playerData,
    Scripted.TutorialController tutorials,
    NoAdsWindowMediator mediator
)
{
    /// <summary>A poster's show has ended, however it went.</summary>
    public event Action OnPosterEnded
    {
        add => interstitials.OnAdWatched += value;
        remove => interstitials.OnAdWatched -= value;
    }

    public bool IsShown => mediator.IsShown;

    /// <summary>The hub's idle check: true when the window opens, or is open already.</summary>
    public bool TryEnter(Action enter)
    {
        if (!interstitials.ShouldShowAdWindow())
            return false;
        if (interstitials.ShouldShowFirstTime())
            playerData.AdsApplier.SetInterstitialWindowForceShowed();
        if (!mediator.IsShown)
            enter();
        return true;
    }

    /// <summary>After each poster the window opens over the hub or the journal, outside lessons.</summary>
    public void EnterAfterPoster(bool isAtHub, Action enter)
    {
        if (isAtHub && !tutorials.HasActiveSteps() && !mediator.IsShown)
            enter();
    }
}
