/*
 * Checks how prices become text: scaling that keeps a price's ending, labels in the player's
 * language, and filling offer views before and after the store is ready. MoneyText does the
 * arithmetic on its own, while PriceController writes the label into a view through the
 * ISetupPrice and ISetupSalePrice interfaces. OfferView stands in for such a view and remembers
 * what it was given.
 */
using System.Globalization;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Player;

/// <summary>
/// Scaling keeps the whole part of the product and puts nines in the written decimals: 4.99 × 0.5 =
/// 2.495 becomes 2.99, and 4.5 × 0.5 = 2.25 becomes 2.9 with one decimal but 2.99 when written
/// 4.50. A whole price stays whole, and one with three decimals loses its ending.
/// </summary>
public sealed class PriceLabelTests
{
    // Prices as written: a decimal keeps its trailing zeros.
    [Theory]
    [InlineData("4.99", 0.5f, "2.99")]
    [InlineData("4.99", 2, "9.99")]
    [InlineData("10", 0.7f, "7")]
    [InlineData("10.00", 0.7f, "7")]
    [InlineData("4.5", 0.5f, "2.9")]
    [InlineData("4.50", 0.5f, "2.99")]
    [InlineData("4.505", 0.5f, "2")]
    public void A_scaled_store_price_keeps_the_ending_it_is_written_with(string price, float factor, string text) =>
        Assert.Equal(
            decimal.Parse(text, CultureInfo.InvariantCulture),
            MoneyText.Scaled(decimal.Parse(price, CultureInfo.InvariantCulture), factor)
        );

    /// <summary>
    /// 450 points must become 4.50 and not 4.5: half of it is 2.25 either way, but the trailing
    /// zero decides between 2.99 and 2.9.
    /// </summary>
    [Fact]
    public void A_price_in_hundredths_is_written_with_two_decimals() =>
        Assert.Equal(2.99m, MoneyText.Scaled(MoneyText.FromPricePoints(450), 0.5f));

    [Theory]
    [InlineData("en", "4.99 USD", "2.99 USD", "4.99$")]
    [InlineData("de", "4,99 USD", "2,99 USD", "4,99 $")]
    public void Real_money_is_written_as_the_players_language_writes_it(
        string language,
        string label,
        string saleLabel,
        string offlineLabel
    )
    {
        using var game = TestGame.Start(new TestGameOptions { Languages = [language] });
        var casket = new IapPrice("crystal-casket");
        Assert.Equal((label, saleLabel), (game.Finance.GetLabel(casket), game.Finance.GetLabel(casket, 0.5f)));

        // Before the store answers, the price is the record's own, in dollars.
        var store = new LocalStore(game.Resolve<IStoreSheet>(), game.Resolve<AppFolders>());
        // Uses a store of its own that is never started, so this controller has only the offline
        // price to show.
        using var prices = new PriceController(game.Finance, game.Resolve<IAssetProvider>(), store);
        var view = new OfferView(casket);
        prices.SetupPrice(view);
        Assert.Equal(offlineLabel, view.Label);

        // The store's sheet names the price as the cards do.
        game.Resolve<FinanceHandler>()
            .Process(new PriceInfo(casket, new()), new RewardInfo(new KeyReward(9), new()))
            .Done();
        // The expected error is announced before the tap that cancels the purchase and causes it.
        game.ExpectError("Cancel:").WaitFor(label);
        game.Tap("CancelPurchase");
    }

    [Fact]
    public void An_offer_in_game_currency_shows_its_price_and_the_one_before_the_discount()
    {
        using var game = TestGame.Start();
        var view = new OfferView(new CrystalsPrice(15));

        // One view serves as both the price and the sale view. A SaleFactor of 50 means that 15 is
        // half of the earlier price, which gives 30, and a price in crystals is ready without
        // waiting for the store.
        game.Resolve<PriceController>().SetupOfferPrice(view, view);

        Assert.Equal(("<sprite=0>15", "<sprite=0>30", true), (view.Label, view.SaleLabel, view.IsReady));
    }

    [Fact]
    public void Only_views_that_still_wait_are_filled_again_when_the_store_is_ready()
    {
        using var game = TestGame.Start();
        var store = new LocalStore(game.Resolve<IStoreSheet>(), game.Resolve<AppFolders>());
        using var prices = new PriceController(game.Finance, game.Resolve<IAssetProvider>(), store);
        prices.Initialize();
        OfferView[] views = [new(new IapPrice("a")), new(new IapPrice("b")), new(new CoinPrice(1))];
        // Sets up each view twice, which fills it twice but must leave a store price waiting only
        // once.
        foreach (var view in views.Concat(views))
            prices.SetupPrice(view);
        prices.ClearSetupPrice(views[1]);

        store.Start([]);

        // When the store starts, only the first view is filled a third time: the second was
        // cleared and the coin price never waited. The first still isn't ready, because the store
        // started with no products.
        Assert.Equal([3, 2, 2], views.Select(view => view.Fills));
        Assert.False(views[0].IsReady);
    }

    private sealed class OfferView(IPrice price) : ISetupPrice, ISetupSalePrice
    {
        public IPrice Price => price;
        public int SaleFactor => 50;
        public string? Label { get; private set; }
        public string? SaleLabel { get; private set; }
        public bool IsReady { get; private set; }
        public int Fills { get; private set; }

        public void SetPriceLoadingState() => IsReady = false;

        public void SetPriceReadyState() => IsReady = true;

        /// <summary>
        /// Counts only fills of the main price, so neither sale prices nor state changes affect the
        /// numbers the tests compare.
        /// </summary>
        public void SetPrice(string label) => (Label, Fills) = (label, Fills + 1);

        public void ToggleSaleView(bool shown) { }

        public void SetSalePrice(string label) => SaleLabel = label;
    }
}
