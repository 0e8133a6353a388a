/*
 * Stores tiles by cell and derives from them a sorted list of looks, which is what gets drawn.
 * Edits only raise a flag; the next read of Bounds rebuilds the looks and the rectangle and makes
 * the still layer forget. Draw reads Bounds before handing over DrawTiles, so the looks are
 * current by then.
 */
using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>A grid of tiles in layers. The cell (x, y) is one unit in size and centred on that point.</summary>
public sealed class TileMap : WorldRenderer
{
    /// <summary>
    /// The key's field order is the drawing order once sorted: by layer, then rising y, then rising
    /// x.
    /// </summary>
    private readonly Dictionary<(int Layer, int Y, int X), Tile> _tiles = [];
    private readonly List<(Vector2 Center, Tile Look)> _looks = [];
    private readonly StillLayer _still = new();
    private readonly Action<Painter> _drawTiles;
    private Rect _bounds;
    private bool _hasChanged;

    /// <summary>
    /// Made once, as passing the method itself would allocate a delegate on each draw.
    /// </summary>
    public TileMap() => _drawTiles = DrawTiles;

    public int Count => _tiles.Count;

    /// <summary>The rectangle that the tiles cover, in the map's own units.</summary>
    public Rect Bounds
    {
        get
        {
            if (_hasChanged)
                ResolveLooks();
            return _bounds;
        }
    }

    public Tile? GetTile(int x, int y, int layer = 0) => _tiles.GetValueOrDefault((layer, y, x));

    /// <summary>Puts a tile on a cell; null empties it.</summary>
    public void SetTile(int x, int y, int layer, Tile? tile)
    {
        // One edit can change the looks of neighbours through their rules, so all looks are
        // resolved again.
        _hasChanged = true;
        if (tile is null)
            _tiles.Remove((layer, y, x));
        else
            _tiles[(layer, y, x)] = tile;
    }

    public void ClearAllTiles()
    {
        _hasChanged = true;
        _tiles.Clear();
    }

    protected override void OnDestroyed() => _still.Dispose();

    protected override void Draw(Painter painter, bool inUi)
    {
        _still.Draw(painter, Bounds, Color, Material, _drawTiles);
    }

    private void DrawTiles(Painter painter)
    {
        var grid = painter.Transform;
        foreach (var (center, look) in _looks)
        {
            if (look.Sprite is null)
                continue;

            // Turns about the cell's centre in map units before the map's own transform applies.
            painter.Transform =
                look.Angle == 0 ? grid : Matrix3x2.CreateRotation(float.DegreesToRadians(look.Angle), center) * grid;
            painter.DrawTile(look.Sprite, Rect.FromCenter(center, Vector2.One), look.Color * Color, Material);
        }
    }

    private void ResolveLooks()
    {
        _hasChanged = false;
        _still.Forget();
        _looks.Clear();
        foreach (var ((layer, y, x), tile) in _tiles.OrderBy(entry => entry.Key))
            _looks.Add((new Vector2(x, y), tile.LookAt(this, x, y, layer)));

        // A turned tile reaches beyond its cell.
        var cells = _looks.Select(look => look.Center).ToList();
        // Half a cell turned by 45 degrees reaches about 0.71 from its centre, so a margin of 1
        // holds any angle: a lone tile at (0, 0) gives -1 to 1.
        _bounds =
            cells.Count == 0
                ? default
                : Rect.FromMinMax(
                    cells.Aggregate(Vector2.Min) - Vector2.One,
                    cells.Aggregate(Vector2.Max) + Vector2.One
                );
    }
}
