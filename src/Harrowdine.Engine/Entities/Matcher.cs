/*
 * Holds three sorted sets of component slots and tests an entity against them: it must have all of
 * the first, at least one of the second unless that is empty, and none of the third. All and Any
 * build a matcher from single-component ones; AllOf, AnyOf and NoneOf return a new matcher with
 * further slots added. Group calls Matches to decide whether an entity is a member.
 */
namespace Harrowdine.Engine.Entities;

/// <summary>An immutable test of which components an entity has. Equal matchers share one group.</summary>
public sealed class Matcher<TEntity> : IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    private readonly int[] _all;
    private readonly int[] _any;
    private readonly int[] _none;
    /// <summary>
    /// Computed once, which holds because the arrays never change after construction.
    /// </summary>
    private readonly int _hash;

    public Matcher(ReadOnlySpan<int> all, ReadOnlySpan<int> any = default, ReadOnlySpan<int> none = default)
    {
        (_all, _any, _none) = (Sorted(all), Sorted(any), Sorted(none));
        _hash = HashCode.Combine(Hash(_all), Hash(_any), Hash(_none));
    }

    /// <summary>
    /// Includes the ruled-out slots, since filling or emptying one of those can also change the
    /// result of Matches.
    /// </summary>
    internal IEnumerable<int> Slots => _all.Union(_any).Union(_none);

    /// <summary>The slots that a member may have filled; a member never has one that the matcher only rules out.</summary>
    internal IEnumerable<int> MemberSlots => _all.Union(_any);

    /// <summary>The names of the context's components, by slot, for the text form; not part of equality.</summary>
    public IReadOnlyList<string>? ComponentNames { get; init; }

    public static Matcher<TEntity> All(params Matcher<TEntity>[] components) =>
        new(SlotsOf(components)) { ComponentNames = NamesOf(components) };

    public static Matcher<TEntity> Any(params Matcher<TEntity>[] components) =>
        new([], SlotsOf(components)) { ComponentNames = NamesOf(components) };

    public Matcher<TEntity> AllOf(params Matcher<TEntity>[] components) =>
        new([.. _all, .. SlotsOf(components)], _any, _none) { ComponentNames = ComponentNames ?? NamesOf(components) };

    /// <summary>
    /// New slots join the existing alternatives: Any(A, B).AnyOf(C) asks for A, B or C, not for C
    /// besides one of A and B.
    /// </summary>
    public Matcher<TEntity> AnyOf(params Matcher<TEntity>[] components) =>
        new(_all, [.. _any, .. SlotsOf(components)], _none) { ComponentNames = ComponentNames ?? NamesOf(components) };

    public Matcher<TEntity> NoneOf(params Matcher<TEntity>[] components) =>
        new(_all, _any, [.. _none, .. SlotsOf(components)]) { ComponentNames = ComponentNames ?? NamesOf(components) };

    public bool Matches(TEntity entity)
    {
        foreach (var slot in _all)
        {
            if (!entity.Has(slot))
                return false;
        }
        // HasAny is false for an empty array, so an empty _any has to pass first, or a matcher
        // without alternatives would match nothing.
        return (_any.Length == 0 || HasAny(entity, _any)) && !HasAny(entity, _none);
    }

    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && _all.SequenceEqual(other._all)
        && _any.SequenceEqual(other._any)
        && _none.SequenceEqual(other._none);

    public override bool Equals(object? obj) => Equals(obj as Matcher<TEntity>);

    public override int GetHashCode() => _hash;

    /// <summary>For example "AllOf(ItemId, BelongsToCell).NoneOf(Cleanup)".</summary>
    public override string ToString()
    {
        var parts = new List<string>(3);
        Describe(parts, "AllOf", _all);
        Describe(parts, "AnyOf", _any);
        Describe(parts, "NoneOf", _none);
        return string.Join(".", parts);
    }

    private void Describe(List<string> parts, string kind, int[] slots)
    {
        if (slots.Length > 0)
            parts.Add($"{kind}({string.Join(", ", slots.Select(NameOf))})");
    }

    /// <summary>
    /// Without names, or for a slot past the end of the list, the number itself is shown.
    /// </summary>
    private string NameOf(int slot) => ComponentNames is { } names && slot < names.Count ? names[slot] : $"{slot}";

    private static bool HasAny(TEntity entity, int[] slots)
    {
        foreach (var slot in slots)
        {
            if (entity.Has(slot))
                return true;
        }
        return false;
    }

    private static int Hash(int[] slots)
    {
        var hash = new HashCode();
        foreach (var slot in slots)
            hash.Add(slot);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Sorting and dropping duplicates gives equal sets equal arrays, so 3, 1, 3 and 1, 3 both
    /// become [1, 3] and compare and hash alike.
    /// </summary>
    private static int[] Sorted(ReadOnlySpan<int> slots) => [.. slots.ToArray().Distinct().Order()];

    private static IReadOnlyList<string>? NamesOf(Matcher<TEntity>[] components) =>
        components.Select(matcher => matcher.ComponentNames).FirstOrDefault(names => names is not null);

    /// <summary>
    /// Each argument must hold exactly one slot in _all and nothing else; a compound matcher
    /// throws, as its conditions cannot be reduced to one slot.
    /// </summary>
    private static int[] SlotsOf(Matcher<TEntity>[] components) =>
        Array.ConvertAll(
            components,
            matcher =>
                matcher is { _all: [var slot], _any: [], _none: [] }
                    ? slot
                    : throw new ArgumentException("Only matchers of a single component can be combined.")
        );
}
