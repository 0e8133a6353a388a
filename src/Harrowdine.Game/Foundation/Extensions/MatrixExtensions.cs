namespace Harrowdine.Game.Foundation;

/// <summary>Turned and mirrored copies of a grid.</summary>
public static class MatrixExtensions
{
    /// <summary>A quarter turn that makes the last column the first row.</summary>
    public static T[,] Rotate90<T>(this T[,] grid) =>
        Build(grid.GetLength(1), grid.GetLength(0), (i, j) => grid[j, grid.GetUpperBound(1) - i]);

    /// <summary>Reverses the order along the first index.</summary>
    public static T[,] FlipX<T>(this T[,] grid) =>
        Build(grid.GetLength(0), grid.GetLength(1), (i, j) => grid[grid.GetUpperBound(0) - i, j]);

    /// <summary>Reverses the order along the second index.</summary>
    public static T[,] FlipY<T>(this T[,] grid) =>
        Build(grid.GetLength(0), grid.GetLength(1), (i, j) => grid[i, grid.GetUpperBound(1) - j]);

    private static T[,] Build<T>(int rows, int columns, Func<int, int, T> cell)
    {
        var result = new T[rows, columns];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
                result[i, j] = cell(i, j);
        }
        return result;
    }
}
