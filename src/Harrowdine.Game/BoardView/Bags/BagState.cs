using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.BoardView;

/// <summary>The board while the window of the bag on a cell is open. A slot the player cannot afford leads to the bank.</summary>
public sealed class BagState(CoreStateMachine machine, BagViewMediator bag)
    : ICoreState,
        IPayloadedState<int>,
        IPayloadedState<bool>
{
    private int _cellId;

    public void Enter(int cellId)
    {
        _cellId = cellId;
        Subscribe();
        bag.ShowBag(cellId);
    }

    /// <summary>Back from the bank: the last bag, on its backpack tab or its tools tab.</summary>
    public void Enter(bool backpack)
    {
        if (backpack)
            Enter(_cellId);
        else
        {
            Subscribe();
            bag.ShowBuffBag();
        }
        bag.SendWindowOpen();
    }

    public void Exit()
    {
        bag.OnExit -= machine.EnterHub;
        bag.OnNotEnoughForSlot -= OpenBank;
        bag.CloseWindow();
    }

    private void Subscribe()
    {
        bag.OnExit -= machine.EnterHub;
        bag.OnNotEnoughForSlot -= OpenBank;
        bag.OnExit += machine.EnterHub;
        bag.OnNotEnoughForSlot += OpenBank;
    }

    private void OpenBank(IPrice price, bool backpack) =>
        machine.Enter<CoreBankState, CoreBankStatePayload>(
            new(BankGroup.None, price, backpack ? CoreBankReturnState.Bag : CoreBankReturnState.BuffBag)
        );
}
