/*
 * Shows the settings and turns button presses into events, leaving what they do to
 * SettingsViewController and MainSettingsState. OnCreated wires the buttons once, so subscribers
 * come and go on the view's events and not on the buttons. The info line and the sync status are
 * put together from terms, and Translate builds both again when the language changes. The sync
 * button's state comes from two calls, SetGooglePlayStatus and then ToggleSyncButtons.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The switches for sound, music and reminders, the ways to the other small windows, and the player's id.</summary>
public sealed class SettingsView : UIWindow
{
    private const float CopiedSeconds = 1.2f;
    private const float CopiedFadeSeconds = 0.3f;

    /// <summary>
    /// Kept between calls so that Translate can fill the info line again in a new language without
    /// a new SetInfo.
    /// </summary>
    private readonly Dictionary<string, string> _infoParams = [];

    [Authored]
    private Label _infoText = null!;

    [Authored]
    private string _infoTerm = "";

    [Authored]
    private CanvasGroup _copiedNote = null!;

    [Authored]
    private Button _profileButton = null!;

    /// <summary>The player's portrait on the profile button.</summary>
    [Authored]
    private Image _profileIcon = null!;

    [Authored]
    private Button _rateUsButton = null!;

    [Authored]
    private Button _languageButton = null!;

    [Authored]
    private Button _supportButton = null!;

    [Authored]
    private Button _gameRulesButton = null!;

    [Authored]
    private Button _feedbackButton = null!;

    [Authored]
    private Button _playerIdButton = null!;

    [Authored]
    private Button _closeButton = null!;

    /// <summary>The games service's button of the sync block, the one sign-in this platform has.</summary>
    [Authored]
    private Button _googlePlaySyncButton = null!;

    [Authored]
    private Label _googlePlayStatusText = null!;

    [Authored]
    private string _connectedTextTerm = "";

    [Authored]
    private string _disconnectedTextTerm = "";

    [Authored]
    private Color _enableSyncColor = Color.White;

    [Authored]
    private Color _disableSyncColor = Color.White;

    /// <summary>
    /// The term last chosen for the status, kept because the label's translated text cannot be
    /// translated again.
    /// </summary>
    private string _googlePlayStatusTerm = "";

    /// <summary>
    /// The fade under way, held so that a new copy can stop it.
    /// </summary>
    private Tween _copiedFade;

    public event Action? OnProfileClicked;

    public event Action? OnRateUsClicked;

    public event Action? OnLanguageClicked;

    public event Action? OnSupportClicked;

    public event Action? OnGameRulesClicked;

    public event Action? OnFeedbackClicked;

    public event Action? OnPlayerIdClicked;

    public event Action? OnCloseClicked;

    public event Action? OnGooglePlaySyncClick;

    [Authored]
    public Toggle NotificationToggle { get; set; } = null!;

    [Authored]
    public Toggle SoundToggle { get; set; } = null!;

    [Authored]
    public Toggle MusicToggle { get; set; } = null!;

    public void SetInfo(string userId, string version, string? build)
    {
        _infoParams["USER_ID"] = userId;
        // Version "1.4" with build "27" shows as "1.4 (27)"; a null or empty build leaves "1.4".
        _infoParams["VERSION"] = string.IsNullOrEmpty(build) ? version : $"{version} ({build})";
        Translate();
    }

    public void SetProfileIcon(Sprite? portrait) => _profileIcon.Sprite = portrait;

    /// <summary>Hides the buttons whose address is not set.</summary>
    public void ToggleLinks(bool support, bool gameRules, bool feedback)
    {
        _supportButton.Node.SetActive(support);
        _gameRulesButton.Node.SetActive(gameRules);
        _feedbackButton.Node.SetActive(feedback);
    }

    /// <summary>A connected account's button cannot be pressed.</summary>
    public void SetGooglePlayStatus(bool connected)
    {
        _googlePlayStatusTerm = connected ? _connectedTextTerm : _disconnectedTextTerm;
        _googlePlayStatusText.Color = connected ? _enableSyncColor : _disableSyncColor;
        _googlePlayStatusText.Text = _googlePlayStatusTerm.GetTranslation();
        // This can turn the button back on, which ToggleSyncButtons cannot, so it has to be called
        // first whenever both are refreshed.
        _googlePlaySyncButton.Interactable = !connected;
    }

    /// <summary>
    /// Without sync every sign-in button is off and looks it; with sync, a button keeps what its status gave it, and a
    /// connected account's button its normal look.
    /// </summary>
    public void ToggleSyncButtons(bool isSyncAvailable)
    {
        // Only ever keeps or removes the press. Disconnected with sync gives true && true, so the
        // button works; connected with sync gives true && false, so it is off but not grey;
        // without sync it is off and grey. A later call with true alone leaves it off.
        _googlePlaySyncButton.Interactable = isSyncAvailable && _googlePlaySyncButton.Interactable;
        _googlePlaySyncButton.GreyWhenDisabled = !isSyncAvailable;
    }

    public void ShowCopied()
    {
        // Without this, an earlier fade still running would go on lowering the alpha of the note
        // just shown again.
        _copiedFade.Kill();
        _copiedNote.Alpha = 1;
        // The note stays full for 1.2 seconds and then fades over 0.3, so it is gone after 1.5.
        _copiedFade = _copiedNote.TweenFade(0, CopiedFadeSeconds).SetDelay(CopiedSeconds);
    }

    protected override void OnCreated()
    {
        _profileButton.OnClick += () => OnProfileClicked?.Invoke();
        _rateUsButton.OnClick += () => OnRateUsClicked?.Invoke();
        _languageButton.OnClick += () => OnLanguageClicked?.Invoke();
        _supportButton.OnClick += () => OnSupportClicked?.Invoke();
        _gameRulesButton.OnClick += () => OnGameRulesClicked?.Invoke();
        _feedbackButton.OnClick += () => OnFeedbackClicked?.Invoke();
        _playerIdButton.OnClick += () => OnPlayerIdClicked?.Invoke();
        _closeButton.OnClick += () => OnCloseClicked?.Invoke();
        _googlePlaySyncButton.OnClick += () => OnGooglePlaySyncClick?.Invoke();
        // Until a status is set the account counts as disconnected, which gives the first
        // Translate a term to show.
        _googlePlayStatusTerm = _disconnectedTextTerm;
        this.OnLanguageChanged(Translate);
        Translate();
    }

    private void Translate()
    {
        _infoText.Text = _infoTerm.GetTranslation().WithParameters(_infoParams);
        _googlePlayStatusText.Text = _googlePlayStatusTerm.GetTranslation();
    }
}
