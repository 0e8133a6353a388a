/*
 * Draws the energy count, countdown, endless and buffed looks and a tooltip, as its owner orders.
 * The count and the buff skip work when their state is unchanged, so they can be set repeatedly.
 * The tooltip scales up, then listens for a press, then scales down and deactivates itself.
 * OnDestroyed stops the pulse and the tooltip's tweens and drops the input subscription, so that
 * none of them outlives the view.
 */
namespace Harrowdine.Game.UI;

/// <summary>The resource bar's energy pill, with its timer and the look of endless energy.</summary>
public sealed class EnergyCounterView : UIComponent
{
    private const float BuffPulseAlpha = 0.45f;
    private const float BuffPulseDuration = 0.9f;

    [Authored]
    private Button _energyButton = null!;

    [Authored]
    private Image _energyIcon = null!;

    [Authored]
    private Label _energyText = null!;

    [Authored]
    private Label _energyTimer = null!;

    [Authored]
    private Node _energyTimerGo = null!;

    [Authored]
    private Node _energyEndlessOutlineGo = null!;

    /// <summary>A glow around the pill, which carries the bonus label.</summary>
    [Authored]
    private Image _energyBuffOutlineGo = null!;

    [Authored]
    private Label _energyBonusText = null!;

    [Authored]
    private Color _energyTimerColor = Color.White;

    [Authored]
    private Color _energyEndlessTimerColor = Color.White;

    [Authored]
    private RectNode _energyTooltipRt = null!;

    [Authored]
    private float _energyTooltipAnimationDuration = 0.2f;

    /// <summary>
    /// The amount last written to the label; null at first, so that even an initial 0 gets written.
    /// </summary>
    private int? _shownEnergy;
    private Tween _buffPulse;
    private bool _isListeningForTap;

    public Button EnergyButton => _energyButton;

    public Image EnergyIcon => _energyIcon;

    public void SetEnergy(int energy)
    {
        if (_shownEnergy != energy)
            _energyText.Text = (_shownEnergy = energy).Value.ToAmount();
    }

    /// <summary>Null hides the timer.</summary>
    public void SetEnergyTimer(int? secondsLeft)
    {
        _energyTimerGo.SetActive(secondsLeft is not null);
        if (secondsLeft is { } seconds)
            _energyTimer.SetTimer(seconds);
    }

    public void SetEnergyEndlessState(bool isEndless)
    {
        // Endless energy hides the count but only recolours the timer, whose visibility stays with
        // SetEnergyTimer.
        _energyTimer.Color = isEndless ? _energyEndlessTimerColor : _energyTimerColor;
        _energyEndlessOutlineGo.SetActive(isEndless);
        _energyText.Node.SetActive(!isEndless);
    }

    /// <summary>Shows the glow and the bonus label, which breathe while they are shown.</summary>
    public void SetEnergyBuffState(bool isBuffed)
    {
        // The node's active flag serves as the state. Without this return, a repeated call would
        // restart the pulse.
        if (_energyBuffOutlineGo.Node.ActiveSelf == isBuffed)
            return;

        _buffPulse.Kill();
        // A killed pulse can stop anywhere between 0.45 and 1, and the next fade must start from
        // full.
        _energyBuffOutlineGo.Alpha = 1;
        _energyBuffOutlineGo.Node.SetActive(isBuffed);
        _energyBonusText.Node.SetActive(isBuffed);
        // Loops of -1 never end, so only a kill stops the pulse. One breath is 0.9 out and 0.9
        // back, 1.8 in all.
        if (isBuffed)
            _buffPulse = _energyBuffOutlineGo
                .TweenFade(BuffPulseAlpha, BuffPulseDuration)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Once it is fully open, the next press anywhere closes it.</summary>
    public void ShowUnlimitedEnergyTooltip()
    {
        // The node is active from the start of opening to the end of closing, so calls in between
        // are ignored.
        if (_energyTooltipRt.ActiveSelf)
            return;

        _energyTooltipRt.KillTweens();
        _energyTooltipRt.LocalScale = Vector2.Zero;
        _energyTooltipRt.SetActive(true);
        // Listening begins on completion, so a press during the opening does not close the
        // tooltip.
        _energyTooltipRt.TweenScale(1, _energyTooltipAnimationDuration).OnComplete(() => ListenForTap(true));
    }

    private void ListenForTap(bool isListening)
    {
        // Mirrors the subscription, so that OnDestroyed knows whether there is one to remove.
        _isListeningForTap = isListening;
        if (isListening)
            Input.Current.OnFingerDown += CloseTooltip;
        else
            Input.Current.OnFingerDown -= CloseTooltip;
    }

    private void CloseTooltip(Finger finger)
    {
        // Done before the shrinking starts, so further presses do not start it again.
        ListenForTap(false);
        _energyTooltipRt
            .TweenScale(0, _energyTooltipAnimationDuration)
            .OnComplete(() => _energyTooltipRt.SetActive(false));
    }

    protected override void OnDestroyed()
    {
        _buffPulse.Kill();
        _energyTooltipRt.KillTweens();
        if (_isListeningForTap)
            ListenForTap(false);
    }
}
