/*
 * Initialize matches the mask camera and the fog's scale to the meta camera, and every zoom
 * repeats that until Dispose, whereas RemoveFog works on the given building alone.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Keeps the fog over exactly the map camera's view, and lifts it from buildings.</summary>
public sealed class FogController(CameraContainer cameras, ZoomCameraController zoom, FogBindings bindings)
    : IPromiseInitializable,
        IDisposable
{
    public static Promise RemoveFog(MapBuilding mapBuilding, bool instant)
    {
        mapBuilding.FadeFog(instant);
        // The promise waits a fixed time equal to the fade, not for a signal from the building.
        return instant ? Promise.Resolved() : Tween.Delay(BuildingBase.FogFadeSeconds).WhenCompleted();
    }

    public Promise Initialize()
    {
        UpdateFog();
        // Removing first keeps a repeated Initialize from subscribing twice.
        zoom.OnCameraZoomed -= UpdateFogRendererSize;
        zoom.OnCameraZoomed += UpdateFogRendererSize;
        return Promise.Resolved();
    }

    public void Dispose() => zoom.OnCameraZoomed -= UpdateFogRendererSize;

    public void SetEnabled(bool state) => bindings.FogRenderer.Enabled = state;

    public void UpdateFog()
    {
        var camera = cameras.MetaCamera;
        (bindings.MaskCamera.Aspect, bindings.MaskCamera.Size) = (camera.Aspect, camera.Size);
        // Set outright, not multiplied onto the old scale: a 20 by 10 view over 5 by 5 bounds
        // gives 4 by 2.
        bindings.FogRenderer.Node.LocalScale = camera.View.Size / bindings.FogRenderer.LocalBounds.Size;
    }

    private void UpdateFogRendererSize(float newZoom) => UpdateFog();
}
