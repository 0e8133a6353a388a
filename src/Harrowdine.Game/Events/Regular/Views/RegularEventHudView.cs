using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>A running mini event's small widget in the map HUD's column: its icon and its countdown.</summary>
public sealed class RegularEventHudView : UIWindow
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _timer = null!;

    public event Action? OnClick;

    public Button Button => _button;

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;

    /// <summary>Whole seconds left, written without making a string, as the widget counts every second.</summary>
    public void SetTimer(int seconds) => _timer.SetTimer(seconds);

    public void SetTimerTerm(string term) => _timer.SetTerm(term);

    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke();
}
