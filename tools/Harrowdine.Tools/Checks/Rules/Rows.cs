namespace Harrowdine.Tools.Checks;

/// <summary>Questions that several rules ask of a table.</summary>
internal static class Rows
{
    /// <summary>Whether each row's key is above that of the row before.</summary>
    public static bool Rises<T>(this IReadOnlyList<T> rows, Func<T, int> key) =>
        rows.Zip(rows.Skip(1)).All(pair => key(pair.First) < key(pair.Second));
}
