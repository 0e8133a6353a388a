using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Picks an item out of several for <see cref="SelectItem"/>.</summary>
public interface IItemSelectionFilter
{
    bool TryGetItem(IEnumerable<ItemEntity> entities, [NotNullWhen(true)] out ItemEntity? result);

    void FilterItems(ItemEntity[] entities, List<ItemEntity> result);
}

/// <summary>Takes the first producer that has run out.</summary>
public sealed class ProducerWithoutCharges : IItemSelectionFilter
{
    // Authored with the filter, and read by nothing.
    [AuthoredAs("_minTimeToEndTransform")]
    public float MinTimeToEndTransform { get; init; }

    [AuthoredAs("_hasFreeSpeedup")]
    public bool HasFreeSpeedup { get; init; }

    public bool TryGetItem(IEnumerable<ItemEntity> entities, [NotNullWhen(true)] out ItemEntity? result)
    {
        result = entities.FirstOrDefault(static item => item.isProducerEmpty);
        return result is not null;
    }

    public void FilterItems(ItemEntity[] entities, List<ItemEntity> result) =>
        result.AddRange(entities.Where(static item => item.isProducerEmpty));
}

/// <summary>Takes the first chest that is still locked, whose panel offers to start its countdown.</summary>
public sealed class LockedChest : IItemSelectionFilter
{
    public static bool IsLocked(ItemEntity item) =>
        item
            is {
                hasChestItem: true,
                hasChestUnlockTime: true,
                hasBelongsToCell: true,
                isChestReadyToOpen: false,
                isChestInProgress: false,
                isChestOpened: false,
                hasTimer: false,
                isCleanup: false,
            }
        && BoardTargets.IsFree(item);

    public bool TryGetItem(IEnumerable<ItemEntity> entities, [NotNullWhen(true)] out ItemEntity? result)
    {
        result = entities.FirstOrDefault(IsLocked);
        return result is not null;
    }

    public void FilterItems(ItemEntity[] entities, List<ItemEntity> result) =>
        result.AddRange(entities.Where(IsLocked));
}

/// <summary>Selects an item of the board, as a tap on it would.</summary>
public sealed class SelectItem : BaseActionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public bool UseFilter { get; init; }

    public IItemSelectionFilter? Filter { get; init; }

    public override IAction Create(Scope container) => container.Resolve<SelectItemAction>().WithData(this);
}

/// <inheritdoc cref="SelectItem"/>
public sealed class SelectItemAction(ItemContext items, InputContext input, MergeTooltipProcessor panel)
    : TutorialAction<SelectItem>
{
    public override Promise Execute()
    {
        var candidates = items.GetEntitiesWithItemId(Data.Item);
        var item =
            Data is { UseFilter: true, Filter: { } filter }
            && filter.TryGetItem(candidates, out var picked)
            && picked.hasBelongsToCell
                ? picked
                : candidates.FirstOrDefault(static candidate => candidate.hasBelongsToCell);
        if (item is null)
            return Promise.Resolved();

        item.SelectItem(item.BelongsToCell, input);
        return PanelShows(panel, item.BelongsToCell);
    }

    public override void Dispose() { }

    /// <summary>
    /// Resolves once the item panel shows the cell, which the board's systems take a frame or two to do: a pointer at
    /// one of the panel's buttons, which usually comes next, must find the button where the selection puts it.
    /// </summary>
    internal static Promise PanelShows(MergeTooltipProcessor panel, int cell, int frames = 10) =>
        panel.ShownCell == cell || frames == 0
            ? Promise.Resolved()
            : Promise.NextFrame().Then(() => PanelShows(panel, cell, frames - 1));
}

/// <summary>Selects the item that a condition of the step has found.</summary>
public sealed class SelectItemFromCondition : BaseActionData
{
    public override IAction Create(Scope container) =>
        container.Resolve<SelectItemFromConditionAction>().WithData(this);
}

/// <inheritdoc cref="SelectItemFromCondition"/>
public sealed class SelectItemFromConditionAction(
    GameContext game,
    ItemContext items,
    InputContext input,
    MergeTooltipProcessor panel
) : TutorialAction<SelectItemFromCondition>
{
    public override Promise Execute()
    {
        if (
            game.hasTutorialContextItem
            && items.GetEntityWithUniqueId(game.TutorialContextItem) is { hasBelongsToCell: true } item
        )
        {
            item.SelectItem(item.BelongsToCell, input);
            game.RemoveTutorialContextItem();
            return SelectItemAction.PanelShows(panel, item.BelongsToCell);
        }

        return Promise.Resolved();
    }

    public override void Dispose() { }
}

/// <summary>Sets the timer of a chest that is opening.</summary>
public sealed class SetChestTimer : BaseActionData
{
    public ItemTutorialData ChestData { get; init; } = new();

    /// <summary>Seconds.</summary>
    public float TimeLeft { get; init; }

    public override IAction Create(Scope container) => container.Resolve<SetChestTimerAction>().WithData(this);
}

/// <inheritdoc cref="SetChestTimer"/>
public sealed class SetChestTimerAction(BoardTutorialKit kit) : TutorialAction<SetChestTimer>
{
    public override Promise Execute()
    {
        // Of several copies, the one whose countdown the step's click began.
        if (Data.ChestData.UseItemName && kit.TryFind(Data.ChestData, IsCountingDown, out var started, out _))
            started.ReplaceTimer(Data.TimeLeft, Data.TimeLeft);
        else if (!kit.TryFind(Data.ChestData, BoardTargets.IsFree, out var chest, out var message))
            Log.Error(message);
        else if (!IsCountingDown(chest))
        {
            // The click that begins the countdown was left out (a window came over the board) or went elsewhere:
            // the chest keeps its own wait, and the step's next pointer finds it still locked.
            if (chest.hasChestItem && chest.hasChestUnlockTime)
                Log.Warning("The chest's countdown has not begun, its timer is left as it is");
            else
                Log.Error("No Valid Chest");
        }
        else
            chest.ReplaceTimer(Data.TimeLeft, Data.TimeLeft);
        return Promise.Resolved();
    }

    private static bool IsCountingDown(ItemEntity chest) =>
        chest is { hasChestItem: true, hasChestUnlockTime: true, hasTimer: true, hasChestEnergyCost: true }
        && BoardTargets.IsFree(chest);

    public override void Dispose() { }
}

/// <summary>Puts an item on the board, on a cell or on the free cell nearest the corner.</summary>
public sealed class SpawnItem : BaseActionData
{
    public bool SpawnOnPosition { get; init; }

    public Vector2Int Position { get; init; }

    [IdOf(AssetLabel.Item)]
    [AuthoredAs("_item")]
    public string ItemId { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<SpawnItemAction>().WithData(this);
}

/// <inheritdoc cref="SpawnItem"/>
public sealed class SpawnItemAction(BoardTutorialKit kit, ItemFactory factory) : TutorialAction<SpawnItem>
{
    public override Promise Execute()
    {
        if (FindCell() is { } cell)
            factory.CreateItem(Data.ItemId, hasWeb: false, hasBox: false, cell);
        return Promise.Resolved();
    }

    public override void Dispose() { }

    private CellEntity? FindCell()
    {
        var cells = kit.Cells;
        if (!Data.SpawnOnPosition)
            return NearestFree() ?? NoSpace();

        if (cells.GetEntityWithPosition(Data.Position) is not { hasCell: true, hasLocked: false } cell)
        {
            Log.Info("Not valid position!");
            return null;
        }

        if (kit.ItemOn(cell) is not { } occupant)
            return cell;
        if (occupant.IsItemObstructed())
        {
            Log.Info("Item blocked!");
            return null;
        }

        // The one standing there moves aside, to the free cell nearest the corner.
        if (NearestFree() is not { } free)
            return NoSpace();
        occupant.isMoveItemToCell = true;
        occupant.ReplaceBelongsToCell(free.Cell);
        cells.UpdateCellStatus(kit.Items);
        return cell;
    }

    private CellEntity? NearestFree() => kit.Cells.TryGetClosestEmptyCell(default, out var free) ? free : null;

    private static CellEntity? NoSpace()
    {
        Log.Info("No space!");
        return null;
    }
}

/// <summary>Lights a few items of the board with a word on them, and waits for a tap anywhere.</summary>
public sealed class ShowMergeMask : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public ItemTutorialData[] ItemsData { get; init; } = [];

    public override IAction Create(Scope container) => container.Resolve<ShowMergeMaskAction>().WithData(this);
}

/// <inheritdoc cref="ShowMergeMask"/>
public sealed class ShowMergeMaskAction(BoardTutorialKit kit) : TutorialAction<ShowMergeMask>
{
    private readonly HashSet<int> _maskedCells = [];
    private HashSet<int> _joined = [];
    private TutorialButton? _tutorialButton;
    private Promise? _promise;

    public override Promise Execute()
    {
        if (Data.ItemsData.Length == 0)
            return Promise.Resolved();

        _maskedCells.Clear();
        _joined = Data.ItemsData.FirstOrDefault(entry => entry.UseItemName) is { } named
            ? JoinedCopies.LargestGroup(kit.Items, kit.Cells, named.Item)
            : [];
        foreach (var entry in Data.ItemsData)
        {
            if (FindCell(entry) is { } cell && _maskedCells.Add(cell.Cell))
                kit.BoardViews.AddMask(new Match3MaskData(cell.Position));
        }

        var view = kit.View;
        view.SetFullscreenMask(false);
        kit.SetupBubbleClearOf(
            Data.BubbleTutorialData,
            _maskedCells.Select(cell => kit.Cells.GetEntityWithCell(cell)!.Position),
            [],
            below: view.TapLineDrop
        );
        // The word ends on any click, and the board takes no drag until it has gone: say so, or a drop made at once
        // would only close the word.
        view.ToggleTapToContinue(true, attachToBubble: true);
        var promise = _promise = new Promise();
        kit.InputBlocker.DisableInput();
        Promise
            .All([view.Show(), kit.BoardViews.ShowMaskFromBuffer()])
            .Then(() =>
            {
                if (!promise.IsPending)
                    return;
                var button = _tutorialButton = view.GetTutorialButton();
                button.OnTutorialClick -= OnClick;
                button.OnTutorialClick += OnClick;
                view.SetButtonPosition(button, view.RootTransform.WorldCenter, view.RootTransform.Size);
                button.SubscribeToSelf();
            })
            .Done();

        return promise
            .Then(() => Promise.All([view.Hide(), kit.BoardViews.HideMask()]))
            .Then(kit.InputBlocker.EnableInput);
    }

    public override void Dispose() => OnClick();

    private CellEntity? FindCell(ItemTutorialData entry)
    {
        if (!entry.UseItemName)
            return kit.Cells.GetEntityWithPosition(entry.Position) is { hasCell: true } cell ? cell : null;

        var item = kit
            .Items.GetEntitiesWithItemId(entry.Item)
            .Where(candidate =>
                candidate is { hasBelongsToCell: true, isBlockedByBox: false }
                && !_maskedCells.Contains(candidate.BelongsToCell)
            )
            .OrderBy(candidate => candidate.isBlockedByWeb)
            .ThenBy(candidate => !_joined.Contains(candidate.BelongsToCell))
            .ThenBy(Remoteness)
            .FirstOrDefault();
        return item is null ? null : kit.CellOf(item);
    }

    // The lit items are the ones that a drop would merge together: free ones before those in a web, the largest group
    // that stands side by side before the others, each beside the ones already lit, starting where most of them meet.
    private int Remoteness(ItemEntity candidate)
    {
        if (kit.CellOf(candidate) is not { hasPosition: true } cell)
            return int.MaxValue;
        if (_maskedCells.Count == 0)
            return -FreeTwinsBeside(candidate, cell.Position);

        var nearest = int.MaxValue;
        foreach (var masked in _maskedCells)
        {
            if (kit.Cells.GetEntityWithCell(masked) is { hasPosition: true } lit)
                nearest = Math.Min(nearest, Distance(lit.Position, cell.Position));
        }
        return nearest;
    }

    private int FreeTwinsBeside(ItemEntity item, Vector2Int position)
    {
        var twins = 0;
        foreach (var offset in (ReadOnlySpan<Vector2Int>)[new(-1, 0), new(0, 1), new(1, 0), new(0, -1)])
        {
            if (
                kit.Cells.GetEntityWithPosition(position + offset) is { hasCell: true } cell
                && kit.ItemOn(cell) is { isBlockedByWeb: false, isBlockedByBox: false } twin
                && twin.hasItemId
                && twin.ItemId == item.ItemId
            )
                twins++;
        }
        return twins;
    }

    private static int Distance(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    private void OnClick()
    {
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }
}
