namespace Harrowdine.Engine.Entities;

/// <summary>An ordered list of systems and nested features. A system that throws is logged and the pass goes on.</summary>
public class Feature : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly (IExecuteSystem System, Collector? Collector)[] _executeSystems;
    private readonly ICleanupSystem[] _cleanupSystems;

    public Feature(params IEnumerable<ISystem> systems)
    {
        Systems = [.. systems.SelectMany(system => system is Feature nested ? nested.Systems : [system])];
        _executeSystems = [.. Systems.OfType<IExecuteSystem>().Select(s => (s, (s as IReactiveSystem)?.Collector))];
        _cleanupSystems = [.. Systems.OfType<ICleanupSystem>()];
    }

    /// <summary>All systems in running order, with nested features spelled out.</summary>
    public IReadOnlyList<ISystem> Systems { get; }

    public void Initialize() => Run<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        foreach (var (system, collector) in _executeSystems)
        {
            if (collector is { Count: 0 })
                continue;
            try
            {
                system.Execute();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void Cleanup()
    {
        foreach (var system in _cleanupSystems)
        {
            try
            {
                system.Cleanup();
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
