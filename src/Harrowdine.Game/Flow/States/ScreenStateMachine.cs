namespace Harrowdine.Game.Flow;

/// <summary>
/// What a window state needs of its machine. A window that exists on both screens is written once against this, and
/// its map and board twins only choose the machine.
/// </summary>
public interface IScreenMachine
{
    event Action<Type?, Type>? OnStateChanged;

    Type? ActiveStateType { get; }

    /// <inheritdoc cref="StateMachine{TBaseState}.IsEnteringAgain"/>
    bool IsEnteringAgain { get; }

    void EnterHub();

    /// <summary>Returns to the state that opened this one, or to the hub when there is nothing to return to.</summary>
    void BackOrHub();
}

/// <summary>Marks the avatar, gift and level-reward states, which pay out once and must never be returned to.</summary>
public interface IOneWayState;

/// <summary>The machine of one screen: a hub, and a state for each window that the player must deal with.</summary>
public abstract class ScreenStateMachine<TState>(IStateFactory factory)
    : StateMachineEx<TState>(factory),
        IScreenMachine
{
    // Whether the active state was entered again by Back, from a window that opened over it. Its previous state is
    // then that window, closed already, and not the one that opened this state.
    private bool _isReturnedTo;

    public abstract void EnterHub();

    // Two windows that both close by going back would otherwise hand the screen to each other for ever: the window
    // that a pop-up closed back to returns to the hub instead.
    public void BackOrHub()
    {
        if (_isReturnedTo || PreviousStateType?.IsAssignableTo(typeof(IOneWayState)) == true || !Back())
            EnterHub();
    }

    protected override void StateChanged(Type? oldStateType, Type newStateType)
    {
        _isReturnedTo = IsEnteringAgain && newStateType == PreviousStateType;
        base.StateChanged(oldStateType, newStateType);
    }
}
