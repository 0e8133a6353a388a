/*
 * Pins down how entities, groups, collectors, matchers and indices behave together, and which uses
 * end in an EntityException. xUnit makes a new instance of the class for each test, so each begins
 * with fresh contexts and an empty list of notices. Tests that check the order of events call
 * Record before the change under test; it subscribes to a matcher's group and writes a "+" or "-"
 * line for each component that joins or leaves. Other tests count what collectors gathered or ask
 * groups and indices directly.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Tests.Ecs;

public sealed class EntityTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _notices = [];

    private ItemContext Items => _contexts.item;

    [Fact]
    public void Replacing_by_an_equal_value_is_a_leave_and_a_join_and_wakes_both_collectors()
    {
        // The charge is added before the collectors exist, so only the replacement is counted.
        var item = Items.CreateEntity().AddCharge(3);
        var (added, removed) = (Items.Added(ItemMatcher.Charge), Items.Removed(ItemMatcher.Charge));
        Record(ItemMatcher.Charge);

        item.ReplaceCharge(3);
        Assert.Equal((1, 1), (added.Count, removed.Count));

        item.ReplaceCharge(4);
        // Each replacement reports the old value leaving before the new one joins, even when three
        // replaces three.
        Assert.Equal(["-Charge : 3", "+Charge : 3", "-Charge : 3", "+Charge : 4"], _notices);
    }

    [Fact]
    public void A_replacement_reaches_the_groups_that_may_hold_the_component_and_none_that_rule_it_out()
    {
        var item = Items.CreateEntity().AddItemId("wick").AddCharge(3);
        var all = Items.Added(ItemMatcher.AllOf(ItemMatcher.Charge, ItemMatcher.ItemId));
        var any = Items.Added(ItemMatcher.AnyOf(ItemMatcher.Charge, ItemMatcher.Timer));
        // The item holds a charge and so starts outside this group. Replacing the charge leaves it
        // outside, hence the 0; only removing the charge lets it in.
        var ruledOut = Items.AddedOrRemoved(ItemMatcher.AllOf(ItemMatcher.ItemId).NoneOf(ItemMatcher.Charge));

        item.ReplaceCharge(4);
        Assert.Equal((1, 1, 0), (all.Count, any.Count, ruledOut.Count));

        item.RemoveCharge();
        Assert.Equal(1, ruledOut.Count);
    }

    [Fact]
    public void Setting_a_flag_to_its_value_does_nothing()
    {
        var item = Items.CreateEntity();
        var changes = Items.AddedOrRemoved(ItemMatcher.Merged);

        item.isMerged = false;
        Assert.Equal(0, changes.Count);

        item.isMerged = true;
        // Drops what the first switch to true gathered, so that the final 0 speaks for the
        // repeated one alone.
        changes.Clear();
        item.isMerged = true;
        Assert.Equal(0, changes.Count);
    }

    [Fact]
    public void The_entities_of_a_class_share_one_object_for_each_flag()
    {
        var (first, second) = (Items.CreateEntity(), Items.CreateEntity());
        (first.isMerged, second.isMerged) = (true, true);
        var cell = _contexts.cell.CreateEntity();
        cell.isEmpty = true;

        // Same compares references: two items with the flag hold one component object, and taking
        // the flag off and on again brings back that very object.
        Assert.Same(first.GetComponents().Single(), second.GetComponents().Single());

        first.isMerged = false;
        first.isMerged = true;
        Assert.Same(first.GetComponents().Single(), second.GetComponents().Single());
        Assert.IsType<EmptyComponent>(cell.GetComponents().Single());
    }

    [Fact]
    public void Components_describe_themselves_by_name_and_value()
    {
        var input = _contexts
            .input.CreateEntity()
            .AddItemDropped(1, 2)
            .AddGetItemFromBag(0, 3)
            .AddTutorialMove(1, 1, false);
        var game = _contexts.game.CreateEntity().AddItemMerge(1, 2, "jam-2").AddMoveItems(1, 2).AddItemSpawned(4);
        var cell = _contexts.cell.SetBounds(0, 0, 6, 8).AddTimer(1.5f, 3);
        var item = _contexts.item.CreateEntity().AddTransformator([]).AddTransformationsLimit(0, 1);

        // The order is not that of adding: ItemDropped was added first and is listed last. Some
        // components print only their name, others a value too, as in 4 or 1.5/3. Each context
        // numbers its entities from 0.
        Assert.Equal("Input#0(TutorialMove, GetItemFromBag, ItemDropped)", input.ToString());
        Assert.Equal("Game#0(ItemMerge, ItemSpawned : 4, MoveItems)", game.ToString());
        Assert.Equal("Cell#0(Bounds, Timer : 1.5/3)", cell.ToString());
        Assert.Equal("Item#0(TransformationsLimit, Transformator)", item.ToString());
        // The names come out in an order of the matcher's own, whichever way round the arguments
        // were given.
        Assert.Equal(
            "AllOf(BelongsToCell, ItemId).NoneOf(BlockedByBox, BlockedByWeb)",
            ItemMatcher
                .AllOf(ItemMatcher.ItemId, ItemMatcher.BelongsToCell)
                .NoneOf(ItemMatcher.BlockedByBox, ItemMatcher.BlockedByWeb)
                .ToString()
        );
    }

    [Fact]
    public void Destroying_takes_the_components_off_in_slot_order_while_the_rest_stays_readable()
    {
        var item = Items.CreateEntity().AddItemId("wick").AddCharge(2).AddTimer(1, 5);
        Record(ItemMatcher.AnyOf(ItemMatcher.Timer));
        Record(ItemMatcher.ItemId);
        Items.GetGroup(ItemMatcher.Charge).OnEntityRemoved += (dying, _) =>
            _notices.Add($"{dying.ItemId} {dying.IsAlive}");

        item.Destroy();

        // The handlers were subscribed for Timer, ItemId and Charge, but run as Timer, Charge,
        // ItemId, so the component order decides. When the charge goes, the id can still be read
        // although the entity no longer counts as alive.
        Assert.Equal(["-Timer : 1/5", "wick False", "-ItemId : wick"], _notices);
        Assert.Equal(0, Items.Count);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        // While the entity lives, adding a component twice and removing or reading an absent one
        // are refused. Once it is destroyed, so are setting a flag and destroying it again.
        var item = Items.CreateEntity().AddCharge(1);
        Assert.Throws<EntityException>(() => item.AddCharge(2));
        Assert.Throws<EntityException>(item.RemoveTimer);
        Assert.Throws<EntityException>(() => item.ItemId);

        item.Destroy();
        Assert.Throws<EntityException>(() => item.isMerged = true);
        Assert.Throws<EntityException>(item.Destroy);
    }

    [Fact]
    public void Only_the_context_enforces_a_unique_component()
    {
        var game = _contexts.game;
        game.SetBuildingId("a").AddTimer(1, 1);
        // Replacing through the context is allowed while a holder exists, whereas setting is
        // refused and leaves "b" in place.
        game.ReplaceBuildingId("b");
        Assert.StartsWith(
            "Could not set BuildingId!\nGame already has",
            Assert.Throws<EntityException>(() => game.SetBuildingId("c")).Message
        );
        Assert.Equal("b", game.BuildingId);

        game.RemoveBuildingId();
        // The holder also had a timer, yet nothing is left: removing the unique component through
        // the context destroys its whole entity.
        Assert.Equal(0, game.Count);

        // Adding on the entities themselves bypasses the check, so two holders can arise. The
        // refusal then comes only when the single holder is asked for.
        game.CreateEntity().AddBuildingId("a");
        game.CreateEntity().AddBuildingId("b");
        Assert.Throws<EntityException>(() => game.buildingIdEntity);
    }

    [Fact]
    public void A_group_follows_all_any_and_none_and_is_shared_by_equal_matchers()
    {
        // Composes the matcher from its parts at each call, so finding the same group twice must
        // rest on what the matchers contain.
        Matcher<ItemEntity> Build() =>
            ItemMatcher.AllOf(ItemMatcher.ItemId).AnyOf(ItemMatcher.Knife, ItemMatcher.Pin).NoneOf(ItemMatcher.Cleanup);
        var item = Items.CreateEntity().AddItemId("pin");
        item.isPin = true;
        var group = Items.GetGroup(Build());

        Assert.Same(group, Items.GetGroup(Build()));
        Assert.Equal([item], group);
        item.isCleanup = true;
        Assert.Empty(group);
        (item.isCleanup, item.isPin) = (false, false);
        // With the cleanup flag gone nothing rules the item out, but without the pin none of the
        // AnyOf flags is left, so it stays outside.
        Assert.Empty(group);
    }

    [Fact]
    public void A_group_is_walked_in_creation_order_whatever_happens_to_it_meanwhile()
    {
        var items = Enumerable.Range(0, 5).Select(_ => Items.CreateEntity()).ToArray();
        // Charges are handed out in a shuffled order, each equal to its item's index, so the
        // visited numbers tell creation order from joining order.
        foreach (var index in (int[])[3, 0, 4, 2, 1])
            items[index].AddCharge(index);

        var visited = new List<int>();
        // At charge 1 the walk takes item 3 out before reaching it, so 3 is skipped. Every step
        // also destroys the current item and adds one with charge 9; these newcomers must not be
        // visited, or the walk would keep feeding itself.
        foreach (var item in Items.GetGroup(ItemMatcher.Charge))
        {
            visited.Add(item.Charge);
            if (item.Charge == 1)
                items[3].RemoveCharge();
            item.Destroy();
            Items.CreateEntity().AddCharge(9);
        }

        Assert.Equal([0, 1, 2, 4], visited);
    }

    [Fact]
    public void A_handler_may_unsubscribe_and_change_the_entity_and_sees_current_indices()
    {
        var group = Items.GetGroup(ItemMatcher.ItemId);
        void Rename(ItemEntity item, IComponent component)
        {
            // Must come before the replacement below, which raises the same event again and would
            // otherwise call Rename from within itself.
            group.OnEntityAdded -= Rename;
            // The index already knows the new id while the handler runs.
            Assert.Equal([item], Items.GetItemsWithoutBlockers("wick"));
            item.ReplaceItemId("candle");
        }
        group.OnEntityAdded += Rename;

        // The cell is given first, so the item already has it when the id arrives and triggers
        // Rename.
        var item = Items.CreateEntity().AddBelongsToCell(0).AddItemId("wick");

        Assert.Empty(Items.GetItemsWithoutBlockers("wick"));
        Assert.Equal([item], Items.GetItemsWithoutBlockers("candle"));
    }

    [Fact]
    public void A_composite_index_files_an_entity_by_its_state_and_lets_it_leave_under_its_old_key()
    {
        // The same id moves between three indices as the state changes: without a timer it is
        // filed as waiting, with one as started, and the cleanup flag takes it out of both.
        // Removing the id must then clear the entry filed under "kiln".
        var item = Items.CreateEntity().AddItemId("kiln").AddBelongsToCell(0).AddTransformator([]).AddItemsStored([]);
        (int, int, int) Filed() =>
            (
                Items.GetTransformators("kiln").Count,
                Items.GetStartedTransformators("kiln").Count,
                Items.GetItemsWithoutBlockersWithCleanUp("kiln").Count
            );

        Assert.Equal((1, 0, 0), Filed());
        item.AddTimer(1, 1);
        Assert.Equal((0, 1, 0), Filed());
        item.isCleanup = true;
        Assert.Equal((0, 0, 1), Filed());
        item.RemoveItemId();
        Assert.Equal((0, 0, 0), Filed());
    }

    [Fact]
    public void A_primary_index_refuses_a_second_entity_and_keeps_the_first()
    {
        var first = Items.CreateEntity().AddBelongsToCell(7);
        var second = Items.CreateEntity();

        Assert.Throws<EntityException>(() => second.AddBelongsToCell(7));
        // Destroying the refused entity must not take the first one's entry for cell 7 with it.
        second.Destroy();

        Assert.Same(first, Items.GetEntityWithBelongsToCell(7));
    }

    [Fact]
    public void Groups_handlers_and_indices_survive_a_reset_and_the_creation_index_restarts()
    {
        Items.CreateEntity();
        // Created second, so the 0 expected after the reset shows that the numbering began again.
        Items.CreateEntity().AddItemId("wick");
        Record(ItemMatcher.ItemId);

        _contexts.Reset();
        Assert.Empty(Items.GetEntitiesWithItemId("wick"));
        var item = Items.CreateEntity().AddItemId("wick");

        Assert.Equal(0, item.CreationIndex);
        Assert.Equal([item], Items.GetEntitiesWithItemId("wick"));
        // Recording began after the first "wick" was added, so its arrival is missing. The reset
        // reports it leaving, and the same handler then hears of the new one.
        Assert.Equal(["-ItemId : wick", "+ItemId : wick"], _notices);
    }

    [Fact]
    public void A_reset_is_refused_while_a_collector_holds_an_entity()
    {
        // Created before the charge is added, and never cleared, so it still holds the entity when
        // the reset is tried.
        Items.Added(ItemMatcher.Charge);
        Items.CreateEntity().AddCharge(1);

        Assert.Throws<EntityException>(_contexts.Reset);
    }

    /// <summary>
    /// Turns the component into text as the event arrives. On a replacement the removal carries the
    /// old value and the addition the new one.
    /// </summary>
    private void Record(Matcher<ItemEntity> matcher)
    {
        Items.GetGroup(matcher).OnEntityAdded += (_, component) => _notices.Add($"+{component}");
        Items.GetGroup(matcher).OnEntityRemoved += (_, component) => _notices.Add($"-{component}");
    }
}
