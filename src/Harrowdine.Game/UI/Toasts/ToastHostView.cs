namespace Harrowdine.Game.UI;

/// <summary>The slot in which a toast slides down from the top of the screen, stays a while and slides back.</summary>
public sealed class ToastHostView : UIWindow
{
    [Authored]
    private float _showDuration = 0.5f;

    [Authored]
    private float _hideDuration = 0.5f;

    [Authored]
    private float _lingerDuration = 3;

    /// <summary>The gap above the toast, as a share of the screen's height.</summary>
    [Authored]
    private float _topOffset = 0.05f;

    private float _toastHeight;
    private Tween _currentTween;
    private bool _isSkip;

    [Authored]
    public RectNode ParentTransform { get; private set; } = null!;

    public float Width => ParentTransform.Width;

    private Vector2 AboveScreen => new(0, _toastHeight);

    public void Setup(RectNode view, float viewHeight)
    {
        (_isSkip, _toastHeight) = (false, viewHeight);
        (view.AnchorMin, view.AnchorMax, view.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (view.AnchoredPosition, view.SizeDelta) = (Vector2.Zero, new(0, viewHeight));
        ParentTransform.AnchoredPosition = AboveScreen;
    }

    public Promise ShowPopup() => Slide(new Vector2(0, -_topOffset * Node.Height), _showDuration, Ease.OutBack);

    public Promise Linger() => _isSkip ? Promise.Resolved() : Track(Tween.Delay(_lingerDuration));

    public Promise HidePopup() => Slide(AboveScreen, _hideDuration, Ease.InBack);

    /// <summary>Ends the running step at once.</summary>
    public void ClearAnimation() => _currentTween.Kill(complete: true);

    /// <summary>Ends the wait of a toast that was swiped away; it then slides out as usual.</summary>
    public void SkipOnSwipe() => ClearAnimation();

    /// <summary>Ends the running step and all that this toast has left.</summary>
    public void StopAnimation()
    {
        _isSkip = true;
        ClearAnimation();
    }

    private Promise Slide(Vector2 end, float duration, Ease ease) =>
        _isSkip ? Promise.Resolved() : Track(ParentTransform.TweenAnchoredPosition(end, duration).SetEase(ease));

    private Promise Track(Tween step) => (_currentTween = step).WhenEnded();
}
