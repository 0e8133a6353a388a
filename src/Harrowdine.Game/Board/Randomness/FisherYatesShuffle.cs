namespace Harrowdine.Game.Board;

/// <summary>A shuffle bag: hands out its elements in random order, each of them once.</summary>
public sealed class FisherYatesShuffle<T>(IRandom random, List<T>? source)
{
    // The elements still in the bag lie before the border, those handed out behind it.
    private readonly List<T> _source = source ?? [];
    private int _borderIndex = source?.Count ?? 0;

    public FisherYatesShuffle(IRandom random, int capacity)
        : this(random, new List<T>(capacity)) { }

    /// <summary>The number of elements, handed out or not.</summary>
    public int Count => _source.Count;

    /// <summary>The elements not yet handed out.</summary>
    public IEnumerable<T> GetSourceArray => _source.Take(_borderIndex);

    /// <summary>Returns every handed-out element to the bag.</summary>
    public void Reset() => _borderIndex = _source.Count;

    public void Clear()
    {
        _source.Clear();
        Reset();
    }

    public void Add(T element)
    {
        _source.Add(element);
        Reset();
    }

    public void Add(IEnumerable<T> elements)
    {
        _source.AddRange(elements);
        Reset();
    }

    /// <summary>Tells whether at least that many elements are left.</summary>
    public bool HasRandomElement(int count) => _borderIndex >= count;

    /// <summary>Takes one element out, or answers the default value when the bag is empty.</summary>
    public T? GetRandomValue()
    {
        if (_borderIndex < 1)
            return default;

        var last = --_borderIndex;
        var index = (int)MathF.Round(random.GetValue() * last);
        (_source[index], _source[last]) = (_source[last], _source[index]);
        return _source[last];
    }
}
