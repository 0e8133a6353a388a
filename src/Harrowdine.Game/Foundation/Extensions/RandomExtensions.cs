namespace Harrowdine.Game.Foundation;

/// <summary>Chance rolls and random picks, from the game's global generator unless a source is given.</summary>
public static class RandomExtensions
{
    /// <summary>Rolls the chance of the highest row at or below the level; without such a row nothing is drawn.</summary>
    public static bool Roll(this DropData[] data, int level, IRandom random)
    {
        DropData? deciding = null;
        foreach (var row in data)
        {
            if (row.Level <= level)
                deciding = row;
            if (row.Level >= level)
                break;
        }
        return deciding is not null && SeededRoll(deciding.Chance, random);
    }

    public static bool Roll(this float chance) => Rng.Value <= chance;

    public static bool SeededRoll(this float chance, IRandom random) => random.GetValue() <= chance;

    /// <summary>A whole number from X to Y, both included.</summary>
    public static int GetRandom(this Vector2Int range) => Rng.Range(range.X, range.Y + 1);

    /// <summary>A whole number from min to max, in which the two ends are half as likely as the others.</summary>
    public static int GetIndex(int min, int max, IRandom random) =>
        min + (int)MathF.Round(random.GetValue() * (max - min));

    /// <summary>One of the elements, or the default value when there are none.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> source)
    {
        var items = source as IReadOnlyList<T> ?? [.. source];
        return items.Count == 0 ? default : items[items.GetRandomIndex()];
    }

    /// <summary>The index of one of the elements, or -1 when there are none.</summary>
    public static int GetRandomIndex<T>(this IReadOnlyCollection<T> items) =>
        items.Count <= 1 ? items.Count - 1 : Rng.Range(0, items.Count);

    public static T? GetSeededRandom<T>(this IEnumerable<T> source, IRandom random)
    {
        var items = source as IReadOnlyList<T> ?? [.. source];
        return items.Count switch
        {
            0 => default,
            1 => items[0],
            _ => items[GetIndex(0, items.Count - 1, random)],
        };
    }
}
