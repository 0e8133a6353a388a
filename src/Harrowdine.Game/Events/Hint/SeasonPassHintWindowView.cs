using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Explains an event in a few lines that fade in one after another; the player can move on once the last has appeared.
/// One class serves every event that has a hint, each with a window of its own under its own key; the season pass's
/// also offers its buy button while no pass is bought.
/// </summary>
public sealed class SeasonPassHintWindowView : UIWindow
{
    [Authored]
    private List<SeasonPassHintStepView> _stepsToAnimate = [];

    [Authored]
    private Image? _topBg;

    [Authored]
    private Image? _bottomBg;

    [Authored]
    private Button _tapToContinueButton = null!;

    /// <summary>Buys the pass; a window without one keeps it hidden.</summary>
    [Authored]
    private Button? _activateButton;

    [Authored]
    private SeasonPassActivateButton? _activateButtonView;

    /// <summary>What the close line fills: half the foot beside the buy button, or all of it without one.</summary>
    [Authored]
    private RectNode? _closeButtonTransform;

    [Authored]
    private Vector2 _defaultMinAnchors = new(0, 0);

    [Authored]
    private Vector2 _defaultMaxAnchors = new(0.5f, 1);

    [Authored]
    private Vector2 _stretchedMinAnchors = new(0, 0);

    [Authored]
    private Vector2 _stretchedMaxAnchors = new(1, 1);

    /// <summary>The line that says a click moves on, which appears once it does.</summary>
    [Authored]
    private CanvasGroup? _tapToContinue;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTerm = "";

    /// <summary>Seconds between a line and the next.</summary>
    [Authored]
    private float _pauseDuration = 0.15f;

    [Authored]
    private float _fadeDuration = 0.3f;

    [Authored]
    private Ease _fadeEase = Ease.OutQuad;

    private Sequence _tween;

    public event Action? OnCloseClick;

    public event Action? OnActivateClick;

    public string TitleTerm { get; private set; } = "";

    public Promise ShowWindow(HintWindowInfo? info)
    {
        Apply(info);
        return Show();
    }

    /// <summary>Shows or hides the buy button with its sweep.</summary>
    public void ActivateButtons(bool isActive)
    {
        if (_activateButton != null)
            _activateButton.Node.SetActive(isActive);
        if (_activateButtonView == null)
            return;
        _activateButtonView.Node.SetActive(isActive);
        if (isActive)
            _activateButtonView.Enable();
        else
            _activateButtonView.Disable();
    }

    /// <summary>Without a buy button beside it, the close line takes the whole foot of the window.</summary>
    public void ChangeAnchors(bool hasActivatedPass)
    {
        if (_closeButtonTransform == null)
            return;
        (_closeButtonTransform.AnchorMin, _closeButtonTransform.AnchorMax) = hasActivatedPass
            ? (_stretchedMinAnchors, _stretchedMaxAnchors)
            : (_defaultMinAnchors, _defaultMaxAnchors);
        (_closeButtonTransform.SizeDelta, _closeButtonTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }

    public void ClearEvents()
    {
        OnCloseClick = null;
        OnActivateClick = null;
    }

    protected override void OnCreated()
    {
        _tapToContinueButton.OnClick += TapToContinue;
        if (_activateButton != null)
            _activateButton.OnClick += Activate;
        OnViewShow += AnimateSteps;
        OnViewHide += ResetSteps;
        ResetSteps();
    }

    private void Apply(HintWindowInfo? info)
    {
        if (info?.Background is { } background)
        {
            SetPicture(_topBg, background.TopImage);
            SetPicture(_bottomBg, background.BotImage);
        }
        TitleTerm = string.IsNullOrEmpty(info?.TitleTerm) ? _titleTerm : info.TitleTerm;
        _titleText.SetTranslation(TitleTerm);
        for (var i = 0; i < _stepsToAnimate.Count; i++)
        {
            var step = _stepsToAnimate[i];
            step.SetText(ItemAt(info?.StepTerms, i));
            if (step is not SpriteHintStepView sprite)
                continue;
            if (info?.Colors is { } colors && i < colors.Length)
                sprite.SetColor(colors[i]);
            if (ItemAt(info?.Sprites, i) is { } icon)
                sprite.SetSprite(icon);
        }
    }

    private static T? ItemAt<T>(T[]? items, int index)
        where T : class => items is not null && index < items.Length ? items[index] : null;

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image == null)
            return;
        image.Sprite = sprite;
        image.Node.SetActive(sprite is not null);
    }

    private void AnimateSteps()
    {
        _tween.Complete(withCallbacks: true);
        SetClickable(false);
        var sequence = Tween.Sequence();
        foreach (var step in _stepsToAnimate)
        {
            sequence
                .Append(step.CanvasGroup.TweenFade(1, _fadeDuration).SetEase(_fadeEase))
                .AppendInterval(_pauseDuration);
        }
        if (_tapToContinue != null)
            sequence.Append(_tapToContinue.TweenFade(1, _fadeDuration).SetEase(_fadeEase));
        _tween = sequence.SetUnscaled().OnComplete(() => SetClickable(true));
    }

    private void ResetSteps()
    {
        _tween.Complete(withCallbacks: true);
        foreach (var step in _stepsToAnimate)
            step.CanvasGroup.Alpha = 0;
        if (_tapToContinue != null)
            _tapToContinue.Alpha = 0;
        SetClickable(false);
    }

    private void SetClickable(bool clickable)
    {
        _tapToContinueButton.Interactable = clickable;
        if (_activateButton != null)
            _activateButton.Interactable = clickable;
    }

    private void Activate()
    {
        _tween.Complete(withCallbacks: true);
        OnActivateClick?.Invoke();
    }

    private void TapToContinue()
    {
        _tween.Complete(withCallbacks: true);
        OnCloseClick?.Invoke();
    }
}
