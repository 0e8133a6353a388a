/*
 * Turns clicks on two authored buttons into events, read at click time, so handlers may come and
 * go after creation, and exposes the close button's node for hiding.
 */
namespace Harrowdine.Game.UI;

/// <summary>Tells the player of a newer build.</summary>
public sealed class NewUpdateView : UIWindow
{
    [Authored]
    private Button _updateButton = null!;

    [Authored]
    private Button _closeButton = null!;

    public event Action? OnUpdateClick;

    public event Action? OnCloseClick;

    public Node CloseButtonGo => _closeButton.Node;

    protected override void OnCreated()
    {
        _updateButton.OnClick += () => OnUpdateClick?.Invoke();
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
    }
}
