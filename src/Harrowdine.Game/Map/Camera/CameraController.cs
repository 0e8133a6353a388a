/*
 * Shows either the map camera or the board camera, and moves the map camera with tweens. A new
 * flight kills the move before it and holds panning until it ends, so that the pointer does not
 * pull against it. The move is kept in _moveTween so that it can be stopped, while
 * ZoomCameraController runs the zoom. Where there is no building to go to, the methods that return
 * a tween give an empty sequence, so callers can wait on the result either way.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Switches between the map and board cameras, and flies the map camera to buildings.</summary>
public sealed class CameraController(
    CameraContainer cameras,
    CellContext cells,
    ZoomCameraController zoom,
    DragCameraController drag
)
{
    private const float MoveSeconds = 1;
    private const float ArrivedDistance = 0.01f;

    private Tween _moveTween;

    public Camera CameraMain => cameras.MetaCamera;

    public void SetInputBlocked(bool isBlocked)
    {
        drag.SetInputBlocked(isBlocked);
        zoom.SetInputBlocked(isBlocked);
    }

    public void ShowMainCamera() => Show(isMap: true);

    public void ShowMatchCamera()
    {
        // The camera is fitted to the board's bounds before it is switched on, so it does not
        // appear at its earlier place.
        cameras.MergeCamera.SetMatchCamera(cells.bounds);
        Show(isMap: false);
    }

    public float GetMatchCameraSize() => cameras.MergeCamera.Size;

    public Vector2 GetMatchCameraPosition() => cameras.MergeCamera.Position;

    public Vector2 GetMatchCameraWorldToScreenPoint(Vector2 point) => cameras.MergeCamera.WorldToScreenPoint(point);

    public Tween MoveMainTo(MapBuilding? building, Vector2 offset = default)
    {
        if (building is not null)
            return MoveMainTo(building.ZoomPosition, offset);

        Log.Info("No open buildings with this item");
        return Tween.Sequence();
    }

    public Tween MoveMainTo(Vector2 position, Vector2 offset = default)
    {
        // Killed before the distance check, so a running flight stops even when the camera is
        // already at the target. At (3, 4) with a target of (3, 4.005), the distance of 0.005 is
        // below ArrivedDistance and no new move starts.
        _moveTween.Kill();
        return Vector2.Distance(CameraMain.Position, position + offset) < ArrivedDistance
            ? Tween.Sequence()
            : HoldPanningDuring(CameraMain.Node.TweenMove(position + offset, MoveSeconds));
    }

    public Tween ZoomMainTo(MapBuilding? building, bool resetZoom, Vector2 offset = default) =>
        building is null
            ? Tween.Sequence()
            : Fly(building.ZoomPosition + offset, building.ZoomAmount, MoveSeconds, resetZoom);

    public Tween MoveWithCustomSettings(
        MapBuilding? building,
        Vector2 offset,
        float animationDuration,
        float zoomAmount
    ) =>
        building is null
            ? Tween.Sequence()
            : Fly(building.ZoomPosition + offset, zoomAmount, animationDuration, resetZoom: false);

    /// <summary>
    /// Jumps at once, without a tween. A move still running would go on changing the position, so
    /// ShowCutscene calls StopAnimations first.
    /// </summary>
    public void SetZoomAndPosition(MapBuilding building, Vector2 offset, float zoomAmount)
    {
        CameraMain.Position = building.ZoomPosition + offset;
        zoom.SetZoom(zoomAmount);
    }

    public void StopAnimations()
    {
        _moveTween.Kill();
        zoom.StopZoom();
    }

    // The zoom runs beside the move and not inside it, so that either can be cut short alone.
    private Tween Fly(Vector2 target, float zoomAmount, float seconds, bool resetZoom)
    {
        // The old move is killed before the new hold on panning is set, so that a release caused
        // by its end does not undo that hold.
        _moveTween.Kill();
        zoom.DoZoom(zoomAmount, seconds, resetZoom);
        return HoldPanningDuring(CameraMain.Node.TweenMove(target, seconds));
    }

    private Tween HoldPanningDuring(Tween move)
    {
        drag.SetAllowedToMove(false);
        // Tied to the end of the move and not to the zoom, so panning can return while the zoom is
        // still running.
        move.WhenEnded().Done(() => drag.SetAllowedToMove(true));
        return _moveTween = move;
    }

    private void Show(bool isMap)
    {
        cameras.MetaCamera.Node.SetActive(isMap);
        cameras.MergeCamera.Node.SetActive(!isMap);
    }
}
