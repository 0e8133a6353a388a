using System.Globalization;

namespace Harrowdine.Game.UI;

/// <summary>One reward in a hint bubble: its picture over its amount. Pooled.</summary>
public sealed class SeasonPassRewardBubbleTooltipView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amount = null!;

    /// <summary>Shows the amount of a reward of more than one; a single one needs no number.</summary>
    public void Setup(Sprite? icon, int amount)
    {
        SetSprite(icon);
        SetText(amount > 1 ? amount : 0);
    }

    public void SetSprite(Sprite? icon) => _icon.Sprite = icon;

    /// <summary>Shows the amount, or nothing for 0.</summary>
    public void SetText(int amount)
    {
        _amount.Node.SetActive(true);
        _amount.Text = amount == 0 ? "" : amount.ToString(CultureInfo.InvariantCulture);
    }

    public void HideText() => _amount.Node.SetActive(false);
}
