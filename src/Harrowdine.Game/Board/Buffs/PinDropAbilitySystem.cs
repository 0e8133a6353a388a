/*
 * Acts when a pin is dropped on a bubble; on anything else the pin is kept. The bubble's content
 * appears through PopBubble, the same path as a paid pop, but no price is taken.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Pops the bubble under a dropped pin for free.</summary>
public sealed class PinDropAbilitySystem(
    Contexts contexts,
    MergeBuffsApplier applier,
    ItemFactory factory,
    AnalyticsFacade analytics,
    ChainInfoProvider chains,
    BuffAnalyticsController buffAnalytics
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.isPin;

    protected override void OnDrop(ItemEntity pin, ItemEntity target)
    {
        if (!applier.CheckPinApply(target))
            return;

        buffAnalytics.SendLocalBuffAcquired(BuffAnalyticsController.Pin, chains.LevelOf(pin));
        // Sent before PopBubble, while the target still carries its bubble component.
        BubbleAnalyticsHelper.SendBubbleClaimedAnalytics(analytics, target, BubbleUnlockType.Pin);
        Contexts.PopBubble(target, factory);
        pin.isCleanup = true;
    }
}
