namespace Harrowdine.Game.Tests.Foundation;

public sealed class StateMachineTests : IStateFactory
{
    private readonly List<string> _trace = [];
    private readonly StateMachine<IExitable> _machine;

    public StateMachineTests() => _machine = new(this);

    [Fact]
    public void Going_back_swaps_the_two_last_states_and_keeps_their_payloads()
    {
        Assert.False(_machine.Back());
        _machine.Enter<Window, int>(7);
        _machine.Enter<Hub>();
        _machine.Back();
        _machine.Update();
        _machine.Back();
        _machine.Update();
        _machine.Dispose();

        Assert.Equal("open 7, close, hub, leave, open 7, close, hub, update, leave", string.Join(", ", _trace));
        Assert.False(_machine.Back());
    }

    [Fact]
    public void A_state_may_move_on_while_it_is_being_entered()
    {
        _machine.Enter<Window, int>(0);

        Assert.Equal(["open 0", "close", "hub"], _trace);
        Assert.Equal(typeof(Hub), _machine.ActiveStateType);
    }

    T IStateFactory.GetState<T>() => (T)Activator.CreateInstance(typeof(T), this)!;

    private sealed class Hub(StateMachineTests test) : IState, IUpdatable
    {
        public void Enter() => test._trace.Add("hub");

        public void Update() => test._trace.Add("update");

        public void Exit() => test._trace.Add("leave");
    }

    private sealed class Window(StateMachineTests test) : IPayloadedState<int>
    {
        public void Enter(int payload)
        {
            test._trace.Add($"open {payload}");
            if (payload == 0)
                test._machine.Enter<Hub>();
        }

        public void Exit() => test._trace.Add("close");
    }
}
