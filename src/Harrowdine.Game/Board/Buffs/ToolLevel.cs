namespace Harrowdine.Game.Board;

public static class ToolLevel
{
    /// <summary>A tool's place in its chain, from 1; 0 outside any chain.</summary>
    public static int LevelOf(this ChainInfoProvider chains, ItemEntity tool) =>
        chains.GetCurrentAndTotalItemCount(tool.hasItemId ? tool.ItemId : null).Current;
}
