/*
 * Teaches the loading of a transformator as a chain of drags. Run looks up the transformator and
 * then its ingredients, in the order of Data.RequiredItems, and TryStartTutorial shows one drag at
 * a time. Board events drive the chain: when the current ingredient loses its item id, OnItemGone
 * starts the next drag, and when the transformator turns ready, OnReady ends the step.
 * _transformator, _current and _index carry the progress between those events, so Run resets them
 * before it looks anything up.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>Walks the player through dragging each ingredient onto a transformator.</summary>
public sealed class LoadTransformator : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public ItemTutorialData TransformatorData { get; init; } = new();

    public ItemTutorialData[] RequiredItems { get; init; } = [];

    /// <summary>
    /// Governs the lit cells only: the bubble and the hand appear either way.
    /// </summary>
    public bool ShowMask { get; init; } = true;

    public override IAction Create(Scope container) =>
        container.Resolve<LoadTransformatorTutorialAction>().WithData(this);
}

/// <inheritdoc cref="LoadTransformator"/>
public sealed class LoadTransformatorTutorialAction(BoardTutorialKit kit) : BoardTutorialAction<LoadTransformator>(kit)
{
    private readonly List<ItemEntity> _requiredItems = [];
    /// <summary>
    /// Unique ids of the ingredients taken so far. Both lookups skip them, so two records naming
    /// the same item get two different copies.
    /// </summary>
    private readonly HashSet<int> _chosen = [];
    private Group<ItemEntity>? _ready;
    private Group<ItemEntity>? _withId;
    private ItemEntity? _transformator;
    private ItemEntity? _current;
    /// <summary>
    /// Place of the next ingredient to show, one ahead of _current while a drag is on.
    /// </summary>
    private int _index;

    protected override Promise Run()
    {
        (_transformator, _current, _index) = (null, null, 0);
        _requiredItems.Clear();
        _chosen.Clear();
        if (!TryGetItem(Data.TransformatorData, out var transformator, out var message))
            return Failed(message);
        // The lookup does not ask for a transformator, so an ordinary item can come through it and
        // is turned down here.
        if (!IsTransformatorValid(transformator))
            return Failed("No Valid Transformator");

        _transformator = transformator;
        foreach (var record in Data.RequiredItems)
        {
            if (!TryGetItem(record, out var item, out message))
                return Failed(message);
            if (!IsItemValid(item))
                return Failed($"Item is not Valid {item}");
            _requiredItems.Add(item);
            _chosen.Add(item.UniqueId);
        }

        // With nothing to load there is nothing to show.
        if (_requiredItems.Count == 0)
            return Promise.Resolved();

        // The bubble stays put while the ingredients go in one by one: it keeps off all of them, and every drag.
        Kit.View.SetFullscreenMask(false);
        // The checks above required a cell on the transformator and on each ingredient, and the
        // null-forgiving reads here rely on that.
        var bench = Kit.CellOf(transformator)!.Position;
        var parts = _requiredItems.Select(item => Kit.CellOf(item)!.Position).ToList();
        Kit.SetupBubbleClearOf(
            Data.BubbleTutorialData,
            [bench, .. parts],
            [.. parts.Select(part => Kit.Hand.ReachOfMove(part.CellToWorld(), bench.CellToWorld()))]
        );
        TryStartTutorial();
        // Each ingredient shows its own cut-outs.
        return Wait(showMask: false);
    }

    protected override void Subscribe()
    {
        _ready = Kit.Items.GetGroup(ItemMatcher.TransformatorReady);
        _withId = Kit.Items.GetGroup(ItemMatcher.ItemId);
        // Removing first keeps a repeated call from registering the handler twice on the same
        // group.
        _ready.OnEntityAdded -= OnReady;
        _ready.OnEntityAdded += OnReady;
        _withId.OnEntityRemoved -= OnItemGone;
        _withId.OnEntityRemoved += OnItemGone;
    }

    protected override void Unsubscribe()
    {
        // Both groups are null if Subscribe has not run, hence the conditional access.
        _ready?.OnEntityAdded -= OnReady;
        _withId?.OnEntityRemoved -= OnItemGone;
        (_ready, _withId, _transformator, _current) = (null, null, null, null);
        _requiredItems.Clear();
        _index = 0;
    }

    private bool TryGetItem(ItemTutorialData data, [NotNullWhen(true)] out ItemEntity? item, out string message) =>
        data.UseItemName
            ? GetItemFromField(data, out item, out message)
            : TryGetItemFromPosition(data, out item, out message);

    private bool GetItemFromField(
        ItemTutorialData data,
        [NotNullWhen(true)] out ItemEntity? item,
        out string message
    ) => Kit.TryFind(data, IsCandidate, out item, out message);

    /// <summary>
    /// Looser than the lookup by name: an item that is ready, or has its ingredients collected, is
    /// still accepted when its position is given.
    /// </summary>
    private bool TryGetItemFromPosition(
        ItemTutorialData data,
        [NotNullWhen(true)] out ItemEntity? item,
        out string message
    ) =>
        Kit.TryFind(
            data,
            candidate => !candidate.IsItemObstructed() && !_chosen.Contains(candidate.UniqueId),
            out item,
            out message
        );

    private bool IsCandidate(ItemEntity item) =>
        !item.IsItemObstructed()
        && !_chosen.Contains(item.UniqueId)
        && !item.isTransformatorReady
        && !item.isRequiredItemsCollected;

    private static bool IsTransformatorValid(ItemEntity item) =>
        item is { hasItemId: true, hasBelongsToCell: true, hasTransformator: true } && !item.IsItemObstructed();

    private static bool IsItemValid(ItemEntity item) =>
        item is { hasItemId: true, hasBelongsToCell: true } && !item.IsItemObstructed();

    // One ingredient at a time: its cell and the transformator's lit, the hand dragging it there, the board held to it.
    private void TryStartTutorial()
    {
        Kit.BoardViews.ClearMaskViews();
        Kit.Hand.ClearHandViews();
        // A transformator that has left the board ends the step too, since there is nowhere left
        // to drag to.
        if (_index == _requiredItems.Count || _transformator is not { hasBelongsToCell: true } transformator)
        {
            Resolve();
            return;
        }

        // With two ingredients the calls go: index 0 shows the first and leaves 1, index 1 shows
        // the second and leaves 2, and the third call finds 2 equal to the count and resolves.
        _current = _requiredItems[_index++];
        if (Kit.CellOf(_current) is not { } from || Kit.CellOf(transformator) is not { } to)
        {
            Resolve();
            return;
        }

        if (Data.ShowMask)
        {
            Kit.BoardViews.AddMask(new Match3MaskData(to.Position));
            Kit.BoardViews.AddMask(new Match3MaskData(from.Position));
            Kit.BoardViews.ShowMaskFromBuffer().Done();
        }

        Kit.Hand.AnimateHandMove(from.Position.CellToWorld(), to.Position.CellToWorld(), canvasCoords: false);
        Kit.Input.ReplaceTutorialMove(from.Cell, to.Cell, false);
    }

    private void OnItemGone(ItemEntity item, IComponent component)
    {
        // Other items losing their id are ignored, and so is an event raised while the current one
        // still has its id.
        if (item == _current && !item.hasItemId)
            TryStartTutorial();
    }

    private void OnReady(ItemEntity item, IComponent component)
    {
        // Ends the step at once, even if some listed ingredients have not been shown yet.
        if (item == _transformator && item.isTransformatorReady)
            Resolve();
    }

    /// <summary>
    /// Resolves instead of rejecting, so a record that cannot be met is logged and the step counts
    /// as done.
    /// </summary>
    private static Promise Failed(string message)
    {
        Log.Error(message);
        return Promise.Resolved();
    }
}
