using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>Collapses lists of rewards before they are shown or granted.</summary>
public static class RewardUtils
{
    /// <summary>The kinds that are summed, in the order in which their sums come out.</summary>
    private static readonly (Func<IReward, int?> Amount, Func<int, IReward> Create)[] SummedKinds =
    [
        (reward => (reward as CoinReward)?.Amount, sum => new CoinReward(sum)),
        (reward => (reward as CrystalsReward)?.Amount, sum => new CrystalsReward(sum)),
        (
            reward => reward is EnergyReward { BuildingId: EnergyUtils.DefaultEnergyId } ? reward.Amount : null,
            sum => new EnergyReward(sum, EnergyUtils.DefaultEnergyId)
        ),
        (reward => (reward as ProducerTimeSkipReward)?.Minutes, sum => new ProducerTimeSkipReward(sum)),
        (reward => (reward as XpReward)?.Amount, sum => new XpReward(sum)),
        (
            reward =>
                reward is EndlessEnergyReward { BuildingId: EnergyUtils.DefaultEnergyId } endless
                    ? endless.Duration
                    : null,
            sum => new EndlessEnergyReward(sum, EnergyUtils.DefaultEnergyId)
        ),
        (reward => (reward as KeyReward)?.Amount, sum => new KeyReward(sum)),
    ];

    /// <summary>A new list: one reward for each currency, then the avatars, then everything else as it came.</summary>
    public static List<IReward> MergeSameRewards(IEnumerable<IReward?> rewards, ScriptableEventsFactory factory)
    {
        var rest = rewards.Select(reward => reward.ProcessReward(factory)).OfType<IReward>().ToList();
        List<IReward> merged = [];
        foreach (var (amountOf, create) in SummedKinds)
        {
            var sum = rest.Sum(amountOf) ?? 0;
            if (rest.RemoveAll(reward => amountOf(reward) is not null) > 0)
                merged.Add(create(sum));
        }

        return [.. merged, .. rest.OrderBy(reward => reward is not AvatarReward)];
    }

    /// <summary>One store reward for each item of a chest's preview; every repeat of an item adds one copy.</summary>
    public static List<IReward> MergeSameItemRewards(IEnumerable<IReward?> rewards) =>
        [
            .. rewards
                .OfType<IItemReward>()
                .GroupBy(reward => reward.Item)
                .Select(same =>
                {
                    var first = same.First();
                    var merged = new ItemReward(first.Item, first.BuildingId, first.Amount + same.Count() - 1);
                    merged.SetStoreReward(true);
                    return merged;
                }),
        ];
}
