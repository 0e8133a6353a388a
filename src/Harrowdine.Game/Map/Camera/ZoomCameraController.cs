/*
 * Sets the meta camera's size, which is the zoom, from two sources: the wheel, read in LateTick,
 * and tweens started through DoZoom. Both write through SetZoom, which tells the listeners, and
 * the wheel is ignored while a tween runs. It also stays ignored until SetZoomState enables it.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Zooms the map: about the pointer with the wheel, and by tween for the game's flows.</summary>
public sealed class ZoomCameraController(CameraContainer cameras, MapCameraSettings settings)
    : IInitializable,
        ILateTickable
{
    /// <summary>The zoom at which pins have their authored scale.</summary>
    public const float DefaultSize = 12.2f;

    private const float ZoomSeconds = 1;

    /// <summary>
    /// Read at construction, before Initialize replaces the camera's size with ZoomMax.
    /// </summary>
    private readonly float _defaultZoom = cameras.MetaCamera.Size;
    private Tween _zoomTween;
    private float _prevZoom;
    private bool _isEnabled;
    private bool _isInputBlocked;

    public event Action<float>? OnCameraZoomed;

    public float Zoom => Camera.Size;

    private Camera Camera => cameras.MetaCamera;

    public void Initialize() => Camera.Size = _prevZoom = settings.Zoom.ZoomMax;

    public void SetZoomState(bool isEnabled) => _isEnabled = isEnabled;

    public void SetInputBlocked(bool isBlocked) => _isInputBlocked = isBlocked;

    public float ClampZoom(float zoom) => Math.Clamp(zoom, settings.Zoom.ZoomMin, settings.Zoom.ZoomMax);

    public void SetZoom(float zoom)
    {
        Camera.Size = zoom;
        OnCameraZoomed?.Invoke(zoom);
    }

    /// <summary>With <paramref name="resetZoom"/>, a later <see cref="ZoomOut"/> stays at this zoom.</summary>
    public Tween DoZoom(float zoomAmount, float time, bool resetZoom)
    {
        StopZoom();
        // Without a reset this keeps the zoom from before the tween, so after a flight from 40 to
        // 15 ZoomOut goes back to 40.
        _prevZoom = resetZoom ? zoomAmount : Zoom;
        return _zoomTween = Tween.To(() => Zoom, SetZoom, zoomAmount, time);
    }

    public void ZoomOut() => DoZoom(_prevZoom, ZoomSeconds, resetZoom: true);

    /// <summary>Resolves also when another zoom cuts this one short.</summary>
    public Promise DoDefaultZoom() => DoZoom(_defaultZoom, ZoomSeconds, resetZoom: true).WhenEnded();

    public void StopZoom() => _zoomTween.Kill();

    public void LateTick()
    {
        var input = Input.Current;
        if (!_isEnabled || _isInputBlocked || _zoomTween.IsActive || input.WheelDelta == 0)
            return;

        // Notches multiply: at sensitivity 0.25 and zoom 40, a delta of 1 gives 32 and a delta of
        // -1 gives 50.
        var size = Zoom * MathF.Pow(1 + settings.Zoom.WheelSensitivity, -input.WheelDelta);
        if (settings.Zoom.ZoomClamp)
            size = ClampZoom(size);

        // Taken before the size changes, so that the shift below can put the same world point back
        // under the pointer.
        var anchor = Camera.ScreenToWorldPoint(input.Position);
        SetZoom(MathF.Min(size, (MathF.Abs(settings.Bounds.MinY) + MathF.Abs(settings.Bounds.MaxY)) / 2));
        Camera.Position += anchor - Camera.ScreenToWorldPoint(input.Position);
    }
}
