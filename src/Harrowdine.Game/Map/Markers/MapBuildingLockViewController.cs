/*
 * ShowLockedInfo chooses between a short tooltip and, for a story lock, the larger panel with the
 * keeper and sample items. The open panel is held in _panel, one at a time. HideLockedView takes
 * it down on the next finger press, on a zoom or before another panel opens, and drops the input
 * handlers with it.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Tells the player why a building cannot be entered.</summary>
public sealed class MapBuildingLockViewController(
    InfoTooltipMediator infoTooltip,
    MapBuildingsMediator buildings,
    IAssetProvider assets,
    CameraController cameras,
    ZoomCameraController zoom,
    Lazy<MapHudViewController> hud,
    HouseEventObserver houseEvent
)
{
    private const int MaxIcons = 4;
    /// <summary>
    /// Counted from zero, so this is the fourth item of a chain.
    /// </summary>
    private const int ShownItemIndex = 3;

    private LockedInfoPanelView? _panel;

    public void ShowLockedInfo(MapBuilding slot)
    {
        // An event's house that is no longer played says so, or nothing, but never shows a story lock.
        if (!buildings.IsPlayableBuilding(slot.BuildingId) && houseEvent.CanShowBuildingText(slot.BuildingId))
        {
            if (buildings.TryGetUnavailableBuildingText(slot.BuildingId, out var unavailable))
                ShowTooltip(slot, unavailable);
        }
        else if (slot.IsStoryLocked())
            ShowLockedPanel(slot);
        else if (
            buildings.TryGetLockedBuildingText(slot.BuildingId, out var text)
            || buildings.TryGetUnavailableBuildingText(slot.BuildingId, out text)
        )
            ShowTooltip(slot, text);
    }

    private void ShowTooltip(MapBuilding slot, string text) =>
        infoTooltip.ShowInfoTooltip(
            cameras.CameraMain.WorldToScreenPoint(slot.HandPosition),
            text,
            useAdditionalOffset: true
        );

    private void ShowLockedPanel(MapBuilding slot)
    {
        // Comes before the lookup, so an older panel closes even when this building is unknown,
        // and the handlers below are attached only once.
        HideLockedView();
        if (!buildings.BuildingsMap.TryGetValue(slot.BuildingId, out var building))
            return;

        // The result is ignored on purpose: without the person the panel still opens, with no
        // portrait.
        assets.TryGetCachedAsset(building.Person, out QuestPerson? person);
        // OfType drops the chains without an icon before Take counts, so six chains of which two
        // have none still fill four places.
        var icons = building.Chains.Select(ShownIconOf).OfType<Sprite>().Take(MaxIcons);
        _panel = slot.ShowLockedInfo(person?.MapPersonIcon, icons, building.LockedInfoTerm);
        _panel.KeepInside(OpenView());
        Input.Current.OnFingerDown += HideLockedView;

        // A pinch begins with a finger down, which hides the panel; the wheel needs no finger.
        zoom.OnCameraZoomed += HideOnZoom;
    }

    /// <summary>The map that the camera shows, without the HUD's top row and Play button above and below it.</summary>
    private Rect OpenView()
    {
        var (camera, (bottom, top)) = (cameras.CameraMain, hud.Value.MapHudView.OpenBand);
        var view = camera.View;
        // The HUD's band is in screen pixels and only its heights matter, hence the zero for X.
        var (low, high) = (camera.ScreenToWorldPoint(new(0, bottom)).Y, camera.ScreenToWorldPoint(new(0, top)).Y);
        // A view from 0 to 10 with a band from 2 to 12 gives 2 to 10. A band that is empty or
        // upside down leaves the whole view.
        return high > low
            ? Rect.FromMinMax(new(view.X, Math.Max(view.Y, low)), new(view.Max.X, Math.Min(view.Max.Y, high)))
            : view;
    }

    private Sprite? ShownIconOf(string chainId) =>
        assets.TryGetCachedAsset(chainId, out Chain? chain)
        && assets.TryGetCachedAsset(chain.Items.ElementAtOrDefault(ShownItemIndex)?.Item, out Item? item)
            ? item.Icon
            : null;

    private void HideOnZoom(float zoomAmount) => HideLockedView();

    /// <summary>
    /// The optional finger lets one method serve both as the press handler and as a plain call.
    /// </summary>
    private void HideLockedView(Finger? finger = null)
    {
        Input.Current.OnFingerDown -= HideLockedView;
        zoom.OnCameraZoomed -= HideOnZoom;
        // Clear returns the icons to their pool first; otherwise a reused panel would still carry
        // them. With no panel open, the whole method changes nothing.
        _panel?.Clear();
        _panel?.Recycle();
        _panel = null;
    }
}
