/*
 * Routes both payments and grants through Move, which changes the balance and then reports the
 * same signed amount. The resource and the balance action must stand for the same currency,
 * because the check reads through the first and the change is made through the second.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>The base of the processor of a currency that is one plain balance of the player record.</summary>
public abstract class WalletProcessor<TPrice, TReward>(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks,
    Resource resource,
    TextSpriteId glyph,
    Action<int> changeBalance
) : CollectableCurrencyProcessor<TPrice, TReward>(looks, glyph)
    where TPrice : IPrice
    where TReward : IReward
{
    public override Sprite? GetView(IPrice price) => Looks.GetIcon(resource);

    protected override Sprite? GetView(TReward reward) => Looks.GetIcon(resource);

    protected override int GetBalance(TPrice price) => playerData.GetResource(resource);

    protected override void Pay(TPrice price, ProcessInfo? info) => Move(-price.Amount, info);

    protected override void Grant(TReward reward, ProcessInfo? info) => Move(reward.Amount, info);

    /// <summary>
    /// A price of 30 arrives as -30 and a reward of 30 as 30.
    /// </summary>
    private void Move(int amount, ProcessInfo? info)
    {
        changeBalance(amount);
        analytics.ResourceMove(resource, info, amount);
    }
}
