using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The house event's widget in the map HUD's offers column: its icon and the time the run has left.</summary>
public sealed class HouseEventHudView : UIWindow
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _timer = null!;

    public event Action? OnHouseEventHudClick;

    public Button Button => _button;

    /// <summary>Whole seconds left, written without making a string, as the widget counts every second.</summary>
    public void SetTimer(int seconds) => _timer.SetTimer(seconds);

    public void SetIcon(Sprite? icon)
    {
        // Without an authored icon the widget keeps the one its template draws.
        if (icon is not null)
            _icon.Sprite = icon;
    }

    protected override void OnCreated() => _button.OnClick += () => OnHouseEventHudClick?.Invoke();
}
