using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The switches for sound and music, the ways to the other small windows, and the player's id.</summary>
public sealed class SettingsView : UIWindow
{
    private const float CopiedSeconds = 1.2f;
    private const float CopiedFadeSeconds = 0.3f;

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

    private Tween _copiedFade;

    public event Action? OnProfileClicked;

    public event Action? OnRateUsClicked;

    public event Action? OnLanguageClicked;

    public event Action? OnSupportClicked;

    public event Action? OnGameRulesClicked;

    public event Action? OnFeedbackClicked;

    public event Action? OnPlayerIdClicked;

    public event Action? OnCloseClicked;

    [Authored]
    public Toggle SoundToggle { get; set; } = null!;

    [Authored]
    public Toggle MusicToggle { get; set; } = null!;

    public void SetInfo(string userId, string version, string? build)
    {
        _infoParams["USER_ID"] = userId;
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

    public void ShowCopied()
    {
        _copiedFade.Kill();
        _copiedNote.Alpha = 1;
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
        this.OnLanguageChanged(Translate);
    }

    private void Translate() => _infoText.Text = _infoTerm.GetTranslation().WithParameters(_infoParams);
}
