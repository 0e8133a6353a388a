using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>The board while the window of the bag on a cell is open.</summary>
public sealed class BagState(CoreStateMachine machine, BagViewMediator bag, ShortfallHint shortfall)
    : ICoreState,
        IPayloadedState<int>
{
    public void Enter(int cellId)
    {
        shortfall.Subscribe();
        bag.OnExit += machine.EnterHub;
        bag.ShowBag(cellId);
    }

    public void Exit()
    {
        shortfall.Unsubscribe();
        bag.OnExit -= machine.EnterHub;
        bag.CloseWindow();
    }
}
