using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Where a stage of the season pass, or one of its two boxes, stands for the player.</summary>
public enum RewardTaskStatus
{
    Completed = 0,
    Active = 1,
    Locked = 2,
}

/// <summary>What one stage item of the main window shows: the stage's rewards and how far each box has come.</summary>
public sealed class SeasonPassRewardTaskInfo
{
    public IReward[] GoldRewards = [];
    public IReward[] FreeRewards = [];

    /// <summary>The stage's index, from 0.</summary>
    public int TaskNum;
    public RewardTaskStatus TaskStatus;

    /// <summary>False for an index outside the pass, whose item is hidden.</summary>
    public bool TaskHasInfo;
    public RewardTaskStatus FreeRewardStatus;
    public bool IsFreeRewardChest;
    public RewardTaskStatus GoldRewardStatus;
    public bool IsGoldRewardChest;
    public SeasonPassColorProfile? ColorProfile;

    /// <summary>
    /// The stage as the record has it: stages below the one being filled are done, and so is that one once every
    /// stage is; its free box is claimable until claimed, its golden box only with a bought pass.
    /// </summary>
    public static SeasonPassRewardTaskInfo For(
        int stage,
        PassStage[] stages,
        int activeTask,
        bool isAllComplete,
        bool isGoldBought,
        StageClaimState claim,
        SeasonPassColorProfile? colorProfile
    )
    {
        if (stage < 0 || stage >= stages.Length)
            return new SeasonPassRewardTaskInfo { TaskNum = stage };

        var data = stages[stage];
        return new SeasonPassRewardTaskInfo
        {
            TaskNum = stage,
            TaskHasInfo = true,
            TaskStatus =
                stage < activeTask || (stage == activeTask && isAllComplete) ? RewardTaskStatus.Completed
                : stage == activeTask ? RewardTaskStatus.Active
                : RewardTaskStatus.Locked,
            FreeRewards = data.FreeRewards is [var free, ..] ? [free] : [],
            GoldRewards = data.GoldRewards is [var gold, ..] ? [gold] : [],
            FreeRewardStatus = claim is StageClaimState.Paid or StageClaimState.None
                ? RewardTaskStatus.Active
                : RewardTaskStatus.Completed,
            GoldRewardStatus =
                !isGoldBought ? RewardTaskStatus.Locked
                : claim is StageClaimState.Free or StageClaimState.None ? RewardTaskStatus.Active
                : RewardTaskStatus.Completed,
            ColorProfile = colorProfile,
        };
    }
}
