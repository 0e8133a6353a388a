/*
 * Shows a battery's charge as text, fill and colour, all set from the same two numbers in one
 * call.
 */
namespace Harrowdine.Game.UI;

/// <summary>The charge gauge that the item panel shows for a battery.</summary>
public sealed class MergeTooltipViewBatteryState : UIComponent
{
    private const float YellowIndicator = 0.66f;
    private const float RedIndicator = 0.33f;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Image _fill = null!;

    [Authored]
    private Color _green = new(0.29f, 0.76f, 0.26f, 1);

    [Authored]
    private Color _yellow = new(0.98f, 0.69f, 0.11f, 1);

    [Authored]
    private Color _red = new(0.92f, 0.27f, 0.21f, 1);

    /// <summary>
    /// The cast avoids integer division, which would give 0 below full charge. The limits are
    /// inclusive and tested from the lowest up: 1 of 3 is 0.333, just above 0.33, so yellow, and 2
    /// of 3 is green.
    /// </summary>
    public void Enter(int amount, int maxAmount)
    {
        var ratio = (float)amount / maxAmount;
        _amountText.Text = $"{amount} / {maxAmount}";
        _fill.FillAmount = ratio;
        _fill.Color = ratio switch
        {
            <= RedIndicator => _red,
            <= YellowIndicator => _yellow,
            _ => _green,
        };
        SetActive(true);
    }
}
