namespace Harrowdine.Engine.Scene;

/// <summary>What a cell of a <see cref="TileMap"/> shows: a sprite that fills the cell.</summary>
public record Tile : IContentReference
{
    public Sprite? Sprite { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle { get; init; }

    /// <summary>Reads a sprite key, optionally followed by an angle: <c>board/edge 90</c>.</summary>
    public static Tile Parse(string text) =>
        Numbers.Words(text) switch
        {
            [var key] => new Tile { Sprite = Sprite.Get(key) },
            [var key, var angle] => new Tile { Sprite = Sprite.Get(key), Angle = Numbers.Parse(angle) },
            _ => throw new FormatException("expected a sprite key and, optionally, an angle"),
        };

    public string? FindFault() => Sprite?.FindFault();

    /// <summary>The tile to draw for this one at a place.</summary>
    protected internal virtual Tile LookAt(TileMap map, int x, int y, int layer) => this;
}

/// <summary>A tile that takes the look of the first rule that its eight neighbours satisfy, or else its own.</summary>
public record RuleTile : Tile
{
    public const int Any = 0;
    public const int This = 1;
    public const int NotThis = 2;

    public List<TileRule> Rules { get; init; } = [];

    /// <summary>Whether <paramref name="other"/>, the tile next to this one or none, is what the rule asks for.</summary>
    /// <remarks>An empty place is not another tile, so it never satisfies <see cref="NotThis"/>.</remarks>
    public virtual bool RuleMatch(int neighbor, Tile? other) =>
        neighbor switch
        {
            This => ReferenceEquals(other, this),
            NotThis => other is not null && !ReferenceEquals(other, this),
            _ => true,
        };

    protected internal override Tile LookAt(TileMap map, int x, int y, int layer)
    {
        foreach (var rule in Rules)
        {
            var holds = true;
            for (var i = 0; holds && i < rule.Neighbors.Length; i++)
                holds = RuleMatch(rule.Neighbors[i], map.GetTile(x + i % 3 - 1, y + 1 - i / 3, layer));
            if (holds)
                return rule.Tile;
        }

        return this;
    }
}

/// <summary>One look of a <see cref="RuleTile"/>.</summary>
public sealed class TileRule
{
    /// <summary>What the three by three block around the tile must hold, row by row from the top left.</summary>
    public int[] Neighbors { get; init; } = [];

    public Tile Tile { get; init; } = new();
}
