using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Pops the bubble under a dropped pin for free.</summary>
public sealed class PinDropAbilitySystem(
    Contexts contexts,
    MergeBuffsApplier applier,
    ItemFactory factory,
    AnalyticsFacade analytics
) : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.isPin;

    protected override void OnDrop(ItemEntity pin, ItemEntity target)
    {
        if (!applier.CheckPinApply(target))
            return;

        BubbleAnalyticsHelper.SendBubbleClaimedAnalytics(analytics, target, BubbleUnlockType.Pin);
        Contexts.PopBubble(target, factory);
        pin.isCleanup = true;
    }
}
