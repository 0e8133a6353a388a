using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// One offer's window over the map or a board. It closes back to the hub, and goes to the bank when the player cannot
/// pay, putting the offer back among the unseen ones so that it pops up again later.
/// </summary>
public abstract class OfferViewState(OfferStateController offerStateController, IScreenMachine screen)
    : IPayloadedState<(string OfferId, bool OpenedByUser)>
{
    public void Enter((string OfferId, bool OpenedByUser) payload)
    {
        offerStateController.OnViewClose -= Close;
        offerStateController.OnViewClose += Close;
        offerStateController.OnNotEnoughPrice -= NotEnoughPrice;
        offerStateController.OnNotEnoughPrice += NotEnoughPrice;
        offerStateController.Setup(payload);
    }

    public void Exit()
    {
        offerStateController.OnViewClose -= Close;
        offerStateController.OnNotEnoughPrice -= NotEnoughPrice;
        offerStateController.Dispose();
    }

    /// <summary>Opens the full bank of this screen at the section that sells the price's currency.</summary>
    protected abstract void OpenBank(IPrice price);

    private void Close() => screen.EnterHub();

    private void NotEnoughPrice(IPrice price)
    {
        offerStateController.ReturnOfferToNotViewed();
        OpenBank(price);
    }
}

/// <summary>An offer's window over the map.</summary>
public sealed class OfferViewMetaState(OfferStateController offerStateController, MetaStateMachine machine)
    : OfferViewState(offerStateController, machine),
        IMetaState
{
    protected override void OpenBank(IPrice price) =>
        machine.Enter<MetaBankState, MetaBankStatePayload>(new() { PriceScrollTarget = price });
}

/// <summary>An offer's window over a board.</summary>
public sealed class OfferViewCoreState(OfferStateController offerStateController, CoreStateMachine machine)
    : OfferViewState(offerStateController, machine),
        ICoreState
{
    protected override void OpenBank(IPrice price) =>
        machine.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, price, CoreBankReturnState.Merge));
}
