/*
 * Runs a season pass purchase window through one fixed sequence, with the window-specific steps
 * left to two subclasses. Init keeps the caller's callbacks, fills the view, writes the first
 * countdown, shows the window and then joins the every-second tick. Clicks travel from the view's
 * events through Close and Purchase to those callbacks, so no buying happens here. Dispose leaves
 * the tick and lets the subclass undo its view wiring and price setup.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Drives one of the pass's purchase windows from <see cref="Init"/> to <see cref="Dispose"/>: fills it from the
/// followed pass, keeps its countdown fresh and hands its close and buy clicks to the purchase state.
/// </summary>
public abstract class SeasonPassPurchaseViewController(
    TimerController timerController,
    SeasonPassObserver observer,
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider
)
{
    private Action? _onClose;
    private Action<bool>? _onPurchase;

    protected TimerController TimerController => timerController;

    protected SeasonPassObserver Observer => observer;

    /// <summary>Seconds the window has been open.</summary>
    public abstract float OpenTimer { get; }

    /// <summary>
    /// The callbacks are stored before InitView wires the clicks, and the content and countdown are
    /// written before the window shows, so it doesn't open blank or wait for the first tick.
    /// </summary>
    public void Init(Action onClose, Action<bool> onPurchase)
    {
        (_onClose, _onPurchase) = (onClose, onPurchase);
        Setup();
        SetTimer();
        InitView();
        // Removing an absent handler does nothing, so this pair leaves a single tick subscription
        // even when one was already there.
        timerController.OnEverySecond -= SetTimer;
        timerController.OnEverySecond += SetTimer;
    }

    public void Dispose()
    {
        // Leaving the tick first means that no countdown update reaches a view being taken down.
        timerController.OnEverySecond -= SetTimer;
        DisposeView();
    }

    protected abstract void Setup();

    protected abstract void InitView();

    protected abstract void DisposeView();

    /// <summary>Shows the seconds left of the running pass; an ended one leaves the countdown as it was.</summary>
    protected abstract void SetTimer(int seconds);

    protected void Close() => _onClose?.Invoke();

    /// <summary>
    /// The flag comes from the view's buy event and passes through unchanged; before Init there is
    /// no callback and the click does nothing.
    /// </summary>
    protected void Purchase(bool isPremium) => _onPurchase?.Invoke(isPremium);

    private void SetTimer()
    {
        // The view is also left untouched when the run has no record or its end is not positive.
        // With an end of 1000 and a current time of 940, it receives 60.
        if (
            observer.IsEventActive()
            && eventsPlayerData.TryGetEventInfo(observer.RemoteId, out var info)
            && info.EndUnixSeconds > 0
        )
            SetTimer(info.EndUnixSeconds - timeProvider.GetTimeStamp());
    }
}

/// <summary>The window that sells the golden pass alone.</summary>
public sealed class SeasonPassGoldenPurchaseViewController(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    PriceController prices,
    TimerController timerController,
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider
) : SeasonPassPurchaseViewController(timerController, observer, eventsPlayerData, timeProvider)
{
    private readonly WindowRef<SeasonPassGoldenPassWindowView> _view = windows.Ref<SeasonPassGoldenPassWindowView>();
    private readonly SeasonPassInfoViewSpawner _infoViewSpawner = new();

    public SeasonPassGoldenPassWindowView View => _view.Value;

    public override float OpenTimer => View.OpenTimer;

    protected override void Setup()
    {
        var view = View;
        // Without a followed pass, the price and rows are handed over as null, and the setup still
        // goes on.
        view.SetPassPrice(Observer.SeasonPass?.Price);
        _infoViewSpawner.AddViews(view, Observer.SeasonPass);
        prices.SetupPrice(view);
    }

    protected override void InitView()
    {
        var view = View;
        view.Show().Done();
        view.OnCloseClick += Close;
        view.OnBuyClick += Purchase;
    }

    protected override void DisposeView()
    {
        var view = View;
        // Clicks are detached before hiding starts, so a late one can't reach the callbacks.
        view.OnCloseClick -= Close;
        view.OnBuyClick -= Purchase;
        view.Hide().Done();
        prices.ClearSetupPrice(view);
    }

    protected override void SetTimer(int seconds) => View.SetTimer(seconds);
}

/// <summary>The window that offers the golden and the premium pass side by side.</summary>
public sealed class SeasonPassPremiumPurchaseViewController(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    PriceController prices,
    TimerController timerController,
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider
) : SeasonPassPurchaseViewController(timerController, observer, eventsPlayerData, timeProvider)
{
    private readonly WindowRef<SeasonPassPremiumWindowView> _view = windows.Ref<SeasonPassPremiumWindowView>();

    public SeasonPassPremiumWindowView View => _view.Value;

    public override float OpenTimer => View.OpenTimer;

    protected override void Setup()
    {
        // Without a followed pass both offers keep their earlier content, yet InitView still shows
        // the window.
        if (Observer.SeasonPass is not { } pass)
            return;

        var view = View;
        view.GoldenItemView.Setup(pass);
        view.PremiumItemView.Setup(pass);
        prices.SetupPrice(view.GoldenItemView);
        prices.SetupPrice(view.PremiumItemView);
    }

    protected override void InitView()
    {
        var view = View;
        view.Show().Done();
        view.OnCloseClick += Close;
        view.OnBuyClick += Purchase;
    }

    protected override void DisposeView()
    {
        var view = View;
        view.OnCloseClick -= Close;
        view.OnBuyClick -= Purchase;
        view.Hide().Done();
        view.PremiumItemView.StopGlow();
        // Each offer had its own price setup, so each needs its own clearing.
        prices.ClearSetupPrice(view.GoldenItemView);
        prices.ClearSetupPrice(view.PremiumItemView);
    }

    protected override void SetTimer(int seconds) => View.SetTimer(seconds);
}
