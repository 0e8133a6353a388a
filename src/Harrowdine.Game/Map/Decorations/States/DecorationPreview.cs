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
            .Append(cameras.MoveMainTo(data.ZoomPosition))
            .Join(zoom.DoZoom(data.ZoomAmount, CameraSeconds, resetZoom: false));
    }

    /// <summary>The entry to start on: the one asked for, or the first when it is not among them.</summary>
    public static int GetStartingIndex(IReadOnlyList<DecorationViewData> entries, string currentId) =>
        Math.Max(0, entries.ToList().FindIndex(entry => entry.DecorationId == currentId));
}
