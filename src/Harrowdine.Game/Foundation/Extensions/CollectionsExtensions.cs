/*
 * Extends lists and sets with searching, bounds checks, removal and shuffling; apart from IndexOf
 * and IsInRange, the methods change the collection they are called on.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Foundation;

/// <summary>Small helpers for lists and sets.</summary>
public static class CollectionsExtensions
{
    /// <summary>The index of the first match, or -1.</summary>
    public static int IndexOf<T>(this IReadOnlyList<T> source, Func<T, bool> predicate)
    {
        for (var i = 0; i < source.Count; i++)
        {
            if (predicate(source[i]))
                return i;
        }
        return -1;
    }

    public static bool IsInRange<T>([NotNullWhen(true)] this IReadOnlyCollection<T>? array, int index) =>
        array is not null && index >= 0 && index < array.Count;

    /// <summary>Removes and returns the last element.</summary>
    public static T Pop<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("Attempting to pop item on empty list.");

        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>
    /// A duplicate leaves the set unchanged, and the result that would tell is dropped.
    /// </summary>
    public static void SafeAdd<T>(this HashSet<T> hashSet, T item) => hashSet.Add(item);

    public static void SafeRemove<T>(this HashSet<T> hashSet, T item) => hashSet.Remove(item);

    public static void AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> elements) => hashSet.UnionWith(elements);

    /// <summary>Removes one occurrence for each of the given items.</summary>
    public static void RemoveRange<T>(this ICollection<T> list, IEnumerable<T> itemsToRemove)
    {
        // Items that are absent are skipped: [a, a, b] without [a, c] leaves [a, b]. Passing a
        // list to itself would throw, as it changes while being enumerated.
        foreach (var item in itemsToRemove)
            list.Remove(item);
    }

    /// <summary>Shuffles in place.</summary>
    public static void Shuffle<T>(this List<T> items)
    {
        // Position i draws from itself and those after it, so settled places stay put. With three
        // items, i = 0 draws from 0 to 2 and i = 1 from 1 to 2; the last has nothing left to swap
        // with.
        for (var i = 0; i < items.Count - 1; i++)
        {
            var j = Rng.Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
