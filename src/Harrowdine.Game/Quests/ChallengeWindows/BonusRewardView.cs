/*
 * Shows one bonus as a picture with a text; Show fills both through the two setters, which can
 * also be called on their own.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>The picture of a bonus, with an item's name or any other reward's amount.</summary>
public sealed class BonusRewardView : UIComponent
{
    [Authored]
    private Image _rewardImage = null!;

    [Authored]
    private Label _rewardText = null!;

    /// <summary>
    /// The centre of the picture, which ChallengeRewardMediator uses as the start of the bonus's
    /// flight.
    /// </summary>
    public Vector2 Position => _rewardImage.Node.WorldCenter;

    public void Show(IRewardProcessor finance, IReward bonus)
    {
        SetBonusRewardSprite(finance.GetView(bonus));
        SetBonusRewardText(bonus is IItemReward ? finance.GetLabel(bonus) : $"{finance.GetAmount(bonus)}");
    }

    public void SetBonusRewardSprite(Sprite? sprite) => _rewardImage.Sprite = sprite;

    public void SetBonusRewardText(string text) => _rewardText.Text = text;
}
