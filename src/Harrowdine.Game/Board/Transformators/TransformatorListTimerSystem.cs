/*
 * Takes each tick off the running list timers and removes a timer that reaches zero, which is the
 * event on which TransformatorRefreshListSetSystem rolls another recipe.
 */
namespace Harrowdine.Game.Board;

/// <summary>Counts down the time until a rotating transformator picks another recipe.</summary>
public sealed class TransformatorListTimerSystem(InputContext input, ItemContext items)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.Tick))
{
    private readonly Group<ItemEntity> _rotating = items.GetGroup(ItemMatcher.TransformatorListTimer);

    protected override bool Filter(InputEntity tick) => tick.hasTick;

    protected override void Execute(InputEntity tick)
    {
        foreach (var item in _rotating)
        {
            var secondsLeft = item.transformatorListTimer.Current - tick.Tick;
            // With 0.5 left and a tick of 1 the result is -0.5, so the timer is removed and the
            // overrun is dropped.
            if (secondsLeft > 0)
                item.ReplaceTransformatorListTimer(secondsLeft, item.transformatorListTimer.Max);
            else
                item.RemoveTransformatorListTimer();
        }
    }
}
