/*
 * Paints one window in two states, welcome and win, which differ in the reward picture that is
 * shown. The owner supplies terms, time and sprites and listens to the two click events; the
 * window itself decides nothing about the event. Terms and seconds are stored as given, so that a
 * language change can rebuild every text without the owner. The anchor setters move the character
 * and the bubble to their authored left places.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Where a rectangle is pinned within its parent: the two corners of its anchor box.</summary>
public sealed class AnchorPair
{
    /// <summary>
    /// With the defaults, zero here and one for Max, the box covers the whole parent.
    /// </summary>
    public Vector2 Min { get; init; }
    public Vector2 Max { get; init; } = Vector2.One;

    /// <summary>Pins the rectangle to the box and lets it fill it.</summary>
    public void ApplyTo(RectNode rect)
    {
        (rect.AnchorMin, rect.AnchorMax) = (Min, Max);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }
}

/// <summary>The welcome and win window of a mini event: its character with a speech bubble, its prize and its button.</summary>
public sealed class MiniEventMainInfoWindow : UIWindow
{
    [Authored]
    private RectNode? _characterRect;

    [Authored]
    private AnchorPair _characterLeft = new();

    [Authored]
    private RectNode? _bubbleRect;

    [Authored]
    private AnchorPair _bubbleLeft = new();

    [Authored]
    private RectNode? _bubbleTailRect;

    [Authored]
    private AnchorPair _bubbleTailLeft = new();

    [Authored]
    private MiniEventBubbleView _bubbleView = null!;

    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Image _winRewardImage = null!;

    [Authored]
    private Node? _rewardGo;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _infoText = null!;

    [Authored]
    private Label? _prizeBackgroundText;

    [Authored]
    private Label _prizeText = null!;

    [Authored]
    private Label _playText = null!;

    [Authored]
    private Label? _timerText;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Node? _timerGo;

    /// <summary>
    /// Holds term keys, not translated text; Translate looks them up again for each new language.
    /// </summary>
    private (string Title, string Info, string Prize, string Play) _terms = ("", "", "", "");
    private int _timer;

    public event Action? OnCloseClick;

    public event Action? OnPlayClick;

    public MiniEventBubbleView BubbleView => _bubbleView;

    public void SetTerms(string titleTerm, string infoTerm, string prizeTerm, string playTerm)
    {
        _terms = (titleTerm, infoTerm, prizeTerm, playTerm);
        Translate();
    }

    public void ToggleTimer(bool isActive) => _timerGo?.SetActive(isActive);

    public void SetTimer(int timer)
    {
        _timer = timer;
        ShowTimer();
    }

    public void ToggleRewardGo(bool isActive) => _rewardGo?.SetActive(isActive);

    public void SetRewardImage(Sprite? image, bool isWin)
    {
        // The picture not in use is hidden each time, so the same window can go from welcome to
        // win and back.
        var (shown, hidden) = isWin ? (_winRewardImage, _rewardImage) : (_rewardImage, _winRewardImage);
        shown.Sprite = image;
        shown.Node.SetActive(true);
        hidden.Node.SetActive(false);
    }

    public void SetLeftCharAnchors()
    {
        if (_characterRect != null)
            _characterLeft.ApplyTo(_characterRect);
    }

    public void SetLeftBubbleAnchors()
    {
        // The bubble and its tail move together or not at all, as a tail left behind would no
        // longer meet its bubble.
        if (_bubbleRect == null || _bubbleTailRect == null)
            return;
        _bubbleLeft.ApplyTo(_bubbleRect);
        _bubbleTailLeft.ApplyTo(_bubbleTailRect);
    }

    protected override void OnCreated()
    {
        // The event is read at the moment of the click, so a listener added after creation is
        // still called.
        _exitButton.OnClick += () => OnCloseClick?.Invoke();
        _playButton.OnClick += () => OnPlayClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _titleText.Text = _terms.Title.GetTranslation();
        _infoText.Text = _terms.Info.GetTranslation();
        _prizeText.Text = _terms.Prize.GetTranslation();
        // The background label repeats the prize text and must change along with it.
        _prizeBackgroundText?.Text = _prizeText.Text;
        _playText.Text = _terms.Play.GetTranslation();
        // The countdown's units follow the language too, so it is written again from the stored
        // seconds.
        ShowTimer();
    }

    private void ShowTimer()
    {
        // Seconds below zero, such as -3, are shown as 0.
        if (_timerText != null)
            _timerText.SetTimer(Math.Max(_timer, 0));
    }
}
