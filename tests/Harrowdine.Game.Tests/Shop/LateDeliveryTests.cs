/*
 * Checks that a purchase cut off by a kill or a quit is delivered and booked once by the next
 * launch, and that an unpaid one leaves nothing behind. The tests reach that state by driving the
 * store sheet and stopping the game, or by saving pending records through Owe. Where the ledger
 * file is written by hand, it holds one paid product id per line and is written while the game is
 * shut. The next Launch sets ledger and records against each other, and the assertions then read
 * the reward window, the player's balances and the save.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Analytics;
using Harrowdine.Game.Tests.Events;
using Harrowdine.Game.Tests.Save;

namespace Harrowdine.Game.Tests.Shop;

public sealed class LateDeliveryTests : IDisposable
{
    private const string Pouch = "crystal-pouch";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved at each use instead of being held in a field, so a use after Launch asks the game
    /// that is running now.
    /// </summary>
    private BankPurchaseViewController RewardWindow => _game.Resolve<BankPurchaseViewController>();

    /// <summary>The store takes the money for the pouch, and the game dies before it can hand the crystals over.</summary>
    /// <summary>Opens the crystals' bank and the store sheet of the pouch.</summary>
    private static void OpenPouchSheet(TestGame game)
    {
        // The bank has to be open before the card can be found, and the list gets a moment to
        // settle after the scroll so that the tap lands on the button. The method returns with the
        // sheet still unanswered, which is the moment its callers stop the game.
        game.Tap("Crystals").Wait(1);
        var card = game.ScrollToBankCard(Pouch);
        game.Wait(0.3).Tap(card.BuyButton.Node).WaitFor("ConfirmPurchase");
    }

    private static void BuyPouchAndDie(TestGame game)
    {
        OpenPouchSheet(game);

        game.Kill();
        // The id goes in between the kill and the launch: the new run starts with a product marked
        // as paid that the dead run did not hand over.
        File.WriteAllText(Path.Combine(game.DataFolder, LocalStore.LedgerFile), Pouch);
        game.Launch().Wait(3);
    }

    [Fact]
    public void A_purchase_cut_short_by_a_crash_is_shown_at_the_next_map_and_paid_once()
    {
        var crystals = _game.Player.Crystals;
        BuyPouchAndDie(_game);

        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MetaLatePurchaseState>());
        Assert.True(RewardWindow.View.IsVisible);
        Assert.Equal(["40"], RewardWindow.View.Views.Select(AmountOf));
        Assert.Equal(crystals + 40, _game.Player.Crystals);

        // Dying again with the window open pays nothing twice, and nothing is left to show.
        _game.Kill().Launch().Wait(3);
        Assert.Equal(crystals + 40, _game.Player.Crystals);
        Assert.False(RewardWindow.View.IsVisible);
        Assert.True(_game.IsAtHub);
        Assert.Empty(File.ReadAllText(Path.Combine(_game.DataFolder, LocalStore.LedgerFile)));
    }

    [Fact]
    public void Taking_the_rewards_flies_them_to_their_counters_and_returns_to_the_map()
    {
        // Both records have an id in the ledger, so 40 + 9 = 49 crystals are paid. The counter
        // holds that sum back as reserved until the icons land, and is at 0 again after the take.
        Owe(Pending(Pouch, 40), Pending(Pouch, 9));
        // Owe has to come first, because it saves through the running game and shuts it; the
        // ledger is then written for the next run.
        File.WriteAllText(Path.Combine(_game.DataFolder, LocalStore.LedgerFile), $"{Pouch}\n{Pouch}");
        _game.Launch().Wait(3);
        Assert.True(RewardWindow.View.IsVisible);

        var bar = _game.Resolve<Harrowdine.Game.UI.ResourcesViewMediator>();
        Assert.Equal(49, bar.GetReservedValue(Harrowdine.Game.Foundation.Resource.Crystals));
        _game.Tap(RewardWindow.View.TakeButton.Node).Wait(3);

        Assert.Equal(0, bar.GetReservedValue(Harrowdine.Game.Foundation.Resource.Crystals));
        Assert.False(RewardWindow.View.IsVisible);
        Assert.True(_game.IsAtHub);
    }

    [Fact]
    public void Two_paid_purchases_of_one_product_are_both_delivered_and_an_unanswered_one_is_dropped()
    {
        var crystals = _game.Player.Crystals;
        // Three records stand against two ids. The amounts are powers of ten so that the sum names
        // the records paid: 100 + 10 = 110, where 111 would mean all three and 11 the two oldest.
        Owe(Pending(Pouch, 1), Pending(Pouch, 10), Pending(Pouch, 100));
        File.WriteAllText(Path.Combine(_game.DataFolder, LocalStore.LedgerFile), $"{Pouch}\n{Pouch}");

        _game.Launch().Wait(3);

        // The two newest are the paid ones; the oldest is left by a sheet that was never answered.
        Assert.Equal(["100", "10"], RewardWindow.View.Views.Select(AmountOf));
        Assert.Equal(crystals + 110, _game.Player.Crystals);
        Assert.Empty(_game.Player.PendingIapRewards!);
        Assert.Equal(2, _game.Resolve<BankPlayerDataController>().GetBankItemPurchaseCount(Pouch));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_paid_in_a_run_killed_before_its_grants_ended_is_booked_and_reported_once(bool saved)
    {
        // The recorder is created outside the game and bound as an instance, so it outlives the
        // kill and collects the events of both runs. Assert.Single below therefore counts over the
        // two runs together.
        var analytics = new AnalyticsRecorder();
        using var game = TestGame.Start(
            new() { Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]) }
        );
        var crystals = game.Player.Crystals;

        // A gift box waits to be taken after the payment, and keeps the crystals after it owed.
        var box = new ChestReward([new() { Weight = 1, Item = "wick" }], 1, null, GiftBoxSize.Custom);
        game.Resolve<FinanceHandler>()
            .Process(
                new PriceInfo(new IapPrice(Pouch), new() { Place = PurchasePlace.Bank }),
                [new RewardInfo(box, new()), new RewardInfo(new CrystalsReward(40), new())]
            )
            .Done();
        game.WaitFor("ConfirmPurchase");
        // The wait ends at the first booked purchase, while the gift box is still untaken. With
        // saved false the kill follows at once, so the next run must cope with whatever had
        // reached the disk by then.
        game.Tap("ConfirmPurchase").WaitUntil(() => game.Player.Purchases is { Count: > 0 });
        // Long enough for the saves that follow a purchase to land.
        if (saved)
            game.Wait(5);
        game.Kill().Launch().Wait(3);

        Assert.Equal(crystals + 40, game.Player.Crystals);
        Assert.Single(game.Player.Purchases!);
        Assert.Single(analytics.Events, line => line.StartsWith("Purchase_completed", StringComparison.Ordinal));
        Assert.Single(analytics.Events, line => line.StartsWith("IapPurchase", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("killed with the sheet open")]
    [InlineData("quit with the sheet open")]
    public void A_purchase_that_was_never_paid_leaves_no_record_in_the_save(string how)
    {
        var crystals = _game.Player.Crystals;
        _game.EnterBoard().Wait(2);
        OpenPouchSheet(_game);

        // All three arms end with the game shut, so the Launch below starts from the save alone.
        // The default arm is the kill; the cancel logs an error, which is announced before the
        // tap.
        _ = how switch
        {
            "cancelled" => _game.ExpectError("Cancel:").Tap("CancelPurchase").Wait(2).Quit(),
            "quit with the sheet open" => _game.Quit(),
            _ => _game.Kill(),
        };
        _game.Launch().Wait(3);

        Assert.Empty(_game.Player.PendingIapRewards!);
        Assert.Empty(PendingInSave());
        Assert.Equal(crystals, _game.Player.Crystals);
    }

    /// <summary>
    /// Forces a save and reads the newest record back, so the check covers what is stored as well
    /// as the live player. A record without a list counts as empty.
    /// </summary>
    private List<PendingRewardData> PendingInSave()
    {
        _game.Resolve<MergePlayerDataController>().Save(instant: true);
        return _game.NewestRecord().PendingIapRewards ?? [];
    }

    private static PendingRewardData Pending(string productId, int crystals) =>
        new()
        {
            ProductId = productId,
            RewardInfos = [new(new CrystalsReward(crystals), new() { Place = PurchasePlace.Bank })],
        };

    private static int CrystalsOf(PendingRewardData record) => ((CrystalsReward)record.RewardInfos[0].Reward!).Amount;

    /// <summary>Leaves the records in the saved game, and the game shut.</summary>
    private void Owe(params PendingRewardData[] records)
    {
        // The records replace the whole list and stand oldest first. The instant save comes before
        // Quit so that they are in the stored game when the next run loads it.
        _game.Player.PendingIapRewards = [.. records];
        _game.Resolve<MergePlayerDataController>().Save(instant: true);
        _game.Quit();
    }

    private static string AmountOf(BankPurchaseItemView view) => view.AmountText;
}
