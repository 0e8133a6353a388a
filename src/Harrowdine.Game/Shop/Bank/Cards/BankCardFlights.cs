using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>What a bought bundle's card does with its rewards: counters fly from the card, items go to the informer.</summary>
public sealed class BankCardFlights(
    ResourcesViewMediator resources,
    CameraContainer cameras,
    BankItemRewardInformer rewardInformer
)
{
    /// <summary>Flies the main and bonus rewards, and with <paramref name="withExtras"/> the other two as well.</summary>
    public void FlyRewards(SimpleBankItem item, IBankItemViewController card, RectNode from, bool withExtras = true)
    {
        ReadOnlySpan<IReward?> rewards = withExtras
            ? [item.Reward, item.BonusReward, item.SecondBonusReward, item.AdditionalReward]
            : [item.Reward, item.BonusReward];
        foreach (var reward in rewards)
        {
            if (reward is IItemReward)
                rewardInformer.Inform(reward, card);
            else if (reward is not null)
                resources.AnimateReward(reward, RewardFlight.FromScreen(cameras, from.WorldCenter)).Done();
        }
    }
}
