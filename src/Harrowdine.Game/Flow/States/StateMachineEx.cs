namespace Harrowdine.Game.Flow;

/// <summary>The base of the game's machines: ticked by their scope, and open about their changes.</summary>
public abstract class StateMachineEx<TState>(IStateFactory factory) : StateMachine<TState>(factory), ITickable
{
    /// <summary>Raised with the state being left, if any, and the state about to be entered.</summary>
    public event Action<Type?, Type>? OnStateChanged;

    public bool IsActive() => ActiveStateType is not null;

    public bool IsActiveState<T>() => ActiveStateType == typeof(T);

    public void Tick() => Update();

    protected override void StateChanged(Type? oldStateType, Type newStateType) =>
        OnStateChanged?.Invoke(oldStateType, newStateType);
}
