/*
 * Reacts when an item gains a battery link, which BatteryConsumerCheckConnectionSystem makes, and
 * tries to start its transformation. The filter lets through only transformators that have their
 * required items and are neither running nor ready, so a link can't restart a run.
 */
namespace Harrowdine.Game.Board;

/// <summary>Starts a filled transformator that was only waiting for a battery.</summary>
public sealed class StartTransformatorOnBatteryConnectSystem(ItemContext items, InputContext input)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ConnectedBatteryCell))
{
    protected override bool Filter(ItemEntity item) =>
        item
            is { hasTransformator: true, hasTransformatorActiveList: true, hasBatteryConsumer: true }
                and { isRequiredItemsCollected: true, hasTimer: false, isTransformatorReady: false };

    protected override void Execute(ItemEntity transformator)
    {
        if (transformator.TryStartTransformation(items))
            transformator.UpdateTooltipIfSelected(input);
    }
}
