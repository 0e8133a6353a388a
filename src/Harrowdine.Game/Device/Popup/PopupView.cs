using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>A message with a title and one button. It does not close itself: whoever showed it decides.</summary>
public sealed class PopupView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Button _acceptButton = null!;

    /// <summary>Terms, or ready texts while <see cref="_asText"/> is set.</summary>
    private (string Title, string Description, string Button) _content = ("", "", "");
    private bool _asText;

    public event Action? OnAccepted;

    /// <summary>Resolves when the window has appeared, not when the player accepts.</summary>
    public Promise Show(string titleTerm, string descriptionTerm, string buttonTerm) =>
        Show((titleTerm, descriptionTerm, buttonTerm), asText: false);

    /// <summary>Shows texts that are already in the player's language.</summary>
    public Promise ShowAsText(string titleText, string descriptionText, string buttonText) =>
        Show((titleText, descriptionText, buttonText), asText: true);

    /// <summary>Resolves when the player accepts; earlier listeners are dropped.</summary>
    public async Promise ShowUntilAccepted(string titleTerm, string descriptionTerm, string buttonTerm)
    {
        var accepted = new Promise();
        OnAccepted = () => accepted.TryResolve();
        await Promise.All(Show(titleTerm, descriptionTerm, buttonTerm), accepted);
        ClearSubscriptions();
    }

    public void ClearSubscriptions() => OnAccepted = null;

    public void UpdateLocalization()
    {
        _titleText.Text = TextOf(_content.Title);
        _descriptionText.Text = TextOf(_content.Description);
        _buttonText.Text = TextOf(_content.Button);
    }

    protected override void OnCreated()
    {
        _acceptButton.OnClick += () => OnAccepted?.Invoke();
        this.OnLanguageChanged(UpdateLocalization);
    }

    private Promise Show((string, string, string) content, bool asText)
    {
        (_content, _asText) = (content, asText);
        UpdateLocalization();
        return Show();
    }

    private string TextOf(string content) => (_asText ? content : content.GetTranslation()).Highlight();
}
