/*
 * Moves decoration coins that are kept per building, so a price or reward must name the building
 * whose balance it touches. The inherited payment path checks that balance before Pay runs. Both
 * directions change the balance, mark the process info with the building and report to analytics.
 * Glyph and picture come from the building's decoration data.
 */
using System.Globalization;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Player;

/// <summary>Pays and grants a building's decoration coins, shown with that building's coin.</summary>
public sealed class DecorCoinFinanceProcessor(
    IAssetProvider assetProvider,
    AnalyticsFacade analytics,
    DecorationPlayerDataController decorations,
    RewardLooks looks
) : CurrencyProcessor<DecorCoinPrice, DecorCoinReward>(looks)
{
    // The shop's prices are set in coins that only events pay, so no sale makes them cheaper on the label.
    public override string GetLabel(IPrice price, float saleFactor = 1) =>
        Label(((DecorCoinPrice)price).Building, price.Amount);

    public override Sprite? GetView(IPrice price) => FindCoin(((DecorCoinPrice)price).Building);

    protected override string GetLabel(DecorCoinReward reward) => Label(reward.Building, reward.Amount);

    protected override Sprite? GetView(DecorCoinReward reward) => FindCoin(reward.Building);

    protected override int GetBalance(DecorCoinPrice price) => decorations.GetDecorCoinsAmount(price.Building);

    /// <summary>
    /// The building is carried over, so the changed price still draws on the same balance.
    /// </summary>
    protected override DecorCoinPrice WithAmount(DecorCoinPrice price, int amount) => new(amount, price.Building);

    protected override void Pay(DecorCoinPrice price, ProcessInfo? info)
    {
        // Has to precede the report, which is handed this info. It writes to the caller's own
        // object and is skipped when there is none.
        info?.HouseId = price.Building;
        decorations.UpdateCoins(-price.Amount, price.Building);
        analytics.ResourceMove(Resource.DecorCoins, info, -price.Amount);
    }

    protected override Promise Process(DecorCoinReward reward, ProcessInfo? info)
    {
        decorations.UpdateCoins(reward.Amount, reward.Building);
        info?.HouseId = reward.Building;
        analytics.ResourceMove(Resource.DecorCoins, info, reward.Amount);
        return Promise.Resolved();
    }

    /// <summary>
    /// A building without decoration data has no glyph, so its label is the bare number, written
    /// the same way in every culture.
    /// </summary>
    private string Label(string building, int amount) =>
        assetProvider.TryGetBuildingDecorationData(building, out var data)
            ? data.DecorCoinIndex.Label(amount)
            : amount.ToString(CultureInfo.InvariantCulture);

    private Sprite? FindCoin(string building) =>
        assetProvider.TryGetBuildingDecorationData(building, out var data) ? data.DecorCoin : null;
}
