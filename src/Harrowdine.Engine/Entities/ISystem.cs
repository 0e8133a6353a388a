namespace Harrowdine.Engine.Entities;

/// <summary>A rule over entities. It takes part in each pass whose interface it implements.</summary>
public interface ISystem;

/// <summary>Runs once before the first update.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs in every update.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs in every update, after all systems have executed.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once after the last update.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>Executes only when its collector holds something.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    Collector Collector { get; }
}
