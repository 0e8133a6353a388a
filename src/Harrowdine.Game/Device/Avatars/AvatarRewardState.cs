using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Device;

/// <summary>Shows the queued avatars over whatever was open, and returns there, or goes on as it was told to.</summary>
public abstract class AvatarRewardState(AvatarRewardWindowController controller, IScreenMachine screen)
    : IState,
        IPayloadedState<Action>,
        IOneWayState
{
    public void Enter() => controller.Setup().Then(screen.BackOrHub).Done();

    public void Enter(Action then) => controller.Setup().Then(then).Done();

    public void Exit() => controller.Dispose();
}

/// <summary>New avatars over the map.</summary>
public sealed class AvatarRewardMetaState(AvatarRewardWindowController controller, MetaStateMachine screen)
    : AvatarRewardState(controller, screen),
        IMetaState;

/// <summary>New avatars over a board.</summary>
public sealed class AvatarRewardCoreState(AvatarRewardWindowController controller, CoreStateMachine screen)
    : AvatarRewardState(controller, screen),
        ICoreState;
