/*
 * Shows the lucky hour's texts and countdown and passes the start button's click on to its owner.
 * The terms are only stored when set, and Init translates them, so SetTerms has to come before
 * Init. From then on each language change repeats the translation until Unsubscribe or the
 * window's destruction.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Announces a lucky hour, with its countdown.</summary>
public sealed class MiniEventLuckyHourView : UIWindow
{
    [Authored]
    private Button _startButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Label _timerText = null!;

    private (string Title, string Description, string Button) _terms = ("", "", "");
    private int? _seconds;

    public event Action? OnStartClick;

    public void SetTerms(RegularEventTerms terms) =>
        _terms = (terms.LuckyHourTitleTerm, terms.LuckyHourDescriptionTerm, terms.LuckyHourButtonTerm);

    public void Init()
    {
        // Removed first so that a repeated Init still leaves a single subscription.
        Localization.LanguageChanged -= Translate;
        Localization.LanguageChanged += Translate;
        Translate();
    }

    public void Unsubscribe() => Localization.LanguageChanged -= Translate;

    /// <summary>Whole seconds left, or none to show no countdown.</summary>
    public void SetTimer(int? seconds)
    {
        _seconds = seconds;
        if (seconds is { } left)
            _timerText.SetTimer(left);
        else
            _timerText.Text = "";
    }

    protected override void OnCreated() => _startButton.OnClick += () => OnStartClick?.Invoke();

    /// <summary>
    /// Localization would otherwise keep calling, and holding on to, a window that is gone.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    private void Translate()
    {
        _titleText.Text = _terms.Title.GetTranslation();
        _descriptionText.Text = _terms.Description.GetTranslation();
        _buttonText.Text = _terms.Button.GetTranslation();
        // The countdown takes the units of a new language at once, not at its next second.
        SetTimer(_seconds);
    }
}
