namespace Harrowdine.Game.Foundation;

/// <summary>Holds one active state, and remembers the one before it together with its payload.</summary>
public class StateMachine<TBaseState>(IStateFactory stateFactory) : IUpdatable, IDisposable
{
    private StateInfo? _currentStateInfo;
    private StateInfo? _lastStateInfo;

    public Type? ActiveStateType => _currentStateInfo?.StateType;

    protected Type? PreviousStateType => _lastStateInfo?.StateType;

    /// <summary>Whether the state being entered is the previous one, entered again by <see cref="Back"/>.</summary>
    public bool IsEnteringAgain { get; private set; }

    public TState Enter<TState>()
        where TState : class, TBaseState, IState
    {
        var state = ChangeState<TState>(() => Enter<TState>());
        state.Enter();
        return state;
    }

    public TState Enter<TState, TPayload>(TPayload payload)
        where TState : class, TBaseState, IPayloadedState<TPayload>
    {
        var state = ChangeState<TState>(() => Enter<TState, TPayload>(payload));
        state.Enter(payload);
        return state;
    }

    /// <summary>Enters the previous state again. The two swap places, so going back twice returns here.</summary>
    public bool Back()
    {
        if (_lastStateInfo is null)
            return false;

        IsEnteringAgain = true;
        try
        {
            _lastStateInfo.EnterAgain();
        }
        finally
        {
            IsEnteringAgain = false;
        }
        return true;
    }

    public virtual void Update() => (_currentStateInfo?.State as IUpdatable)?.Update();

    public virtual void Dispose()
    {
        _currentStateInfo?.State.Exit();
        _currentStateInfo = null;
        _lastStateInfo = null;
    }

    /// <summary>Called between the old state's exit and the new one's entry, while the old still counts as active.</summary>
    protected virtual void StateChanged(Type? oldStateType, Type newStateType) { }

    private TState ChangeState<TState>(Action enterAgain)
        where TState : class, IExitable
    {
        _currentStateInfo?.State.Exit();
        var state = stateFactory.GetState<TState>();
        StateChanged(ActiveStateType, typeof(TState));
        _lastStateInfo = _currentStateInfo;
        _currentStateInfo = new StateInfo(typeof(TState), state, enterAgain);
        return state;
    }

    private sealed record StateInfo(Type StateType, IExitable State, Action EnterAgain);
}
