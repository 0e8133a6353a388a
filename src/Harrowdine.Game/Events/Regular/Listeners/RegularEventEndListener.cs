using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Pays the stages that a run reached and did not claim once its entry is over. The rewards are granted at once,
/// since the progress is deleted right after; the window that shows them only tells of them.
/// </summary>
public sealed class RegularEventEndListener(
    RegularEventDataController store,
    IFinanceProcessor finance,
    RewardViewController rewardView
) : IRegularEventListener<RegularEventData>
{
    private readonly List<IReward> _rewards = [];
    private EventInfo? _eventInfo;
    private RegularEventData? _data;

    public void SetEventData(EventInfo eventInfo, RegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe() { }

    public void Unsubscribe() { }

    public void Settle()
    {
        if (
            _data is null
            || !store.TryGetEventProgress<IRegularEvensStageProgress>(_eventInfo?.RemoteId, out var progress)
        )
            return;

        if (StageRewards.Repair(progress, _data.Stages))
            store.Save();

        _rewards.Clear();
        var stages = _data.Stages;
        for (
            var i = Math.Max(progress.RewardsClaimed, 0);
            i < stages.Length && stages[i].Points <= progress.Points;
            i++
        )
        {
            if (stages[i].Rewards.Length > 0)
                _rewards.Add(Unasked(stages[i].Rewards[progress.StagesRewards![i]]));
        }
        if (_rewards.Count == 0)
            return;

        var info = new ProcessInfo { EventRemoteId = _eventInfo!.RemoteId, GaItemType = GaItemType.Reward };
        foreach (var reward in _rewards)
            finance.Process(reward, info).Catch(Log.Exception).Done();
        // The window tells of the event that has ended, under its own name, rather than of a parcel that came in.
        var terms = _data.Terms;
        rewardView.SetupRewards(
            new RewardWindowInfo([.. _rewards])
            {
                TitleTerm = terms.WindowTitleTerm,
                DescriptionTerm = terms.LoseDescriptionTerm,
                ApplyRewards = false,
            }
        );
    }

    // Nobody is there to pick a building when a run ends, so the items go where the player last played.
    private static IReward Unasked(IReward reward) =>
        reward is ItemRewardWithHouseSelection { MovingDirection: ItemRewardMovingDirection.UserSelectBuilding } items
            ? new ItemRewardWithHouseSelection(items.Item, items.Amount)
            : reward;
}
