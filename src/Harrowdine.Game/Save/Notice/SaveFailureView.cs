using System.Globalization;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Save;

/// <summary>
/// Tells the player that their progress cannot be saved and where it should go, or, once a save gets there again, that
/// it is safe. The one button only closes it: the game goes on behind it either way.
/// </summary>
public sealed class SaveFailureView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Button _acceptButton = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private string _failingTitleTerm = "";

    [Authored]
    private string _failingDescriptionTerm = "";

    [Authored]
    private string _failingButtonTerm = "";

    [Authored]
    private string _recoveredTitleTerm = "";

    [Authored]
    private string _recoveredDescriptionTerm = "";

    [Authored]
    private string _recoveredButtonTerm = "";

    [Authored]
    private Sprite? _failingIcon;

    [Authored]
    private Sprite? _recoveredIcon;

    private string _folder = "";

    /// <summary>What the window says now, or said last; null before it first has something to say.</summary>
    public SaveDiskState? State { get; private set; }

    /// <summary>Says what the saves' state is now, in place of what the window said before, if it is open.</summary>
    public void Tell(SaveDiskState state, string folder)
    {
        (State, _folder) = (state, folder);
        Translate();
        if (!IsVisible)
            Show().Done();
    }

    protected override void OnCreated()
    {
        _acceptButton.OnClick += () => Hide().Done();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        // Made with the first scene, before the texts are loaded, and filled only when there is something to tell.
        if (State is null)
            return;

        var isFailing = State == SaveDiskState.Failing;
        _titleText.Text = (isFailing ? _failingTitleTerm : _recoveredTitleTerm).GetTranslation();
        var description = (isFailing ? _failingDescriptionTerm : _recoveredDescriptionTerm).GetTranslation();
        _descriptionText.Text = string.Format(CultureInfo.InvariantCulture, description, _folder).Highlight();
        _buttonText.Text = (isFailing ? _failingButtonTerm : _recoveredButtonTerm).GetTranslation();
        _icon.Sprite = isFailing ? _failingIcon : _recoveredIcon;
    }
}
