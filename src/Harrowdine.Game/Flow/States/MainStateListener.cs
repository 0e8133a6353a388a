using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Enters the hub of whichever screen is open when a window asks for the main screen.</summary>
public sealed class MainStateListener(GoToMainStateInvoker invoker, CoreStateMachine board, MetaStateMachine map)
    : IInitializable,
        IDisposable
{
    public void Initialize() => invoker.OnGoToMainState += GoToMainState;

    public void Dispose() => invoker.OnGoToMainState -= GoToMainState;

    private void GoToMainState()
    {
        if (board.IsActive())
            board.EnterHub();
        else
            map.EnterHub();
    }
}
