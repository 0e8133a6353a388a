namespace Harrowdine.Game.Board;

/// <summary>Runs the board's systems, in the order given, from the opening of a board to its teardown.</summary>
/// <remarks>The systems are made late, since some of them lead back to the session through their collaborators.</remarks>
public sealed class EcsRunner(Lazy<ISystem[]> systems, Contexts contexts)
{
    private Feature? _ecs;

    /// <summary>True while no board runs.</summary>
    public bool Disposed { get; private set; } = true;

    private Feature Ecs => _ecs ?? throw new InvalidOperationException("The board's systems have not been created.");

    public void CreateFeature() => _ecs ??= new Feature(systems.Value);

    public void Initialize()
    {
        Ecs.Initialize();
        Disposed = false;
    }

    public void Update()
    {
        if (Disposed)
            return;

        Ecs.Execute();
        Ecs.Cleanup();
    }

    public void Dispose()
    {
        if (Disposed)
            return;

        Disposed = true;
        Deactivate();
        Ecs.TearDown();
    }

    public void Activate() => _ecs?.ActivateReactiveSystems();

    public void Deactivate() => _ecs?.DeactivateReactiveSystems();

    /// <summary>Empties the world and leaves the reactive systems off, since a collector would hold on to entities.</summary>
    public void ResetContexts()
    {
        Deactivate();
        contexts.Reset();
    }
}
