namespace Harrowdine.Game.UI;

/// <summary>The map's widget that offers to be rid of the posters.</summary>
public sealed class NoAdsHudView : UIWindow
{
    private const float RecycleAfterFade = 0.5f;

    [Authored]
    private Node _activeImage = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private float _fadeDuration = 0.25f;

    private Tween _animationTween;

    public event Action? OnNoAdsClick;

    public void ShowWidget()
    {
        _animationTween.Kill(complete: true);
        _canvasGroup.Alpha = 0;
        _activeImage.SetActive(true);
        _animationTween = _canvasGroup.TweenFade(1, _fadeDuration);
    }

    /// <summary>Fades the widget out and gives it back to its pool.</summary>
    public void HideWidget()
    {
        _animationTween.Kill(complete: true);
        _animationTween = _canvasGroup.TweenFade(0, _fadeDuration).OnComplete(() => _activeImage.SetActive(false));
        this.Recycle(_fadeDuration + RecycleAfterFade);
    }

    protected override void OnCreated() => _button.OnClick += () => OnNoAdsClick?.Invoke();
}
