/*
 * Checks the running offers through the game's own controllers: which entries run and in what
 * order, what a purchase does, and when pop-ups come. A test starts a game either on a schedule
 * written for it over the fixture content or with the game's own offers switched on, then moves
 * the clock and reads the state back. The pop-up timing tests first empty the observer's list of
 * new offers and then drive a separate queue from the Queue helper, so the order of those steps
 * matters. The later tests use real windows, state machines and the observer's NewOffers list,
 * where an offer stays until it has popped up.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Scripted;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Shop;

/// <summary>The running offers as the rest of the game sees them, their purchase, and the order in which they pop up.</summary>
public sealed class OffersTests
{
    private static readonly string Content = FixtureContent.Merge(
        "offers-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Shop", "Fixtures")
    );

    /// <summary>
    /// Runs from an hour before Monday to twenty hours after it, so entries with this window
    /// outlast the two-hour absences below.
    /// </summary>
    private static readonly string Day = Date(Monday.AddHours(-1), Monday.AddHours(20));

    [Fact]
    public void The_running_entries_keep_the_schedule_order_and_a_stopped_one_loses_its_progress()
    {
        // Ends one hour after Monday, so the two hours away stop the crates entry while the
        // entries on Day keep running.
        var hour = Date(Monday.AddHours(-1), Monday.AddHours(1));
        using var game = StartOn(
            Content,
            $"[{Entry("wind", "fixture-wind", Day)}, {Entry("bundle", "fixture-bundle", Day)}, {Entry("stall", "fixture-stall", Day)}, {Entry("steps", "fixture-steps", Day)}, {Entry("crates", "fixture-crates", hour)}]"
        );
        var offers = game.Resolve<OffersController>();
        var (sequences, multi) = (
            game.Resolve<OfferSequenceDataController>(),
            game.Resolve<MultiOfferDataController>()
        );
        // Both entries get progress before the jump, so that the test can tell the stopped one's
        // loss from the running one's unchanged count of 1.
        sequences.IncrementOfferProgress("steps");
        multi.PurchaseMultiOffer("crates", 0);

        // In the order of the offer assets, not of the schedule.
        Assert.Equal(["bundle", "stall", "steps", "crates", "wind"], offers.ActiveOffersList);
        // A failed lookup still hands out an offer whose RemoteId is empty, so callers can read it
        // without a null check.
        Assert.True(offers.TryGetBankGroupOffer(BankGroup.Gems, out var none) is false && none.RemoteId is "");
        Assert.Equal(["wind"], offers.SpeedUpOffersRemoteIds);
        // The two figures are opposite parts of one whole: 0.75 is the share that stays, and the
        // view shows the 25 percent taken off.
        Assert.Equal(0.75f, offers.SpeedUpOffers["wind"].Discount, 3);
        Assert.Equal(25, offers.SpeedUpOffers["wind"].DiscountForView);

        game.Away(TimeSpan.FromHours(2));

        Assert.DoesNotContain("crates", offers.ActiveOffersList);
        // Assert.False on a nullable bool also fails on null, so the progress dictionary must
        // still exist and merely lack the stopped entry.
        Assert.False(game.Player.MultiOfferProgress?.ContainsKey("crates"));
        Assert.Equal(1, sequences.GetOfferProgress("steps"));
        // A stopped entry still answers for its time although TryGetOffer no longer finds it, so a
        // value here does not mean that the offer runs.
        Assert.NotNull(offers.GetSecondsLeft("crates"));
        Assert.False(offers.TryGetOffer("crates", out _));
        Assert.False(offers.TryGetOffer("", out _));
    }

    [Fact]
    public void A_repeatable_offer_that_ran_out_and_started_again_while_the_game_was_closed_starts_from_its_first_step()
    {
        using var game = StartOn(Content, $"[{Entry("steps", "fixture-steps", Repeatable(60, 0))}]");
        var sequences = game.Resolve<OfferSequenceDataController>();
        sequences.IncrementOfferProgress("steps");
        // The progress has to be written before the restart. Otherwise the 0 expected at the end
        // could come from a step that was not saved, and the test would prove nothing about the
        // reset.
        game.PlayerData.Save(instant: true);

        game.Restart(TimeSpan.FromMinutes(90)).Pass();

        // Resolved again so that the count comes from the restarted game and not from the object
        // held since before it.
        sequences = game.Resolve<OfferSequenceDataController>();
        Assert.Equal(EventStatus.Active, game.Status("steps"));
        // The entry is active in its new run and the reset has been carried out already, not just
        // marked as due.
        Assert.False(game.Record("steps")!.IsNeedReset);
        Assert.Equal(0, sequences.GetOfferProgress("steps"));
    }

    [Fact]
    public void A_building_offer_sends_its_goods_to_the_front_of_its_building_s_queue_unless_they_name_another()
    {
        using var game = StartOn(Content, $"[{Entry("stall", "fixture-stall", Day)}]");
        // Granted before the balance is noted, so that the price of 5 is covered and the later
        // comparison sees the purchase alone.
        game.Grant(new CrystalsReward(5));
        var crystals = game.Player.Crystals;
        var offers = game.Resolve<OffersController>();
        Assert.True(offers.TryGetOffer("stall", out var offer));
        var data = (BuildingOffer)offer.OfferType!;
        var hud = game.Resolve<ScriptableEventsFactory>().Create(data).GetOfferHudData();
        Assert.Equal("offers/hud-lighthouse", hud?.Icon?.Key);

        var result = game.Await(offers.PurchaseOffer("stall", offer, data.Rewards, data.Price));

        Assert.Equal(ProcessResult.Success, result);
        Assert.Equal(crystals - 5, game.Player.Crystals);
        // The offer's two goods land at the front of two different queues, because one of them
        // names a building of its own.
        Assert.Equal("candle", game.Player.BuildingQueueData!.BuildingData["FDJeX1O"].First!.Value);
        Assert.Equal("bun", game.Player.BuildingQueueData.BuildingData["U9pNJfk"].First!.Value);
        Assert.Empty(game.Player.PendingIapRewards ?? []);

        // Granting the negative of the balance brings it to exactly 0, so the same purchase now
        // fails for want of crystals.
        game.Grant(new CrystalsReward(-game.Player.Crystals));
        Assert.Equal(
            ProcessResult.NotEnough,
            game.Await(offers.PurchaseOffer("stall", offer, data.Rewards, data.Price))
        );
    }

    [Fact]
    public void Running_offers_pop_up_in_turn_with_a_pause_between_two_and_a_longer_one_after_the_last()
    {
        using var game = StartOn(
            Content,
            $"[{Entry("a", "fixture-bundle", Day)}, {Entry("b", "fixture-stall", Day)}, {Entry("c", "fixture-wind", Day)}, {Entry("bank", "fixture-steps", Day)}]"
        );
        var observer = game.Observer();
        // The copy is needed because the loop removes entries from the list that it walks. With no
        // new offers left, the queue follows the order of the running ones.
        foreach (var remoteId in observer.NewOffers.ToList())
            observer.RemoveViewedOffer(remoteId);
        var (queue, shown) = Queue(game);
        // The entry called bank runs as well but does not join the queue.
        Assert.Equal(["a", "b", "c"], queue.OffersQueue);

        // The second call comes with no time in between and must show nothing, because the pause
        // after the first offer has begun.
        queue.ShowOffer();
        queue.ShowOffer();
        Assert.Equal(["a"], shown);

        // The characters only give two rounds, one for b and one for c; 180 seconds are enough to
        // end the pause between two offers.
        foreach (var _ in "bc")
            queue.Skip(game, seconds: 180).ShowOffer();
        Assert.Equal(["a", "b", "c"], shown);

        // The pause after the last offer is longer: 1000 seconds do not end it, but 1000 + 200 =
        // 1200 do, and the cycle begins again with a.
        queue.Skip(game, seconds: 1000).ShowOffer();
        Assert.Equal(["a", "b", "c"], shown);
        queue.Skip(game, seconds: 200).ShowOffer();
        Assert.Equal(["a", "b", "c", "a"], shown);

        // A new offer goes in before the next one and waits for the next cycle, and the pause lasts at least as long.
        observer.AddOfferToNotViewed("a");
        queue.Skip(game, seconds: 100).ShowOffer();
        Assert.Equal(["a", "a", "b", "c"], queue.OffersQueue);
        Assert.Equal(["a", "b", "c", "a", "a"], shown);
        // By now 100 + 150 = 250 seconds have passed since the fourth pop-up, more than the 180
        // that sufficed earlier, yet nothing shows. The pause counts from the fifth, and 150 + 40
        // = 190 seconds after that one b appears.
        queue.Skip(game, seconds: 150).ShowOffer();
        Assert.Equal(5, shown.Count);
        queue.Skip(game, seconds: 40).ShowOffer();
        Assert.Equal("b", shown[^1]);
    }

    [Fact]
    public void Queued_offers_that_stopped_are_dropped_and_the_pause_starts_all_the_same()
    {
        var hour = Date(Monday.AddHours(-1), Monday.AddHours(1));
        using var game = StartOn(
            Content,
            $"[{Entry("a", "fixture-bundle", hour)}, {Entry("b", "fixture-stall", hour)}]"
        );
        var observer = game.Observer();
        foreach (var remoteId in observer.NewOffers.ToList())
            observer.RemoveViewedOffer(remoteId);
        var (queue, shown) = Queue(game);

        // Both entries ended an hour after Monday, so the queue was filled with offers that no
        // longer run when it is asked to show one.
        game.Away(TimeSpan.FromHours(2));
        queue.ShowOffer();

        Assert.Empty(shown);
        Assert.Empty(queue.OffersQueue);
        Assert.False(queue.ShowNewOffer());
    }

    [Fact]
    public void Past_the_offers_level_an_offer_pops_up_on_the_map_and_its_widget_opens_it_again()
    {
        using var game = TestGame.Start(new() { Offers = true });
        // The offers are switched on, but a new player is below their level, so none runs yet.
        Assert.Empty(game.Resolve<OffersController>().ActiveOffersList);

        game.ReachOffers().CloseOfferWindows().Wait(1);
        // The house event's widget heads the column once the player is past its level; the offers follow it.
        var column = game.Resolve<MapHudViewController>().MapHudView.BuildingOffersTransform;
        Assert.InRange(column.GetComponentsInChildren<OfferHudView>().Count(view => view.Node.ActiveInHierarchy), 2, 3);

        game.Tap("OfferHud").WaitUntil(() => game.InOfferWindow, timeout: 5);
        game.CloseOfferWindows();
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }

    // The hub is entered behind the rewards, or an offer's run ends and the offers are passed over, on the map and on
    // a board; the second time while the window fades out after its Take.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_offer_that_starts_while_a_purchases_rewards_show_pops_up_once_they_have_gone(
        bool onBoard,
        bool hubEnteredBehindThem
    )
    {
        using var game = TestGame.Start(new() { Offers = true });
        game.ReachOffers().CloseOfferWindows().Wait(1);
        if (onBoard)
            game.EnterBoard().CloseOfferWindows().Wait(1);
        var (observer, rewards) = (game.Resolve<EventsObserver>(), game.Resolve<BankPurchaseViewController>());
        // A bank-only offer would not do here, because the test waits for a window to open.
        var waiting = game.Resolve<OffersController>().ActiveOffers.First(offer => !offer.Value.IsBankOnly).Key;
        IScreenMachine hub = onBoard ? game.Resolve<CoreStateMachine>() : game.Resolve<MetaStateMachine>();
        // Gives the game one of its two occasions to show a waiting offer. The id passed to
        // CompleteOffer is not the waiting one, so that offer's own run goes on.
        void Interrupt()
        {
            if (hubEnteredBehindThem)
                hub.EnterHub();
            else
                observer.CompleteOffer("none");
        }

        // The promise is not awaited, because the rewards must stay on screen while the offer
        // starts.
        rewards.Show([new CoinReward(5)]).Done();
        observer.AddOfferToNotViewed(waiting);
        Interrupt();
        game.Wait(2);
        Assert.False(game.InOfferWindow);
        // Holding back must not use the offer up: it stays first among the new ones until its
        // window opens.
        Assert.Equal(waiting, observer.NewOffers[0]);

        rewards.Hide();
        game.Step(2);
        Interrupt();
        Assert.False(game.InOfferWindow);
        game.WaitUntil(() => game.InOfferWindow, timeout: 5);
        Assert.DoesNotContain(waiting, observer.NewOffers);
    }

    // A lesson holds the screen's input: an offer's window over it would leave the player no way on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_offer_that_starts_during_a_lesson_pops_up_once_the_lesson_has_ended(bool onBoard)
    {
        using var game = TestGame.Start(new() { Offers = true });
        game.ReachOffers().CloseOfferWindows().Wait(1);
        if (onBoard)
            game.EnterBoard().CloseOfferWindows().Wait(1);
        var observer = game.Resolve<EventsObserver>();
        var waiting = game.Resolve<OffersController>().ActiveOffers.First(offer => !offer.Value.IsBankOnly).Key;
        // The lesson's single action waits on this promise, so the test decides when the lesson
        // ends.
        var lessonEnds = new Promise();
        game.Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "held", Actions = [new Waiting(lessonEnds)] }, isCustom: false)
            .Done();

        observer.AddOfferToNotViewed(waiting);
        observer.CompleteOffer("none");
        game.Wait(2);
        Assert.False(game.InOfferWindow);
        Assert.Equal(waiting, observer.NewOffers[0]);

        // No further event is raised after this, so the end of the lesson must itself bring up the
        // waiting offer.
        lessonEnds.Resolve();
        game.WaitUntil(() => game.InOfferWindow, timeout: 5);
        Assert.DoesNotContain(waiting, observer.NewOffers);
    }

    [Fact]
    public void Too_few_crystals_for_an_offer_open_the_bank_and_the_offer_waits_to_pop_up_again()
    {
        using var game = TestGame.Start(new() { Offers = true });
        // The offer's window is left open here, since the tap below needs its buy button.
        game.ReachOffers();
        game.Player.Crystals = 0;

        // The newest of the offers that started pops up first: the curio crates, sold for crystals.
        game.Tap("MultiBuy").WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MetaBankState>());

        Assert.False(game.InOfferWindow);
        // Sending the player to the bank puts the offer back at the head of the new ones, although
        // it had popped up already.
        Assert.Equal("curio-crates", game.Resolve<EventsObserver>().NewOffers[0]);
    }

    [Fact]
    public void On_every_day_of_a_fortnight_two_or_three_of_the_shipped_offers_show_on_the_map()
    {
        using var game = TestGame.Start(new() { Offers = true });
        game.ReachOffers();
        var offers = game.Resolve<OffersController>();
        var (counts, windy) = (new List<int>(), 0);
        // Four samples a day for fourteen days make 56 rounds of six hours.
        for (var step = 0; step < 14 * 4; step++)
        {
            game.CloseOfferWindows().Away(TimeSpan.FromHours(6));
            counts.Add(offers.ActiveOffers.Values.Count(offer => !offer.IsBankOnly));
            // Counts the samples with a speed-up offer. Integer division makes 56 / 3 = 18, so the
            // check below accepts 16 to 20.
            windy += offers.SpeedUpOffersRemoteIds.Count > 0 ? 1 : 0;
        }

        Assert.All(counts, count => Assert.InRange(count, 2, 3));
        // The cheaper skips run one day in three.
        Assert.InRange(windy, 14 * 4 / 3 - 2, 14 * 4 / 3 + 2);
    }

    // A queue of its own, so that the map's pop-ups of the game's queue stay out of the count.
    private static (OffersShowController Queue, List<string> Shown) Queue(TestGame game)
    {
        var queue = new OffersShowController(
            game.Resolve<IAssetProvider>(),
            game.Resolve<RemoteConfigController>(),
            game.Resolve<ScriptableEventsFactory>(),
            game.Resolve<Harrowdine.Game.Foundation.TimeProvider>(),
            game.Observer(),
            game.Resolve<OffersController>(),
            game.Resolve<TutorialController>(),
            game.Resolve<Harrowdine.Services.IStore>()
        );
        // The queue must be initialized before use, and the listener is added afterwards, so the
        // list holds just what the test's own calls show.
        game.Await(queue.Initialize());
        var shown = new List<string>();
        queue.OnShowOffer += shown.Add;
        return (queue, shown);
    }
}

internal static class OffersQueueSteps
{
    /// <summary>Lets time pass with the game in the background.</summary>
    public static OffersShowController Skip(this OffersShowController queue, TestGame game, int seconds)
    {
        // The clock belongs to the game, not to the queue; the queue is handed back untouched so
        // that ShowOffer can follow in the same expression.
        game.Skip(TimeSpan.FromSeconds(seconds));
        return queue;
    }
}
