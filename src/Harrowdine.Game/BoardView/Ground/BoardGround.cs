namespace Harrowdine.Game.BoardView;

/// <summary>The scene's node below which everything on a board is placed.</summary>
public sealed class BoardGround : Component
{
    [Authored]
    private TileMap _tilemap = null!;

    public TileMap Tilemap => _tilemap;
}

/// <summary>A building's props around its board.</summary>
public sealed class MapDecoration : Component;
