namespace Harrowdine.Game.Events;

/// <summary>Where a stage, or a level, stands against the one being filled.</summary>
public enum RewardStatus
{
    Active = 0,
    Locked = 1,
    Open = 2,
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
}
