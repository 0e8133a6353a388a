using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Readies, while the map shows, the boards that the story sends the player to: the interiors of its quests' buildings
/// rasterised, and the commonest views of the first one copied into their pools, so that the frame that enters a board
/// has only the board's own work to do.
/// </summary>
public sealed class BoardAhead(
    MapBuildingsMediator buildings,
    QuestController story,
    LevelController levels,
    ItemViewFactory views,
    IAssetProvider assets
)
{
    private readonly List<QuestWrapper> _quests = [];
    private string? _reserved;

    public void Prepare()
    {
        _quests.Clear();
        story.GetActiveQuests(_quests);
        var next = _quests.Count > 0 ? _quests[0].BuildingId : buildings.GetLastOpenedBuilding();
        foreach (var quest in _quests)
            RasteriseInterior(quest.BuildingId);
        RasteriseInterior(next);

        if (next == _reserved || !assets.TryGetCachedAsset(next, out Building? building))
            return;
        _reserved = next;
        if (levels.TryGetLevelModel(building.LevelId, out var layout))
            views.ReserveFor(layout.LevelModel);
    }

    private void RasteriseInterior(string buildingId)
    {
        if (
            assets.TryGetCachedAsset(buildingId, out Building? building)
            && assets.TryGetCachedAsset(building.BackgroundId, out Background? interior)
        )
            BoardBackgroundView.RasteriseAhead(interior);
    }
}
