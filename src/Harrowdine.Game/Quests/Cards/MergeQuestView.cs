using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The card of a story quest: who asks, for what, and what they pay.</summary>
public sealed class MergeQuestView : BaseMergeQuestView
{
    private const float RightSpaceWidth = 9;

    private readonly List<MergeQuestRewardView> _rewardViews = [];

    [Authored]
    private Image _personIcon = null!;

    [Authored]
    private RectNode _rewardsParent = null!;

    [Authored]
    private Template<MergeQuestRewardView> _rewardTemplate = null!;

    public override void Setup(MergeQuestScrollData data, IFinanceProcessor finance, bool isInBuilding, bool instant)
    {
        base.Setup(data, finance, isInBuilding, instant);
        _personIcon.Sprite = data.Wrapper?.MergeIcon;
        foreach (var reward in data.Wrapper?.Rewards ?? [])
            SetItemReward(reward, finance);
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var view in _rewardViews)
            view.ClearView();
        _rewardViews.Clear();
    }

    protected override void SetFullSize()
    {
        SetWidth(FullWidth);
        SetButtonDonePosition();
    }

    private void SetButtonDonePosition() =>
        Button.Node.AnchoredPosition = Button.Node.AnchoredPosition with { X = -(TargetsWidth / 2 + RightSpaceWidth) };

    private void SetItemReward(IReward reward, IRewardProcessor processor)
    {
        var view = _rewardTemplate.CreatePoolAndSpawn(_rewardsParent);
        view.Setup(processor.GetView(reward), reward.Amount, hideAmount: reward is IItemReward);
        _rewardViews.Add(view);
    }
}
