using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Events;

/// <summary>Says why a pass's purchase did not go through; taking it opens the purchase window again.</summary>
public sealed class SeasonPassFailPurchaseState(
    SeasonPassStateMachine machine,
    BankPurchaseFailViewController failWindow
) : PurchaseFailedState(failWindow), ISeasonPassState
{
    protected override void Retry(Action onClose) => machine.Enter<SeasonPassPurchaseState, Action>(onClose);
}
