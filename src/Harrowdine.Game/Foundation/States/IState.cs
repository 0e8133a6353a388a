namespace Harrowdine.Game.Foundation;

/// <summary>Anything that a state machine can leave.</summary>
public interface IExitable
{
    void Exit();
}

/// <summary>A state that is entered without a payload.</summary>
public interface IState : IExitable
{
    void Enter();
}

/// <summary>A state that is entered with a payload.</summary>
public interface IPayloadedState<in TPayload> : IExitable
{
    void Enter(TPayload payload);
}

/// <summary>Something that works every frame while it is active.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>Supplies a state machine with its states.</summary>
public interface IStateFactory
{
    T GetState<T>()
        where T : class, IExitable;
}
