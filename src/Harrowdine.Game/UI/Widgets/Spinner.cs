namespace Harrowdine.Game.UI;

/// <summary>Keeps its node turning, in unscaled time, while its view can be seen.</summary>
public sealed class Spinner : UIComponent
{
    /// <summary>Degrees a second, clockwise.</summary>
    [Authored]
    private float _speed = 150;

    private UIView? _view;

    protected override void OnEnabled()
    {
        _view = GetComponentInParent<UIView>();
        _view?.VisibilityChanged += WakeWhenSeen;
    }

    protected override void OnDisabled()
    {
        _view?.VisibilityChanged -= WakeWhenSeen;
        _view = null;
    }

    protected override void OnUpdate()
    {
        // Windows are built ahead and kept hidden, many of them with turning rays that nobody sees.
        if (_view is { State: VisibilityState.NotVisible })
        {
            Sleep();
            return;
        }

        Node.LocalRotation = (Node.LocalRotation - _speed * Time.UnscaledDeltaTime) % 360;
    }

    private void WakeWhenSeen(float visibility)
    {
        if (_view is { State: not VisibilityState.NotVisible })
            Wake();
    }
}
