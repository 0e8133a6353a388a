/*
 * Ties one run's progress to the items of the open board through entity groups. When a board
 * opens, or at Subscribe if one is open already, the run's board event entity is set up and stored
 * marks go back on their items. After that, newly marked items use up the free marks, merged ones
 * add points to the store, and StoreMarks saves positions before player data is written.
 * SetEventData must precede Subscribe, since the remote id keys all of this. Dispose only stops
 * listening, while Unsubscribe also removes the entity and the marks.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// Links a running event to the open board: new items get the event's mark by its tables, every marked item that a
/// merge consumes earns points, and the marks are stored with the event's progress whenever the record is written.
/// </summary>
public sealed class RegularEventEcsListener(
    Contexts contexts,
    RegularEventDataController store,
    IAssetProvider assetProvider,
    MergePlayerDataController playerData,
    EventsAnalyticsController analytics
) : IRegularEventListener<IRegularEventEcsData>, IDisposable
{
    /// <summary>
    /// A reused buffer for copies of the marked group, empty between uses.
    /// </summary>
    private readonly List<ItemEntity> _items = [];
    private Group<GameEntity>? _boards;
    private Group<ItemEntity>? _merged;
    private Group<ItemEntity>? _marked;
    private EventInfo? _eventInfo;
    private IRegularEventEcsData? _data;

    private string RemoteId => _eventInfo?.RemoteId ?? "";

    public void SetEventData(EventInfo eventInfo, IRegularEventEcsData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        _boards = contexts.game.GetGroup(GameMatcher.BuildingId);
        _merged = contexts.item.GetGroup(ItemMatcher.AllOf(ItemMatcher.Merged, ItemMatcher.RegularEventPoints));
        _marked = contexts.item.GetGroup(ItemMatcher.RegularEventPoints);
        // Subscribe may run again, so each handler is removed before it is added; a doubled
        // OnMerged would pay each item twice.
        _marked.OnEntityAdded -= OnMarked;
        _marked.OnEntityAdded += OnMarked;
        _boards.OnEntityAdded -= OnBoardOpened;
        _boards.OnEntityAdded += OnBoardOpened;
        _merged.OnEntityAdded -= OnMerged;
        _merged.OnEntityAdded += OnMerged;
        playerData.OnBeforeWrite -= StoreMarks;
        playerData.OnBeforeWrite += StoreMarks;
        // A board that is already open raises no added event, so it is handled here.
        TryPlaceOnBoard();
    }

    public void Unsubscribe()
    {
        // Dispose clears the field, so the group is kept in a local. Listening stops before the
        // marks come off, so StoreMarks cannot save the stripped board.
        var marked = _marked;
        Dispose();
        contexts.events.GetEntityWithBoardEventId(RemoteId)?.Destroy();
        if (marked is null)
            return;

        // Removing a mark can take the item out of the group, so the loop runs over a copy.
        _items.Clear();
        _items.AddRange(marked);
        foreach (var item in _items)
            RemoveMark(item);
        _items.Clear();
    }

    /// <summary>Stops listening, and leaves the marks on the items for the board's last write.</summary>
    public void Dispose()
    {
        if (_marked is not null)
            _marked.OnEntityAdded -= OnMarked;
        if (_boards is not null)
            _boards.OnEntityAdded -= OnBoardOpened;
        if (_merged is not null)
            _merged.OnEntityAdded -= OnMerged;
        playerData.OnBeforeWrite -= StoreMarks;
        (_boards, _merged, _marked) = (null, null, null);
    }

    private void OnBoardOpened(GameEntity entity, IComponent component) => TryPlaceOnBoard();

    private void TryPlaceOnBoard()
    {
        var game = contexts.game;
        // Event buildings never carry the marks of regular events.
        if (
            !game.hasBuildingId
            || !assetProvider.TryGetCachedAsset<Building>(game.BuildingId, out var building)
            || building.IsEventBuilding
        )
            return;

        SendFieldSeen();
        Place();
        RestoreMarks(game.BuildingId);
    }

    private void SendFieldSeen()
    {
        if (
            RemoteId.Length == 0
            || string.IsNullOrEmpty(_eventInfo?.GameEventId)
            || !store.TryGetEventProgress<IRegularEventMergeProgress>(RemoteId, out var progress)
            || progress.FieldSeen
        )
            return;

        // The report is sent only while FieldSeen is unset, and the store is told right after it.
        analytics.RegularEventProgressUpdated(progress, RemoteId, _eventInfo.GameEventId);
        store.SetFieldSeen(RemoteId);
    }

    private void Place()
    {
        if (_data is null)
            return;

        // The entity is looked up by remote id first, so placing again updates the same one
        // instead of adding a second.
        var boardEvent = contexts.events.GetEntityWithBoardEventId(RemoteId) ?? contexts.events.CreateEntity();
        if (!boardEvent.hasBoardEventId)
            boardEvent.AddBoardEventId(RemoteId);
        boardEvent.ReplaceBoardEventChances(_data.ProducerChances, _data.MergeChances);
        if (_data.FieldSprite is { } sprite)
            boardEvent.ReplaceSprite(sprite);
        if (store.TryGetEventProgress<IRegularEventMergeProgress>(RemoteId, out var progress))
        {
            // The free flags are the reverse of the stored claims: a first merge not yet claimed
            // leaves the free merge open.
            boardEvent.isBoardEventFreeMerge = !progress.FirstMergeClaimed;
            boardEvent.isBoardEventFreeProduced = !progress.FirstProducedClaimed;
        }
    }

    private void OnMarked(ItemEntity item, IComponent component)
    {
        // Marks that appear while isGameStart is set do not use up the free ones.
        if (
            contexts.game.isGameStart
            || !item.hasRegularEventPoints
            || !item.RegularEventPoints.Contains(RemoteId)
            || contexts.events.GetEntityWithBoardEventId(RemoteId) is not { } boardEvent
        )
            return;

        // The two tests are independent, so an item that meets both uses up both free marks.
        if (item.hasProducedFrom)
        {
            store.SetFreeProducedClaimed(RemoteId);
            boardEvent.isBoardEventFreeProduced = false;
        }
        if (item.isMergeResult)
        {
            store.SetFreeMergeClaimed(RemoteId);
            boardEvent.isBoardEventFreeMerge = false;
        }
    }

    // Every consumed marked item counts, so merging two marked items earns the points twice.
    private void OnMerged(ItemEntity item, IComponent component)
    {
        if (
            _data is null
            || !item.isMerged
            || !item.hasRegularEventPoints
            || !item.RegularEventPoints.Contains(RemoteId)
            || !store.TryGetEventProgress<IRegularEventMergeProgress>(RemoteId, out var progress)
        )
            return;

        // BonusPoints replace EventPoints during a lucky hour. If they were 2 and 1, two marked
        // items merged then would add 2 + 2 = 4. Progress without lucky hours earns EventPoints.
        var isLuckyHour = progress is ILuckyHourProgress { ExtraPointsActive: true };
        store.AddPoints(RemoteId, isLuckyHour ? _data.BonusPoints : _data.EventPoints);
    }

    private void StoreMarks()
    {
        if (!contexts.game.hasBuildingId || _marked is null)
            return;

        _items.Clear();
        foreach (var item in _marked)
        {
            // An item that belongs to no cell has no position to store and is left out.
            if (item.hasBelongsToCell && item.RegularEventPoints.Contains(RemoteId))
                _items.Add(item);
        }

        // Sized for the collected items but filled only for cells with a position. With three
        // items and one such cell missing, the last slot stays null, and RestoreMarks skips it.
        var marks = new PointData[_items.Count];
        var count = 0;
        foreach (var item in _items)
        {
            if (contexts.cell.GetEntityWithCell(item.BelongsToCell) is { hasPosition: true } cell)
                marks[count++] = new PointData { Id = item.ItemId, Position = cell.Position.ToPoint() };
        }
        _items.Clear();
        store.SetPointData(RemoteId, contexts.game.BuildingId, marks);
    }

    // A stored mark whose cell now holds another item is dropped.
    private void RestoreMarks(string buildingId)
    {
        if (
            !store.TryGetEventProgress<IRegularEventMergeProgress>(RemoteId, out var progress)
            || progress.PointData?.GetValueOrDefault(buildingId) is not { } marks
        )
            return;

        foreach (var mark in marks)
        {
            // A mark returns only if its cell still exists and holds an item with the stored id.
            if (
                mark is not null
                && contexts.cell.GetCellAt(mark.Position) is { hasCell: true } cell
                && contexts.item.GetEntityWithBelongsToCell(cell.Cell) is { hasItemId: true } item
                && item.ItemId == mark.Id
            )
                item.AddBoardEventPoints(RemoteId);
        }
    }

    private void RemoveMark(ItemEntity item)
    {
        if (!item.hasRegularEventPoints || !item.RegularEventPoints.Contains(RemoteId))
            return;

        // The set is copied so that the one held by the component is not changed in place. Marks
        // of other events stay: taking A from A and B leaves B, while an item with only A loses
        // the component and leaves the marked group.
        var remaining = new HashSet<string>(item.RegularEventPoints);
        remaining.Remove(RemoteId);
        if (remaining.Count > 0)
            item.ReplaceRegularEventPoints(remaining);
        else
            item.RemoveRegularEventPoints();
    }
}
