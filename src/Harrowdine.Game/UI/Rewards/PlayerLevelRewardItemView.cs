using System.Globalization;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>A reward's icon with its amount, as the reward windows show it. Pooled.</summary>
public sealed class PlayerLevelRewardItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amount = null!;

    public IReward Reward { get; private set; } = null!;

    /// <summary>The icon's place on the stage.</summary>
    public Vector2 Position => _icon.Node.WorldCenter;

    public void SetupIcon(Sprite? sprite) => _icon.Sprite = sprite;

    public void Setup(int amount, IReward reward)
    {
        Reward = reward;
        _amount.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Show(IRewardProcessor finance, IReward reward)
    {
        SetupIcon(finance.GetView(reward));
        Setup(finance.GetAmount(reward), reward);
    }
}
