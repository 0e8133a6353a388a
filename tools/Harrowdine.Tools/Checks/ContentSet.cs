/*
 * Flattens the loaded config records into one list of values, so that a rule can find a kind of
 * value without knowing where it lies. The constructor walks each root asset through Collect,
 * which asks Inside for what a value holds and calls itself on the results. Each value gets its
 * path on the way, and faults raised from it carry that path and the asset's file.
 */
using System.Collections;

namespace Harrowdine.Tools.Checks;

/// <summary>A value somewhere in a config record, and the member that holds it or the collection it is in.</summary>
public sealed record AuthoredValue(string File, string Field, object Value, RecordMember? Member)
{
    /// <summary>
    /// An empty member blames the value itself; "_items" on the field "shop[2]" gives
    /// "shop[2]._items".
    /// </summary>
    public ContentFault Fault(string message, string member = "") =>
        new(File, member.Length == 0 ? Field : $"{Field}.{member}", message);
}

/// <summary>All content, laid out for the rules to look through.</summary>
public sealed class ContentSet
{
    private readonly List<AuthoredValue> _values = [];

    public ContentSet(MainDataAsset root, Translations translations)
    {
        (Root, Translations) = (root, translations);
        foreach (var (key, entry) in root.Assets)
            Collect(new AuthoredValue(entry.File, key, entry.Record, null));

        ChainsOfItem = All<Chain>()
            .SelectMany(chain => chain.Items, (chain, step) => (chain, step.Item))
            .ToLookup(pair => pair.Item, pair => pair.chain);
    }

    public MainDataAsset Root { get; }

    public Translations Translations { get; }

    /// <summary>Every record, and every value inside one at any depth.</summary>
    public IReadOnlyList<AuthoredValue> Values => _values;

    /// <summary>
    /// An item in no chain gives an empty sequence, not an error.
    /// </summary>
    public ILookup<string, Chain> ChainsOfItem { get; }

    public IEnumerable<T> All<T>() => Root.Assets.Values.Select(entry => entry.Record).OfType<T>();

    public ConfigAsset? Find(string id) => Root.Assets.GetValueOrDefault(id).Record;

    /// <summary>
    /// Adds a holder before what it holds. Nulls are left out, so a missing member has to be
    /// noticed by a rule on its holder.
    /// </summary>
    private void Collect(AuthoredValue found)
    {
        _values.Add(found);
        foreach (var (field, value, member) in Inside(found))
        {
            if (value is not null)
                Collect(new AuthoredValue(found.File, field, value, member));
        }
    }

    private static IEnumerable<(string Field, object? Value, RecordMember? Member)> Inside(AuthoredValue found)
    {
        var type = found.Value.GetType();
        // The walk ends at these; a byte array would otherwise be listed byte by byte.
        if (found.Value is IContentReference or byte[] || type.IsPrimitive || ValueReaders.IsPlain(type))
            return [];

        // Maps are matched first because they are enumerable too. List elements keep the list's
        // member, so a rule that picks values by member name sees each one.
        return found.Value switch
        {
            IDictionary map => map
                .Keys.Cast<object>()
                .SelectMany(key => Entry($"{found.Field}.{Unwrap(key)}", key, map[key], found.Member)),
            IEnumerable list when !type.IsValueType => list.Cast<object?>()
                .Select((element, index) => ($"{found.Field}[{index}]", element, found.Member)),
            _ => RecordShape
                .Of(type)
                .Members.Select(member =>
                    (
                        RecordShape.Of(type).IsWrapper ? found.Field : $"{found.Field}.{member.Name}",
                        member.GetValue(found.Value),
                        (RecordMember?)member
                    )
                ),
        };
    }

    // What a member says of its ids is meant for the keys of its map, not for their values.
    private static (string, object?, RecordMember?)[] Entry(
        string field,
        object key,
        object? value,
        RecordMember? member
    ) => [(field, key, member), (field, value, null)];

    /// <summary>
    /// Shortens a key only for the path: a record with a single member shows as that member's
    /// value.
    /// </summary>
    private static object? Unwrap(object key) =>
        !ValueReaders.IsPlain(key.GetType()) && RecordShape.Of(key.GetType()).Members is [var only]
            ? only.GetValue(key)
            : key;
}
