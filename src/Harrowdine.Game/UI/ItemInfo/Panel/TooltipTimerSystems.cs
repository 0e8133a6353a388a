using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>A system that passes a change of the selected item on to its panel.</summary>
public abstract class SelectedItemSystem(InputContext input, Collector<ItemEntity> trigger)
    : ReactiveSystem<ItemEntity>(trigger)
{
    protected override bool Filter(ItemEntity item) => item.IsSelected(input);
}

/// <summary>Keeps the panel's countdown and skip price current.</summary>
public sealed class UpdateTooltipTimerSystem(InputContext input, ItemContext items, TooltipTimers timers)
    : SelectedItemSystem(input, items.Added(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity item) => item.hasTimer && base.Filter(item);

    protected override void Execute(ItemEntity item) => timers.ShowTimer(item);
}

/// <summary>Keeps the panel's time until a transformator changes its recipe current.</summary>
public sealed class UpdateTooltipListTimerSystem(InputContext input, ItemContext items, TooltipTimers timers)
    : SelectedItemSystem(input, items.Added(ItemMatcher.TransformatorListTimer))
{
    protected override bool Filter(ItemEntity item) => item.hasTransformatorListTimer && base.Filter(item);

    protected override void Execute(ItemEntity item) => timers.ShowListTimer(item);
}

/// <summary>Keeps the panel's time that a producer stays boosted current.</summary>
public sealed class UpdateBuffedProducerTimerTooltipSystem(InputContext input, ItemContext items, TooltipTimers timers)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Timer))
{
    protected override bool Filter(ItemEntity timer) =>
        timer is { hasMagicWandTimer: true, hasTimer: true }
        && items.GetEntityWithUniqueId(timer.magicWandTimer.ConnectedEntityId)?.IsSelected(input) == true;

    protected override void Execute(ItemEntity timer) => timers.ShowBuffTimer(timer);
}

/// <summary>Rebuilds the panel when the selected producer runs empty or works again.</summary>
public sealed class UpdateTooltipOnProducerEmptySystem(InputContext input, ItemContext items)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.ProducerEmpty))
{
    protected override bool Filter(ItemEntity item) => item.hasProducer && !item.isCleanup;

    protected override void Execute(ItemEntity item) => item.UpdateTooltipIfSelected(input);
}

/// <summary>Rebuilds the panel of the selected chest when the turn to unlock passes from one chest to another.</summary>
public sealed class UpdateTooltipOnOpeningChestChangeSystem(Contexts contexts)
    : BatchSystem<GameEntity>(contexts.game.AddedOrRemoved(GameMatcher.OpeningChest))
{
    protected override bool Filter(GameEntity entity) =>
        contexts.input.GetSelectedItem(contexts.item) is { hasChestItem: true, isCleanup: false };

    protected override void Execute(List<GameEntity> entities) =>
        contexts.input.CreateEntity().isUpdateTooltipRequest = true;
}
