namespace Harrowdine.Engine.Entities;

/// <summary>An ordered list of systems and nested features. A system that throws is logged and the pass goes on.</summary>
public class Feature : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    // Each system is called through a delegate made once: a call through the interface would first look up the
    // system's class, at a call site that sees hundreds of classes in every frame.
    private readonly (Action Execute, Collector? Collector)[] _executeSystems;
    private readonly Action[] _cleanupSystems;

    public Feature(params IEnumerable<ISystem> systems)
    {
        Systems = [.. systems.SelectMany(system => system is Feature nested ? nested.Systems : [system])];
        _executeSystems =
        [
            .. Systems.OfType<IExecuteSystem>().Select(s => ((Action)s.Execute, (s as IReactiveSystem)?.Collector)),
        ];
        _cleanupSystems = [.. Systems.OfType<ICleanupSystem>().Select(s => (Action)s.Cleanup)];
    }

    /// <summary>All systems in running order, with nested features spelled out.</summary>
    public IReadOnlyList<ISystem> Systems { get; }

    public void Initialize() => Run<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        foreach (var (execute, collector) in _executeSystems)
        {
            if (collector is { Count: 0 })
                continue;
            try
            {
                execute();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void Cleanup()
    {
        foreach (var cleanup in _cleanupSystems)
        {
            try
            {
                cleanup();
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
