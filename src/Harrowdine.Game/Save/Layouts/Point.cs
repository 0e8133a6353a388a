namespace Harrowdine.Game.Save;

/// <summary>The column and row of a board cell. A point that serves as a key must not be changed afterwards.</summary>
public sealed record Point
{
    public Point() { }

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; set; }
    public int Y { get; set; }

    public override int GetHashCode() => unchecked(X * 397) ^ Y;

    public override string ToString() => FormattableString.Invariant($"({X},{Y})");
}
