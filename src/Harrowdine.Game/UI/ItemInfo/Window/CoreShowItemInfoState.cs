/*
 * Ties the item window to the state machine, so that leaving the window while this state is active
 * calls BackOrHub.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>The item information window over a board.</summary>
public sealed class CoreShowItemInfoState(CoreStateMachine machine, ItemInfoController itemInfo)
    : ICoreState,
        IPayloadedState<string>
{
    public void Enter(string itemId)
    {
        itemInfo.OnExit += machine.BackOrHub;
        itemInfo.Show(itemId);
    }

    public void Exit()
    {
        // Without this, entering again would make one exit call BackOrHub twice.
        itemInfo.OnExit -= machine.BackOrHub;
        itemInfo.Hide();
    }
}
