namespace Harrowdine.Game.Flow;

/// <summary>A state of the <see cref="MetaStateMachine"/>.</summary>
public interface IMetaState;

/// <summary>The map screen's hub and windows.</summary>
public sealed class MetaStateMachine(IStateFactory factory) : ScreenStateMachine<IMetaState>(factory)
{
    public override void EnterHub() => Enter<MapHudState>();
}

/// <summary>Chooses the first state of the map screen.</summary>
public interface IMetaStateEnterPayload
{
    void Enter(MetaStateMachine machine);
}

/// <summary>Opens the map on its hub.</summary>
public sealed class MapMetaStateEnterPayload : IMetaStateEnterPayload
{
    public void Enter(MetaStateMachine machine) => machine.EnterHub();
}
