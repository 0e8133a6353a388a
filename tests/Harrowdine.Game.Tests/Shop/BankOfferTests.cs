/*
 * Plays bank offers from schedule to purchase in a running game and checks cards, prices, payouts
 * and the offer's status. Start must come first in each test: it schedules the offers over fixture
 * content, restarts the game and opens the bank. Section and Card then find views by item id, Tap
 * buys with a button press, and BuyByStore adds the store's confirmation. A purchase can complete
 * an offer and rebuild the bank, so cards are looked up again after each one.
 */
using Harrowdine.Engine.UI;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;

namespace Harrowdine.Game.Tests.Shop;

public sealed class BankOfferTests : IDisposable
{
    /// <summary>
    /// The fixture offers are merged into the game's content once and shared by the tests, which
    /// pick theirs by id.
    /// </summary>
    private static readonly string Content = FixtureContent.Merge(
        "bank-offers-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Shop", "BankOfferFixtures")
    );

    /// <summary>
    /// Runs from an hour before Schedules.Monday to nine hours after it, ten hours in all, for each
    /// offer a test starts.
    /// </summary>
    private static readonly string Day = Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddHours(9));

    /// <summary>
    /// Set by Start, and null until then.
    /// </summary>
    private TestGame _game = null!;

    public void Dispose() => _game.Dispose();

    private BankViewController Bank => _game.Resolve<BankViewController>();

    [Fact]
    public void A_doubled_crystal_bundle_strikes_out_its_amount_pays_double_once_and_then_looks_plain()
    {
        Start("test-double-crystals");
        var section = Assert.IsType<FirstPurchaseGroupBankItemView>(Section("crystal-pouch"));
        Assert.Equal("FIRST PURCHASE: 2X CRYSTALS!", section.Description);
        var pouch = Card("crystal-pouch");
        Assert.Equal(
            (true, true, "40", "80"),
            (pouch.IsOfferShown, pouch.IsStruckOut, pouch.OfferAmountText, pouch.OfferNewAmountText)
        );

        // The bundle holds 40: the first purchase pays 80 and the second the plain 40, so the
        // balance ends 120 above this figure.
        var crystals = _game.Player.Crystals;
        BuyByStore("crystal-pouch");
        Assert.Equal(crystals + 80, _game.Player.Crystals);
        Assert.Equal(EventStatus.Completed, _game.Status("first"));

        // With the offer complete, the same bundle sits in an ordinary section again.
        Assert.IsNotType<FirstPurchaseGroupBankItemView>(Section("crystal-pouch"));
        Assert.False(Card("crystal-pouch").IsOfferShown);
        BuyByStore("crystal-pouch");
        Assert.Equal(crystals + 120, _game.Player.Crystals);
    }

    [Fact]
    public void The_bonus_offer_completes_once_each_bundle_of_its_group_was_bought_and_a_second_purchase_counts_once()
    {
        Start("test-coin-bonus");
        _game.Grant(new CrystalsReward(200));
        // Collected before anything is bought, because a bought card stops showing its offer and
        // would drop out of the list.
        var ids = Bank
            .Controllers.SelectMany(c => c.Flatten())
            .Select(c => c.View)
            .OfType<ResourceSimpleBankItemView>()
            .Where(card => card.IsOfferShown)
            .Select(card => card.Item!.Id)
            .ToList();
        // With a single bundle the first purchase would complete the offer, and the check that it
        // is still active would mean nothing.
        Assert.True(ids.Count >= 2, string.Join(" ", ids));
        Assert.Equal("Bonus", Card(ids[0]).OfferBadgeText);

        // The tag reads whole and stays on its own card, where the card beside it cannot cover it.
        var card = Card(ids[0]).Node;
        var word = card.Find("OfferBadge")!.GetComponentInChildren<Label>()!;
        // Measured from the centre by half the rendered text, since the label's own box need not
        // end where the word does.
        var end = word.Node.WorldBounds.Center.X + word.RenderedSize.X / 2;
        Assert.False(word.Overflows);
        Assert.True(
            end <= card.WorldBounds.Max.X,
            $"The tag's word ends at {end}, its card at {card.WorldBounds.Max.X}."
        );

        // Bought twice to show that repeats do not count: with two bundles these are already two
        // purchases, yet the offer has to stay active.
        Tap(ids[0]);
        Tap(ids[0]);
        // Leaves out the last bundle, so that exactly one is missing below; with two bundles the
        // loop does nothing.
        foreach (var id in ids.Skip(1).SkipLast(1))
            Tap(id);
        Assert.Equal(EventStatus.Active, _game.Status("first"));
        Assert.False(Card(ids[0]).IsOfferShown);

        Tap(ids[^1]);
        Assert.Equal(EventStatus.Completed, _game.Status("first"));
    }

    // Completing the first offer rebuilds the bank from within the purchase; the cards that follow belong to the next.
    [Fact]
    public void After_a_completing_purchase_each_card_shows_and_pays_its_own_bundle_under_the_next_offer()
    {
        Start("test-double-crystals", "test-triple-crystals");
        BuyByStore("crystal-pouch");

        Assert.Equal(EventStatus.Completed, _game.Status("first"));
        // The next offer triples: 40 becomes 120 here and 250 becomes 750 below, so a card showing
        // its neighbour's bundle would be noticed.
        Assert.Equal(("40", "120"), (Card("crystal-pouch").OfferAmountText, Card("crystal-pouch").OfferNewAmountText));
        Assert.Equal(
            ("250", "750"),
            (Card("crystal-casket").OfferAmountText, Card("crystal-casket").OfferNewAmountText)
        );

        // Read after the first purchase, so the difference is the tripled payout alone.
        var crystals = _game.Player.Crystals;
        BuyByStore("crystal-pouch");
        Assert.Equal(crystals + 120, _game.Player.Crystals);
    }

    [Fact]
    public void A_building_offer_bought_in_the_bank_completes_with_its_goods_at_the_front_of_that_boards_queue()
    {
        Start("test-lighthouse-goods");
        var card = Assert
            .Single(Bank.Controllers.OfType<OfferBankItemViewController>())
            .Cards.Cast<OfferBankItemView>()
            .Single();
        Assert.Equal(3, card.Cells.Count);
        Assert.NotEqual("", card.TimerText);

        // It is as wide as the cards above and below it, inside the bank's margins.
        var (offer, column) = (card.Node.WorldBounds, Bank.BankWidgetView.ItemsContainer.WorldBounds);
        // The card must keep at least 20 units clear of the column on both sides.
        Assert.True(offer.Min.X >= column.Min.X + 20 && offer.Max.X <= column.Max.X - 20, $"{offer} in {column}");
        var sale = ((RectNode)card.Node.Find("Sale")!).WorldBounds;
        Assert.True(sale.Min.X >= column.Min.X, $"The sale tag {sale} leaves the bank's column {column}.");

        _game.Tap(card.BuyButton.Node).Wait(0.5);
        // The purchase is noted in the player's data before it is confirmed, under both the
        // offer's id and that of its schedule entry.
        var pending = Assert.Single(_game.Player.PendingIapRewards!);
        Assert.Equal(("test-lighthouse-goods", "first"), (pending.DataId, pending.RemoteId));
        _game.TapThrough("ConfirmPurchase").Wait(1);

        // What it granted is shown in place of the bank, which comes back, without the offer, once the player takes it.
        var outcome = _game.Resolve<BankPurchaseViewController>();
        Assert.True(outcome.BankPurchaseViewIsActive);
        Assert.False(Bank.BankWidgetView.View.IsVisible, "the bank shows around the thanks");
        _game.Tap("Take").Wait(1);
        Assert.False(outcome.BankPurchaseViewIsActive);
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<CoreBankState>());
        Assert.Equal(EventStatus.Completed, _game.Status("first"));
        var queue = _game.Player.BuildingQueueData!.BuildingData[TestGame.Lighthouse];
        // Only the first three places are read, so the goods must be at the front; sorting them
        // leaves their order among themselves free.
        Assert.Equal(["candle", "candle", "hammer"], queue.Take(3).Order());
        Assert.Empty(Bank.Controllers.OfType<OfferBankItemViewController>());
    }

    // A price is struck through only under an older, higher one: 40 crystals at half price were 80.
    [Theory]
    [InlineData("test-endless", "")]
    [InlineData("test-endless-sale", "<sprite=0>80")]
    [InlineData("test-lighthouse-plain", "")]
    [InlineData("test-lighthouse-goods", "3.99 USD")]
    public void An_offer_card_strikes_through_a_price_only_when_it_is_on_sale(string offer, string before)
    {
        Start(offer);
        var controller = Assert.Single(Bank.Controllers.OfType<OfferBankItemViewController>());
        var card = ((BankItemView)Assert.Single(controller.Cards)).Node;

        // The price before the discount and the sale tag, where the card has one, as the player sees them.
        var struck = card.Find("Buy/Before")!;
        // A hidden price counts as no price, whatever text its label still holds.
        Assert.Equal(before, struck.ActiveInHierarchy ? struck.GetComponentInChildren<Label>()!.Text : "");
        // The tag is optional, but where a card has one it must show exactly when a price is
        // struck through.
        if (card.Find("Sale") is { } tag)
            Assert.Equal(before != "", tag.ActiveInHierarchy);
    }

    private void Start(params string[] offers)
    {
        // The first offer's entry is called "first" and later ones "next-1", "next-2" and so on;
        // the status checks rely on these names.
        var entries = offers.Select((id, i) => Schedules.Entry(i == 0 ? "first" : $"next-{i}", id, Day));
        _game = TestGame.Start(
            Schedules.Options(offers: $"[{string.Join(", ", entries)}]") with
            {
                ContentFolder = Content,
            }
        );
        // The level and the rate-us flag are set before the restart, so the game that opens the
        // bank already starts with them.
        _game.Player.PlayerLevel = TestGame.OffersLevel;
        _game.PlayerData.SetIsRateUsShowed();
        _game.Restart().Pass().EnterBoard().Wait(2).Tap("Bank").Wait(1);
    }

    /// <summary>
    /// Finds the one top-level controller whose tree holds the item, and throws if there is none or
    /// more than one.
    /// </summary>
    private GroupBankItemView Section(string itemId) =>
        (GroupBankItemView)Bank.Controllers.Single(c => c.Flatten().Any(inner => inner.Model?.Id == itemId)).View!;

    /// <summary>
    /// Searches the current views on each call, so it also finds the right card after the bank was
    /// rebuilt.
    /// </summary>
    private ResourceSimpleBankItemView Card(string itemId) =>
        Bank
            .Controllers.SelectMany(c => c.Flatten())
            .Select(c => c.View)
            .OfType<ResourceSimpleBankItemView>()
            .Single(card => card.Item?.Id == itemId);

    /// <summary>
    /// Scrolls the card to the centre and waits for it to settle, because a button outside the view
    /// could not be tapped.
    /// </summary>
    private void Tap(string itemId)
    {
        var card = Card(itemId);
        Bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.3).Tap(card.BuyButton.Node).Wait(1);
    }

    /// <summary>
    /// For bundles paid in the store: the tap only opens the purchase, and the reward comes after
    /// the confirmation.
    /// </summary>
    private void BuyByStore(string itemId)
    {
        Tap(itemId);
        _game.TapThrough("ConfirmPurchase").Wait(1);
    }
}
