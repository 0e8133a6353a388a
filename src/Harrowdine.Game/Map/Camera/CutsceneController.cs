/*
 * Flies the map camera to a building and hides the HUD meanwhile, unless the data says otherwise.
 * ShowCutscene stops running flights, may jump to a start building, hides the HUD, flies, rests
 * for EndDelay and shows the HUD again. HideHud and ShowHud pick the board's HUD or the map's by
 * whether the game holds a building id. Both record the latest wish in _hudIsShowed, which
 * DelayedShowHud checks before it acts.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Plays scripted camera flights, with the HUD out of the way.</summary>
public sealed class CutsceneController(
    CameraController cameras,
    MapBuildingsMediator buildings,
    UIWindowContainer windows,
    GameContext game,
    ResourcesViewMediator resources
)
{
    private const float ShowHudDelay = 0.0001f;

    private readonly WindowRef<MapHudView> _mapHud = windows.Ref<MapHudView>();
    private readonly WindowRef<MatchHudView> _boardHud = windows.Ref<MatchHudView>();
    private bool _hudIsShowed;

    private bool IsOnBoard => game.hasBuildingId;

    public async Promise ShowCutscene(CutsceneData data, Func<Promise>? actionBeforeMoving = null)
    {
        // An unknown target ends the cutscene here, before the HUD or camera is touched, and
        // actionBeforeMoving is not called.
        if (!buildings.GetMapBuilding(data.Building, out var target))
            return;

        cameras.StopAnimations();
        // If the start building is not found, the flight begins wherever the camera is.
        if (data.MoveFrom && buildings.GetMapBuilding(data.MoveFromBuilding, out var start))
            cameras.SetZoomAndPosition(start, data.MoveFromOffset, data.MoveFromZoomAmount);
        // Started but not awaited, so it runs alongside the hiding of the HUD and the flight.
        actionBeforeMoving?.Invoke().Done();

        if (!data.DontHideInterfaceBeforeCutscene)
            await HideHud();
        await cameras.MoveWithCustomSettings(target, data.Offset, data.AnimationDuration, data.ZoomAmount).WhenEnded();
        await Tween.Delay(data.EndDelay);
        if (!data.DontShowInterfaceAfterCutscene)
            await ShowHud();
    }

    public Promise HideHud()
    {
        // Set before the animation starts, so a delayed show that is still pending sees it and
        // drops out.
        _hudIsShowed = false;
        return Promise.All(
            resources.MergeRecoursesView.Hide(),
            IsOnBoard ? _boardHud.Value.HideHud() : _mapHud.Value.Hide()
        );
    }

    public Promise ShowHud()
    {
        _hudIsShowed = true;
        return Promise.All(
            resources.MergeRecoursesView.Show(),
            IsOnBoard ? _boardHud.Value.ShowHud() : _mapHud.Value.Show()
        );
    }

    /// <summary>Shows the HUD on the next frame, unless it is hidden again by then.</summary>
    public void DelayedShowHud()
    {
        _hudIsShowed = true;
        Tween.Delay(
            ShowHudDelay,
            () =>
            {
                if (_hudIsShowed)
                    ShowHud().Done();
            }
        );
    }
}
