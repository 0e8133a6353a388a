namespace Harrowdine.Game.Player;

/// <summary>A reward together with the reason for granting it.</summary>
public sealed class RewardInfo(IReward? reward, ProcessInfo? processInfo)
{
    public IReward? Reward = reward;
    public ProcessInfo? ProcessInfo = processInfo;

    public RewardInfo()
        : this(null, null) { }
}
