/*
 * Stores each bubble's timer, outcomes and price, and brings it back with the time spent away
 * taken off. Capture fills the record from the timer and bubble components; Restore then either
 * resets the timer of a bubble that is already on the cell or has the item factory create one on
 * an empty cell.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Saves bubbles. One whose time ran out meanwhile is restored all the same, for the board's rules to end.</summary>
public sealed class BubbleSerializer(ITimeProvider timeProvider, Lazy<ItemFactory> itemFactory)
    : RecordSerializer<BubbleInfo>(ItemMatcher.AllOf(ItemMatcher.Bubble, ItemMatcher.Timer))
{
    protected override List<BubbleInfo> GetRecords(SerializedLevelModel levelModel) => levelModel.ItemsWithBubble;

    protected override float GetElapsed(SerializedLevelModel levelModel) => timeProvider.GetTimeAway(levelModel);

    /// <summary>
    /// Only a price in crystals keeps its amount; a price of another kind is stored as 0.
    /// </summary>
    protected override BubbleInfo Capture(ItemEntity item) =>
        new()
        {
            CurrentTimer = item.timer.Current,
            MaxTimer = item.timer.Max,
            TimeEndItem = item.bubble.TimerEndItem,
            BubblePopItem = item.bubble.BubblePopItem,
            FunnelId = item.FunnelId,
            CrystalPriceAmount = item.bubble.SkipPrice is CrystalsPrice price ? price.Amount : 0,
            IsAdBubble = item.isAdBubble,
        };

    protected override bool Restore(BubbleInfo info, RestoreSite site)
    {
        // Not clamped: 30 seconds left and 50 elapsed give -20, and both paths below pass that on
        // as the current time.
        var remaining = info.CurrentTimer - site.Elapsed;
        if (site.Item is { } item)
        {
            // An occupant that is not a bubble stays untouched and the result is false, so no
            // bubble is created on a taken cell.
            if (item.hasBubble)
                item.ReplaceTimer(remaining, info.MaxTimer);
            return item.hasBubble;
        }

        itemFactory.Value.CreateBubble(
            info.TimeEndItem,
            info.BubblePopItem ?? "",
            new CrystalsPrice(info.CrystalPriceAmount),
            remaining,
            info.MaxTimer,
            site.Cell,
            site.Cell,
            info.IsAdBubble,
            sendAnalytics: false,
            info.FunnelId
        );
        return true;
    }

    protected override string DescribeFailure(BubbleInfo info) =>
        $"Failed to deserialize bubble: {info.TimeEndItem}, {info.Position} ";
}
