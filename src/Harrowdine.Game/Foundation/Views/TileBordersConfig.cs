namespace Harrowdine.Game.Foundation;

/// <summary>The tiles with which a board's cells, rim and shadow are drawn.</summary>
public sealed class TileBordersConfig : ConfigAsset
{
    public bool DrawShadows { get; init; } = true;
    public Tile? DefaultTile { get; init; }
    public Tile? ShadowTile { get; init; }

    /// <summary>A place on the rim takes the first rule that it satisfies.</summary>
    public GridRule[] GridRules { get; init; } = [];
}

/// <summary>The tiles for a place on the rim that has certain neighbours.</summary>
public sealed class GridRule
{
    public Tile[] Tiles { get; init; } = [];

    /// <summary>What must lie at each offset: 1 for more of the rim, anything else for a cell of the board.</summary>
    public Dictionary<Vector2Int, int> Points { get; init; } = [];
}

/// <summary>A sprite as it is laid on a tile.</summary>
public sealed class TileSpriteInfo
{
    public Sprite? Sprite { get; init; }

    /// <summary>Degrees.</summary>
    public float Rotation { get; init; }
    public Vector2 Offset { get; init; }
}

/// <summary>The special looks of a tile.</summary>
public enum TileViewType
{
    LockedArea,
}
