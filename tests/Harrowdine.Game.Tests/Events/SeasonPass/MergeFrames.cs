namespace Harrowdine.Game.Tests.Events.SeasonPass;

internal static class MergeFrames
{
    /// <summary>
    /// A frame in which two items are taken off the board as merged, as one merge leaves them, without the new item and
    /// its view that a merge by pointer would make. The board's entities are looked up once, as that allocates.
    /// </summary>
    public static Action Of(TestGame game)
    {
        var items = game.Board.Contexts.item;
        return () =>
        {
            for (var i = 0; i < 2; i++)
            {
                var merged = items.CreateEntity();
                merged.isMerged = true;
                merged.isCleanup = true;
            }
            game.Step();
        };
    }
}
