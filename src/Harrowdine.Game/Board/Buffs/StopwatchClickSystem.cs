/*
 * Spends a tapped stopwatch and moves the running timers on the board forward. OnClicked advances
 * each item in _running, collects their cells for the animation, and holds back input and auto
 * producers meanwhile.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.BoardView;

namespace Harrowdine.Game.Board;

/// <summary>Uses a tapped stopwatch up to advance every producer and transformator on the board.</summary>
public sealed class StopwatchClickSystem(
    Contexts contexts,
    ItemViewFactory viewFactory,
    ChainInfoProvider chains,
    BuffAnalyticsController buffAnalytics
) : ItemClickSystem(contexts)
{
    /// <summary>
    /// Needs a timer and a cell, so full producers and idle transformators without a timer are left
    /// out.
    /// </summary>
    private readonly Group<ItemEntity> _running = contexts.item.GetGroup(
        ItemMatcher
            .AllOf(ItemMatcher.Timer, ItemMatcher.BelongsToCell)
            .AnyOf(ItemMatcher.Producer, ItemMatcher.Transformator)
    );

    protected override void OnClicked(ItemEntity stopwatch)
    {
        // The cleanup mark set below keeps a second tap from using the same stopwatch again before
        // it is removed.
        if (!stopwatch.hasStopwatch || stopwatch.isCleanup)
            return;

        if (stopwatch.hasItemId)
            buffAnalytics.SendLocalBuffAcquired(BuffAnalyticsController.Stopwatch, chains.LevelOf(stopwatch));
        stopwatch.isCleanup = true;
        HashSet<int> touchedCells = [];
        foreach (var item in _running)
        {
            touchedCells.Add(item.BelongsToCell);
            // The stopwatch counts minutes and timers count seconds, so 2 becomes 120.
            Advance(item, stopwatch.Stopwatch * 60);
        }

        // The animation gives the block its timer.
        var inputBlock = Contexts.input.CreateEntity();
        inputBlock.isInputBlock = true;
        Contexts
            .render.CreateEntity()
            .AddStopwatchAnimation(new StopwatchAnimationData(stopwatch.BelongsToCell, touchedCells, inputBlock));
        Contexts.game.BlockAutoProducers(viewFactory.GetStopwatchInputBlockTimer());
    }

    /// <summary>
    /// Producers turn the skipped time into charges, starting from what they hold. A transformator
    /// only has its current time cut: 300 seconds less 120 leaves 180, with the maximum unchanged.
    /// </summary>
    private static void Advance(ItemEntity item, float seconds)
    {
        if (item.hasProducer)
            item.RestoreProducerCharges(seconds, item.ChargeOrZero(), item.isProducerEmpty);
        else
            item.ReplaceTimer(item.timer.Current - seconds, item.timer.Max);
    }
}
