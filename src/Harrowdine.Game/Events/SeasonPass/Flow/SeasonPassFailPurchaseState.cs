using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Events;

/// <summary>Says why a pass's purchase did not go through; taking it opens the purchase window again.</summary>
public sealed class SeasonPassFailPurchaseState(
    SeasonPassStateMachine machine,
    BankPurchaseFailViewController failWindow
) : ISeasonPassState, IPayloadedState<(Action OnClose, ProcessResult Result)>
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

    private void Take() => machine.Enter<SeasonPassPurchaseState, Action>(_onClose ?? (() => { }));
}
