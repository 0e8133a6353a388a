/*
 * Registers what a board needs in the given bindings and returns them for chaining. BindWorld
 * publishes one Contexts object together with its separate contexts, so a class may ask for the
 * whole or for a single context and still share the same entities. The systems come from
 * GetSystems through the SystemFactory that the scope resolves. Their array order is the update
 * order, so a feature sees what those above it changed in the same update, and moving one changes
 * what it reads.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Board;

/// <summary>Binds the board's entity world, its rules and their services.</summary>
public static class BoardInstaller
{
    /// <summary>
    /// Each call creates a new Contexts, so two sets of bindings never share entities.
    /// </summary>
    public static Bindings BindBoard(this Bindings bindings) =>
        bindings
            .BindWorld(new Contexts())
            .BindSelf<SystemFactory>()
            .BindMethod(scope => GetSystems(scope.Resolve<SystemFactory>()))
            .BindSelf<EcsRunner>()
            .Bind<CoreSession>()
            .Bind<ViewsTweenContainer>()
            .Bind<LevelController>()
            .Bind<LevelInitializer>()
            .Bind<LockedZoneItemsContainer>()
            .Bind<LockZoneController>()
            .Bind<ItemFactory>()
            .Bind<ChainInfoProvider>()
            .Bind<ChainMerger>()
            .Bind<MassMergeController>()
            .Bind<ProducerPopupController>()
            .Bind<PossibleMoveFinder>()
            .Bind<ElementAnimator>()
            .Bind<ItemsAnalyticsController>()
            .Bind<EnergyRestoreController>();

    /// <summary>One update of a board, from top to bottom.</summary>
    private static ISystem[] GetSystems(SystemFactory systems) =>
        [
            systems.Create<TimeFeature>(),
            systems.Create<InputFeature>(),
            systems.Create<ItemAbilityFeature>(),
            systems.Create<BoardFeature>(),
            systems.Create<BoardEventFeature>(),
            systems.Create<PlayerDataFeature>(),
            systems.Create<RenderFeature>(),
            systems.Create<UIFeature>(),
            systems.Create<DestroyFeature>(),
            systems.Create<DestroyRenderFeature>(),
            systems.Create<CleanupFeature>(),
        ];

    /// <summary>
    /// The contexts must all come from the one instance passed in; a context from another would
    /// leave its users watching entities that the rest of the board never touches.
    /// </summary>
    private static Bindings BindWorld(this Bindings bindings, Contexts contexts) =>
        bindings
            .BindInstance(contexts)
            .BindInstance(contexts.cell)
            .BindInstance(contexts.events)
            .BindInstance(contexts.game)
            .BindInstance(contexts.input)
            .BindInstance(contexts.item)
            .BindInstance(contexts.quest)
            .BindInstance(contexts.render)
            .BindInstance(contexts.request);
}
