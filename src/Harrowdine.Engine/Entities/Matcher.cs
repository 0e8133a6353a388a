namespace Harrowdine.Engine.Entities;

/// <summary>An immutable test of which components an entity has. Equal matchers share one group.</summary>
public sealed class Matcher<TEntity> : IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    private readonly int[] _all;
    private readonly int[] _any;
    private readonly int[] _none;
    private readonly int _hash;

    public Matcher(ReadOnlySpan<int> all, ReadOnlySpan<int> any = default, ReadOnlySpan<int> none = default)
    {
        (_all, _any, _none) = (Sorted(all), Sorted(any), Sorted(none));
        _hash = HashCode.Combine(Hash(_all), Hash(_any), Hash(_none));
    }

    internal IEnumerable<int> Slots => _all.Union(_any).Union(_none);

    public static Matcher<TEntity> All(params Matcher<TEntity>[] components) => new(SlotsOf(components));

    public static Matcher<TEntity> Any(params Matcher<TEntity>[] components) => new([], SlotsOf(components));

    public Matcher<TEntity> AllOf(params Matcher<TEntity>[] components) =>
        new([.. _all, .. SlotsOf(components)], _any, _none);

    public Matcher<TEntity> AnyOf(params Matcher<TEntity>[] components) =>
        new(_all, [.. _any, .. SlotsOf(components)], _none);

    public Matcher<TEntity> NoneOf(params Matcher<TEntity>[] components) =>
        new(_all, _any, [.. _none, .. SlotsOf(components)]);

    public bool Matches(TEntity entity)
    {
        foreach (var slot in _all)
        {
            if (!entity.Has(slot))
                return false;
        }
        return (_any.Length == 0 || HasAny(entity, _any)) && !HasAny(entity, _none);
    }

    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && _all.SequenceEqual(other._all)
        && _any.SequenceEqual(other._any)
        && _none.SequenceEqual(other._none);

    public override bool Equals(object? obj) => Equals(obj as Matcher<TEntity>);

    public override int GetHashCode() => _hash;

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

    private static int[] Sorted(ReadOnlySpan<int> slots) => [.. slots.ToArray().Distinct().Order()];

    private static int[] SlotsOf(Matcher<TEntity>[] components) =>
        Array.ConvertAll(
            components,
            matcher =>
                matcher is { _all: [var slot], _any: [], _none: [] }
                    ? slot
                    : throw new ArgumentException("Only matchers of a single component can be combined.")
        );
}
