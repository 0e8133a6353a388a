using Harrowdine.Game.Board;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.BoardView;

/// <summary>Lays a board's chequered cells, and around them the border tiles that the authored rules choose.</summary>
public sealed class TileMapDrawer(BoardGround ground, IAssetProvider assetProvider) : IPromiseInitializable
{
    private const int BorderKind = 1;
    private const int ShadowLayer = 1;

    private TileBordersConfig _tileBordersConfig = new();

    /// <summary>A corner of a board with a hole in it, which meets most kinds of border rule.</summary>
    private static readonly Point[] SampleCells =
    [
        .. from x in Enumerable.Range(0, 4)
        from y in Enumerable.Range(0, 4)
        where (x, y) != (1, 1)
        select new Point(x, y),
    ];

    public async Promise Initialize()
    {
        _tileBordersConfig = await assetProvider.LoadSingleConfig<TileBordersConfig>();

        // Laying a board the first time compiles its generic code, which would otherwise hitch the first board's entry;
        // the start-up behind the splash pays for it instead.
        var scratch = new TileMap();
        Lay(scratch, SampleCells);
        _ = scratch.Bounds;
    }

    public void Draw(IEnumerable<Point> points) => Lay(ground.Tilemap, points);

    public void ClearTiles() => ground.Tilemap.ClearAllTiles();

    private void Lay(TileMap tilemap, IEnumerable<Point> points)
    {
        var cells = points.Select(point => point.ToVector2Int()).ToHashSet();
        foreach (var cell in cells)
            SetBaseTile(tilemap, cell);

        var borders = cells.SelectMany(Surroundings).Except(cells).ToHashSet();
        foreach (var border in borders)
        {
            var rule = Array.Find(
                _tileBordersConfig.GridRules,
                candidate => CheckRule(border, candidate, cells, borders)
            );
            foreach (var (layer, tile) in (rule?.Tiles ?? []).Index())
                tilemap.SetTile(border.X, border.Y, layer, tile);
        }
    }

    private static IEnumerable<Vector2Int> Surroundings(Vector2Int cell) =>
        from x in Enumerable.Range(cell.X - 1, 3)
        from y in Enumerable.Range(cell.Y - 1, 3)
        select new Vector2Int(x, y);

    private static bool CheckRule(
        Vector2Int position,
        GridRule rule,
        HashSet<Vector2Int> cells,
        HashSet<Vector2Int> borders
    ) => rule.Points.All(point => (point.Value == BorderKind ? borders : cells).Contains(position + point.Key));

    private void SetBaseTile(TileMap tilemap, Vector2Int cell)
    {
        tilemap.SetTile(cell.X, cell.Y, 0, _tileBordersConfig.DefaultTile);
        if ((cell.X + cell.Y) % 2 == 0)
            tilemap.SetTile(
                cell.X,
                cell.Y,
                ShadowLayer,
                _tileBordersConfig.DrawShadows ? _tileBordersConfig.ShadowTile : null
            );
    }
}
