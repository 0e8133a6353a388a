/*
 * Turns changes in charge, battery connection and cell mobility into calls on the producer views.
 * The two methods in ProducerLooks hold the full choice of look, and the systems for new views and
 * freed or covered cells go through them, as does the automatic producer's charge system. The
 * remaining systems set a single state or flag directly. Along with the look they keep
 * isSynchronizedAnimationEnabled, which decides whether the view's effect joins the progress
 * shared by its name.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>The looks that follow from a producer's charge and from whether its cell lets it work.</summary>
internal static class ProducerLooks
{
    /// <summary>
    /// The cases are tried in order: a blocked cell or an empty producer comes before the boost,
    /// and the boost before a plain charge. A producer that is neither empty nor charged matches
    /// none of them and keeps its look.
    /// </summary>
    public static void ApplyProducerLook(this ItemEntity item, CellEntity cell)
    {
        if (!cell.isMovable || item.isProducerEmpty)
        {
            // Neither the dial state nor the hidden one shows the default effect, so there is
            // nothing to keep in step.
            item.isSynchronizedAnimationEnabled = false;
            if (cell.isMovable)
                item.ProducerView.SetTimerState();
            else
                item.ProducerView.SetHiddenState();
        }
        else if (item is { hasCharge: true, hasMagicWandBuffed: true })
        {
            // The boosted effect is not the one that ParticleView hands out for sharing, so the
            // flag is left as it was.
            item.ProducerView.SetBuffedState();
        }
        else if (item.hasCharge)
        {
            item.ProducerView.SetHasItemsState();
            item.isSynchronizedAnimationEnabled = true;
        }
    }

    public static void ApplyAutoProducerLook(this ItemEntity item, CellEntity cell, CellContext cells)
    {
        if (!cell.isMovable)
            item.isSynchronizedAnimationEnabled = false;
        // An obstructed item on a movable cell also stops here, with its flag and its effect
        // untouched.
        if (!cell.isMovable || item.IsItemObstructed())
            return;

        item.isSynchronizedAnimationEnabled = true;
        // No space is shown when a charge is waiting and no neighbouring cell is empty. With 0
        // charges the producing effect stays even if the neighbours are full; with 2 charges and
        // full neighbours it gives way.
        if (item.ChargeOrZero() < 1 || cells.TryGetNeighbourEmptyCell(cell.Position, out _))
            item.AutoProducerView.SetProducingState();
        else
            item.AutoProducerView.SetNoSpaceState();
    }
}

/// <summary>Gives a new producer view its first look.</summary>
public sealed class InitProducerViewSystem(Contexts contexts)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.ProducerView))
{
    protected override bool Filter(ItemEntity item) => item is { hasProducerView: true, hasProducer: true };

    protected override void Execute(ItemEntity item)
    {
        if (contexts.CellOf(item) is not { } cell)
            return;

        // Has to come before the look, which reads it: an unconnected consumer would otherwise
        // start to sparkle.
        item.ProducerView.SetIsConsumer(item.hasBatteryConsumer);
        item.ApplyProducerLook(cell);
    }
}

/// <summary>Switches off whatever effect a pooled auto-producer view was left with.</summary>
public sealed class DisableAutoProducerParticleOnInit(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.AutoProducer))
{
    protected override bool Filter(ItemEntity item) => item is { isAutoProducer: true, hasAutoProducerView: true };

    protected override void Execute(ItemEntity item) => item.AutoProducerView.DisableAllParticles();
}

/// <summary>Stops the sparkle of a producer that has run empty; its dial does the rest.</summary>
public sealed class EnableProducerTimerViewSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ProducerEmpty))
{
    protected override bool Filter(ItemEntity item) => item is { hasProducerView: true, isProducerEmpty: true };

    protected override void Execute(ItemEntity item)
    {
        // In the open only the sharing flag is dropped, and the view's state is left to the timer.
        // A covered producer must not show a dial, so it is hidden outright.
        if (item.IsItemObstructed())
            item.ProducerView.SetHiddenState();
        else
            item.isSynchronizedAnimationEnabled = false;
    }
}

/// <summary>Lets a producer with charges sparkle, unless it is covered.</summary>
public sealed class UpdateProducerViewOnChargeSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Charge))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasCharge: true, hasProducerView: true, isProducerEmpty: false };

    protected override void Execute(ItemEntity item)
    {
        if (item.IsItemObstructed())
            item.ProducerView.SetHiddenState();
        // Setting the flag does not change the view's state; it brings the effect into step if the
        // flag was off before.
        item.isSynchronizedAnimationEnabled = !item.IsItemObstructed();
    }
}

/// <summary>Ends the boosted look of a producer that has run empty.</summary>
public sealed class UpdateBuffedProducerViewOnEmptySystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ProducerEmpty))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasProducerView: true, isProducerEmpty: true, hasMagicWandBuffed: true };

    /// <summary>
    /// ToggleTimer will not replace the boosted state when it switches the dial on, so the change
    /// to the plain dial is made here.
    /// </summary>
    protected override void Execute(ItemEntity item) => item.ProducerView.SetTimerState();
}

/// <summary>Follows a producer being freed or covered.</summary>
public sealed class ToggleProducerGlowOnCellMovable(Contexts contexts)
    : ReactiveSystem<CellEntity>(contexts.cell.AddedOrRemoved(CellMatcher.Movable))
{
    /// <summary>
    /// Fires both when the cell becomes movable and when it stops being so; the look method reads
    /// the cell to tell which.
    /// </summary>
    protected override bool Filter(CellEntity cell) => cell is { isEmpty: false, hasCell: true };

    protected override void Execute(CellEntity cell)
    {
        if (contexts.item.GetEntityWithBelongsToCell(cell.Cell) is { hasProducerView: true } item)
            item.ApplyProducerLook(cell);
    }
}

/// <summary>Follows an automatic producer being freed or covered.</summary>
public sealed class ToggleAutoProducerGlowOnCellMovableSystem(Contexts contexts)
    : ReactiveSystem<CellEntity>(contexts.cell.AddedOrRemoved(CellMatcher.Movable))
{
    /// <summary>
    /// The position is required as well, because the search for an empty neighbour starts from it.
    /// </summary>
    protected override bool Filter(CellEntity cell) => cell is { isEmpty: false, hasCell: true, hasPosition: true };

    protected override void Execute(CellEntity cell)
    {
        if (contexts.item.GetEntityWithBelongsToCell(cell.Cell) is { hasAutoProducerView: true } item)
            item.ApplyAutoProducerLook(cell, contexts.cell);
    }
}

/// <summary>Shows whether an automatic producer has room for its charges.</summary>
public sealed class ToggleAutoProducerOnChargeSystem(Contexts contexts)
    : ReactiveSystem<ItemEntity>(contexts.item.AddedOrRemoved(ItemMatcher.Charge))
{
    /// <summary>
    /// Losing the charge component matters too: it then counts as zero, which returns the view to
    /// its producing effect.
    /// </summary>
    protected override bool Filter(ItemEntity item) => item is { isAutoProducer: true, hasAutoProducerView: true };

    protected override void Execute(ItemEntity item)
    {
        if (contexts.CellOf(item) is { } cell)
            item.ApplyAutoProducerLook(cell, contexts.cell);
    }
}

/// <summary>Lets a battery-fed producer sparkle only while it is connected.</summary>
public sealed class ToggleProducerReadyOnBatteryConnectSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.ConnectedBatteryCell))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasProducer: true, hasBatteryConsumer: true, hasProducerView: true, hasBelongsToCell: true };

    /// <summary>
    /// Read from the item as it stands now, so one call serves both connecting and disconnecting.
    /// </summary>
    protected override void Execute(ItemEntity item) => item.ProducerView.SetReadyState(item.hasConnectedBatteryCell);
}
