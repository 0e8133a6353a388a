/*
 * Keeps the battery indicators in step with the item entities. The first system creates an
 * indicator and stores it in the item's BatteryIndicatorView component, through which the others
 * fill it, remove it or make it flash. A consumer's mark goes when it is connected and comes back
 * when the connection is removed. The charging effect is switched on the BatteryView instead.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>Puts a gauge on each battery, and a mark on each consumer that is waiting for one.</summary>
public sealed class CreateBatteryIndicatorViewSystem(ItemContext items, ItemViewFactory factory)
    : ReactiveSystem<ItemEntity>(
        items
            .Added(ItemMatcher.Battery)
            .OrAdded(ItemMatcher.BatteryConsumer)
            .OrRemoved(ItemMatcher.ConnectedBatteryCell)
            .OrRemoved(ItemMatcher.TransformatorReady)
    )
{
    /// <summary>
    /// A transformator that is working or has results waiting gets no indicator, and the removal of
    /// TransformatorReady, one of the triggers, gives it another chance. Other items need only pass
    /// the first test.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasBattery: true } or { hasBatteryConsumer: true, hasConnectedBatteryCell: false }
        && item is { hasTransformator: false } or { hasTimer: false, isTransformatorReady: false };

    protected override void Execute(ItemEntity item)
    {
        // A trigger can fire for an item that already has an indicator, and without this the old
        // view would stay on the board under the new one.
        if (item.hasBatteryIndicatorView)
        {
            item.BatteryIndicatorView.RecycleView();
            item.RemoveBatteryIndicatorView();
        }
        factory.CreateBatteryIndicatorView(item);
    }
}

/// <summary>Keeps a battery's gauge at its charge.</summary>
public sealed class BatteryIndicatorViewFillSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.Charge))
{
    /// <summary>
    /// The trigger also fires when the charge is removed, and SetBatteryFill could not read it
    /// then.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasBattery: true, hasCharge: true, hasBatteryIndicatorView: true };

    protected override void Execute(ItemEntity item) => item.BatteryIndicatorView.SetBatteryFill(item);
}

/// <summary>Takes the mark off a consumer that has been connected.</summary>
public sealed class RemoveBatteryIndicatorOnBatteryConnectedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ConnectedBatteryCell))
{
    /// <summary>
    /// The connection is tested again because it may be gone by the time the system runs, and then
    /// the mark has to stay.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasBatteryConsumer: true, hasBatteryIndicatorView: true, hasConnectedBatteryCell: true };

    protected override void Execute(ItemEntity item)
    {
        // Recycled before the component is removed, since the view is reached through that
        // component.
        item.BatteryIndicatorView.RecycleView();
        item.RemoveBatteryIndicatorView();
    }
}

/// <summary>Shows whether a battery is feeding something.</summary>
public sealed class SwitchBatteryAnimationStateSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.BatteryChargeState))
{
    protected override bool Filter(ItemEntity item) => item is { hasBattery: true, hasBatteryView: true };

    /// <summary>
    /// One path serves both directions, as the flag is read here after having been set or cleared.
    /// </summary>
    protected override void Execute(ItemEntity item) => item.BatteryView.ToggleChargeState(item.isBatteryChargeState);
}

/// <summary>Flashes the mark of a tapped consumer that has no battery.</summary>
public sealed class PulseNoBatteryIndicatorOnSelectionSystem(InputContext input, ItemContext items)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.CellClicked))
{
    protected override bool Filter(InputEntity click) => click.hasCellClicked;

    protected override void Execute(InputEntity click)
    {
        // An empty cell gives null, which fails the pattern, so the tap is ignored. A connected
        // consumer fails it too once its mark has been removed.
        if (
            items.GetEntityWithBelongsToCell(click.CellClicked) is
            { hasBatteryConsumer: true, hasBatteryIndicatorView: true } item
        )
            item.BatteryIndicatorView.StartNoEnergyTween();
    }
}
