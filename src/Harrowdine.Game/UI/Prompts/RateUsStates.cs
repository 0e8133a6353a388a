using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>Asks for a rating, and returns to the hub with either answer.</summary>
public abstract class RateUsState(IScreenMachine machine, RateUsViewController controller) : IState
{
    public void Enter()
    {
        controller.OnRateUsCompleted -= machine.EnterHub;
        controller.OnRateUsCompleted += machine.EnterHub;
        controller.ShowRateUs();
    }

    public void Exit() => controller.OnRateUsCompleted -= machine.EnterHub;
}

/// <summary>The rating prompt on the map.</summary>
public sealed class MetaRateUsState(MetaStateMachine machine, RateUsViewController controller)
    : RateUsState(machine, controller),
        IMetaState;

/// <summary>The rating prompt on a board.</summary>
public sealed class CoreRateUsState(CoreStateMachine machine, RateUsViewController controller)
    : RateUsState(machine, controller),
        ICoreState;
