namespace Harrowdine.Game.Ecs;

/// <summary>One use of a stopwatch, as its animation needs it.</summary>
/// <param name="StopWatchCellId">Where the stopwatch stood; -1 when it stood on no cell.</param>
/// <param name="ProducerCells">The cells of the items that it sped up.</param>
/// <param name="InputBlockEntity">The input block that waits for the animation to give it a timer.</param>
public sealed record StopwatchAnimationData(
    int StopWatchCellId,
    HashSet<int> ProducerCells,
    InputEntity InputBlockEntity
);
