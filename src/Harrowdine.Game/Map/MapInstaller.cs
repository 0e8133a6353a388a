/*
 * Registers the map's services in one fluent chain, where each call hands the bindings on to the
 * next. BindMapScene is the entry point and ends in BindDecorations, which adds the decoration and
 * seasonal services to the same bindings. Constructor arguments that neither list names, such as
 * the CameraContainer of FogController or the InputContext of InputBlocker, have to be registered
 * by other installers.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The map's camera, buildings, fog and HUD, and the input switch.</summary>
public static class MapInstaller
{
    /// <summary>
    /// FogController, InputBlockerMediator, MuseumController and MapBuildingsAvatarController have
    /// initialize and dispose steps and go through Bind; InputBlocker and MuseumProgressController
    /// have none and go through BindSelf. FogBindings comes from the scene because its references
    /// are authored there.
    /// </summary>
    public static Bindings BindMapScene(this Bindings bindings) =>
        bindings
            .BindFromScene<MapCameraSettings>()
            .BindFromScene<MapBuildingsInfo>()
            .BindFromScene<FogBindings>()
            .Bind<ZoomCameraController>()
            .Bind<DragCameraController>()
            .BindSelf<CameraController>()
            .BindSelf<CutsceneController>()
            .BindSelf<InputBlocker>()
            .Bind<InputBlockerMediator>()
            .Bind<BuildingChargeController>()
            .BindSelf<MuseumPlayerDataController>()
            .BindSelf<MuseumProgressController>()
            .Bind<MuseumController>()
            .BindSelf<MuseumMainViewController>()
            .Bind<MapBuildingsMediator>()
            .Bind<HouseEventBuildingController>()
            .Bind<PassEventBuildingController>()
            .BindSelf<MapBuildingLockViewController>()
            .Bind<MapBuildingsAvatarController>()
            .Bind<FogController>()
            .BindSelf<MapHudViewController>()
            .BindDecorations();

    private static Bindings BindDecorations(this Bindings bindings) =>
        bindings
            .BindFromScene<MapPropsInfo>()
            .BindFromScene<DecorationViewContainer>()
            .Bind<MapDecorationMediator>()
            .Bind<DecorationRewardController>()
            .BindSelf<DecorationsShopViewController>()
            .BindSelf<DecorationPreview>()
            .BindSelf<DecorationsHub>()
            .BindSelf<DecorationsHintMediator>()
            .BindSelf<DecorationNotEnoughCurrencyMediator>()
            .BindCurrencyMiniShop()
            .BindSelf<BuildingPlayRoute>()
            .BindSelf<EventBuildingChanger>()
            .BindFromScene<SeasonalMapView>()
            .BindSelf<SeasonalMapController>();
}
