/*
 * Moves the map camera once per late tick, by the finger or by the glide left after it. Follow
 * adds each movement to _remainingDelta and SpendGlide drains it, so what is left at the release
 * carries the map on. Panning needs SetDragState to have enabled it, movement to be allowed and
 * input not to be blocked; if one of these fails, the glide is dropped.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Pans the map with the pointer, lets it glide after the release, and keeps the view inside its bounds.</summary>
public sealed class DragCameraController(CameraContainer cameras, MapCameraSettings settings) : ILateTickable
{
    private const float RestingGlide = 0.001f;

    private Vector2 _remainingDelta;
    private bool _isEnabled;
    private bool _isAllowedToMove = true;
    private bool _isInputBlocked;

    /// <summary>A drag has begun.</summary>
    public event Action? OnDrag;

    /// <summary>Still true while the release that ends the drag is handled.</summary>
    public bool IsDrag { get; private set; }

    public float Height => 2 * Camera.Size;

    public float Width => Height * Camera.Aspect;

    private Camera Camera => cameras.MetaCamera;

    /// <summary>
    /// The share of the glide to spend in one step. With a dampening of 5, a step of 0.1 s gives 1
    /// - e^-0.5, about 0.39, and two steps of 0.05 s spend the same in total, so the frame rate
    /// does not matter. A negative dampening spends everything at once, and zero spends nothing.
    /// </summary>
    public static float GetDampenFactor(float dampening, float deltaTime) =>
        dampening < 0 ? 1 : 1 - MathF.Exp(-dampening * deltaTime);

    public void SetDragState(bool isEnabled) => _isEnabled = isEnabled;

    public void SetInputBlocked(bool isBlocked) => _isInputBlocked = isBlocked;

    public void SetAllowedToMove(bool isAllowed) => _isAllowedToMove = isAllowed;

    /// <summary>
    /// Limits the centre so that the edges of the view stay inside. With bounds from 0 to 20 and a
    /// view 8 wide, X is kept between 4 and 16.
    /// </summary>
    public Vector2 ClampToBounds(Vector2 position)
    {
        var bounds = settings.Bounds;
        return new Vector2(
            Clamp(position.X, bounds.MinX + Width / 2, bounds.MaxX - Width / 2),
            Clamp(position.Y, bounds.MinY + Height / 2, bounds.MaxY - Height / 2)
        );
    }

    public void LateTick()
    {
        // A press that began over the UI counts as no finger for as long as it lasts, even after
        // it slides onto the map.
        var finger = Input.Current.Finger is { StartedOverUi: false } pressed ? pressed : null;
        if (finger is null)
            IsDrag = false;

        var position = Camera.Position;
        if (!_isEnabled || !_isAllowedToMove || _isInputBlocked)
            _remainingDelta = Vector2.Zero;
        else if (finger is null)
            position += SpendGlide();
        else if (!finger.IsOverUi && TryDrag(finger))
            position += Follow(finger);

        // Runs also while panning is held, so tweened flights and zooms are kept inside the bounds
        // too.
        Camera.Position = ClampToBounds(position);
    }

    // Unlike Math.Clamp, this copes with a view that is larger than the bounds.
    private static float Clamp(float value, float min, float max) => value < min ? min : MathF.Min(value, max);

    private bool TryDrag(Finger finger)
    {
        // Once begun, a drag lasts until the release, even if the finger comes back to within
        // DragGap of its start.
        if (IsDrag)
            return true;
        if (finger.Travel.Length() < settings.Drag.DragGap)
            return false;

        IsDrag = true;
        OnDrag?.Invoke();
        return true;
    }

    private Vector2 Follow(Finger finger)
    {
        // Negated because the camera moves against the finger, which makes the map follow it. A
        // delta of (10, 0) with a UnitSize of 100 and a sensitivity of 1 moves the camera by
        // (-0.1, 0).
        var movement = -finger.Delta / Camera.UnitSize * settings.Drag.Sensitivity;
        _remainingDelta += movement;
        // The spent part is discarded, as the camera already follows the finger in full. Draining
        // here makes the glide fade while the finger rests, so a pause before the release leaves
        // little of it.
        SpendGlide();
        return movement;
    }

    private Vector2 SpendGlide()
    {
        var spent = _remainingDelta * Math.Clamp(GetDampenFactor(settings.Drag.Dampening, Time.DeltaTime), 0, 1);
        // The decay alone would never reach zero, so a remainder shorter than RestingGlide is
        // dropped.
        _remainingDelta = _remainingDelta.Length() < RestingGlide ? Vector2.Zero : _remainingDelta - spent;
        return spent;
    }
}
