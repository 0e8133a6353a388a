/*
 * Reacts to items that gain a merge result or a producer origin and attaches the ids of running
 * board events to them. The abstract system holds the shared path: Filter rejects items and
 * moments that can't earn points, then Execute asks each event in turn. The two subclasses supply
 * the origin to watch, the flag that makes points free and the chance table to roll on.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>Marks new items as carrying the points of the regular events that run on the board.</summary>
public sealed class BoardEventFeature(SystemFactory systems)
    : Feature(systems.Create<AddEventPointsOnMergeSystem>(), systems.Create<AddEventPointsOnProducedSystem>());

/// <summary>Lets each running event mark a new item, for free or by a roll on its table.</summary>
public abstract class AddEventPointsSystem(
    Contexts contexts,
    IChainInfoProvider chains,
    ItemInfoMapController itemInfo,
    TutorialController tutorials,
    Matcher<ItemEntity> origin
) : ReactiveSystem<ItemEntity>(contexts.item.Added(origin))
{
    /// <summary>
    /// An event takes part only while it has both an id and a chance table, since Execute reads
    /// both.
    /// </summary>
    private readonly Group<EventsEntity> _events = contexts.events.GetGroup(
        EventsMatcher.AllOf(EventsMatcher.BoardEventId, EventsMatcher.BoardEventChances)
    );

    /// <summary>
    /// The random source is required here because Execute rolls with it, and the origin is matched
    /// again because it may be gone by the time the system runs.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        _events.Count > 0
        && contexts.game.hasRandom
        && !tutorials.HasActiveSteps()
        && origin.Matches(item)
        && CanCarryPoints(item);

    protected override void Execute(ItemEntity item)
    {
        var (level, total) = chains.GetCurrentAndTotalItemCount(item.ItemId);
        foreach (var boardEvent in _events)
        {
            // The top item of a chain is not rolled for: at level 8 of 8 just a free event marks
            // it, while level 3 of 8 gets a roll on the table.
            if (IsFree(boardEvent) || (level != total && GetChances(boardEvent).Roll(level, contexts.game.Random)))
                item.AddBoardEventPoints(boardEvent.BoardEventId);
        }
    }

    protected abstract bool IsFree(EventsEntity boardEvent);

    protected abstract DropData[] GetChances(EventsEntity boardEvent);

    /// <summary>
    /// The id is tested first because the later checks read it.
    /// </summary>
    private bool CanCarryPoints(ItemEntity item) =>
        item is { hasItemId: true, isCleanup: false }
        && !item.IsSource()
        && !contexts.quest.IsWanted(item.ItemId)
        && !itemInfo.IsBuff(item.ItemId);
}

/// <summary>Marks the results of merges.</summary>
public sealed class AddEventPointsOnMergeSystem(
    Contexts contexts,
    IChainInfoProvider chains,
    ItemInfoMapController itemInfo,
    TutorialController tutorials
) : AddEventPointsSystem(contexts, chains, itemInfo, tutorials, ItemMatcher.MergeResult)
{
    protected override bool IsFree(EventsEntity boardEvent) => boardEvent.isBoardEventFreeMerge;

    protected override DropData[] GetChances(EventsEntity boardEvent) => boardEvent.boardEventChances.MergeChances;
}

/// <summary>Marks the drops of producers.</summary>
public sealed class AddEventPointsOnProducedSystem(
    Contexts contexts,
    IChainInfoProvider chains,
    ItemInfoMapController itemInfo,
    TutorialController tutorials
) : AddEventPointsSystem(contexts, chains, itemInfo, tutorials, ItemMatcher.ProducedFrom)
{
    protected override bool IsFree(EventsEntity boardEvent) => boardEvent.isBoardEventFreeProduced;

    protected override DropData[] GetChances(EventsEntity boardEvent) => boardEvent.boardEventChances.ProducerChances;
}
