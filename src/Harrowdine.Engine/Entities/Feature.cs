namespace Harrowdine.Engine.Entities;

/// <summary>An ordered list of systems and nested features. A system that throws is logged and the pass goes on.</summary>
public class Feature : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    // Each system is called through a delegate made once: a call through the interface would first look up the
    // system's class, at a call site that sees hundreds of classes in every frame.
    private readonly Action[] _executeSystems;

    // Whether each system has work: always for one that runs every frame, for a reactive one while its collector holds
    // entities, and for a group system while its group has members, which the collector or group keeps up to date.
    // Most of them have nothing to do in a frame, and telling so from one small array spares reading each system.
    private readonly bool[] _hasWork;
    private readonly Action[] _cleanupSystems;

    // The same for the cleanups: most of them sweep a group that is empty in nearly every frame.
    private readonly bool[] _hasCleanup;

    public Feature(params IEnumerable<ISystem> systems)
    {
        Systems = [.. systems.SelectMany(system => system is Feature nested ? nested.Systems : [system])];
        var executing = Systems.OfType<IExecuteSystem>().ToArray();
        _executeSystems = [.. executing.Select(s => (Action)s.Execute)];
        _hasWork = new bool[executing.Length];
        for (var i = 0; i < executing.Length; i++)
        {
            if (executing[i] is IReactiveSystem reactive)
                reactive.Collector.MarkIn(_hasWork, i);
            else if (executing[i] is IGroupSystem grouped)
                grouped.MarkIn(_hasWork, i);
            else
                _hasWork[i] = true;
        }
        var cleaning = Systems.OfType<ICleanupSystem>().ToArray();
        _cleanupSystems = [.. cleaning.Select(s => (Action)s.Cleanup)];
        _hasCleanup = new bool[cleaning.Length];
        for (var i = 0; i < cleaning.Length; i++)
        {
            if (cleaning[i] is ISweepSystem sweep)
                sweep.MarkIn(_hasCleanup, i);
            else
                _hasCleanup[i] = true;
        }
    }

    /// <summary>All systems in running order, with nested features spelled out.</summary>
    public IReadOnlyList<ISystem> Systems { get; }

    public void Initialize() => Run<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        for (var i = 0; i < _executeSystems.Length; i++)
        {
            if (!_hasWork[i])
                continue;
            try
            {
                _executeSystems[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Length; i++)
        {
            if (!_hasCleanup[i])
                continue;
            try
            {
                _cleanupSystems[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void TearDown() => Run<ITearDownSystem>(system => system.TearDown());

    public void ActivateReactiveSystems() => Run<IReactiveSystem>(system => system.Collector.Activate());

    public void DeactivateReactiveSystems() => Run<IReactiveSystem>(system => system.Collector.Deactivate());

    public void ClearReactiveSystems() => Run<IReactiveSystem>(system => system.Collector.Clear());

    private void Run<TSystem>(Action<TSystem> step)
    {
        foreach (var system in Systems.OfType<TSystem>())
        {
            try
            {
                step(system);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
