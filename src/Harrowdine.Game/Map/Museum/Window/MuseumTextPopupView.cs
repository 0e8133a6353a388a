using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The bubble that names an item of the museum while the player looks at it.</summary>
public sealed class MuseumTextPopupView : UIComponent
{
    public const float FadeDuration = 0.3f;

    [Authored]
    private Label _text = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    private Tween _autoHide;
    private Tween _fade;

    public void Show(string itemName)
    {
        _autoHide.Kill();
        _fade.Kill();
        _canvasGroup.Alpha = 0;
        _text.Text = itemName;
        _fade = _canvasGroup.TweenFade(1, FadeDuration);
    }

    public void Hide()
    {
        _fade.Kill();
        _fade = _canvasGroup.TweenFade(0, FadeDuration).OnComplete(() => this.Recycle());
    }
}
