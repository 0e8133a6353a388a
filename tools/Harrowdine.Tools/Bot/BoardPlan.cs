/*
 * Plans in the constructor from the board as it stands, so a plan is out of date once a move is
 * made. Each wanted item goes through Obtain, which takes it from Spare, recurses down its merge
 * chain to two of the item below, or at the bottom turns to producers and transformators. What can
 * be done now lands in Drags or Sources in the order it was asked for. Quests ask first, then
 * diggers and one-time transformators, and leftovers are paired last.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>
/// Shares the open board's items out among the quests, in their order, and lists the moves that bring each closer.
/// What no quest has a use for is left in <see cref="Spare"/>.
/// </summary>
public sealed class BoardPlan
{
    private readonly BoardDriver _board;
    private readonly ChainInfoProvider _chains;
    private readonly List<ItemEntity> _webs;
    /// <summary>
    /// Sources already looked at in this plan, usable or not. It keeps them from being listed
    /// twice, and ends the recursion when a transformator's ingredient leads back to itself.
    /// </summary>
    private readonly HashSet<ItemEntity> _plannedSources = [];

    public BoardPlan(TestGame game, IEnumerable<QuestWrapper> quests)
    {
        (_board, _chains) = (game.Board, game.Resolve<ChainInfoProvider>());
        var items = _board.Contexts.item.GetGroup(ItemMatcher.AllOf(ItemMatcher.ItemId, ItemMatcher.BelongsToCell));
        Free = [.. items.Where(item => !item.IsItemObstructed() && !item.hasDigger)];
        // A copy, because Obtain takes items out of Spare while Produce may be walking through
        // Free.
        Spare = [.. Free];
        _webs = [.. items.Where(item => item is { isBlockedByWeb: true, isBlockedByBox: false })];

        foreach (var target in quests.SelectMany(quest => quest.TargetInvokers).OfType<ItemAmountTarget>())
        {
            for (var count = 0; count < target.Amount; count++)
                Obtain(target.ItemId);
        }

        foreach (var digger in items.Where(item => item.isDiggerCanBeOpened))
            Bring(Obtain(digger.digger.SourceItem), digger);
        foreach (var safe in Free.Where(item => item.isOneTimeTransformator))
            Transform(safe, safe.transformator.TransformatorLists[0]);
        PairSpareItems();
    }

    /// <summary>The items that are neither boxed nor webbed.</summary>
    public List<ItemEntity> Free { get; }

    public List<ItemEntity> Spare { get; }

    /// <summary>The items that are set aside, the most urgent first.</summary>
    public List<ItemEntity> Reserved { get; } = [];

    public List<BoardMove.Drag> Drags { get; } = [];

    /// <summary>The sources that would give something wanted if they were tapped now, the most urgent first.</summary>
    public List<ItemEntity> Sources { get; } = [];

    public Spot SpotOf(ItemEntity item) => _board.SpotOf(_board.Contexts.CellOf(item)!);

    public int LevelOf(string itemId) => _chains.TryGetItemInfo(itemId, out _, out var index) ? index : 0;

    /// <summary>Sets an item aside if there is one; otherwise plans the way to it.</summary>
    private ItemEntity? Obtain(string itemId)
    {
        if (Take(Spare, itemId) is { } item)
        {
            Reserved.Add(item);
            return item;
        }

        // Level 0, which LevelOf also gives for an unknown id, has nothing below it to merge and
        // must be produced.
        if (LevelOf(itemId) is > 0 and var level && _chains.TryGetChainFromItem(itemId, out var chain))
        {
            var half = chain.Items[level - 1].Item;
            // Wanting level 2 with one spare at level 1 and two at level 0, the first call
            // reserves the level 1 item and the second plans the merge of the level 0 pair but
            // returns null. Bring then adds nothing, and the upper merge waits for a later plan. A
            // webbed half can only be the target, so it comes second.
            Bring(Obtain(half), Take(_webs, half) ?? Obtain(half));
        }
        else
        {
            Produce(itemId);
        }
        return null;
    }

    private void Produce(string itemId)
    {
        bool IsKin(string other) => ChainOf(other) == ChainOf(itemId);

        // Each source of the chain is considered, not just the best, with the highest level first.
        foreach (var source in Free.OrderByDescending(item => LevelOf(item.ItemId)))
        {
            if (source.hasProducer && source.producer.ItemIds.Any(IsKin))
                Tap(source);
            else if (RecipesOf(source).FirstOrDefault(recipe => recipe.ResultItems.Keys.Any(IsKin)) is { } recipe)
                Transform(source, recipe);
        }
    }

    private void Tap(ItemEntity producer)
    {
        if (!_plannedSources.Add(producer) || producer.isProducerEmpty || producer.ChargeOrZero() == 0)
            return;

        if (producer.isAutoProducer)
            MoveIntoTheOpen(producer);
        else if (producer is { hasBatteryConsumer: true, hasConnectedBatteryCell: false })
            Connect(producer);
        else
            Sources.Add(producer);
    }

    private void Transform(ItemEntity transformator, TransformatorComponentList recipe)
    {
        if (!_plannedSources.Add(transformator) || transformator.hasTimer)
            return;
        if (transformator.isTransformatorReady)
        {
            Sources.Add(transformator);
            return;
        }

        foreach (var (itemId, amount) in recipe.SourceItems)
        {
            // What is already inside counts: with 3 needed and 1 stored, two more are obtained.
            var stored = transformator.hasItemsStored ? transformator.ItemsStored.GetValueOrDefault(itemId) : 0;
            for (var count = stored; count < amount; count++)
                Bring(Obtain(itemId), transformator);
        }
    }

    private void Connect(ItemEntity consumer)
    {
        var kinds = consumer.batteryConsumer.Batteries;
        // Prefers a kind of battery that is lying spare; failing that, the first kind is worked
        // towards and the connection waits.
        if (Obtain(kinds.FirstOrDefault(id => Spare.Exists(item => item.ItemId == id)) ?? kinds[0]) is not { } battery)
            return;

        if (Neighbours(SpotOf(consumer)).Where(CanMakeWay).ToArray() is [var place, ..])
            Drags.Add(new(SpotOf(battery), place));
    }

    /// <summary>An automatic producer drops only beside itself.</summary>
    private void MoveIntoTheOpen(ItemEntity producer)
    {
        var spot = SpotOf(producer);
        // Nothing to do if a neighbouring cell is already empty, or if the whole board is full.
        if (Neighbours(spot).Any(IsEmpty) || _board.Spots.Where(IsEmpty).ToArray() is not [var room, ..])
            return;

        if (Neighbours(spot).Where(CanMakeWay).ToArray() is [var neighbour, ..])
            Drags.Add(new(neighbour, room));
    }

    private void PairSpareItems()
    {
        var mergeable = Spare.Where(item => _chains.TryGetNextItem(item.ItemId, out _) && !item.hasChestItem);
        // One merge per kind in each plan, with a webbed twin preferred to a second spare. A lone
        // item gets a null target, which Bring ignores.
        foreach (var kind in mergeable.Where(item => !item.hasBattery).GroupBy(item => item.ItemId))
            Bring(kind.First(), Take(_webs, kind.Key) ?? kind.ElementAtOrDefault(1));
    }

    private void Bring(ItemEntity? item, ItemEntity? target)
    {
        if (item is not null && target is not null)
            Drags.Add(new(SpotOf(item), SpotOf(target)));
    }

    /// <summary>
    /// Only the cells sharing a side, so at most four and no diagonals.
    /// </summary>
    private IEnumerable<Spot> Neighbours(Spot spot) =>
        _board.Spots.Where(other => Math.Abs(other.Column - spot.Column) + Math.Abs(other.Row - spot.Row) == 1);

    private bool IsEmpty(Spot spot) => _board.CellAt(spot).isEmpty;

    private bool CanMakeWay(Spot spot) =>
        IsEmpty(spot) || (_board.CellAt(spot).isMovable && _board.FindItem(spot) is { isDropInAbility: false });

    private string? ChainOf(string itemId) => _chains.TryGetChainId(itemId, out var chainId) ? chainId : null;

    /// <summary>
    /// Once a recipe is active it is the only one considered.
    /// </summary>
    private static TransformatorComponentList[] RecipesOf(ItemEntity item) =>
        !item.hasTransformator ? []
        : item.hasTransformatorActiveList ? [item.ActiveRecipe()]
        : item.transformator.TransformatorLists;

    /// <summary>
    /// Removing the item is what stops two askers from counting on the same one.
    /// </summary>
    private static ItemEntity? Take(List<ItemEntity> items, string itemId)
    {
        var item = items.Find(candidate => candidate.ItemId == itemId);
        items.Remove(item!);
        return item;
    }
}
