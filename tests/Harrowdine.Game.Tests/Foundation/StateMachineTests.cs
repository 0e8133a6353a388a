/*
 * Drives a state machine through small states that write what happens to them into one shared
 * trace, which the tests compare as text. The test class is itself the factory the machine asks
 * for states, and it passes itself to their constructors, so a state can append to the trace or
 * call back into the machine. The machine's hook adds the "old > new" entries, which fall between
 * the exit of one state and the entry of the next.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class StateMachineTests : IStateFactory
{
    private readonly List<string> _trace = [];
    private readonly TracedMachine _machine;

    public StateMachineTests() => _machine = new(this);

    [Fact]
    public void Going_back_swaps_the_two_last_states_and_keeps_their_payloads()
    {
        Assert.False(_machine.Back());
        _machine.Enter<Window, int>(7);
        _machine.Enter<Hub>();
        _machine.Back();
        // Window is not updatable, so this update leaves no entry; the later one reaches Hub and
        // writes "update".
        _machine.Update();
        _machine.Back();
        _machine.Update();
        _machine.Dispose();

        Assert.Equal(
            "none > Window, open 7, close, Window > Hub, hub, leave, Hub > Window, open 7, close, Window > Hub, hub, "
                + "update, leave",
            string.Join(", ", _trace)
        );
        Assert.False(_machine.Back());
    }

    [Fact]
    public void A_state_may_move_on_while_it_is_being_entered()
    {
        _machine.Enter<Window, int>(0);

        Assert.Equal(["none > Window", "open 0", "close", "Window > Hub", "hub"], _trace);
        Assert.Equal(typeof(Hub), _machine.ActiveStateType);
    }

    [Fact]
    public void The_hook_sees_the_old_state_and_a_state_that_cannot_be_made_changes_no_record()
    {
        _machine.Enter<Hub>();
        _machine.Enter<Hub>();
        // The constructor's exception arrives wrapped by reflection, hence ThrowsAny. Hub is
        // exited before the new state is made, so the trace holds two "leave" entries in a row:
        // one from this failed entry, one from Back.
        Assert.ThrowsAny<Exception>(() => _machine.Enter<Broken>());
        Assert.Equal(typeof(Hub), _machine.ActiveStateType);
        Assert.True(_machine.Back());

        Assert.Equal("none > Hub, hub, leave, Hub > Hub, hub, leave, leave, Hub > Hub, hub", string.Join(", ", _trace));
    }

    /// <summary>
    /// A state type needs a public constructor that takes just the test instance, or its creation
    /// fails.
    /// </summary>
    T IStateFactory.GetState<T>() => (T)Activator.CreateInstance(typeof(T), this)!;

    private sealed class TracedMachine(StateMachineTests test) : StateMachine<IExitable>(test)
    {
        protected override void StateChanged(Type? oldStateType, Type newStateType)
        {
            // The old state is left by now, yet still counts as the active one.
            Assert.Equal(oldStateType, ActiveStateType);
            test._trace.Add($"{oldStateType?.Name ?? "none"} > {newStateType.Name}");
        }
    }

    private sealed class Broken : IState
    {
        public Broken(StateMachineTests _) => throw new InvalidOperationException("This state cannot be made.");

        public void Enter() { }

        public void Exit() { }
    }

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
            // Zero moves on to Hub from inside Enter, so "close" is traced while the outer Enter
            // call is still running.
            if (payload == 0)
                test._machine.Enter<Hub>();
        }

        public void Exit() => test._trace.Add("close");
    }
}
