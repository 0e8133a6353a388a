/*
 * Fills a story quest's card with the asker's icon and one pooled view per reward, and gives those
 * views back when the card is cleared. Setup lets the base class do its part, then sets the icon
 * and calls SetItemReward, which spawns the views and records them in _rewardViews. ClearRewards
 * recycles what that list holds, so a spawned view has to stay in it until then.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The card of a story quest: who asks, for what, and what they pay.</summary>
public class MergeQuestView : BaseMergeQuestView
{
    private const float RightSpaceWidth = 9;

    private readonly List<MergeQuestRewardView> _rewardViews = [];

    [Authored]
    private Image _personIcon = null!;

    [Authored]
    private RectNode _rewardsParent = null!;

    [Authored]
    private Template<MergeQuestRewardView> _rewardTemplate = null!;

    protected Image PersonIcon => _personIcon;

    public IReadOnlyList<MergeQuestRewardView> RewardViews => _rewardViews;

    public override void Setup(MergeQuestScrollData data, IFinanceProcessor finance, bool isInBuilding, bool instant)
    {
        base.Setup(data, finance, isInBuilding, instant);
        _personIcon.Sprite = data.Wrapper?.MergeIcon;
        SetItemReward(data.Wrapper, finance, cleanViews: false);
    }

    /// <summary>Shows the quest's rewards; with <paramref name="cleanViews"/>, in place of those shown.</summary>
    public void SetItemReward(QuestWrapper? quest, IRewardProcessor processor, bool cleanViews)
    {
        if (cleanViews)
            ClearRewards();
        // A null quest counts as one without rewards.
        foreach (var reward in quest?.Rewards ?? [])
        {
            var view = _rewardTemplate.CreatePoolAndSpawn(_rewardsParent);
            // Starts from the default font and icon size, so that sizes set by
            // SetEventRewardPositions in an earlier use cannot carry over.
            view.ResetPositions();
            ShowReward(view, reward, processor);
            _rewardViews.Add(view);
        }
    }

    public override void Clear()
    {
        base.Clear();
        ClearRewards();
    }

    protected virtual void ShowReward(MergeQuestRewardView view, IReward reward, IRewardProcessor processor) =>
        view.Setup(processor.GetView(reward), reward.Amount, hideAmount: reward is IItemReward);

    protected override void SetFullSize()
    {
        SetWidth(FullWidth);
        SetButtonDonePosition();
    }

    /// <summary>
    /// X is minus half the targets' width and the margin, while Y stays: a TargetsWidth of 200
    /// gives -(100 + 9) = -109.
    /// </summary>
    private void SetButtonDonePosition() =>
        Button.Node.AnchoredPosition = Button.Node.AnchoredPosition with { X = -(TargetsWidth / 2 + RightSpaceWidth) };

    private void ClearRewards()
    {
        foreach (var view in _rewardViews)
        {
            view.ResetPositions();
            view.ClearView();
        }
        _rewardViews.Clear();
    }
}
