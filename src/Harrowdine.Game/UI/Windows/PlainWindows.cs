namespace Harrowdine.Game.UI;

/// <summary>The window that stands for the map screen as a whole.</summary>
public sealed class MetaView : UIWindow;

/// <summary>Covers the board, showing where the journey goes, while it switches to another building.</summary>
public sealed class CloudsView : UIWindow
{
    [Authored]
    private Image _icon = null!;

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;
}

/// <summary>Asks the player to wait, and keeps their hands off everything meanwhile.</summary>
public sealed class SpinnerView : UIWindow
{
    [Authored]
    private Spinner _animator = null!;

    public void ToggleAnimator(bool isEnabled) => _animator.Enabled = isEnabled;

    protected override void OnCreated() => ToggleAnimator(false);
}
