/*
 * Turns a bubble's state into the info that the facade reports, once when it appears and once when
 * it ends, with the funnel id as the link between the two.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>Reports the two ends of a bubble's life.</summary>
public static class BubbleAnalyticsHelper
{
    public static void SendBubbleSpawnedAnalytics(
        AnalyticsFacade facade,
        bool send,
        string funnelId,
        string itemId,
        bool isAd,
        float maxDuration
    )
    {
        if (!send)
            return;

        facade.BubbleSpawn(
            new()
            {
                Id = funnelId,
                Duration = (int)maxDuration,
                Type = isAd ? "videoad" : "quest",
                ItemId = itemId,
            }
        );
    }

    public static void SendBubbleClaimedAnalytics(
        AnalyticsFacade facade,
        ItemEntity bubble,
        BubbleUnlockType unlockType
    )
    {
        // The duration needs the timer and the link needs the funnel id, so an entity lacking
        // either, or the bubble component, is not reported.
        if (!bubble.hasTimer || !bubble.hasBubble || !bubble.hasFunnelId)
            return;

        // The timer counts down: Max 60 and Current 12.5 give 47.5 seconds, cut to 47.
        facade.BubbleClaim(
            new()
            {
                Id = bubble.FunnelId,
                Duration = (int)(bubble.timer.Max - bubble.timer.Current),
                UnlockType = unlockType,
            }
        );
    }

    public static void SendBubbleClaimedAnalytics(AnalyticsFacade facade, BubbleAnalyticsInfo? info)
    {
        if (!string.IsNullOrEmpty(info?.Id))
            facade.BubbleClaim(info);
    }
}
