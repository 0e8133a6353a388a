namespace Harrowdine.Game.Foundation;

/// <summary>Small helpers for maps.</summary>
public static class DictionaryExtensions
{
    /// <summary>Copies into <paramref name="source"/> the pairs of <paramref name="target"/> whose keys it lacks.</summary>
    public static void AddRange<TKey, TValue>(
        this Dictionary<TKey, TValue>? source,
        IReadOnlyDictionary<TKey, TValue>? target
    )
        where TKey : notnull
    {
        if (source is null || target is null)
        {
            CrashReporter.LogAndReport(new ArgumentNullException(source is null ? nameof(source) : nameof(target)));
            return;
        }

        foreach (var (key, value) in target)
            source.TryAdd(key, value);
    }

    /// <summary>Moves an entry to the front; does nothing when the key is absent.</summary>
    public static void BringToTop<TKey, TValue>(this OrderedDictionary<TKey, TValue> source, TKey key)
        where TKey : notnull
    {
        if (source.Remove(key, out var value))
            source.Insert(0, key, value);
    }
}
