/*
 * Puts a yes-or-no question on screen. Show stores one callback per answer, a click runs the
 * matching one and then hides the window, and hiding drops both callbacks.
 */
namespace Harrowdine.Game.UI;

/// <summary>Asks whether the game may send reminders. It hides itself after either answer.</summary>
public sealed class NotificationsRequestView : UIWindow
{
    [Authored]
    private Button _allowButton = null!;

    [Authored]
    private Button _declineButton = null!;

    private Action? _onAllow;
    private Action? _onDecline;

    public Promise Show(Action onAllow, Action onDecline)
    {
        (_onAllow, _onDecline) = (onAllow, onDecline);
        return Show();
    }

    protected override void OnCreated()
    {
        // The lambda reads the field at click time, so this single subscription serves the
        // callbacks of each later Show.
        _allowButton.OnClick += () => Answer(_onAllow);
        _declineButton.OnClick += () => Answer(_onDecline);
    }

    protected override void OnHide()
    {
        (_onAllow, _onDecline) = (null, null);
        base.OnHide();
    }

    private void Answer(Action? callback)
    {
        callback?.Invoke();
        Hide().Done();
    }
}
