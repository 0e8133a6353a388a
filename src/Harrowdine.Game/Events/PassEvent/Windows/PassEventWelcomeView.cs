using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>A new pass event's welcome: its building, what its levels pay, the time it runs, and start.</summary>
public sealed class PassEventWelcomeView : UIWindow
{
    [Authored]
    private Button _buttonStart = null!;

    [Authored]
    private Button _buttonClose = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _startButtonText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label? _rewardText;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _startButtonTerm = "";

    [Authored]
    private string _rewardsButtonTerm = "";

    public event Action? OnCloseClick;

    public event Action? OnStartClick;

    /// <summary>Puts the window's words in, which follow the language from then on.</summary>
    public void Init()
    {
        _titleText.SetTranslation(_titleTerm);
        _descriptionText.SetTranslation(_descriptionTerm);
        _startButtonText.SetTranslation(_startButtonTerm);
        if (_rewardText is { } reward && _rewardsButtonTerm.Length > 0)
            reward.SetTranslation(_rewardsButtonTerm);
    }

    /// <summary>Whole seconds left, written without making a string.</summary>
    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    /// <summary>Forgets whoever listens to the clicks, as the view goes back to its pool.</summary>
    public void ClearEvents()
    {
        OnCloseClick = null;
        OnStartClick = null;
    }

    protected override void OnCreated()
    {
        _buttonClose.OnClick += () => OnCloseClick?.Invoke();
        _buttonStart.OnClick += () => OnStartClick?.Invoke();
    }
}
