using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Converts between the grid and the world, where a cell is one unit wide and centred on its position.</summary>
public static class PositionExtensions
{
    public static Vector2 CellToWorld(this Vector2Int position) => new(position.X, position.Y);

    /// <summary>The nearest grid position; halves go to the even one.</summary>
    public static Vector2Int WorldToCell(this Vector2 world) =>
        new((int)MathF.Round(world.X), (int)MathF.Round(world.Y));
}

/// <summary>Converts between the grid positions of the rules and those of layouts and saves.</summary>
public static class PointExtensions
{
    public static Vector2Int ToVector2Int(this Point point) => new(point.X, point.Y);

    public static Point ToPoint(this Vector2Int position) => new(position.X, position.Y);
}
