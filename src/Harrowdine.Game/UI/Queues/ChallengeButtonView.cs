/*
 * Draws one ChallengesInformerInfo on the challenge button. Show sets the dot, corners and
 * countdown together, and UpdateTimer refreshes the countdown between calls. The top right corner
 * is an AttentionIconView, which returns to a remembered pose before each change of its animation.
 */
namespace Harrowdine.Game.UI;

/// <summary>The challenge button of either HUD, with the informers around it.</summary>
public sealed class ChallengeButtonView : UIComponent
{
    [Authored]
    private EffectToggleButton _toggle = null!;

    [Authored]
    private Node _dot = null!;

    [Authored]
    private Image _topLeft = null!;

    [Authored]
    private Image _bottomLeft = null!;

    [Authored]
    private AttentionIconView _topRight = null!;

    [Authored]
    private Node _timer = null!;

    [Authored]
    private Label _timerText = null!;

    /// <summary>
    /// End of the countdown, on the same clock as now; null while the timer is hidden, which makes
    /// UpdateTimer do nothing.
    /// </summary>
    private int? _timerTimestamp;

    public Button Button => _toggle.Button;

    /// <summary>A locked button is grey, and still reports its clicks.</summary>
    public void ToggleChallenges(bool isEnabled) => _toggle.ToggleButton(isEnabled);

    public void Show(ChallengesInformerInfo info, int now)
    {
        _dot.SetActive(info.ShowDotInformer);
        ShowCorner(_topLeft, info.ShowTopLeftInformer, info.TopLeftInformerIcon);
        ShowCorner(_bottomLeft, info.ShowBottomLeftInformer, info.BottomLeftInformerIcon);
        _topRight.SetSprite(info.TopRightInformerIcon);
        _topRight.Toggle(info.ShowTopRightInformer, info.TweenAnimationTopRight);
        _timer.SetActive(info.ShowTimer);
        _timerTimestamp = info.ShowTimer ? info.TimerTimestamp : null;
        UpdateTimer(now);
    }

    public void UpdateTimer(int now)
    {
        // An end of 1000 and a now of 940 put 60 on the timer.
        if (_timerTimestamp is { } end)
            _timerText.SetTimer(end - now);
    }

    private static void ShowCorner(Image corner, bool isShown, Sprite? icon)
    {
        corner.Node.SetActive(isShown);
        corner.Sprite = icon;
    }
}

/// <summary>A small icon on a button that bobs to be noticed.</summary>
public sealed class AttentionIconView : UIComponent
{
    private Tween _animation;
    /// <summary>
    /// Captured at creation. Toggle restores it because a killed tween leaves the node at whatever
    /// scale it had reached.
    /// </summary>
    private (Vector2 Position, Vector2 Scale) _rest;

    public void SetSprite(Sprite? sprite) => GetComponent<Image>()!.Sprite = sprite;

    public void Toggle(bool isShown, bool isAnimated = true)
    {
        // Returns when both visibility and animation already match, so repeated Show calls do not
        // restart the pulse. A hidden icon expects no running tween, whatever isAnimated says.
        if (Node.ActiveSelf == isShown && _animation.IsActive == (isShown && isAnimated))
            return;

        _animation.Kill();
        (Node.AnchoredPosition, Node.LocalScale) = _rest;
        Node.SetActive(isShown);
        if (isShown && isAnimated)
            _animation = Node.GetScaleAnimation();
    }

    protected override void OnCreated() => _rest = (Node.AnchoredPosition, Node.LocalScale);
}
