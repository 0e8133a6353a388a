using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>What the season pass's widget on the map shows.</summary>
public enum HudState
{
    NotInitialized = 0,
    SeasonPassActive = 1,
    SeasonPassEnded = 2,
}

/// <summary>
/// The season pass's widget in the map HUD's column of events: the golden or premium ticket and the countdown while a
/// pass runs, the end's chest once it has ended. It fades between its looks, and back into its pool when it goes.
/// </summary>
public sealed class SeasonPassHudView : UIWindow
{
    /// <summary>Seconds past the fade before a hidden widget goes back to its pool.</summary>
    private const float RecycleDelay = 0.5f;

    [Authored]
    private Image _spActiveImage = null!;

    [Authored]
    private Image _spEndedImage = null!;

    [Authored]
    private CanvasGroup _spActiveCanvasGroup = null!;

    [Authored]
    private CanvasGroup _spEndedCanvasGroup = null!;

    [Authored]
    private CanvasGroup _timerCanvasGroup = null!;

    [Authored]
    private Label _timer = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Sprite? _goldenSprite;

    [Authored]
    private Sprite? _premiumSprite;

    /// <summary>Seconds of each fade between the looks.</summary>
    [Authored]
    private float _spFadeDuration = 0.3f;

    private Sequence _iconTween;
    private Sequence _endedIconTween;
    private Sequence _timerTween;
    private Sequence _hideSequence;
    private HudState _hudState;

    public event Action? OnSeasonPassClick;

    public HudState State => _hudState;

    public Button Button => _button;

    /// <summary>Moves to the look of a running or an ended pass, or fades away when there is neither.</summary>
    public void SetupHud(bool isWinState, bool isSeasonPassActive, bool isPremium)
    {
        HudState target;
        if (isWinState)
            target = HudState.SeasonPassEnded;
        else if (!isSeasonPassActive)
        {
            if (_hudState != HudState.NotInitialized)
            {
                HideAllAnimations();
                _hudState = HudState.NotInitialized;
            }
            return;
        }
        else
        {
            _spActiveImage.Sprite = isPremium ? _premiumSprite : _goldenSprite;
            target = HudState.SeasonPassActive;
        }

        if (_hudState == target)
            return;
        AnimateIcons(target == HudState.SeasonPassActive);
        AnimateTimer(target == HudState.SeasonPassActive);
        _hudState = target;
    }

    /// <summary>Whole seconds left, written without making a string, as the widget counts every second.</summary>
    public void UpdateTimer(int seconds)
    {
        if (_timerCanvasGroup.Node.ActiveSelf)
            _timer.SetTimer(Math.Max(seconds, 0));
    }

    /// <summary>Fades everything out, and then returns the widget to its pool.</summary>
    public void HideAllAnimations()
    {
        _hideSequence.Complete();
        _hideSequence = Tween
            .Sequence()
            .Append(FadeOut(_timerCanvasGroup))
            .Join(FadeOut(_spActiveCanvasGroup))
            .Join(FadeOut(_spEndedCanvasGroup))
            .AppendInterval(RecycleDelay)
            .AppendCallback(GoBackToPool)
            .SetTarget(this);
        _hudState = HudState.NotInitialized;
    }

    /// <summary>Ends a fade begun by <see cref="HideAllAnimations"/> at once, the widget back in its pool.</summary>
    public void FinishHiding() => _hideSequence.Complete(withCallbacks: true);

    protected override void OnCreated() => _button.OnClick += () => OnSeasonPassClick?.Invoke();

    protected override void OnDestroyed()
    {
        CompleteAll();
        base.OnDestroyed();
    }

    private void AnimateIcons(bool isActive)
    {
        _iconTween.Complete();
        _endedIconTween.Complete();
        _hideSequence.Complete();

        _iconTween = FadeAndSwitch(_spActiveCanvasGroup, _spActiveImage.Node, isActive);
        _endedIconTween = FadeAndSwitch(_spEndedCanvasGroup, _spEndedImage.Node, !isActive);
    }

    private void AnimateTimer(bool isActive)
    {
        _timerTween.Complete();
        _timerTween = FadeAndSwitch(_timerCanvasGroup, _timerCanvasGroup.Node, isActive);
    }

    // Out, the picture switched while unseen, and in again if it is the one to show.
    private Sequence FadeAndSwitch(CanvasGroup group, Node shown, bool isShown)
    {
        var sequence = Tween
            .Sequence()
            .Append(group.TweenFade(0, _spFadeDuration))
            .AppendCallback(() => shown.SetActive(isShown))
            .SetTarget(this);
        if (isShown)
            sequence.Append(group.TweenFade(1, _spFadeDuration));
        return sequence;
    }

    private Tween FadeOut(CanvasGroup group) =>
        group.TweenFade(0, _spFadeDuration).OnComplete(() => group.Node.SetActive(false));

    private void GoBackToPool()
    {
        // What the next spawn shows is chosen by its first set-up, from nothing.
        _spActiveCanvasGroup.Node.SetActive(true);
        _spEndedCanvasGroup.Node.SetActive(true);
        _timerCanvasGroup.Node.SetActive(true);
        Hide(instantAction: true).Done();
        this.Recycle();
    }

    private void CompleteAll()
    {
        _iconTween.Complete();
        _endedIconTween.Complete();
        _timerTween.Complete();
        _hideSequence.Complete();
    }
}
