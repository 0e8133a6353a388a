using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>One reward of a quest.</summary>
public class QuestRewardView : UIComponent, IQuestTargetView
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amountText = null!;

    public virtual void Setup(Sprite? icon, int amount, bool hideAmount)
    {
        _icon.Sprite = icon;
        _amountText.Text = hideAmount ? "" : $"{amount}";
    }

    public void UpdateAmounts(bool allReady) { }

    public void ClearView() => this.Recycle();
}

/// <summary>A reward on a card of the board's strip, which is only as wide as it needs to be.</summary>
public sealed class MergeQuestRewardView : QuestRewardView
{
    [Authored]
    private Node _amountGo = null!;

    public override void Setup(Sprite? icon, int amount, bool hideAmount)
    {
        base.Setup(icon, amount, hideAmount);
        _amountGo.SetActive(!hideAmount);
    }
}
