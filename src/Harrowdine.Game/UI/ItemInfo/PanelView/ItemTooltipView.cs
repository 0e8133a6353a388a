/*
 * Shows one recipe item with its icon and progress, and passes its button's presses on to whoever
 * subscribed.
 */
namespace Harrowdine.Game.UI;

/// <summary>One item of a recipe in the item panel. Pooled.</summary>
public sealed class ItemTooltipView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _progressText = null!;

    [Authored]
    private Node _checkmark = null!;

    [Authored]
    private Button _button = null!;

    public event Action? OnButtonClicked;

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;

    public void SetProgressText(int current, int max) => _progressText.Text = $"{current}/{max}";

    public void SetValueText(int value) => _progressText.Text = $"{value}";

    /// <summary>
    /// The checkmark and the progress text exclude each other.
    /// </summary>
    public void SetCompleteState(bool complete)
    {
        _checkmark.SetActive(complete);
        _progressText.SetActive(!complete);
    }

    /// <summary>
    /// Drops all subscribers at once, so a pooled view does not report to its previous user.
    /// </summary>
    public void Unsubscribe() => OnButtonClicked = null;

    /// <summary>
    /// Hooked up once. The lambda reads the event at each press, so the link outlives Unsubscribe
    /// and serves later subscribers.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += () => OnButtonClicked?.Invoke();
}
