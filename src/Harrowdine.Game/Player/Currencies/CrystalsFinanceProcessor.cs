/*
 * Ties the shared wallet logic to the crystal resource, the hard currency glyph and the player
 * record's crystal update. The base classes check, pay, grant and report; only the copied price
 * and the text are supplied here.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays and grants crystals.</summary>
public sealed class CrystalsFinanceProcessor(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
)
    : WalletProcessor<CrystalsPrice, CrystalsReward>(
        playerData,
        analytics,
        looks,
        Resource.Crystals,
        TextSpriteId.HardCurrency,
        playerData.UpdateCrystals
    )
{
    protected override CrystalsPrice WithAmount(CrystalsPrice price, int amount) => new(amount);

    protected override string GetText(CrystalsReward reward) => Localization.Translate(Looks.Terms.GemsTerm);
}
