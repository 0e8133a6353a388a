/*
 * Shows one avatar with its texts and passes button clicks on as events, leaving it to the
 * subscriber to select the avatar or close the window. AvatarRewardWindowController calls SetInfo
 * before each Show and subscribes only while a reward is displayed.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Presents a new avatar and offers to use it at once.</summary>
public sealed class AvatarRewardWindow : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _confirmText = null!;

    [Authored]
    private Image _avatarImage = null!;

    [Authored]
    private Image _titleGraphic = null!;

    [Authored]
    private Button _confirmButton = null!;

    [Authored]
    private Button _exitButton = null!;

    public event Action? OnConfirm;

    public event Action? OnExit;

    public void SetInfo(Sprite? sprite, string descriptionTerm, string titleTerm, string buttonTerm, Color titleColor)
    {
        _avatarImage.Sprite = sprite;
        _titleGraphic.Color = titleColor;
        _titleText.SetTranslation(titleTerm);
        _descriptionText.SetTranslation(descriptionTerm);
        _confirmText.SetTranslation(buttonTerm);
    }

    protected override void OnCreated()
    {
        // The event is read at the click, not here, so handlers added later are reached and a
        // click without any does nothing.
        _confirmButton.OnClick += () => OnConfirm?.Invoke();
        _exitButton.OnClick += () => OnExit?.Invoke();
    }
}
