/*
 * Draws either the charge of a battery or the lack of one on a consumer, with the same frame and
 * fill renderers. SetItem puts the view into its starting state and has to run for each new item;
 * SetBatteryFill then follows the charge, and StartNoEnergyTween flashes the frame.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>The gauge on a battery, or the red mark on a consumer that has none.</summary>
public sealed class BatteryIndicatorView : BoardPiece
{
    private const float RedThreshold = 0.33f;
    private const float YellowThreshold = 0.66f;
    private const float PulseStep = 0.6f;

    [Authored]
    private Color _greenColor = new(0.29f, 0.76f, 0.26f);

    [Authored]
    private Color _yellowColor = new(0.98f, 0.69f, 0.11f);

    [Authored]
    private Color _redColor = new(0.92f, 0.27f, 0.21f);

    [Authored]
    private Color _greyColor = new(0.52f, 0.5f, 0.47f);

    [Authored]
    private SpriteRenderer _batteryRenderer = null!;

    /// <summary>Its pivot is its left end.</summary>
    [Authored]
    private SpriteRenderer _batteryFillRenderer = null!;

    [Authored]
    private SpriteRenderer _noEnergyRenderer = null!;

    /// <summary>
    /// Read back from the drawn bar, so it is the capped value and not the raw charge ratio.
    /// </summary>
    public float Fill => _batteryFillRenderer.Node.LocalScale.X;

    public void SetItem(ItemEntity item)
    {
        var lacksEnergy = item is { hasBattery: false, hasBatteryConsumer: true, hasConnectedBatteryCell: false };
        _noEnergyRenderer.SetActive(lacksEnergy);
        SetFrameColor(lacksEnergy ? _redColor : _greyColor);
        // A battery gets 1 here only until SetBatteryFill below replaces it with its real charge.
        SetIndicatorFill(lacksEnergy ? 0 : 1);
        if (item is { hasBattery: true, hasCharge: true })
            SetBatteryFill(item);
    }

    public void SetBatteryFill(ItemEntity item)
    {
        // The cast keeps this from being a whole-number division, in which 3 of 10 would give 0
        // instead of 0.3.
        var amount = (float)item.Charge / item.battery.BaseCharge;
        SetIndicatorFill(amount);
        // The bounds belong to the lower colour: 3 of 10 is red, 5 of 10 yellow and 7 of 10 green.
        _batteryFillRenderer.Color = amount switch
        {
            <= RedThreshold => _redColor,
            <= YellowThreshold => _yellowColor,
            _ => _greenColor,
        };
    }

    public void StartNoEnergyTween()
    {
        KillTweens();
        SetFrameColor(_greyColor);
        var pulse = Tween.Sequence().SetUnscaled();
        // After the grey set above, the frame turns red at 0.6, grey at 1.2 and red at 1.8
        // seconds, so it ends in the colour SetItem gives a consumer without energy.
        foreach (var color in (ReadOnlySpan<Color>)[_redColor, _greyColor, _redColor])
            pulse.AppendInterval(PulseStep).AppendCallback(() => SetFrameColor(color));
        AddTween(pulse);
    }

    private void SetFrameColor(Color color) => _batteryRenderer.Color = _noEnergyRenderer.Color = color;

    /// <summary>
    /// A charge above the base, such as 12 of 10, is drawn as a full bar.
    /// </summary>
    private void SetIndicatorFill(float amount) =>
        _batteryFillRenderer.Node.LocalScale = new Vector2(Math.Min(amount, 1), 1);
}
