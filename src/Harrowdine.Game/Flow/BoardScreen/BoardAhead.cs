using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Readies, while the map shows, the board of the building that the story leads to: its commonest views copied into
/// their pools and its interior rasterised, so that the frame that enters it has only the board's own work to do.
/// </summary>
public sealed class BoardAhead(
    MapBuildingsMediator buildings,
    LevelController levels,
    ItemViewFactory views,
    IAssetProvider assets
)
{
    private string? _prepared;

    public void Prepare()
    {
        var buildingId = buildings.GetLastOpenedBuilding();
        if (buildingId == _prepared || !assets.TryGetCachedAsset(buildingId, out Building? building))
            return;

        _prepared = buildingId;
        if (assets.TryGetCachedAsset(building.BackgroundId, out Background? interior))
            BoardBackgroundView.RasteriseAhead(interior);
        if (levels.TryGetLevelModel(building.LevelId, out var layout))
            views.ReserveFor(layout.LevelModel);
    }
}
