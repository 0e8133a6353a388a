using System.Globalization;

namespace Harrowdine.Game.UI;

/// <summary>One reward in a hint bubble. Pooled.</summary>
public sealed class SeasonPassRewardBubbleTooltipView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amount = null!;

    public void Setup(Sprite? icon, int amount)
    {
        _icon.Sprite = icon;
        _amount.Text = amount > 1 ? amount.ToString(CultureInfo.InvariantCulture) : "";
    }
}
