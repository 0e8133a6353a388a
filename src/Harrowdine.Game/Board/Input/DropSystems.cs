/*
 * Handles an item being let go over another one. The base system turns the two cell ids of a drop
 * into items and calls the subclass only when both exist and differ. One subclass tries a merge
 * and then the items' drop abilities; the other trades a digger's requested item for what the
 * digger covers.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Device;

namespace Harrowdine.Game.Board;

/// <summary>A system for the drops of an item onto another one.</summary>
public abstract class DropOnItemSystem(InputContext input, ItemContext items)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.ItemDropped))
{
    protected sealed override bool Filter(InputEntity drop) => drop.hasItemDropped;

    protected sealed override void Execute(InputEntity drop)
    {
        var dragged = items.GetEntityWithBelongsToCell(drop.itemDropped.StartCellId);
        var target = items.GetEntityWithBelongsToCell(drop.itemDropped.EndCellId);
        // A drop back onto the item's own cell finds the same item twice and ends here, as does
        // one that finds no target.
        if (dragged is not null && target is not null && dragged != target)
            Execute(drop, dragged, target);
    }

    protected abstract void Execute(InputEntity drop, ItemEntity dragged, ItemEntity target);
}

/// <summary>Makes a merge of a drop or, failing that, offers it to the abilities of both items.</summary>
public sealed class ProcessItemDroppedSystem(Contexts contexts, ChainMerger merger)
    : DropOnItemSystem(contexts.input, contexts.item)
{
    protected override void Execute(InputEntity drop, ItemEntity dragged, ItemEntity target)
    {
        var (start, end) = (dragged.BelongsToCell, target.BelongsToCell);
        // A merge takes precedence: it is queued as an entity of its own, the drop is marked for
        // cleanup, and no ability is started.
        if (merger.TryGetNewItemMergeId(start, end, out var newItemId))
        {
            contexts.game.CreateEntity().AddItemMerge(start, end, newItemId);
            drop.isCleanup = true;
            return;
        }

        // Both abilities may start from one drop, each being given the other item's cell. Only the
        // target's depends on it being unobstructed.
        if (target.isDropInAbility && !target.IsItemObstructed())
            target.ReplaceProcessingDropAbility(start);
        if (dragged.isDropOnAbility)
            dragged.ReplaceProcessingDropAbility(end);
    }
}

/// <summary>Exchanges a digger and the item that it asks for against the item that it covers.</summary>
public sealed class ProcessDiggerTargetItemDroppedSystem(
    Contexts contexts,
    ItemFactory factory,
    ItemViewFactory views,
    CoreAudioController audio
) : DropOnItemSystem(contexts.input, contexts.item)
{
    protected override void Execute(InputEntity drop, ItemEntity dragged, ItemEntity target)
    {
        // Any item other than the one the digger asks for leaves the digger untouched.
        if (!target.hasDigger || !dragged.hasItemId || target.digger.SourceItem != dragged.ItemId)
            return;

        if (target.hasDiggerView)
            target.DiggerView.ToggleHoverView(false);
        contexts.UnlockDiggerItem(target, dragged, factory);
        audio.PlayClip(views.CoreViewsConfig.GetDiggerSound(contexts.game.BuildingId), volume: 0.4f);
    }
}
