/*
 * Checks what is reported over the life of an offer: start, end by time, pop-up and purchase.
 * StartWith launches a game with a given schedule and a recorder in place of the analytics
 * services; Sent then picks the recorded lines by event name. Funnel ids and durations differ from
 * run to run, so tests read them from the stored record of the offer. Reports add up within a
 * test, so later counts include earlier purchases.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Analytics;

/// <summary>The reports of an offer's run: its start and end, its window, and a purchase for real money.</summary>
public sealed class OfferReportTests : IDisposable
{
    /// <summary>
    /// Built once and shared by the tests of this class, so a test must not change the folder.
    /// </summary>
    private static readonly string Content = FixtureContent.Merge(
        "offer-reports-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Shop", "Fixtures")
    );

    private readonly AnalyticsRecorder _recorder = new();
    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Here "with" binds tighter than "??", so the fixture content and the offers text apply only
    /// when no options are given. A test that passes its own options runs on the usual content and
    /// its offers argument is ignored. The recorder is bound in both cases.
    /// </summary>
    private void StartWith(string offers, TestGameOptions? options = null) =>
        _game = TestGame.Start(
            (options ?? Options(offers: offers) with { ContentFolder = Content }) with
            {
                Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([_recorder]),
            }
        );

    private IEnumerable<string> Sent(string name) => _recorder.Events.Where(line => line.Split(' ')[0] == name);

    [Fact]
    public void A_run_reports_its_start_and_its_end_by_time_and_a_deactivation_reports_nothing()
    {
        // The schedule spans two hours, yet the expected duration is 3600 seconds: the report
        // gives the length of the player's own run, not that of the schedule.
        var hour = Date(Monday.AddHours(-1), Monday.AddHours(1));
        StartWith($"[{Entry("stall", "fixture-stall", hour)}, {Entry("bundle", "fixture-bundle", Day())}]");
        var funnel = _game.Record("stall")!.FunnelId;
        Assert.Equal(
            $"Offer_started offer_id=fixture-stall offer_name=fixture-stall funnel_id={funnel} duration=3600",
            Assert.Single(Sent(AnalyticEventNames.OfferStarted), line => line.Contains("fixture-stall"))
        );

        // The bundle is ended by hand and the stall by two hours passing. A list with just the
        // stall's timeout shows that the deactivation sent nothing.
        _game.Resolve<EventsPlayerDataController>().DeactivateEvent("bundle");
        _game.Away(TimeSpan.FromHours(2));

        Assert.Equal(
            [$"Offer_completed offer_id=fixture-stall offer_name=fixture-stall funnel_id={funnel} result=timeout"],
            Sent(AnalyticEventNames.OfferCompleted)
        );
    }

    [Fact]
    public void An_offer_bought_for_real_money_is_reported_and_one_bought_for_crystals_is_not()
    {
        StartWith($"[{Entry("stall", "fixture-stall", Day())}]");
        var offers = _game.Resolve<OffersController>();
        Assert.True(offers.TryGetOffer("stall", out var offer));
        // Gives enough crystals for the price of 5, so the purchase succeeds and the missing
        // report is due to the currency alone.
        _game.Grant(new CrystalsReward(20));

        Assert.Equal(
            ProcessResult.Success,
            _game.Await(offers.PurchaseOffer("stall", offer, [], new CrystalsPrice(5)))
        );
        Assert.Empty(Sent(AnalyticEventNames.OfferPurchased));

        var bought = offers.PurchaseOffer("stall", offer, [], new IapPrice("crystal-pouch"));
        // The purchase waits for the confirmation, so the button is tapped before the result is
        // awaited.
        _game.Tap("ConfirmPurchase").Await(bought);
        // The whole line equals the event name, so this also checks that the report carries no
        // fields.
        Assert.Equal([AnalyticEventNames.OfferPurchased], Sent(AnalyticEventNames.OfferPurchased));
    }

    [Fact]
    public void The_bank_reports_a_building_offer_bought_for_real_money_and_not_an_energy_offer()
    {
        StartWith($"[{Entry("stall", "fixture-stall", Day())}]");
        var bank = _game.Resolve<BankViewController>();
        var price = new IapPrice("crystal-pouch");

        bank.BuyClick(new UnlimitedEnergyOffer { Price = price }, "stall");
        _game.Tap("ConfirmPurchase").Wait(1);
        // Each real-money purchase sends PurchaseCompleted. Only the kind of offer decides whether
        // OfferPurchased follows: none for energy, one for the building below.
        Assert.Single(Sent(AnalyticEventNames.PurchaseCompleted));
        Assert.Empty(Sent(AnalyticEventNames.OfferPurchased));

        bank.BuyClick(new BuildingOffer { BuildingId = TestGame.Lighthouse, Price = price }, "stall");
        _game.Tap("ConfirmPurchase").Wait(1);
        Assert.Equal(2, Sent(AnalyticEventNames.PurchaseCompleted).Count());
        Assert.Single(Sent(AnalyticEventNames.OfferPurchased));
    }

    [Fact]
    public void An_offer_that_pops_up_reports_that_it_was_shown_with_its_run_s_length()
    {
        StartWith("", new() { Offers = true });
        _game.ReachOffers();

        var shown = Assert.Single(Sent(AnalyticEventNames.OfferShown));
        // The second word of the line is "offer_id=" plus the value; the range cuts off the prefix
        // and leaves the id under which the run is stored.
        var remoteId = shown.Split(' ')[1]["offer_id=".Length..];
        var record = _game.Record(remoteId)!;
        Assert.EndsWith(
            $"funnel_id={record.FunnelId} duration={record.EndUnixSeconds - record.StartUnixSeconds}",
            shown
        );
    }

    /// <summary>
    /// Lasts 20 hours past Monday, so an offer with this schedule does not run out during the two
    /// hours away in the first test.
    /// </summary>
    private static string Day() => Date(Monday.AddHours(-1), Monday.AddHours(20));
}
