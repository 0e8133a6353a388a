using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>What several conditions ask of an item.</summary>
internal static class ConditionItems
{
    /// <summary>Neither boxed, webbed nor leaving the board.</summary>
    public static bool IsFree(this ItemEntity item) => !item.isCleanup && !item.IsItemObstructed();

    /// <summary>Null without a timer, which fails every comparison.</summary>
    public static float? GetSecondsLeft(this ItemEntity item) => item.hasTimer ? item.timer.Current : null;
}
