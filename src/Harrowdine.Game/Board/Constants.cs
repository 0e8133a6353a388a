namespace Harrowdine.Game.Board;

/// <summary>The size of the largest board, in cells.</summary>
public static class Constants
{
    public const int MaxBoardWidth = 20;
    public const int MaxBoardHeight = 20;
}
