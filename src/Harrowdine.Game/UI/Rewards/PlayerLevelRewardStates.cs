using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.UI;

/// <summary>Presents the reward of a new level, then returns to whatever it interrupted.</summary>
public abstract class PlayerLevelRewardState(IScreenMachine machine, PlayerLevelRewardViewController controller)
    : IState,
        IOneWayState
{
    public virtual void Enter()
    {
        controller.OnItemsTake -= machine.BackOrHub;
        controller.OnItemsTake += machine.BackOrHub;
        controller.Setup();
        controller.Show();
    }

    public void Exit() => controller.OnItemsTake -= machine.BackOrHub;
}

/// <summary>The level reward on the map.</summary>
public sealed class MetaPlayerLevelRewardState(
    MetaStateMachine machine,
    PlayerLevelRewardViewController controller,
    MapBuildingsMediator buildings
) : PlayerLevelRewardState(machine, controller), IMetaState
{
    public override void Enter()
    {
        buildings.SetPinsState(true);
        base.Enter();
    }
}

/// <summary>The level reward on a board.</summary>
public sealed class CorePlayerLevelRewardState(CoreStateMachine machine, PlayerLevelRewardViewController controller)
    : PlayerLevelRewardState(machine, controller),
        ICoreState;
