namespace Harrowdine.Game.UI;

/// <summary>Keeps its node turning, in unscaled time.</summary>
public sealed class Spinner : UIComponent
{
    /// <summary>Degrees a second, clockwise.</summary>
    [Authored]
    private float _speed = 150;

    protected override void OnUpdate() =>
        Node.LocalRotation = (Node.LocalRotation - _speed * Time.UnscaledDeltaTime) % 360;
}
