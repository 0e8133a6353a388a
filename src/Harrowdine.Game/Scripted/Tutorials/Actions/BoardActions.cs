/*
 * Runs tutorial steps that hold the player to one board gesture: merging a pair, or tapping an
 * item, a producer, a chest or a transformator. A data record carries the authored settings and
 * resolves its action from the container. The action's Run looks the target up through the board
 * kit, keeps it in a field and returns the promise of pointing at it; the handlers added in
 * Subscribe compare board events with that field and call Resolve on a match. When no usable
 * target is found, Run logs it and returns an already resolved promise, so the step does not wait
 * for a gesture that cannot come.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>Has the player drag one item onto its twin, and nothing else.</summary>
public sealed class MergeItems : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    /// <summary>
    /// The item to drag; it must be free of both box and web.
    /// </summary>
    public ItemTutorialData FirstItemData { get; init; } = new();

    /// <summary>
    /// The item to drop onto; it may sit under a web, and the merge is expected on its cell.
    /// </summary>
    public ItemTutorialData SecondItemData { get; init; } = new();

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) => container.Resolve<MergeItemsTutorialAction>().WithData(this);
}

/// <inheritdoc cref="MergeItems"/>
public sealed class MergeItemsTutorialAction(BoardTutorialKit kit) : BoardTutorialAction<MergeItems>(kit)
{
    private Group<CellEntity>? _merged;
    /// <summary>
    /// Holds the sentinel until Run has chosen a pair, so that no merge on a real cell matches too
    /// early.
    /// </summary>
    private Vector2Int _mergeTarget = BoardTargets.None;

    protected override Promise Run()
    {
        // Cleared first, because Unsubscribe leaves it alone: a run that finds no pair must not
        // keep the cell of an earlier one.
        _mergeTarget = BoardTargets.None;
        if (!TryFindPair(out var first, out var target, out var message))
            return Failed(message);

        var firstCell = Kit.CellOf(first)!;
        var secondCell = Kit.CellOf(target)!;
        // The dragged item ends on the second cell, so OnMerged waits for a merge at this
        // position.
        _mergeTarget = secondCell.Position;
        return Point(
            firstCell,
            secondCell,
            Data.BubbleTutorialData,
            Data.ShowMask,
            () => Kit.Hand.AnimateHandMove(firstCell.Position.CellToWorld(), secondCell.Position.CellToWorld(), false),
            Kit.Hand.ReachOfMove(firstCell.Position.CellToWorld(), secondCell.Position.CellToWorld())
        );
    }

    /// <summary>
    /// Takes the authored pair when both records yield items of the same id. If both records go by
    /// cell, a miss or a wrong item falls back to TryTaughtPair; if either goes by name, there is
    /// no fallback and the result is false. The message matters on false alone, as Run does not
    /// read it otherwise.
    /// </summary>
    private bool TryFindPair(
        [NotNullWhen(true)] out ItemEntity? first,
        [NotNullWhen(true)] out ItemEntity? target,
        out string message
    )
    {
        var (firstData, secondData) = (Data.FirstItemData, Data.SecondItemData);
        var byPosition = !firstData.UseItemName && !secondData.UseItemName;
        // A second item authored by cell keeps that cell out of the first search. With the second
        // at (3, 4), a first item looked up by name is not the one lying at (3, 4), which would
        // leave nothing to drop onto.
        var reserved = secondData.UseItemName ? BoardTargets.None : secondData.Position;
        target = null;
        if (!Kit.TryFind(firstData, CanBeDragged, out first, out message, reserved))
            return byPosition && TryTaughtPair(out first, out target);

        // A lambda cannot capture an out parameter, so the test below compares with this local.
        var dragged = first;
        var firstCell = Kit.CellOf(dragged)!;
        // The dragged item is barred twice, by identity and by its cell, so it cannot be chosen as
        // its own twin.
        if (
            !Kit.TryFind(
                secondData,
                item => CanBeDroppedOn(item) && item != dragged,
                out target,
                out message,
                firstCell.Position
            )
        )
            return byPosition && TryTaughtPair(out first, out target);
        // Equal ids are enough when a record goes by name. For two authored cells the items must
        // also be the taught ones: two equal strangers that landed there first are passed over for
        // the fallback.
        if (dragged.ItemId == target.ItemId && (!byPosition || IsTaught(dragged)))
            return true;

        message = $"Merge items are different ({dragged.ItemId} and {target.ItemId})";
        return byPosition && TryTaughtPair(out first, out target);
    }

    // The authored cells are those that the taught items land in on the board as the lesson knows it. Something else
    // that landed first in one of them, a reward, a drop or an item put there, moves a taught item to a cell beside:
    // the merge is then taught on the taught item of one authored cell and its nearest twin, and where neither cell
    // holds one, on the taught items nearest the first cell. The record names the taught item; one that names none
    // teaches the item of the first cell, else the item of the second.
    private bool TryTaughtPair([NotNullWhen(true)] out ItemEntity? first, [NotNullWhen(true)] out ItemEntity? target)
    {
        (first, target) = (null, null);
        // Both records go by cell when this is reached, so each lookup reads one authored cell. No
        // reservation is passed and the messages are dropped, since a miss here just leads to the
        // next choice.
        Kit.TryFind(Data.FirstItemData, CanBeDragged, out var onFirst, out _);
        Kit.TryFind(Data.SecondItemData, CanBeDroppedOn, out var onSecond, out _);
        // The item of the first cell is the one dragged, so its twin need only accept a drop and
        // may be under a web.
        if (onFirst is not null && IsTaught(onFirst) && NearestTwin(onFirst, CanBeDroppedOn) is { } twin)
        {
            (first, target) = (onFirst, twin);
            return true;
        }
        // Here the roles turn round: the item of the second cell stays the target and the twin is
        // dragged to it, so a twin under a web is out.
        if (onSecond is not null && IsTaught(onSecond) && NearestTwin(onSecond, CanBeDragged) is { } dragged)
        {
            (first, target) = (dragged, onSecond);
            return true;
        }
        // Without a name in either record there is nothing to search the rest of the board for.
        if (TaughtItem is not { Length: > 0 } taught)
            return false;

        var near = Data.FirstItemData.Position;
        // Items off the board are filtered out before the distance is measured, as that reads the
        // cell's position. MinBy gives null when none remain.
        first = Kit
            .Items.GetEntitiesWithItemId(taught)
            .Where(item => item.hasBelongsToCell && CanBeDragged(item) && Kit.CellOf(item) is not null)
            .MinBy(item => Distance(Kit.CellOf(item)!.Position, near));
        // Trying the next nearest item would not help: whatever can be dragged also accepts a
        // drop, so a second draggable item would already have been found as the twin of the first.
        target = first is null ? null : NearestTwin(first, CanBeDroppedOn);
        return target is not null;
    }

    /// <summary>
    /// The name is read even from records that go by cell, where it tells which item the lesson
    /// means. The first record's name wins; an empty result means that neither names one.
    /// </summary>
    private string TaughtItem => Data.FirstItemData.Item is { Length: > 0 } named ? named : Data.SecondItemData.Item;

    /// <summary>
    /// With no name given every item counts as taught, which lets the fallback accept whatever lies
    /// in an authored cell.
    /// </summary>
    private bool IsTaught(ItemEntity item) => TaughtItem.Length == 0 || item.ItemId == TaughtItem;

    /// <summary>
    /// The item must lie on a cell, since its position is read unchecked. Returns null when no
    /// other item of the same id passes the test.
    /// </summary>
    private ItemEntity? NearestTwin(ItemEntity item, Func<ItemEntity, bool> test)
    {
        var at = Kit.CellOf(item)!.Position;
        return Kit
            .Items.GetEntitiesWithItemId(item.ItemId)
            .Where(twin => twin != item && twin.hasBelongsToCell && test(twin) && Kit.CellOf(twin) is not null)
            .MinBy(twin => Distance(Kit.CellOf(twin)!.Position, at));
    }

    /// <summary>
    /// The squared distance orders cells just as the true one does, without a root: from (1, 2) to
    /// (4, 6) it is 9 + 16 = 25.
    /// </summary>
    private static int Distance(Vector2Int from, Vector2Int to) => from - to is var (x, y) ? x * x + y * y : 0;

    private static bool CanBeDragged(ItemEntity item) => !item.isBlockedByBox && !item.isBlockedByWeb;

    /// <summary>
    /// Unlike dragging, a drop is not stopped by a web; a box stops both.
    /// </summary>
    private static bool CanBeDroppedOn(ItemEntity item) => !item.isBlockedByBox;

    protected override void Subscribe()
    {
        _merged = Kit.Cells.GetGroup(CellMatcher.ItemMergedFrom);
        // Removing the handler before adding it keeps a repeated call from attaching it twice to
        // the same group; removing one that is not attached does nothing.
        _merged.OnEntityAdded -= OnMerged;
        _merged.OnEntityAdded += OnMerged;
    }

    /// <summary>
    /// The null checks let this run before Subscribe or twice in a row.
    /// </summary>
    protected override void Unsubscribe()
    {
        _merged?.OnEntityAdded -= OnMerged;
        _merged = null;
    }

    /// <summary>
    /// The place alone decides: a merge on the target cell ends the step, whichever items went into
    /// it. The flags are tested before the position is read.
    /// </summary>
    private void OnMerged(CellEntity cell, IComponent component)
    {
        if (cell is { hasCell: true, hasPosition: true } && cell.Position == _mergeTarget)
            Resolve();
    }

    private static Promise Failed(string message)
    {
        Log.Error(message);
        return Promise.Resolved();
    }
}

/// <summary>Has the player tap one item.</summary>
public sealed class TapItem : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    public ItemTutorialData ItemData { get; init; } = new();

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) => container.Resolve<TapItemAction>().WithData(this);
}

/// <inheritdoc cref="TapItem"/>
public sealed class TapItemAction(BoardTutorialKit kit) : BoardTutorialAction<TapItem>(kit)
{
    private Group<InputEntity>? _selection;
    private Group<ItemEntity>? _cleanup;
    private ItemEntity? _item;
    /// <summary>
    /// The cell's id as the item and the input entities give it, not a board position.
    /// </summary>
    private int _cell;

    protected override Promise Run()
    {
        if (!Kit.TryFind(Data.ItemData, BoardTargets.IsFree, out var item, out var message))
        {
            Log.Error(message);
            return Promise.Resolved();
        }

        // The two ways of searching check different things: one by name does not ask for an item
        // id, one by cell does not ask for BelongsToCell, which is read just below.
        if (item is not { hasItemId: true, hasBelongsToCell: true } || item.IsItemObstructed())
        {
            Log.Error("No Valid Item");
            return Promise.Resolved();
        }

        (_item, _cell) = (item, item.BelongsToCell);
        var cell = Kit.CellOf(item)!;
        return PointAtTap(cell, Data.BubbleTutorialData, Data.ShowMask, Data.HandTutorialData);
    }

    /// <summary>
    /// Two signals can end the step: the selection landing on the item's cell, or an item of its
    /// kind being cleaned up while that cell is selected.
    /// </summary>
    protected override void Subscribe()
    {
        _selection = Kit.Input.GetGroup(InputMatcher.Selection);
        _cleanup = Kit.Items.GetGroup(ItemMatcher.Cleanup);
        _selection.OnEntityAdded -= OnSelected;
        _selection.OnEntityAdded += OnSelected;
        _cleanup.OnEntityAdded -= OnCleanup;
        _cleanup.OnEntityAdded += OnCleanup;
    }

    protected override void Unsubscribe()
    {
        _selection?.OnEntityAdded -= OnSelected;
        _cleanup?.OnEntityAdded -= OnCleanup;
        (_selection, _cleanup, _item) = (null, null, null);
    }

    private void OnSelected(InputEntity entity, IComponent component)
    {
        if (entity.Selection == _cell)
            Resolve();
    }

    /// <summary>
    /// Matches by item id and selected cell, not by entity. Once Unsubscribe has cleared the item,
    /// its id compares as null and nothing matches.
    /// </summary>
    private void OnCleanup(ItemEntity item, IComponent component)
    {
        if (
            item is { hasItemId: true, hasBelongsToCell: true }
            && item.ItemId == _item?.ItemId
            && Kit.Input.hasSelection
            && Kit.Input.Selection == _cell
        )
            Resolve();
    }
}

/// <summary>Has the player tap a producer until it has dropped the taught items.</summary>
public sealed class TapProducer : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    public ItemTutorialData ProducerData { get; init; } = new();

    /// <summary>
    /// The items to drop, in this order. An empty list leaves the producer's own drops and charge
    /// untouched.
    /// </summary>
    [IdOf(AssetLabel.Item)]
    public string[] ProducedItems { get; init; } = [];

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) => container.Resolve<TapProducerTutorialAction>().WithData(this);
}

/// <inheritdoc cref="TapProducer"/>
public sealed class TapProducerTutorialAction(BoardTutorialKit kit) : BoardTutorialAction<TapProducer>(kit)
{
    private Group<ItemEntity>? _drops;
    private Group<InputEntity>? _taps;
    private ItemEntity? _producer;
    private int _producerCell;
    /// <summary>
    /// Set when the taught drops cannot all be counted on; a single tap on the producer then ends
    /// the step.
    /// </summary>
    private bool _resolveOnTap;

    protected override Promise Run()
    {
        (_producer, _resolveOnTap) = (null, false);
        // Among producers of the same id the fullest is tried first, one without a charge counting
        // as 0. The order has no effect when the record goes by cell.
        var byCharge = Kit.Items.GetEntitiesWithItemId(Data.ProducerData.Item).OrderByDescending(Charge);
        if (!Kit.TryFind(Data.ProducerData, IsProducer, out var producer, out var message, order: byCharge))
        {
            Log.Error(message);
            return Promise.Resolved();
        }

        // A full board is no fault of the script, nor of the game: there is nothing to drop into, so the step is left
        // out.
        if (Kit.EmptyCells == 0)
        {
            Log.Warning("No Space For Producer Items");
            return Promise.Resolved();
        }

        (_producer, _producerCell) = (producer, producer.BelongsToCell);
        // Comes after the producer is stored and the room is checked, so a step that is left out
        // changes neither drops nor charge.
        SetRequiredDrops(producer);
        var cell = Kit.CellOf(producer)!;
        return PointAtTap(cell, Data.BubbleTutorialData, Data.ShowMask, Data.HandTutorialData);
    }

    protected override void Subscribe()
    {
        // Both directions are watched: a removed RequiredDrop can mean that the last taught item
        // is out, an added one carries the count still to come.
        _drops = Kit.Items.GetGroup(ItemMatcher.RequiredDrop);
        _drops.OnEntityAdded -= OnDropsChanged;
        _drops.OnEntityAdded += OnDropsChanged;
        _drops.OnEntityRemoved -= OnDropsChanged;
        _drops.OnEntityRemoved += OnDropsChanged;
        _taps = Kit.Input.GetGroup(InputMatcher.SelectedCellClicked);
        _taps.OnEntityAdded -= OnTapped;
        _taps.OnEntityAdded += OnTapped;
    }

    protected override void Unsubscribe()
    {
        _drops?.OnEntityAdded -= OnDropsChanged;
        _drops?.OnEntityRemoved -= OnDropsChanged;
        _taps?.OnEntityAdded -= OnTapped;
        (_drops, _taps, _producer) = (null, null, null);
    }

    private static int Charge(ItemEntity item) => item.hasCharge ? item.Charge : 0;

    private static bool IsProducer(ItemEntity item) => item.hasProducer && BoardTargets.IsFree(item);

    // The taught drops come first, one for each tap; the producer is charged for them.
    private void SetRequiredDrops(ItemEntity producer)
    {
        var count = Data.ProducedItems.Length;
        if (count > 0)
        {
            // The queue is a copy, so taking drops from it leaves the authored array whole for
            // another run.
            producer.ReplaceRequiredDrop(new Queue<string>(Data.ProducedItems));
            // One charge is added for each taught drop, up to the maximum: a charge of 2 with
            // three drops and a maximum of 4 becomes 4, not 5.
            producer.ReplaceCharge(Math.Min(Charge(producer) + count, producer.producer.MaxCharge));
        }

        // Missing energy data counts as no energy, so that a tap is enough to end the step.
        var energy = Kit.Game.hasEnergyData ? Kit.Game.EnergyData.Energy : 0;
        // Judged once, after the charge was raised. Three taught drops with a charge of 2, or with
        // 2 energy, could not all come out, so the tap itself has to do.
        _resolveOnTap = producer.isProducerEmpty || Charge(producer) < count || energy <= 0 || energy < count;
    }

    /// <summary>
    /// Ends the step when the queue is gone or no longer fits. With two drops left and two empty
    /// cells, one cell is about to be filled and 2 &gt; 1 ends it; with three empty cells it goes
    /// on.
    /// </summary>
    private void OnDropsChanged(ItemEntity item, IComponent component)
    {
        if (item != _producer || !IsWaiting)
            return;

        // A drop is taken off the queue before its item lands: the cell that it is about to fill is still counted.
        if (!item.hasRequiredDrop)
            Resolve();
        else if (item.RequiredDrop.Count > Kit.EmptyCells - 1)
        {
            // The taught drops no longer fit: the step ends with the ones that landed.
            Log.Warning("No More Space For items");
            Resolve();
        }
    }

    // The board filled up while the producer waits for its taps: it cannot drop, and the taught taps could never end
    // the step.
    protected override void OnRoomTaken()
    {
        // Without a stored producer there is no step to end, and a single empty cell still allows
        // a drop.
        if (_producer is null || Kit.EmptyCells > 0)
            return;
        Log.Warning("No space left for producer items, tutorial step removed");
        Resolve();
    }

    private void OnTapped(InputEntity tap, IComponent component)
    {
        if (_resolveOnTap && tap.SelectedCellClicked == _producerCell)
            Resolve();
    }
}

/// <summary>Has the player tap a chest until it has given out everything.</summary>
public sealed class TapChest : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    public ItemTutorialData ChestData { get; init; } = new();

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) => container.Resolve<TapChestTutorialAction>().WithData(this);
}

/// <inheritdoc cref="TapChest"/>
public sealed class TapChestTutorialAction(BoardTutorialKit kit) : BoardTutorialAction<TapChest>(kit)
{
    private Group<ItemEntity>? _chests;
    private Group<ItemEntity>? _dropped;
    private ItemEntity? _chest;

    protected override Promise Run()
    {
        // Forgets the chest of an earlier run, so that a run that gives up leaves nothing for the
        // handlers to match.
        _chest = null;
        if (!Kit.TryFind(Data.ChestData, IsChest, out var chest, out var message))
        {
            Log.Error(message);
            return Promise.Resolved();
        }

        // A board that has filled since the step's conditions held is no fault of the script: the step is left out.
        if (Kit.EmptyCells == 0)
        {
            Log.Warning("No space for chest items, tutorial step removed");
            return Promise.Resolved();
        }

        // A chest still locked gives nothing to a click: the step would hold the player to it for ever. One whose
        // countdown runs, or that is open, is taken before it.
        if (LockedChest.IsLocked(chest))
        {
            // Another chest can stand in just when the record goes by name; one authored by cell
            // has no substitute.
            if (!Data.ChestData.UseItemName || !Kit.TryFind(Data.ChestData, IsUnlocking, out var unlocking, out _))
            {
                Log.Warning("The chest is still locked, tutorial step removed");
                return Promise.Resolved();
            }
            chest = unlocking;
        }

        _chest = chest;
        var cell = Kit.CellOf(chest)!;
        return PointAtTap(cell, Data.BubbleTutorialData, Data.ShowMask, Data.HandTutorialData);
    }

    protected override void Subscribe()
    {
        _chests = Kit.Items.GetGroup(ItemMatcher.ChestItem);
        _dropped = Kit.Items.GetGroup(ItemMatcher.ChestItemDropped);
        _chests.OnEntityRemoved -= OnChestGone;
        _chests.OnEntityRemoved += OnChestGone;
        _dropped.OnEntityAdded -= OnDropped;
        _dropped.OnEntityAdded += OnDropped;
    }

    protected override void Unsubscribe()
    {
        _chests?.OnEntityRemoved -= OnChestGone;
        _dropped?.OnEntityAdded -= OnDropped;
        (_chests, _dropped, _chest) = (null, null, null);
    }

    private static bool IsChest(ItemEntity item) =>
        item is { hasChestItem: true, hasChestUnlockTime: true } && BoardTargets.IsFree(item);

    private static bool IsUnlocking(ItemEntity item) => IsChest(item) && !LockedChest.IsLocked(item);

    /// <summary>
    /// A removal that leaves the item with its chest component is not the end; the chest must
    /// really have lost it.
    /// </summary>
    private void OnChestGone(ItemEntity item, IComponent component)
    {
        if (item == _chest && !item.hasChestItem)
            Resolve();
    }

    /// <summary>
    /// Ends early, while cells may still be empty, if what is left does not fit: three items left
    /// with two empty cells end it, two with two do not.
    /// </summary>
    private void OnDropped(ItemEntity item, IComponent component)
    {
        if (item != _chest || Kit.EmptyCells >= ItemsLeft(item))
            return;
        Log.Warning("No space left for chest items, tutorial step removed");
        Resolve();
    }

    // A chest on a board that has no free cell left can give out nothing more, however often it is clicked.
    protected override void OnRoomTaken()
    {
        // A chest with nothing left is passed over here; losing its chest component is what ends
        // that step.
        if (_chest is not { } chest || Kit.EmptyCells > 0 || ItemsLeft(chest) == 0)
            return;
        Log.Warning("No space left for chest items, tutorial step removed");
        Resolve();
    }

    /// <summary>
    /// Adds the charge to the guaranteed items, a missing part counting as 0: a charge of 2 and one
    /// guaranteed item make 3.
    /// </summary>
    private static int ItemsLeft(ItemEntity chest) =>
        (chest.hasCharge ? chest.Charge : 0)
        + (chest.hasChestGuaranteedItems ? chest.chestGuaranteedItems.Items.Count : 0);
}

/// <summary>Has the player start a loaded transformator.</summary>
public sealed class TapTransformator : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    public ItemTutorialData TransformatorData { get; init; } = new();

    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) =>
        container.Resolve<TapTransformatorTutorialAction>().WithData(this);
}

/// <inheritdoc cref="TapTransformator"/>
public sealed class TapTransformatorTutorialAction(BoardTutorialKit kit) : BoardTutorialAction<TapTransformator>(kit)
{
    private Group<ItemEntity>? _collected;
    private Group<ItemEntity>? _dropped;
    private ItemEntity? _transformator;

    protected override Promise Run()
    {
        _transformator = null;
        if (!Kit.TryFind(Data.TransformatorData, IsReady, out var transformator, out var message))
        {
            Log.Error(message);
            return Promise.Resolved();
        }

        _transformator = transformator;
        var cell = Kit.CellOf(transformator)!;
        // Input is left unblocked here, unlike in the other tap steps, which do not pass this
        // argument.
        return PointAtTap(cell, Data.BubbleTutorialData, Data.ShowMask, Data.HandTutorialData, blockInput: false);
    }

    protected override void Subscribe()
    {
        _collected = Kit.Items.GetGroup(ItemMatcher.RequiredItemsCollected);
        _dropped = Kit.Items.GetGroup(ItemMatcher.TransformatorItemDropped);
        _collected.OnEntityRemoved -= OnStarted;
        _collected.OnEntityRemoved += OnStarted;
        _dropped.OnEntityAdded -= OnDropped;
        _dropped.OnEntityAdded += OnDropped;
    }

    protected override void Unsubscribe()
    {
        _collected?.OnEntityRemoved -= OnStarted;
        _dropped?.OnEntityAdded -= OnDropped;
        (_collected, _dropped, _transformator) = (null, null, null);
    }

    private static bool IsReady(ItemEntity item) =>
        item is { hasItemId: true, hasTransformator: true, isTransformatorReady: true } && BoardTargets.IsFree(item);

    /// <summary>
    /// The transformator counts as started once its collected flag is really off, not at a removal
    /// that leaves it set.
    /// </summary>
    private void OnStarted(ItemEntity item, IComponent component)
    {
        if (item == _transformator && !item.isRequiredItemsCollected)
            Resolve();
    }

    /// <summary>
    /// A drop from this transformator may have taken the last cell, so the room is checked again.
    /// </summary>
    private void OnDropped(ItemEntity item, IComponent component)
    {
        if (item == _transformator)
            OnRoomTaken();
    }

    protected override void OnRoomTaken()
    {
        if (_transformator is null || Kit.EmptyCells > 0)
            return;
        Log.Info("No space left for chest items, tutorial step removed");
        Resolve();
    }
}

/// <summary>The board's tap hand over one cell.</summary>
internal static class TapHands
{
    /// <summary>
    /// The cell's position is converted to world coordinates, hence canvasCoords is false.
    /// </summary>
    public static void TapHand(this BoardTutorialKit kit, CellEntity cell, TapHandTutorialData hand) =>
        kit.Hand.AnimateHandTap(
            cell.Position.CellToWorld(),
            canvasCoords: false,
            hand.RotateHand,
            hand.FlipX,
            hand.FlipY
        );
}
