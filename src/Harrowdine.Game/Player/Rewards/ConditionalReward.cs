using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>Stands for the first of several rewards whose conditions hold. Its content is authored and never saved.</summary>
[StoredTag(PlayerTags.Rewards + "ConditionalReward")]
public sealed class ConditionalReward(ConditionalRewardData[] conditionalRewards, IReward? fallbackReward) : IReward
{
    private readonly ConditionalRewardData[] _conditionalRewards = conditionalRewards;
    private readonly IReward? _fallbackReward = fallbackReward;

    public ConditionalReward()
        : this([], null) { }

    public int Amount => 0;

    public IReward? GetReward(ScriptableEventsFactory factory)
    {
        foreach (var entry in _conditionalRewards)
        {
            if (factory.CheckConditions(entry.Conditions))
                return entry.Reward;
        }

        return _fallbackReward;
    }
}

/// <summary>One branch of a <see cref="ConditionalReward"/>.</summary>
public sealed class ConditionalRewardData
{
    public IConditionData[]? Conditions { get; init; }
    public IReward? Reward { get; init; }
}
