/*
 * Dresses the start window of a pass and passes its two button clicks on as events. SetupView
 * takes the colours and pictures from a profile and can run again for another one, while SetTimer
 * writes only the countdown label, so whoever opens the window calls both. The texts come from
 * authored terms, translated on creation and again with each SetupView.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Greets the player at the start of a season pass, in the pass's colours, with its countdown.</summary>
public sealed class SeasonPassWelcomeView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _buttonText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Image? _headerImage;

    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private Image? _mainImage;

    [Authored]
    private Image? _leftBuffImage;

    [Authored]
    private Image? _rightBuffImage;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _buttonTerm = "";

    [Authored]
    private Button _startButton = null!;

    [Authored]
    private Button _closeButton = null!;

    public event Action? OnCloseClick;

    public event Action? OnStartClick;

    /// <summary>Takes the pass's looks; a buff picture that the pass has none for is hidden.</summary>
    public void SetupView(SeasonPassColorProfile? profile)
    {
        // Without a profile the colours and the main picture stay as they last were, while both
        // buff pictures are hidden below.
        if (profile is not null)
        {
            if (_headerImage != null)
                _headerImage.Color = profile.HeaderColor;
            if (_backgroundImage != null)
                _backgroundImage.Color = profile.WelcomeBgColor;
            if (_mainImage != null && profile.MainBgImage is { } main)
                _mainImage.Sprite = main;
        }
        SetBuff(_leftBuffImage, profile?.LeftBuffSprite);
        SetBuff(_rightBuffImage, profile?.RightBuffSprite);
        Translate();
    }

    public void SetTimer(int? secondsLeft)
    {
        // Null leaves the label's last text standing; a number is passed on as it is, zero or
        // negative included.
        if (secondsLeft is { } seconds)
            _timerText.SetTimer(seconds);
    }

    protected override void OnCreated()
    {
        _startButton.OnClick += () => OnStartClick?.Invoke();
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
        Translate();
    }

    private void Translate()
    {
        _titleText.SetTranslation(_titleTerm);
        _descriptionText.SetTranslation(_descriptionTerm);
        _buttonText.SetTranslation(_buttonTerm);
    }

    private static void SetBuff(Image? image, Sprite? sprite)
    {
        if (image == null)
            return;
        image.Sprite = sprite;
        // Set both ways, so that a picture hidden for one profile comes back with the next that
        // has a sprite.
        image.Node.SetActive(sprite is not null);
    }
}
