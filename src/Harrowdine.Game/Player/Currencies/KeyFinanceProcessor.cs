/*
 * Ties the shared wallet logic to the key resource, its glyph and the player record's key update.
 * The base classes check, pay, grant and report, so only the copied price and the text remain
 * here.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays and grants keys.</summary>
public sealed class KeyFinanceProcessor(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
)
    : WalletProcessor<KeyPrice, KeyReward>(
        playerData,
        analytics,
        looks,
        Resource.Keys,
        TextSpriteId.Key,
        playerData.UpdateKeys
    )
{
    protected override KeyPrice WithAmount(KeyPrice price, int amount) => new(amount);

    protected override string GetText(KeyReward reward) => Localization.Translate(Looks.Terms.KeysTerm);
}
