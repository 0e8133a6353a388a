using Harrowdine.Game.Board;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.BoardView;

/// <summary>Lays a board's chequered cells, and around them the border tiles that the authored rules choose.</summary>
public sealed class TileMapDrawer(BoardGround ground, IAssetProvider assetProvider) : IPromiseInitializable
{
    private const int BorderKind = 1;
    private const int ShadowLayer = 1;

    private TileBordersConfig _tileBordersConfig = new();

    public async Promise Initialize() => _tileBordersConfig = await assetProvider.LoadSingleConfig<TileBordersConfig>();

    public void Draw(IEnumerable<Point> points)
    {
        var cells = points.Select(point => point.ToVector2Int()).ToHashSet();
        foreach (var cell in cells)
            SetBaseTile(cell);

        var borders = cells.SelectMany(Surroundings).Except(cells).ToHashSet();
        foreach (var border in borders)
        {
            var rule = Array.Find(
                _tileBordersConfig.GridRules,
                candidate => CheckRule(border, candidate, cells, borders)
            );
            foreach (var (layer, tile) in (rule?.Tiles ?? []).Index())
                ground.Tilemap.SetTile(border.X, border.Y, layer, tile);
        }
    }

    public void ClearTiles() => ground.Tilemap.ClearAllTiles();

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

    private void SetBaseTile(Vector2Int cell)
    {
        ground.Tilemap.SetTile(cell.X, cell.Y, 0, _tileBordersConfig.DefaultTile);
        if ((cell.X + cell.Y) % 2 == 0)
            ground.Tilemap.SetTile(
                cell.X,
                cell.Y,
                ShadowLayer,
                _tileBordersConfig.DrawShadows ? _tileBordersConfig.ShadowTile : null
            );
    }
}
