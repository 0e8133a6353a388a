namespace Harrowdine.Game.UI;

/// <summary>Keeps its node turning, in unscaled time, while its view can be seen.</summary>
public sealed class Spinner : UIComponent
{
    /// <summary>Degrees a second, clockwise.</summary>
    [Authored]
    private float _speed = 150;

    private readonly ViewWatch _view;

    public Spinner() => _view = new(Wake);

    protected override void OnEnabled() => _view.Attach(Node);

    protected override void OnDisabled() => _view.Detach();

    protected override void OnUpdate()
    {
        // Windows are built ahead and kept hidden, many of them with turning rays that nobody sees.
        if (_view.IsHidden)
        {
            Sleep();
            return;
        }

        Node.LocalRotation = (Node.LocalRotation - _speed * Time.UnscaledDeltaTime) % 360;
    }
}
