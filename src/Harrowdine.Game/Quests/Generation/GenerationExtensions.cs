namespace Harrowdine.Game.Quests;

/// <summary>The small steps that quest generation takes again and again.</summary>
internal static class GenerationExtensions
{
    /// <summary>Both ends belong to the range.</summary>
    public static bool IsWithinEnergyInterval(this int cost, Vector2Int range) => range.X <= cost && cost <= range.Y;

    /// <summary>Walks a list once, from a random element on and around its end.</summary>
    public static IEnumerable<T> FromRandomStart<T>(this IReadOnlyList<T> list)
    {
        var start = list.Count > 0 ? Rng.Range(0, list.Count) : 0;
        for (var i = 0; i < list.Count; i++)
            yield return list[(start + i) % list.Count];
    }
}
