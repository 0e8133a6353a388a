namespace Harrowdine.Game.Foundation;

/// <summary>Powers of two, in which the worth of items along a chain is counted.</summary>
public static class MathExtensions
{
    public static int Pow2(this int power) => 1 << power;

    /// <summary>The whole part of the base-2 logarithm: 0 for 0, and 31 for any negative number.</summary>
    public static int Log2(this int value) => BitOperations.Log2((uint)value);
}
