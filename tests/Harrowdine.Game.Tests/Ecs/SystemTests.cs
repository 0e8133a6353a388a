/*
 * Runs small systems against a set of contexts and checks when they are called and for which
 * entities. A test builds a system or feature, changes entities through Items, drives Execute or
 * Cleanup by hand and compares what the callbacks recorded. The nested system classes hand each
 * entity to a callback, so the base classes and their collectors or groups decide what arrives.
 * The order of building and changing matters: a reactive system collects only from its
 * construction on. xUnit makes a new instance for each test, so _contexts and _seen start empty.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Tests.Ecs;

public sealed class SystemTests
{
    private readonly Contexts _contexts = new();
    private readonly List<int> _seen = [];

    private ItemContext Items => _contexts.item;

    [Fact]
    public void A_collector_holds_an_entity_once_and_filters_when_it_runs()
    {
        // Built before the entities, because the collector is made in the constructor. The first
        // entity is added and replaced but met once, with the charge it has at the run, 2; the
        // second has lost its charge and is filtered out; the third has it back and gives 5.
        var system = OnCharge(item => _seen.Add(item.Charge));
        Items.CreateEntity().AddCharge(1).ReplaceCharge(2);
        Items.CreateEntity().AddCharge(3).RemoveCharge();
        Items.CreateEntity().AddCharge(4).RemoveCharge().AddCharge(5);

        system.Execute();
        // The first run emptied the collector, so this one must add nothing.
        system.Execute();

        Assert.Equal([2, 5], _seen);
    }

    [Fact]
    public void A_collected_entity_is_not_reused_before_its_system_has_run()
    {
        var system = OnCharge(_ => { });
        var item = Items.CreateEntity().AddCharge(1);
        // The collector still holds the entity here, so the context must not hand the instance out
        // again yet.
        item.Destroy();

        Assert.NotSame(item, Items.CreateEntity());
        // Running lets go of the entity even though Filter rejects it for its missing charge; only
        // then may CreateEntity return the same instance.
        system.Execute();
        Assert.Same(item, Items.CreateEntity());
    }

    [Fact]
    public void What_a_system_changes_reaches_later_systems_at_once_and_itself_in_the_next_update()
    {
        // In the first update the charge goes from 0 to 1 and the nested system records 1. The
        // replacement also puts the entity back into the first system's own collector, which waits
        // for the second update: 1 becomes 2, and 2 is recorded.
        var feature = new Feature(
            OnCharge(item => item.ReplaceCharge(item.Charge + 1)),
            new Feature(OnCharge(item => _seen.Add(item.Charge)))
        );
        Items.CreateEntity().AddCharge(0);

        feature.Execute();
        feature.Execute();

        Assert.Equal([1, 2], _seen);
    }

    [Fact]
    public void A_system_runs_for_what_was_collected_before_its_feature_was_made_and_only_then()
    {
        var system = OnCharge(item => _seen.Add(item.Charge));
        Items.CreateEntity().AddCharge(1);
        var feature = new Feature(new Feature(system));

        feature.Execute();
        feature.Execute();
        Items.CreateEntity().AddCharge(2);
        // Run directly, the system takes the 2 out of its collector, so the feature's run after it
        // finds nothing. A feature that kept its own copy of collected entities would record 2
        // twice.
        system.Execute();
        feature.Execute();

        Assert.Equal([1, 2], _seen);
    }

    [Fact]
    public void A_sweep_runs_while_its_group_has_members_and_only_then()
    {
        var first = Items.CreateEntity().AddCharge(1);
        // The sweep goes by who is in the group at each pass, not by changes: the member that was
        // there before the feature is met, and the last entity, added as 3 and replaced with 4, is
        // met once as 4.
        var feature = new Feature(new Feature(new ChargeSweep(Items, item => _seen.Add(item.Charge))));

        feature.Cleanup();
        first.RemoveCharge();
        feature.Cleanup();
        var second = Items.CreateEntity().AddCharge(2);
        feature.Cleanup();
        second.Destroy();
        feature.Cleanup();
        Items.CreateEntity().AddCharge(3).ReplaceCharge(4);
        feature.Cleanup();

        Assert.Equal([1, 2, 4], _seen);
    }

    [Fact]
    public void A_leaving_collector_takes_removals_and_destroys_but_passes_over_replacements()
    {
        var (leaves, removals) = (new List<string>(), new List<string>());
        // Both systems see the same changes through different collectors. A replacement counts as
        // a removal for Removed but not for Left, so "replaced" may appear only in the second
        // list, while "back" appears in both although it has a charge again by the time of the
        // run.
        var feature = new Feature(
            new ChargeLeaveSystem(Items.Left(ItemMatcher.Charge), item => leaves.Add(NameOf(item))),
            new ChargeLeaveSystem(Items.Removed(ItemMatcher.Charge), item => removals.Add(NameOf(item)))
        );
        Items.CreateEntity().AddItemId("replaced").AddCharge(1).ReplaceCharge(2);
        Items.CreateEntity().AddItemId("removed").AddCharge(1).RemoveCharge();
        Items.CreateEntity().AddItemId("back").AddCharge(1).RemoveCharge().AddCharge(2);
        feature.Execute();
        var destroyed = Items.CreateEntity().AddItemId("destroyed").AddCharge(1);
        // The replacement and the destroy reach the Removed collector before one run, so they give
        // one entry. Its name is empty because the item id went with the destroy.
        destroyed.ReplaceCharge(2).Destroy();

        feature.Execute();

        Assert.Equal(["removed", "back", ""], leaves);
        Assert.Equal(["replaced", "removed", "back", ""], removals);
    }

    [Fact]
    public void A_group_system_runs_while_its_group_has_members_and_only_then()
    {
        var feature = new Feature(
            OnCharge(item =>
            {
                if (item.Charge == 2)
                    item.isCleanup = true;
            }),
            new Feature(new CleanupGroupSystem(Items, item => _seen.Add(item.Charge)))
        );

        feature.Execute();
        var item = Items.CreateEntity().AddCharge(1);
        item.isCleanup = true;
        feature.Execute();
        item.isCleanup = false;
        feature.Execute();
        // A member that an earlier system of the same pass brings in is met in that pass.
        item.ReplaceCharge(2);
        feature.Execute();
        item.Destroy();
        feature.Execute();

        Assert.Equal([1, 2], _seen);
    }

    [Fact]
    public void A_deactivated_feature_forgets_and_collects_nothing()
    {
        var feature = new Feature(new Feature(OnCharge(item => _seen.Add(item.Charge))));
        Items.CreateEntity().AddCharge(1);
        // The call must reach the nested feature. It drops the collected 1, and 2 arrives while
        // nothing is collected, which leaves only 3 for the run.
        feature.DeactivateReactiveSystems();
        Items.CreateEntity().AddCharge(2);
        feature.ActivateReactiveSystems();
        Items.CreateEntity().AddCharge(3);

        feature.Execute();

        Assert.Equal([3], _seen);
    }

    [Fact]
    public void A_system_that_throws_is_logged_and_neither_stops_the_update_nor_keeps_its_entities()
    {
        // The game is started for its log; the systems work on this test's own _contexts.
        using var game = TestGame.Start().ExpectError("broken rule");
        var feature = new Feature(
            OnCharge(_ => throw new InvalidOperationException("broken rule")),
            OnCharge(item => _seen.Add(item.Charge))
        );
        Items.CreateEntity().AddCharge(1);

        feature.Execute();

        Assert.Equal([1], _seen);
        Assert.True(game.HasLogged("broken rule"));
        _contexts.Reset();
    }

    [Fact]
    public void The_cleanup_pass_takes_marks_off_before_it_destroys_and_leaves_standing_state()
    {
        var (merged, result) = (Items.CreateEntity(), Items.CreateEntity());
        (merged.isMerged, merged.isCleanup, result.isMergeResult) = (true, true, true);
        // Taking the merged mark off raises this event, so the assert fails if the entity is
        // destroyed before its marks are removed.
        Items.GetGroup(ItemMatcher.Merged).OnEntityRemoved += (item, _) => Assert.True(item.IsAlive);
        _contexts.input.ReplaceSelection(1);
        _contexts.input.CreateEntity().AddItemDropped(0, 1).isCleanup = true;

        // Systems are called in their order in the feature, with no feature in between to handle
        // what they throw. The cast requires each of them to be an ICleanupSystem.
        foreach (var system in new CleanupFeature(_contexts).Systems.Cast<ICleanupSystem>())
            system.Cleanup();

        Assert.Equal([result], Items.Entities);
        Assert.False(result.isMergeResult);
        Assert.True(Assert.Single(_contexts.input.Entities).hasSelection);
    }

    [Fact]
    public void Creating_replacing_and_destroying_allocate_nothing_once_warm()
    {
        var feature = new Feature(
            new TimerSystem(_contexts),
            OnCharge(item => item.isCleanup = true),
            new CleanupFeature(_contexts)
        );
        // A subscriber makes the removal event part of what is measured.
        Items.GetGroup(ItemMatcher.Timer).OnEntityRemoved += (_, _) => { };
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                _contexts.input.ReplaceTick(1);
                for (var cell = 0; cell < 20; cell++)
                    Items
                        .CreateEntity()
                        .AddItemId("wick")
                        .AddBelongsToCell(cell)
                        .AddTimer(5, 5)
                        .AddCharge(1)
                        .ReplaceItemId("candle");
                feature.Execute();
                feature.Cleanup();
            }
        }
        // Lets pools and lists grow to the size of a frame before measuring. Each frame creates 20
        // items, which the charge system marks and the cleanup pass destroys, so the count is back
        // to zero at the end.
        Frames(10);

        Assert.Equal(0, Allocations.OfSettledFrames(100, () => Frames(1)));
        Assert.Equal(0, Items.Count);
    }

    private ChargeSystem OnCharge(Action<ItemEntity> action) => new(Items, action);

    // A destroyed entity has no components left.
    private static string NameOf(ItemEntity item) => item.hasItemId ? item.ItemId : "";

    private sealed class ChargeSweep(ItemContext items, Action<ItemEntity> action)
        : SweepSystem<ItemEntity>(items.GetGroup(ItemMatcher.Charge))
    {
        protected override void Sweep(ItemEntity item) => action(item);
    }

    private sealed class CleanupGroupSystem(ItemContext items, Action<ItemEntity> action)
        : GroupSystem<ItemEntity>(items.GetGroup(ItemMatcher.Cleanup))
    {
        protected override void Execute(ItemEntity item) => action(item);
    }

    /// <summary>Takes every collected entity, so that the test sees what the collector let through.</summary>
    private sealed class ChargeLeaveSystem(Collector<ItemEntity> collector, Action<ItemEntity> action)
        : ReactiveSystem<ItemEntity>(collector)
    {
        protected override void Execute(ItemEntity item) => action(item);
    }

    private sealed class ChargeSystem(ItemContext items, Action<ItemEntity> action)
        : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Charge))
    {
        /// <summary>
        /// An entity may lose its charge between being collected and the run, and the callbacks
        /// read Charge.
        /// </summary>
        protected override bool Filter(ItemEntity item) => item.hasCharge;

        protected override void Execute(ItemEntity item) => action(item);
    }
}
