/*
 * Pairs authored records of board moments with the triggers that watch for them. A record's Create
 * resolves its trigger from the container and hands itself over as Data; the trigger then listens
 * to entity groups or controller events, tests what they report against Data, and calls Invoke to
 * pass the record on. Most triggers supply only a source and a test to a base class, while the
 * empty-cell and spawn triggers keep their own groups and must unsubscribe from the same ones. Ids
 * are compared as strings, so a trigger answers to a kind of item and not to one particular
 * entity.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted.Triggers;

/// <summary>The number of empty cells changes to one that compares as authored.</summary>
public sealed class EmptyCellsCountUpdated : ITriggerData
{
    /// <summary>
    /// Applied with the current count on the left and EmptyCells on the right.
    /// </summary>
    public Comparison Comparison { get; init; }

    public int EmptyCells { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<EmptyCellsCountUpdatedTrigger>().WithData(this);
}

/// <inheritdoc cref="EmptyCellsCountUpdated"/>
public sealed class EmptyCellsCountUpdatedTrigger(CellContext cells) : Trigger<EmptyCellsCountUpdated>
{
    /// <summary>
    /// Non-null only while subscribed, so it also serves as the mark that there is something to
    /// unsubscribe.
    /// </summary>
    private Group<CellEntity>? _group;

    protected override void Initialize()
    {
        // Drops any earlier subscription, so that initialising twice does not make one change fire
        // twice.
        Dispose();
        _group = cells.GetGroup(CellMatcher.Empty);
        // Cells that empty and cells that fill both change the count, so both events lead to the
        // same test.
        _group.OnEntityAdded += Fire;
        _group.OnEntityRemoved += Fire;
    }

    public override void Dispose()
    {
        if (_group is null)
            return;
        _group.OnEntityAdded -= Fire;
        _group.OnEntityRemoved -= Fire;
        _group = null;
    }

    private void Fire(CellEntity cell, IComponent component)
    {
        // Tested at every change, with no memory of the last result. Under a comparison meaning
        // "at most" and EmptyCells of 3, going from 4 to 3 invokes, and going on from 3 to 2
        // invokes again.
        if (_group is not null && Data.Comparison.Compare(_group.Count, Data.EmptyCells))
            Invoke();
    }
}

/// <summary>Any producer runs out of charges and starts recharging.</summary>
public sealed class GenericNoChargeProducer : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<GenericNoChargeProducerTrigger>().WithData(this);
}

/// <inheritdoc cref="GenericNoChargeProducer"/>
public sealed class GenericNoChargeProducerTrigger(ItemContext items)
    : GroupTrigger<GenericNoChargeProducer, ItemEntity>
{
    /// <summary>
    /// The timer is what tells recharging from merely being empty: an item needs all three
    /// components to belong to the group.
    /// </summary>
    protected override Group<ItemEntity> GetGroup() =>
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.ProducerEmpty, ItemMatcher.Timer));

    /// <summary>
    /// The matcher has already done the filtering, so no item id is looked at.
    /// </summary>
    protected override bool Fires(ItemEntity item) => true;
}

/// <summary>One producer runs out of charges.</summary>
public sealed class NoChargeProducer : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<NoChargeProducerTrigger>().WithData(this);
}

/// <inheritdoc cref="NoChargeProducer"/>
public sealed class NoChargeProducerTrigger(ItemContext items) : GroupTrigger<NoChargeProducer, ItemEntity>
{
    /// <summary>
    /// Unlike the generic trigger this does not ask for a timer, but it does ask for an item id,
    /// which Fires reads without checking for it.
    /// </summary>
    protected override Group<ItemEntity> GetGroup() =>
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.ProducerEmpty, ItemMatcher.ItemId));

    protected override bool Fires(ItemEntity item) => item.hasProducer && item.ItemId == Data.Item;
}

/// <summary>The first item of the open board's queue becomes one item.</summary>
public sealed class ItemInQueue : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<ItemInQueueTrigger>().WithData(this);
}

/// <inheritdoc cref="ItemInQueue"/>
public sealed class ItemInQueueTrigger(
    BuildingPlayerDataController buildings,
    Flow.MergeState mergeState,
    GameContext game
) : EventTrigger<ItemInQueue>
{
    /// <summary>
    /// Two sources are needed: the queue can change while its board is open, and a board can be
    /// entered with the item already at the front.
    /// </summary>
    protected override void Subscribe()
    {
        buildings.OnBuildingQueueUpdate += OnQueueUpdate;
        mergeState.OnMergeStateEnter += OnBoardEntered;
    }

    protected override void Unsubscribe()
    {
        buildings.OnBuildingQueueUpdate -= OnQueueUpdate;
        mergeState.OnMergeStateEnter -= OnBoardEntered;
    }

    private void OnQueueUpdate(string buildingId, bool modelUpdated)
    {
        // Updates to the queues of other buildings are ignored, as is any update while no building
        // is set.
        if (game.hasBuildingId && game.BuildingId == buildingId)
            OnBoardEntered();
    }

    private void OnBoardEntered()
    {
        // The building is checked again because entering a board calls this directly. The previous
        // first item is not remembered, so an update that leaves the item at the front invokes
        // again.
        if (game.hasBuildingId && buildings.TryGetFirstQueueItem(game.BuildingId, out var first) && first == Data.Item)
            Invoke();
    }
}

/// <summary>Two items are merged, while no tutorial step plays.</summary>
public sealed class ItemMerged : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<ItemMergedTrigger>().WithData(this);
}

/// <inheritdoc cref="ItemMerged"/>
public sealed class ItemMergedTrigger(ItemContext items, TutorialController tutorials)
    : GroupTrigger<ItemMerged, ItemEntity>
{
    protected override Group<ItemEntity> GetGroup() => items.GetGroup(ItemMatcher.Merged);

    /// <summary>
    /// Any merged item counts. A merge during a tutorial step is dropped, not kept until the step
    /// ends.
    /// </summary>
    protected override bool Fires(ItemEntity item) => !tutorials.HasActiveSteps();
}

/// <summary>One item is selected.</summary>
public sealed class ItemSelected : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<ItemSelectedTrigger>().WithData(this);
}

/// <inheritdoc cref="ItemSelected"/>
public sealed class ItemSelectedTrigger(InputContext input, ItemContext items) : GroupTrigger<ItemSelected, InputEntity>
{
    protected override Group<InputEntity> GetGroup() => input.GetGroup(InputMatcher.Selection);

    /// <summary>
    /// The selection names a cell, so the item is looked up through it; a cell without an item
    /// gives null, which fails the pattern.
    /// </summary>
    protected override bool Fires(InputEntity entity) =>
        items.GetEntityWithBelongsToCell(entity.Selection) is { hasItemId: true } item && item.ItemId == Data.Item;
}

/// <summary>One item appears on the board, or comes out of its box.</summary>
public sealed class ItemSpawned : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<ItemSpawnedTrigger>().WithData(this);
}

/// <inheritdoc cref="ItemSpawned"/>
public sealed class ItemSpawnedTrigger(GameContext game, ItemContext items) : Trigger<ItemSpawned>
{
    private Group<GameEntity>? _spawned;
    private Group<ItemEntity>? _unboxed;

    protected override void Initialize()
    {
        Dispose();
        _spawned = game.GetGroup(GameMatcher.ItemSpawned);
        _unboxed = items.GetGroup(ItemMatcher.BoxRemoved);
        // The two groups are watched in opposite directions: a spawn is a notice being added,
        // while an unboxing is the BoxRemoved component leaving an item.
        _spawned.OnEntityAdded += OnSpawned;
        _unboxed.OnEntityRemoved += OnUnboxed;
    }

    public override void Dispose()
    {
        _spawned?.OnEntityAdded -= OnSpawned;
        _unboxed?.OnEntityRemoved -= OnUnboxed;
        (_spawned, _unboxed) = (null, null);
    }

    private void OnSpawned(GameEntity notice, IComponent component)
    {
        // The notice carries only the cell, so the item must already belong to that cell when the
        // notice is added, or nothing fires.
        if (
            items.GetEntityWithBelongsToCell(notice.ItemSpawned) is { hasItemId: true } item
            && item.ItemId == Data.Item
        )
            Invoke();
    }

    private void OnUnboxed(ItemEntity item, IComponent component)
    {
        // Leaving the group does not by itself prove that the item came out, so it must still be
        // alive, have an id and no longer be blocked by a box.
        if (item is { IsAlive: true, hasItemId: true, isBlockedByBox: false } && item.ItemId == Data.Item)
            Invoke();
    }
}

/// <summary>A producer of the authored kinds is tapped, while no tutorial step plays.</summary>
public sealed class ProducerClicked : ITriggerData
{
    public ProducerType ProducerType { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<ProducerClickedTrigger>().WithData(this);
}

/// <inheritdoc cref="ProducerClicked"/>
public sealed class ProducerClickedTrigger(GameContext game, TutorialController tutorials)
    : GroupTrigger<ProducerClicked, GameEntity>
{
    protected override Group<GameEntity> GetGroup() => game.GetGroup(GameMatcher.ProducerClicked);

    /// <summary>
    /// Every bit of the tapped kind must be among the authored ones. With authored bits 011, a tap
    /// of 001 gives 001 and fires, while 101 also gives 001, differs from the tap and does not.
    /// None is ruled out first because a zero value would pass this mask test whatever was
    /// authored.
    /// </summary>
    protected override bool Fires(GameEntity notice) =>
        !tutorials.HasActiveSteps()
        && notice.hasProducerClicked
        && notice.ProducerClicked != ProducerType.None
        && (notice.ProducerClicked & Data.ProducerType) == notice.ProducerClicked;
}

/// <summary>One producer has charges again.</summary>
public sealed class ProducerRecharged : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<ProducerRechargedTrigger>().WithData(this);
}

/// <inheritdoc cref="ProducerRecharged"/>
public sealed class ProducerRechargedTrigger(GameContext game) : GroupTrigger<ProducerRecharged, GameEntity>
{
    protected override Group<GameEntity> GetGroup() => game.GetGroup(GameMatcher.ProducerRecharged);

    /// <summary>
    /// The notice carries the item id itself, so no entity is looked up.
    /// </summary>
    protected override bool Fires(GameEntity notice) => notice.ProducerRecharged == Data.Item;
}

/// <summary>One transformator starts working.</summary>
public sealed class TransformatorInProcess : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<TransformatorInProcessTrigger>().WithData(this);
}

/// <inheritdoc cref="TransformatorInProcess"/>
public sealed class TransformatorInProcessTrigger(ItemContext items) : GroupTrigger<TransformatorInProcess, ItemEntity>
{
    protected override Group<ItemEntity> GetGroup() =>
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.TransformatorStarted, ItemMatcher.Timer));

    /// <summary>
    /// The matcher asks for neither a transformator nor an item id, so both are checked before
    /// ItemId is read.
    /// </summary>
    protected override bool Fires(ItemEntity item) =>
        item is { hasTransformator: true, hasItemId: true } && item.ItemId == Data.Item;
}

/// <summary>One transformator is done.</summary>
public sealed class TransformatorReady : ITriggerData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<TransformatorReadyTrigger>().WithData(this);
}

/// <inheritdoc cref="TransformatorReady"/>
public sealed class TransformatorReadyTrigger(ItemContext items) : GroupTrigger<TransformatorReady, ItemEntity>
{
    protected override Group<ItemEntity> GetGroup() => items.GetGroup(ItemMatcher.TransformatorReady);

    /// <summary>
    /// The group is matched on the ready component alone, which leaves the kind and the id to be
    /// checked here.
    /// </summary>
    protected override bool Fires(ItemEntity item) =>
        item is { hasTransformator: true, hasItemId: true } && item.ItemId == Data.Item;
}

/// <summary>One locked zone of one building opens; zones count from 1.</summary>
public sealed class ZoneUnlocked : ITriggerData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>
    /// Compared with the notice's index plus one, so 0 would match only an index of -1.
    /// </summary>
    public int ZoneId { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<ZoneUnlockedTrigger>().WithData(this);
}

/// <inheritdoc cref="ZoneUnlocked"/>
public sealed class ZoneUnlockedTrigger(GameContext game, CellContext cells) : GroupTrigger<ZoneUnlocked, GameEntity>
{
    protected override Group<GameEntity> GetGroup() => game.GetGroup(GameMatcher.RemoveLockZone);

    /// <summary>
    /// The notice counts zones from 0: an index of 2 matches an authored ZoneId of 3. Some cell
    /// must still carry the locked zone when this runs, so a notice for a zone with no such cell is
    /// ignored, and clearing the cells before the notice is raised would silence the trigger.
    /// </summary>
    protected override bool Fires(GameEntity notice) =>
        game.hasBuildingId
        && game.BuildingId == Data.Building
        && cells.GetEntityWithLockedZone(notice.RemoveLockZone) is not null
        && notice.RemoveLockZone + 1 == Data.ZoneId;
}
