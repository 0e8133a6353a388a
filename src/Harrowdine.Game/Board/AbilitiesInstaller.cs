/*
 * Registers the services of the item abilities in one chain. BindAbilities binds the shared ones,
 * then passes the bindings through BindRandom and BindChangeItemTimer, which return them so that
 * the chain can go on.
 */
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Binds the services behind the item abilities and the randomness that they draw on.</summary>
public static class AbilitiesInstaller
{
    public static Bindings BindAbilities(this Bindings bindings) =>
        bindings
            .Bind<BubbleSpawner>()
            .Bind<ItemInfoMapController>()
            .Bind<ItemInfoMap>()
            .Bind<ItemSeller>()
            .Bind<MergeBuffsApplier>()
            .BindRandom()
            .BindChangeItemTimer();

    /// <summary>
    /// The roll history, chance provider and random are bound by interface, so code that asks for
    /// the interface need not change when an implementation is swapped here.
    /// </summary>
    private static Bindings BindRandom(this Bindings bindings) =>
        bindings
            .Bind<SeedableRandom>()
            .BindEager<DependantRandomSerializer>()
            .Bind<IRollHistorySerializer, MergeRollHistorySerializer>()
            .Bind<IDependentChanceProvider, CachedDependentChanceProvider>()
            .Bind<IDependentRandom, DependentRandom>();

    /// <summary>
    /// A processor is listed twice: bound as itself, and named in the array for those who ask for
    /// all IChangeItemDataProcessor. One missing from the array would still be bound, but would not
    /// be among them.
    /// </summary>
    private static Bindings BindChangeItemTimer(this Bindings bindings) =>
        bindings
            .Bind<ChangeTimerForItemsConfigController>()
            .Bind<ChangeQueueForItemsConfigController>()
            .Bind<ChangeItemDataProcessor>()
            .Bind<ChangeTimerForProducers>()
            .Bind<ChangeTimerForChests>()
            .Bind<ChangeTimerForTransformators>()
            .Bind<ChangeTimeForItemsUnlockedWithOtherItems>()
            .Bind<ChangeQueueForProducers>()
            .BindArray<IChangeItemDataProcessor>(
                typeof(ChangeTimerForProducers),
                typeof(ChangeTimerForChests),
                typeof(ChangeTimerForTransformators),
                typeof(ChangeTimeForItemsUnlockedWithOtherItems),
                typeof(ChangeQueueForProducers)
            );
}
