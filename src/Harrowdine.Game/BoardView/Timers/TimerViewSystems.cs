namespace Harrowdine.Game.BoardView;

/// <summary>Shows a dial, already at its target.</summary>
public sealed class SetTimerViewOnTimerVisibleSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.TimerViewVisible))
{
    protected override bool Filter(ItemEntity item) =>
        item is { isTimerViewVisible: true, hasTimerView: true, hasTimerTarget: true };

    protected override void Execute(ItemEntity item)
    {
        item.TimerView.ToggleTimer(true);
        item.TimerView.SetTimerFill(item.TimerTarget);
    }
}

/// <summary>Hides a dial, and lets the sparkle that takes its place fall into step.</summary>
public sealed class DisableTimerOnTimerViewNotVisibleSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.TimerViewVisible))
{
    protected override bool Filter(ItemEntity item) => item is { isTimerViewVisible: false, hasTimerView: true };

    protected override void Execute(ItemEntity item)
    {
        item.TimerView.ToggleTimer(false);
        item.FallIntoStep();
    }
}

/// <summary>Shows or hides a dial as the rules asked, once there is a view.</summary>
public sealed class ToggleTimerViewSystem(ItemContext items)
    : GroupSystem<ItemEntity>(
        items.GetGroup(ItemMatcher.AllOf(ItemMatcher.ToggleTimerViewRequest, ItemMatcher.TimerView))
    )
{
    protected override void Execute(ItemEntity item)
    {
        item.TimerView.ToggleTimer(item.ToggleTimerViewRequest);
        item.RemoveToggleTimerViewRequest();
    }
}

/// <summary>Moves each dial towards its target, by at most a fixed step a frame.</summary>
public sealed class UpdateTimerViewSystem(ItemContext items, ItemViewFactory factory)
    : GroupSystem<ItemEntity>(
        items.GetGroup(
            ItemMatcher.AllOf(ItemMatcher.TimerView, ItemMatcher.TimerTarget).NoneOf(ItemMatcher.PauseTimerTargetUpdate)
        )
    )
{
    protected override void Execute(ItemEntity item)
    {
        var (fill, step) = (item.TimerView.GetProgress(), factory.GetProducerTimerFillAnimationSpeed());
        var next = Math.Clamp(item.TimerTarget, fill - step, fill + step);
        if (next != fill)
            item.TimerView.SetTimerFill(next);
    }
}

/// <summary>Hides a dial that has lost its target.</summary>
public sealed class RemoveTimerViewOnTimerTargetRemovedSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Left(ItemMatcher.TimerTarget))
{
    protected override bool Filter(ItemEntity item) => item is { hasTimerView: true, hasTimerTarget: false };

    protected override void Execute(ItemEntity item)
    {
        // A fill that was left would flash the dial when the next timer starts.
        item.TimerView.SetTimerFill(0);
        item.TimerView.ToggleTimer(false);
        item.isTimerViewVisible = false;
    }
}

/// <summary>Freezes the dials that a stopwatch has shortened, while its effect plays and input waits.</summary>
public sealed class StartStopwatchAnimationSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<RenderEntity>(contexts.render.Added(RenderMatcher.StopwatchAnimation))
{
    protected override bool Filter(RenderEntity animation) => animation.hasStopwatchAnimation;

    protected override void Execute(RenderEntity animation)
    {
        var use = animation.StopwatchAnimation;
        foreach (var cellId in use.ProducerCells)
            contexts.item.GetEntityWithBelongsToCell(cellId)?.isPauseTimerTargetUpdate = true;

        animation.ReplaceTimer(factory.GetStopwatchProducerDelay(), factory.GetStopwatchProducerDelay());
        use.InputBlockEntity.ReplaceTimer(factory.GetStopwatchInputBlockTimer(), factory.GetStopwatchInputBlockTimer());
        if (contexts.cell.GetEntityWithCell(use.StopWatchCellId) is { } cell)
            contexts.render.CreateEntity().AddParticlePlayback(factory.GetStopwatchParticle(cell));
    }
}

/// <summary>Lets the frozen dials drain, each with an effect of its own.</summary>
public sealed class StartDelayedStopwatchAnimationsSystem(Contexts contexts, ItemViewFactory factory)
    : ReactiveSystem<RenderEntity>(contexts.render.Left(RenderMatcher.Timer))
{
    protected override bool Filter(RenderEntity animation) =>
        animation is { hasStopwatchAnimation: true, hasTimer: false };

    protected override void Execute(RenderEntity animation)
    {
        foreach (var cellId in animation.StopwatchAnimation.ProducerCells)
        {
            if (contexts.item.GetEntityWithBelongsToCell(cellId) is not { } item)
                continue;

            item.isPauseTimerTargetUpdate = false;
            contexts
                .render.CreateEntity()
                .AddParticlePlayback(factory.GetStopwatchProducerParticle(contexts.CellOf(item)!));
        }
        animation.isCleanup = true;
    }
}
