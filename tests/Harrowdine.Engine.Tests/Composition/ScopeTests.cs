/*
 * Checks the composition scope through a shared trace, into which small services write their names
 * as the scope starts, ticks and disposes them. One test follows a single scope through its life,
 * the other a child beside its parent.
 */
using Harrowdine.Engine.Composition;

namespace Harrowdine.Engine.Tests;

public sealed class ScopeTests : KernelTest
{
    [Fact]
    public void The_life_cycle_follows_binding_order_not_creation_order()
    {
        // Lamp's constructor takes Wick, so Wick must be created first, yet Lamp is initialised
        // first because it is bound first. The eager Moth is built before either is initialised,
        // though nothing asks for it.
        var scope = new Scope(bindings => bindings.BindInstance(Trace).Bind<Lamp>().Bind<Wick>().BindEager<Moth>());

        scope.Start();
        Step();
        scope.Dispose();
        Step();

        Assert.Equal(
            "new Moth, init Lamp, init Wick, tick Lamp, tick Wick, late Lamp, late Wick, end Lamp, end Wick",
            string.Join(", ", Trace)
        );
    }

    [Fact]
    public void A_child_scope_sees_its_parent_and_ends_alone()
    {
        using var parent = new Scope(bindings =>
            bindings.BindInstance(Trace).BindInstance("left", key: 1).Bind<Wick>()
        );
        var child = parent.CreateChild(bindings =>
            bindings.Bind<Lamp>().BindArray<Service>(typeof(Lamp), typeof(Wick))
        );
        // The child resolves Wick from its parent but does not own it: the trace holds no "init
        // Wick" or "end Wick", even after the child has ended.
        child.Start();

        Assert.Equal([child.Resolve<Lamp>(), parent.Resolve<Wick>()], child.Resolve<Service[]>());
        Assert.Equal("left", child.Resolve<string>(1));
        Assert.Null(parent.TryResolve<Lamp>());
        child.Dispose();
        Assert.Equal(["init Lamp", "end Lamp"], Trace);
    }

    private abstract class Service(List<string> trace) : IInitializable, ITickable, ILateTickable, IDisposable
    {
        public void Initialize() => trace.Add($"init {GetType().Name}");

        public void Tick() => trace.Add($"tick {GetType().Name}");

        public void LateTick() => trace.Add($"late {GetType().Name}");

        public void Dispose() => trace.Add($"end {GetType().Name}");
    }

    private sealed class Wick(List<string> trace) : Service(trace);

    private sealed class Lamp(List<string> trace, Wick wick) : Service(trace)
    {
        public Wick Wick => wick;
    }

    private sealed class Moth
    {
        public Moth(List<string> trace) => trace.Add("new Moth");
    }
}
