/*
 * Shows one reward in a cell that the gift window reuses from gift to gift. Setup therefore undoes
 * what Fade and ShowDots left behind, and ShowDots has to come after it.
 */
using System.Globalization;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>One reward of an opened gift box.</summary>
public sealed class RewardItemView : UIComponent
{
    [Authored]
    private CanvasGroup _group = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amount = null!;

    /// <summary>Marks a high-level producer.</summary>
    [Authored]
    private Node _dotsGo = null!;

    public IReward Reward { get; private set; } = null!;

    /// <summary>The icon's place on the stage.</summary>
    public Vector2 Position => _icon.Node.WorldCenter;

    public void Setup(IRewardProcessor finance, IReward reward)
    {
        var amount = finance.GetAmount(reward);
        Reward = reward;
        // A fade still running from the last gift would pull the new reward's alpha back to zero.
        Tween.KillAll(_group);
        _group.Alpha = 1;
        _icon.Sprite = finance.GetView(reward);
        _amount.Text = IsHideAmount(amount, reward) ? "" : amount.ToString(CultureInfo.InvariantCulture);
        _dotsGo.SetActive(false);
        Node.SetActive(true);
    }

    public void ShowDots() => _dotsGo.SetActive(true);

    public void Fade(float duration)
    {
        _group.TweenFade(0, duration);
        _amount.Text = "";
        _dotsGo.SetActive(false);
    }

    /// <summary>
    /// The "or" joins the types inside the pattern, so the amount must be 1 for all three: an
    /// avatar with amount 2 shows "2", and a reward of another type shows its "1".
    /// </summary>
    private static bool IsHideAmount(int amount, IReward reward) =>
        amount == 1 && reward is IItemReward or PassEventChestReward or AvatarReward;
}
