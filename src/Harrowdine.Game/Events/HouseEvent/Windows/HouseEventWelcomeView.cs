/*
 * Presents the house event before it starts: texts and pictures come from the event data, and the
 * close and start buttons are passed on as events for the owner to act on. Each setter leaves the
 * template's look in place when the event brings no value of its own.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The house event's welcome: the house to be rebuilt, what it pays, and start.</summary>
public sealed class HouseEventWelcomeView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Image _ribbon = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _rewardText = null!;

    [Authored]
    private Label _startText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _startButton = null!;

    public event Action? OnCloseClick;

    public event Action? OnStartClick;

    public void Init(HouseEventData data)
    {
        var terms = data.HouseEventTerms;
        _titleText.SetTranslation(terms.WelcomeTitleTerm);
        _descriptionText.SetTranslation(terms.WelcomeDescriptionTerm);
        _rewardText.SetTranslation(terms.WelcomeRewardTerm);
        _startText.SetTranslation(terms.WelcomeStartButtonTerm);
    }

    /// <summary>
    /// Zero alpha means that the event sets no colour. The ribbon and the title's outline are
    /// decided apart, so one may change while the other keeps the template's.
    /// </summary>
    public void SetHeaderColor(Color headerColor, Color shadowColor)
    {
        if (headerColor.A > 0)
            _ribbon.Color = headerColor;
        if (shadowColor.A > 0)
            _titleText.OutlineColor = shadowColor;
    }

    public void SetBackground(Sprite? sprite)
    {
        if (sprite is not null)
            _background.Sprite = sprite;
    }

    public void SetRewardImage(Sprite? sprite)
    {
        if (sprite is not null)
            _rewardImage.Sprite = sprite;
    }

    /// <summary>
    /// Null hides the label's parent with everything around the time; any number, zero included,
    /// shows it again.
    /// </summary>
    public void SetTimer(int? seconds)
    {
        _timerText.Node.Parent?.SetActive(seconds is not null);
        if (seconds is { } value)
            _timerText.SetTimer(value);
    }

    protected override void OnCreated()
    {
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        _startButton.OnClick += () => OnStartClick?.Invoke();
    }
}
