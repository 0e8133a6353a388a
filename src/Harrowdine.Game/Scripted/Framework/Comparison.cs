/*
 * Answers whether two texts, numbers or versions stand in the relation asked for. The float and
 * version overloads turn an ordering into the sign of CompareTo and let the int overload judge it
 * against 0, so the rules for order live in one place.
 */
namespace Harrowdine.Game.Scripted;

/// <summary>The relation that a condition or trigger asks for.</summary>
public enum Comparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
    GreaterOrEqual,
    LessOrEqual,
}

/// <summary>Applies a <see cref="Comparison"/>: <c>Greater.Compare(a, b)</c> is <c>a &gt; b</c>.</summary>
public static class ComparisonExtensions
{
    /// <summary>
    /// Floats closer than this are equal: 1.00005 equals 1, while 1.001 does not.
    /// </summary>
    private const float Tolerance = 0.0001f;

    /// <summary>Texts are only ever equal or not; every other relation is false.</summary>
    public static bool Compare(this Comparison comparison, string? first, string? second) =>
        comparison switch
        {
            Comparison.Equal => first == second,
            Comparison.NotEqual => first != second,
            _ => false,
        };

    public static bool Compare(this Comparison comparison, int first, int second) =>
        comparison switch
        {
            Comparison.Equal => first == second,
            Comparison.NotEqual => first != second,
            Comparison.Greater => first > second,
            Comparison.Less => first < second,
            Comparison.GreaterOrEqual => first >= second,
            Comparison.LessOrEqual => first <= second,
            _ => throw new ArgumentOutOfRangeException(nameof(comparison), comparison, null),
        };

    /// <summary>
    /// The tolerance serves equality only, so 0.99999 is Equal to 1 but not GreaterOrEqual.
    /// CompareTo sorts NaN below the numbers, hence the extra checks, without which NaN would be
    /// Less than 1.
    /// </summary>
    public static bool Compare(this Comparison comparison, float first, float second) =>
        comparison switch
        {
            Comparison.Equal => MathF.Abs(first - second) < Tolerance,
            Comparison.NotEqual => MathF.Abs(first - second) > Tolerance,
            _ => comparison.Compare(first.CompareTo(second), 0) && !float.IsNaN(first) && !float.IsNaN(second),
        };

    /// <summary>
    /// Versions compare part by part as numbers, so 1.2 is Less than 1.10.
    /// </summary>
    public static bool Compare(this Comparison comparison, Version first, Version second) =>
        comparison.Compare(first.CompareTo(second), 0);
}
