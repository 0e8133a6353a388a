using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>Turns an authored reward into the one that is shown or granted.</summary>
public static class RewardExtensions
{
    /// <summary>What a conditional reward stands for now; any other reward stays itself.</summary>
    public static IReward? ProcessReward(this IReward? reward, ScriptableEventsFactory factory) =>
        reward is ConditionalReward conditional ? conditional.GetReward(factory) : reward;

    /// <summary>
    /// Grants rewards all in this one step, so that whatever the caller notes beside them holds all of them or none,
    /// and tells of each as it is granted. Resolves, once the windows that they show one after another are done, with
    /// those that were granted. One that fails is logged and does not cost the player the rest.
    /// </summary>
    public static async Promise<List<IReward>> ProcessInTurn(
        this IRewardProcessor processor,
        IEnumerable<IReward> rewards,
        Action<IReward>? onGranted = null
    )
    {
        var grants = new List<(IReward Reward, Promise Shown)>();
        foreach (var reward in rewards)
        {
            try
            {
                grants.Add((reward, processor.Process(reward, null)));
                onGranted?.Invoke(reward);
            }
            catch (Exception failure)
            {
                LogFailure(reward, failure);
            }
        }

        var granted = new List<IReward>();
        foreach (var (reward, shown) in grants)
        {
            try
            {
                await shown;
                granted.Add(reward);
            }
            catch (Exception failure)
            {
                LogFailure(reward, failure);
            }
        }
        return granted;
    }

    private static void LogFailure(IReward reward, Exception failure) =>
        Log.Error($"Cannot grant {reward.GetType().Name}: {failure.Message}");

    /// <summary>A bought item reward: bound to a building if it names none, and due at the front of the queue.</summary>
    [return: NotNullIfNotNull(nameof(reward))]
    public static IReward? GetUpdatedReward(this IReward? reward, string? buildingId)
    {
        if (reward is not ItemReward item)
            return reward;

        var bought = new ItemReward(item.Item, item.BuildingId is "" ? buildingId : item.BuildingId, item.Amount);
        bought.SetStoreReward(true);
        return bought;
    }

    /// <summary>A reward bought in an offer: a building offer's items go to its building unless they name their own.</summary>
    [return: NotNullIfNotNull(nameof(reward))]
    public static IReward? GetUpdatedReward(this IReward? reward, Offer offer) =>
        reward.GetUpdatedReward((offer.OfferType as BuildingOffer)?.BuildingId);
}
