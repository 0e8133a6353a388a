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

    public void Setup()
    {
        KillBubbleTween();
        SetBubbleButtonInteractable(false);
        _bubbleRect?.SetActive(false);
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

    /// <summary>Takes the bubble away by itself after a while, unless the player is quicker.</summary>
    public void SetAutoHide(float waitDuration) =>
        _autoHide = Tween.Delay(
            waitDuration,
            () =>
            {
                if (_tap is not null)
                    OnTap();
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
