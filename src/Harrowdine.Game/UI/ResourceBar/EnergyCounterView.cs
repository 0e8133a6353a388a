namespace Harrowdine.Game.UI;

/// <summary>The resource bar's energy pill, with its timer and the look of endless energy.</summary>
public sealed class EnergyCounterView : UIComponent
{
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

    [Authored]
    private Color _energyTimerColor = Color.White;

    [Authored]
    private Color _energyEndlessTimerColor = Color.White;

    [Authored]
    private RectNode _energyTooltipRt = null!;

    [Authored]
    private float _energyTooltipAnimationDuration = 0.2f;

    private int? _shownEnergy;

    public Button EnergyButton => _energyButton;

    public Image EnergyIcon => _energyIcon;

    public void SetEnergy(int energy)
    {
        if (_shownEnergy != energy)
            _energyText.Text = $"{_shownEnergy = energy}";
    }

    /// <summary>Null hides the timer.</summary>
    public void SetEnergyTimer(int? secondsLeft)
    {
        _energyTimerGo.SetActive(secondsLeft is not null);
        if (secondsLeft is { } seconds)
            _energyTimer.Text = seconds.ToTimer();
    }

    public void SetEnergyEndlessState(bool isEndless)
    {
        _energyTimer.Color = isEndless ? _energyEndlessTimerColor : _energyTimerColor;
        _energyEndlessOutlineGo.SetActive(isEndless);
        _energyText.Node.SetActive(!isEndless);
    }

    /// <summary>Once it is fully open, the next press anywhere closes it.</summary>
    public void ShowUnlimitedEnergyTooltip()
    {
        if (_energyTooltipRt.ActiveSelf)
            return;

        _energyTooltipRt.LocalScale = Vector2.Zero;
        _energyTooltipRt.SetActive(true);
        _energyTooltipRt
            .TweenScale(1, _energyTooltipAnimationDuration)
            .OnComplete(() => Input.Current.OnFingerDown += CloseTooltip);
    }

    private void CloseTooltip(Finger finger)
    {
        Input.Current.OnFingerDown -= CloseTooltip;
        _energyTooltipRt
            .TweenScale(0, _energyTooltipAnimationDuration)
            .OnComplete(() => _energyTooltipRt.SetActive(false));
    }
}
