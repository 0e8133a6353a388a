using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The end of an event: its picture, three lines and a tap to go on. Shared by the house and pass events.</summary>
public sealed class EventEndWindow : UIWindow
{
    [Authored]
    private Label _largeText = null!;

    [Authored]
    private Label _middleText = null!;

    [Authored]
    private Label _smallText = null!;

    [Authored]
    private Label _tapText = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private string _tapTerm = "";

    private Promise? _pressed;

    public void Setup(string largeTerm, string middleTerm, string smallTerm, Sprite? eventEndIcon)
    {
        if (eventEndIcon is not null)
            _icon.Sprite = eventEndIcon;
        _largeText.SetTranslation(largeTerm);
        _middleText.SetTranslation(middleTerm);
        _smallText.SetTranslation(smallTerm);
        _tapText.SetTranslation(_tapTerm);
    }

    /// <summary>Resolves once the player has pressed and the window has hidden; a second press meanwhile does nothing.</summary>
    public async Promise ShowWindow()
    {
        var pressed = new Promise();
        _pressed = pressed;
        await Show();
        await pressed;
        await Hide();
    }

    /// <summary>Stops following the language: the texts keep what they show.</summary>
    public void Unsubscribe()
    {
        foreach (var label in (Label[])[_largeText, _middleText, _smallText, _tapText])
            label.Text = label.Text;
    }

    protected override void OnCreated() =>
        _button.OnClick += () =>
        {
            var pressed = _pressed;
            _pressed = null;
            pressed?.TryResolve();
        };
}
