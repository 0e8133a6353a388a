namespace Harrowdine.Game.Events;

/// <summary>The buy button of the season pass's windows.</summary>
public sealed class SeasonPassActivateButton : UIComponent
{
    [Authored]
    private Button _button = null!;

    public event Action? OnActivateClick;

    public void Enable() => _button.Interactable = true;

    public void Disable() => _button.Interactable = false;

    protected override void OnCreated() => _button.OnClick += () => OnActivateClick?.Invoke();
}
