using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Says why a pass's purchase did not go through; taking it opens the purchase again, in the machine of the pass.
/// </summary>
public abstract class PurchaseFailedState(BankPurchaseFailViewController failWindow)
    : IPayloadedState<(Action OnClose, ProcessResult Result)>
{
    private Action? _onClose;

    public void Enter((Action OnClose, ProcessResult Result) payload)
    {
        _onClose = payload.OnClose;
        failWindow.OnTake -= Take;
        failWindow.OnTake += Take;
        failWindow.Show(payload.Result).Done();
    }

    // Left from outside, the window goes too, or it would stay on screen over whatever comes next.
    public void Exit()
    {
        failWindow.OnTake -= Take;
        if (failWindow.View.IsVisible)
            failWindow.Hide();
    }

    /// <summary>Opens the purchase again, with the close it was first opened with.</summary>
    protected abstract void Retry(Action onClose);

    private void Take() => Retry(_onClose ?? (() => { }));
}
