using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// What both carousel states share: the map around the carousel gives way to it, and each decoration paged to is
/// shown on its place with the camera flown there.
/// </summary>
public sealed class DecorationPreview(
    MapDecorationMediator mapDecorations,
    MapBuildingsMediator buildings,
    MapHudViewController hud,
    ResourcesViewMediator resources,
    CameraController cameras,
    ZoomCameraController zoom
)
{
    private const float CameraSeconds = 1;

    private Tween _cameraTween;

    /// <summary>The carousel at the foot of the map, above which each decoration is shown.</summary>
    public SelectDecorationWindow? Carousel { get; set; }

    /// <summary>The place whose unsaved look must be put right before another is shown.</summary>
    public string CurrentAnchor { get; private set; } = "";

    public void HideMap()
    {
        foreach (var slot in buildings.MapBuildings)
            slot.ToggleUiElements(false);
        hud.MapHudView.Hide().Done();
        resources.MergeRecoursesView.Hide().Done();
    }

    public void ShowMap()
    {
        foreach (var slot in buildings.MapBuildings)
            slot.ToggleUiElements(true);
        hud.MapHudView.Show().Done();
        resources.MergeRecoursesView.Show().Done();
        zoom.ZoomOut();
    }

    public void UpdateDecorationView(string id)
    {
        SetDecoration(id, needSave: false);
        MoveToDecoration(id);
    }

    public void SetDecoration(string id, bool needSave)
    {
        if (!mapDecorations.TryGetDecorationData(id, out var data))
            return;

        RestoreAnchor();
        CurrentAnchor = data.DecorationAnchorId;
        if (data.IsBuilding)
        {
            var state = data.IsDefaultBuilding ? BuildingBaseState.Default : BuildingBaseState.Decoration;
            mapDecorations.SetBuildingDecoration(CurrentAnchor, id, state, needSave);
        }
        else
            mapDecorations.SetPropDecoration(CurrentAnchor, id, needSave);
    }

    public void RestoreAnchor() => mapDecorations.ResetDecorationToSaved(CurrentAnchor);

    private void MoveToDecoration(string id)
    {
        if (!mapDecorations.TryGetDecorationData(id, out var data))
            return;

        _cameraTween.Kill();
        _cameraTween = Tween
            .Sequence()
            .Append(cameras.MoveMainTo(data.ZoomPosition, OffsetAbove(Carousel, data.ZoomAmount)))
            .Join(zoom.DoZoom(data.ZoomAmount, CameraSeconds, resetZoom: false));
    }

    /// <summary>
    /// Moves the camera so that what it looks at sits in the middle of the map that the carousel leaves in sight,
    /// rather than half under it.
    /// </summary>
    private static Vector2 OffsetAbove(SelectDecorationWindow? carousel, float zoomAmount)
    {
        if (carousel is null)
            return Vector2.Zero;

        var covered = Math.Clamp(carousel.CoveredHeight, 0, Stage.Height / 2);
        var middleOfRest = (covered + Stage.Height) / 2;
        return new Vector2(0, -(middleOfRest - Stage.Center.Y) * 2 * zoomAmount / Stage.Height);
    }

    /// <summary>The entry to start on: the one asked for, or the first when it is not among them.</summary>
    public static int GetStartingIndex(IReadOnlyList<DecorationViewData> entries, string currentId) =>
        Math.Max(0, entries.ToList().FindIndex(entry => entry.DecorationId == currentId));
}
