using System.Collections;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Stores a node, or its fitting component, at a path like <c>_title</c>, <c>_rows[1].Cells</c> or
/// <c>_icons[Coins]</c>. Records and entries on the way are made as needed, and a list at the end is appended to.
/// </summary>
internal static class BindPath
{
    private static readonly char[] Separators = ['.', '[', ']'];

    public static string[] Steps(string path) => path.Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Returns the value that holds the node at the end of the steps; it may be a new one.</summary>
    public static object Store(object? value, Type type, ReadOnlySpan<string> steps, Node node)
    {
        if (Collections.ItemType(type) is { } itemType)
            return StoreInList(value as IEnumerable, type, itemType, steps, node);
        if (steps.IsEmpty)
            return Values.PartOf(node, type);

        if (Collections.EntryTypes(type) is var (keyType, entryType))
        {
            var entries = value as IDictionary ?? Collections.NewDictionary(type);
            var key = Values.Parse(steps[0], keyType)!;
            entries[key] = Store(entries[key], entryType, steps[1..], node);
            return entries;
        }

        var record = value ?? Activator.CreateInstance(type, nonPublic: true)!;
        var member =
            AuthoredMember.Find(record.GetType(), steps[0])
            ?? throw new FormatException($"{type.Name} has no member '{steps[0]}'");
        member.Set(record, Store(member.CanRead ? member.Get(record) : null, member.Type, steps[1..], node));
        return record;
    }

    private static IList StoreInList(IEnumerable? list, Type type, Type itemType, ReadOnlySpan<string> steps, Node node)
    {
        List<object?> items = [.. list?.Cast<object?>() ?? []];
        var index = items.Count;
        if (!steps.IsEmpty && (!int.TryParse(steps[0], out index) || index < 0))
            throw new FormatException($"'{steps[0]}' is no index");

        while (items.Count <= index)
            items.Add(null);
        items[index] = Store(items[index], itemType, steps.IsEmpty ? [] : steps[1..], node);
        return Collections.NewList(type, items);
    }
}
