using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The running pass event's widget in the map HUD's column of events: its picture and the time it has left. It fades
/// in and out, and stays where it is when hidden; the HUD returns it to its pool.
/// </summary>
public class PassEventHudView : UIWindow
{
    [Authored]
    private Image _activeImage = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private Label _timer = null!;

    [Authored]
    private Button _button = null!;

    /// <summary>Seconds of the fade in or out.</summary>
    [Authored]
    private float _fadeDuration = 0.3f;

    private Tween _animationTween;

    public event Action? OnPassEventClick;

    public Button Button => _button;

    protected Image ActiveImage => _activeImage;

    public void ShowWidget()
    {
        _animationTween.Complete(withCallbacks: true);
        _canvasGroup.Alpha = 0;
        _activeImage.Node.SetActive(true);
        _animationTween = _canvasGroup.TweenFade(1, _fadeDuration).SetTarget(this);
    }

    public void HideWidget()
    {
        _animationTween.Complete(withCallbacks: true);
        _animationTween = _canvasGroup
            .TweenFade(0, _fadeDuration)
            .OnComplete(() => _activeImage.Node.SetActive(false))
            .SetTarget(this);
    }

    /// <summary>Whole seconds left, written without making a string; a hidden countdown keeps its last value.</summary>
    public void UpdateTimer(int seconds)
    {
        if (_timer.Node.ActiveInHierarchy)
            _timer.SetTimer(Math.Max(seconds, 0));
    }

    protected virtual void RaiseClick() => OnPassEventClick?.Invoke();

    protected override void OnCreated() => _button.OnClick += RaiseClick;

    protected override void OnDestroyed()
    {
        _animationTween.Kill();
        base.OnDestroyed();
    }
}
