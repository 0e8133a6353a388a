/*
 * Sells the gold pass: one state shows the offer with its countdown, and another reports a
 * purchase that failed. The close action given on entry travels through both, so that a retry
 * still returns to where the offer was opened. A purchase is answered asynchronously, and its
 * result counts only while the visit that began it lasts.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The gold pass's offer. A pass already bought returns at once to where the offer was opened from.</summary>
public sealed class PassEventPremiumState(
    PassEventObserver observer,
    PassEventPremiumViewMediator window,
    PassEventCountdown countdown,
    TimerController timer,
    PassEventStateMachine machine,
    PassEventExits exits
) : IPassEventState, IPayloadedState<Action>
{
    private const string PurchaseSound = "events/season-pass-bought";

    private Action? _close;

    // Counts the entries, so that a purchase answered after the state was left changes no screen.
    private int _visit;

    public void Enter(Action close)
    {
        _visit++;
        _close = close;
        // Returns before anything is hooked or shown, so the caller's close action may change the
        // state at once.
        if (observer.IsGoldPurchased())
        {
            close();
            return;
        }

        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        window.OnClose -= Close;
        window.OnClose += Close;
        window.OnBuy -= Buy;
        window.OnBuy += Buy;
        window.Show();
        // Sets the time now; otherwise the countdown would stay unset until the timer's next
        // second.
        Tick();
    }

    public void Exit()
    {
        _visit++;
        timer.OnEverySecond -= Tick;
        window.OnClose -= Close;
        window.OnBuy -= Buy;
        window.Hide();
    }

    private void Tick()
    {
        if (countdown.SecondsLeft() is { } seconds)
            window.SetTimer(seconds);
    }

    private void Close() => _close?.Invoke();

    private void Buy()
    {
        var visit = _visit;
        window
            .BuyPremium()
            .Then(result =>
            {
                if (visit == _visit)
                    Bought(result);
            })
            .Catch(CrashReporter.LogAndReport)
            .Done();
    }

    /// <summary>
    /// Success closes the offer, too little currency opens the bank when the price is known, and
    /// any other result goes to the failure state.
    /// </summary>
    private void Bought(ProcessResult result)
    {
        switch (result)
        {
            case ProcessResult.Success:
                AudioController.PlayAudioClip(PurchaseSound);
                Close();
                break;
            case ProcessResult.NotEnough:
                if (observer.GameEvent?.Data.PremiumPrice is { } price)
                    exits.OpenBank(price);
                break;
            default:
                // That state needs an action to hand back on retry, so a missing one becomes an
                // empty one.
                machine.Enter<PassEventPurchaseFailedState, (Action, ProcessResult)>((_close ?? (() => { }), result));
                break;
        }
    }
}

/// <summary>Says why the gold pass's purchase did not go through; taking it opens the offer again.</summary>
public sealed class PassEventPurchaseFailedState(
    PassEventStateMachine machine,
    BankPurchaseFailViewController failWindow
) : PurchaseFailedState(failWindow), IPassEventState
{
    protected override void Retry(Action onClose) => machine.Enter<PassEventPremiumState, Action>(onClose);
}
