/*
 * Registers the state machines, their helpers and, by scanning this assembly, the states for the
 * map scene, whose BindMetaScene calls BindStates.
 */
namespace Harrowdine.Game.Flow;

/// <summary>The state machines and their states.</summary>
public static class FlowInstaller
{
    public static Bindings BindStates(this Bindings bindings)
    {
        bindings
            .Bind<ContainerStateFactory>()
            .Bind<GameStateMachine>()
            .Bind<MetaStateMachine>()
            .Bind<CoreStateMachine>()
            .BindSelf<GameStateController>()
            .BindSelf<BoardAhead>()
            .BindSelf<BoardExitMenu>()
            .BindSelf<GamePauseHandler>()
            .Bind<MainStateListener>()
            .Bind<BoardCatchUp>();

        // A state of these machines needs no binding of its own.
        foreach (var type in typeof(FlowInstaller).Assembly.GetTypes().Where(IsState))
            bindings.Bind(type);
        return bindings;
    }

    /// <summary>
    /// One of the three interfaces is enough: SwitchBuildingState passes through ICoreState.
    /// IsAbstract is also true of interfaces, so these three and any abstract base class stay
    /// unbound.
    /// </summary>
    private static bool IsState(Type type) =>
        !type.IsAbstract
        && Array.Exists([typeof(IGameState), typeof(IMetaState), typeof(ICoreState)], type.IsAssignableTo);
}
