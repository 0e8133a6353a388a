namespace Harrowdine.Game.Foundation;

/// <summary>Uniform values from a generator of its own, which the host seeds unless a seed is given.</summary>
public class SystemRandom(int seed) : IRandom
{
    private static readonly float LargestValue = MathF.BitDecrement(1f);

    private readonly Random _rnd = new(seed);

    public SystemRandom()
        : this(Rng.Range(0, int.MaxValue)) { }

    // Narrowing a double just below 1 would round it up to 1.
    public float GetValue() => MathF.Min((float)_rnd.NextDouble(), LargestValue);
}
