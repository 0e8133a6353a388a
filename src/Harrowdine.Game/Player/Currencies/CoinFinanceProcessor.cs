/*
 * Ties the shared wallet logic to the coin resource, its glyph and the player record's coin
 * update. Checking, paying, granting and reporting all happen in the base classes, leaving the
 * copied price and the text here.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays and grants coins.</summary>
public sealed class CoinFinanceProcessor(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
)
    : WalletProcessor<CoinPrice, CoinReward>(
        playerData,
        analytics,
        looks,
        Resource.Coins,
        TextSpriteId.SoftCurrency,
        playerData.UpdateCoins
    )
{
    protected override CoinPrice WithAmount(CoinPrice price, int amount) => new(amount);

    protected override string GetText(CoinReward reward) => Localization.Translate(Looks.Terms.CoinsTerm);
}
