using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>How the pass event's main window opens: which mode, and which of its animations play.</summary>
public record struct PassEventWindowPayload(
    bool ShowQuests = false,
    bool ShowAnimation = false,
    bool ScrollAnimation = false,
    bool PunchAnimation = false,
    bool ShowRewardsAsLocked = false,
    bool ShowCutscene = false
);

/// <summary>What one opening of the main window shows, read fresh from the progress and the observer.</summary>
public sealed class PassEventScrollData
{
    /// <summary>The level being filled (the progress's <c>Stage</c>).</summary>
    public int ActiveLevel;

    /// <summary>The stage being filled within that level (the progress's <c>SubStage</c>).</summary>
    public int ActiveStage;

    /// <summary>The points the current stage needs; 0 when there is none.</summary>
    public int ActiveTaskProgressMax;
    public int ActiveTaskProgressValue;
    public int LastSeenLevel;
    public int LastSeenStage;
    public int LastSeenStagePoints;
    public bool IsGoldPassPurchased;
    public bool AllStagesCompleted;
    public IReadOnlyList<PassLevel> PassLevels = [];

    /// <summary>The first level at which the event counts as won; its rows and those after it look apart.</summary>
    public int FinalLevel;

    /// <summary>The backgrounds of the level views, by level; the last serves the levels beyond.</summary>
    public IReadOnlyList<StageSpriteData> SpriteDatas = [];
    public float StageFadeDuration;
    public float DelayBeforeStageFade;

    /// <summary>Whether the list scrolls to <see cref="ScrollLevel"/> and <see cref="ScrollStage"/> instead of the current stage.</summary>
    public bool CustomScroll;
    public int ScrollLevel;
    public int ScrollStage;
}

/// <summary>Where the bar stood when the window was last open, and how it runs from there to now.</summary>
public sealed class ProgressBarData
{
    public int LastSeenSubStage;
    public int LastSeenPoints;
    public float AnimationDuration;
    public float LevelPunchScaleMultiplier;
    public float PunchScaleDuration;
}

/// <summary>One stage row of the main window: its level and its stage.</summary>
public readonly record struct PassEventItemData(int Level, int Stage);

/// <summary>Where a stage, or a level, stands against the one being filled.</summary>
public enum RewardStatus
{
    Active = 0,
    Locked = 1,
    Open = 2,
}

/// <summary>What one stage row shows: its rewards, where it stands, and what of it has been claimed.</summary>
public sealed class PassEventStageInfo
{
    public int StageIndex;
    public int LevelIndex;
    public int TotalStages;
    public bool IsActiveTask;
    public StageClaimState TaskClaimRewardStatus = StageClaimState.None;
    public RewardStatus StageStatus;
    public bool IsPremiumEvent;
    public IReward? GoldReward;
    public IReward? FreeReward;

    public bool IsFreeClaimed => TaskClaimRewardStatus is StageClaimState.Both or StageClaimState.Free;

    public bool IsGoldClaimed => TaskClaimRewardStatus is StageClaimState.Both or StageClaimState.Paid;

    /// <summary>
    /// The claim button of a side shows once its stage is passed, the gold side's only with the gold pass; a side
    /// without a reward has nothing to claim.
    /// </summary>
    public bool CanClaim(bool isFree) =>
        StageStatus == RewardStatus.Open
        && (
            isFree
                ? FreeReward is not null && !IsFreeClaimed
                : GoldReward is not null && IsPremiumEvent && !IsGoldClaimed
        );

    /// <summary>The claim state after one side is claimed: the other side's claim is kept.</summary>
    public static StageClaimState AfterClaim(StageClaimState state, bool isFree) =>
        isFree
            ? state is StageClaimState.Paid or StageClaimState.Both
                ? StageClaimState.Both
                : StageClaimState.Free
            : state is StageClaimState.Free or StageClaimState.Both
                ? StageClaimState.Both
                : StageClaimState.Paid;
}

/// <summary>The rules that place a stage or a level of the pass event against the progress.</summary>
public static class PassEventExtensions
{
    /// <summary><see cref="RewardStatus.Locked"/> ahead of the current stage, Active on it, Open behind it.</summary>
    public static RewardStatus GetRewardStatus(int level, int stage, int activeLevel, int activeStage) =>
        (level, stage).CompareTo((activeLevel, activeStage)) switch
        {
            > 0 => RewardStatus.Locked,
            0 => RewardStatus.Active,
            _ => RewardStatus.Open,
        };

    /// <summary>A level's view: Active for the level just passed, Open for those before it, Locked from the current one on.</summary>
    public static RewardStatus GetLevelStatus(int level, int activeLevel) =>
        level + 1 == activeLevel ? RewardStatus.Active
        : level < activeLevel ? RewardStatus.Open
        : RewardStatus.Locked;

    /// <summary>
    /// The level, and the stage, whose reward is the decoration: levels in order, in each the level's own reward first
    /// (at stage 0), then its stages, gold before free. Null when none gives it.
    /// </summary>
    public static (int Level, int Stage)? FindDecoration(IReadOnlyList<PassLevel> levels, string decorationId)
    {
        for (var level = 0; level < levels.Count; level++)
        {
            if (Gives(levels[level].Reward, decorationId))
                return (level, 0);
            var stages = levels[level].Stages;
            for (var stage = 0; stage < stages.Length; stage++)
            {
                if (Gives(stages[stage].GoldReward, decorationId) || Gives(stages[stage].FreeReward, decorationId))
                    return (level, stage);
            }
        }
        return null;
    }

    private static bool Gives(IReward? reward, string decorationId) =>
        reward is DecorationReward decoration && decoration.DecorationId == decorationId;
}
