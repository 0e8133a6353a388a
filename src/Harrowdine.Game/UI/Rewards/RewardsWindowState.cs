/*
 * Enter starts the queue and leaves through BackOrHub once the last window is taken, or at once
 * when no window waits or shows; Exit drops the subscription.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>Holds the map while the queued reward windows are shown.</summary>
public sealed class RewardsWindowState(MetaStateMachine machine, RewardViewController controller) : IMetaState, IState
{
    public void Enter()
    {
        // Removing first keeps a repeated Enter from subscribing twice.
        controller.OnNoRewardsLeft -= machine.BackOrHub;
        controller.OnNoRewardsLeft += machine.BackOrHub;
        if (controller.CanShow())
            controller.TryShow();
        else
            machine.BackOrHub();
    }

    public void Exit() => controller.OnNoRewardsLeft -= machine.BackOrHub;
}
