/*
 * Shows an update's picture, texts and reward, and fits the text area to the text. Setup fills the
 * contents and then measures them, while exit and claim clicks go out as events for the subscriber
 * to act on. Two gradients follow the scroll position.
 */
namespace Harrowdine.Game.UI;

/// <summary>The news of an update. The window grows with the text, which scrolls once it has no more room.</summary>
public sealed class WhatsNewWindow : UIWindow
{
    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _claimButton = null!;

    [Authored]
    private Image _mainImage = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _updateText = null!;

    [Authored]
    private Label _rewardText = null!;

    [Authored]
    private RectNode _textArea = null!;

    [Authored]
    private ScrollView _scrollRect = null!;

    [Authored]
    private Image _topGradient = null!;

    [Authored]
    private Image _botGradient = null!;

    /// <summary>
    /// Must not exceed _maxTextHeight, or Math.Clamp throws.
    /// </summary>
    [Authored]
    private float _minTextHeight;

    [Authored]
    private float _maxTextHeight;

    public event Action? OnExit;

    public event Action? OnClaim;

    public RectNode ClaimButtonTransform => _claimButton.Node;

    public void Setup(Sprite? icon, string titleTerm, string updateTerm, string rewardText, bool isClaimed)
    {
        _mainImage.Sprite = icon;
        _titleText.SetTranslation(titleTerm);
        _updateText.SetTranslation(updateTerm);
        _rewardText.Text = rewardText;
        SetClaimButtonInteractable(!isClaimed);
        // Comes last because it measures the texts set above.
        UpdateWindowHeightAccordingToText();
    }

    public void SetClaimButtonInteractable(bool isInteractable) => _claimButton.Interactable = isInteractable;

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExit?.Invoke();
        _claimButton.OnClick += () => OnClaim?.Invoke();
        _scrollRect.OnValueChanged += _ => SetGradientColor();
    }

    private void UpdateWindowHeightAccordingToText()
    {
        // Applies pending layout, so that the heights read next belong to the new texts.
        LayoutQueue.Current.Flush();
        // The part of the area outside the viewport. An area of 500 with a viewport of 460 gives
        // 40, so content of 700 asks for 740 before clamping.
        var margins = _textArea.Height - _scrollRect.Viewport.Height;
        var height = Math.Clamp(_scrollRect.Content.Height + margins, _minTextHeight, _maxTextHeight);
        _textArea.PreferredSize = _textArea.PreferredSize with { Y = height };
        // Lets the new height take effect before the scroll position is set and the hidden length
        // read.
        LayoutQueue.Current.Flush();
        _scrollRect.NormalizedPosition = 1;
        SetGradientColor();
    }

    // An edge fades out while more text lies beyond it.
    private void SetGradientColor()
    {
        // At 1, the top, the alphas are 0 and 1; at 0.25 they are 0.75 and 0.25. Clamping keeps
        // overscroll from pushing them out of range.
        var position = Math.Clamp(_scrollRect.NormalizedPosition, 0, 1);
        (_topGradient.Alpha, _botGradient.Alpha) = _scrollRect.HiddenLength > 0 ? (1 - position, position) : (0, 0);
    }
}
