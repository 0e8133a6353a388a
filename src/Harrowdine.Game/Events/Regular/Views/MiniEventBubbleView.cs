namespace Harrowdine.Game.Events;

/// <summary>A character's speech bubble in the mini-event windows: it pops in with a line, waits for a tap, pops out.</summary>
public sealed class MiniEventBubbleView : UIComponent
{
    [Authored]
    private Button? _bubbleButton;

    [Authored]
    private Image? _bubbleImage;

    [Authored]
    private RectNode? _bubbleRect;

    [Authored]
    private CanvasGroup? _bubbleCanvasGroup;

    [Authored]
    private Label? _bubbleText;

    /// <summary>Seconds of the pop in, and of the pop out.</summary>
    [Authored]
    private float _showDuration = 0.3f;

    [Authored]
    private Ease _ease = Ease.OutBack;

    private Tween _bubbleTween;
    private Tween _autoHide;
    private Promise? _tap;

    /// <summary>The bubble's picture, as it stands once it has popped in.</summary>
    public RectNode? BubbleImage => _bubbleImage?.Node;

    /// <summary>Whether the bubble is up and still, waiting for its tap.</summary>
    public bool IsWaiting => _tap is not null && _bubbleRect is { ActiveInHierarchy: true, LocalScale.X: 1 };

    /// <summary>Raised with true when the bubble starts to wait for its tap, and with false when the wait ends.</summary>
    public event Action<bool>? OnTapPendingChanged;

    public void Setup()
    {
        KillBubbleTween();
        SetBubbleButtonInteractable(false);
        _bubbleRect?.SetActive(false);
        // A wait cut short by a new painting is dropped, not ended: the flow that started it has been left behind.
        if (_bubbleButton != null)
            _bubbleButton.OnClick -= OnTap;
        _autoHide.Kill();
        if (_tap is not null)
        {
            _tap = null;
            OnTapPendingChanged?.Invoke(false);
        }
    }

    /// <summary>Resolves once the player has tapped the bubble away; at once for an empty line.</summary>
    public async Promise ShowBubbleSequence(string? bubbleTerm)
    {
        if (string.IsNullOrEmpty(bubbleTerm))
            return;

        await PopIn(bubbleTerm);
        await WaitForTap();
        await PopOut();
    }

    public void KillBubbleTween()
    {
        _bubbleTween.Kill(complete: true);
        _bubbleTween = default;
    }

    public void SetBubbleButtonInteractable(bool isInteractable)
    {
        if (_bubbleButton == null || _bubbleImage == null)
            return;
        _bubbleButton.Interactable = isInteractable;
        _bubbleImage.TakesHits = isInteractable;
    }

    /// <summary>Ends a pending wait as the player's tap on the bubble would; for a window that lets a tap anywhere count.</summary>
    public void EndWait()
    {
        if (_tap is not null)
            OnTap();
    }

    /// <summary>Takes the bubble away by itself after a while, unless the player is quicker.</summary>
    public void SetAutoHide(float waitDuration) =>
        _autoHide = Tween.Delay(
            waitDuration,
            () =>
            {
                EndWait();
            }
        );

    private Promise PopIn(string term)
    {
        KillBubbleTween();
        if (_bubbleRect == null || _bubbleCanvasGroup == null || _bubbleText == null)
            return Promise.Resolved();

        var (rect, group) = (_bubbleRect, _bubbleCanvasGroup);
        group.Alpha = 0;
        rect.LocalScale = Vector2.Zero;
        rect.SetActive(true);
        _bubbleText.SetTranslation(term);
        var shown = new Promise();
        _bubbleTween = Tween
            .Sequence()
            .Append(group.TweenFade(1, _showDuration))
            .Join(rect.TweenScale(1, _showDuration).SetEase(_ease))
            .SetUnscaled()
            .OnComplete(() =>
            {
                SetBubbleButtonInteractable(true);
                shown.TryResolve();
            })
            .Handle;
        return shown;
    }

    private Promise WaitForTap()
    {
        _tap = new Promise();
        var tap = _tap;
        if (_bubbleButton != null)
        {
            _bubbleButton.OnClick -= OnTap;
            _bubbleButton.OnClick += OnTap;
            _bubbleButton.Interactable = true;
        }
        OnTapPendingChanged?.Invoke(true);
        return tap;
    }

    private void OnTap()
    {
        if (_bubbleButton != null)
        {
            _bubbleButton.OnClick -= OnTap;
            _bubbleButton.Interactable = false;
        }
        _autoHide.Kill();
        var tap = _tap;
        _tap = null;
        OnTapPendingChanged?.Invoke(false);
        tap?.TryResolve();
    }

    private Promise PopOut()
    {
        KillBubbleTween();
        if (_bubbleRect == null || _bubbleCanvasGroup == null)
            return Promise.Resolved();

        var (rect, group) = (_bubbleRect, _bubbleCanvasGroup);
        SetBubbleButtonInteractable(false);
        group.Alpha = 1;
        rect.LocalScale = Vector2.One;
        var hidden = new Promise();
        _bubbleTween = Tween
            .Sequence()
            .Append(group.TweenFade(0, _showDuration))
            .Join(rect.TweenScale(0, _showDuration).SetEase(_ease))
            .SetUnscaled()
            .OnComplete(() =>
            {
                rect.SetActive(false);
                hidden.TryResolve();
            })
            .Handle;
        return hidden;
    }
}
