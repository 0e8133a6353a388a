/*
 * Plays ads through a whole test game and checks what they grant, when placements rest, what is
 * muted and what analytics hears. Most tests pass the game through Ready first, because an ad can
 * only be shown once one has loaded. Showing an ad leaves a pending promise; the test then ends
 * the ad with WatchAd, CloseAdEarly or ClosePoster and reads the outcome. Time passes only as the
 * test waits, steps, skips or restarts, so limits and cooldowns can be checked to the minute.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class AdTests
{
    // Two views in half an hour.
    private const string Web = "web";

    [Fact]
    public void A_fresh_offline_install_plays_an_ad_in_silence_and_then_grants()
    {
        using var game = Ready(TestGame.Start());
        var sounds = game.Resolve<AudioBindings>().Ui;

        // The promise stays pending while the ad is on screen, so the silence and the missing key
        // can be checked before the ad ends.
        var result = BuyKeyForAd(game);
        game.WaitFor("CollectAdReward");
        Assert.Equal((0f, 0), (sounds.Gain, game.Player.Keys));

        game.WatchAd();
        Assert.Equal((ProcessResult.Success, 1f, 1), (result.Value, sounds.Gain, game.Player.Keys));
    }

    [Fact]
    public void An_ad_that_is_closed_early_grants_nothing_and_fills_no_counter()
    {
        using var game = Ready(TestGame.Start());
        var ends = 0;
        game.Ads.OnAdWatched += () => ends++;

        var result = BuyKeyForAd(game);
        game.CloseAdEarly().Wait(10);

        // OnAdWatched fires once even for an ad closed early, so a listener can't take it as proof
        // of a reward. AdsWatched and the chest progress are what stay at zero.
        Assert.Equal((ProcessResult.Fail, 0, 0, 1), (result.Value, game.Player.Keys, game.Player.AdsWatched, ends));
        Assert.Equal(0, game.Resolve<AdChestController>().GetChestProgress().Watched);
        Assert.Equal(1, game.Resolve<AudioBindings>().Ui.Gain);
    }

    [Fact]
    public void Two_taps_at_once_play_one_ad_and_grant_once()
    {
        using var game = Ready(TestGame.Start());

        // Neither call is awaited, so the second purchase arrives while the first is still open. A
        // second ad would leave CloseAd on screen after the single WatchAd.
        BuyKeyForAd(game);
        BuyKeyForAd(game);
        game.WatchAd().Wait(3);

        Assert.Equal((1, false), (game.Player.Keys, game.Sees("CloseAd")));
    }

    [Fact]
    public void A_placement_rests_from_its_limit_until_its_window_ends_even_across_a_restart()
    {
        using var game = Watch(Ready(TestGame.Start()), Web);
        // The views fall at minutes 0 and 20. The window counts from the first one: at minute 29
        // the placement still rests, at 30 it is free.
        Watch(game.Skip(TimeSpan.FromMinutes(20)), Web);

        Ready(game.Restart(TimeSpan.FromMinutes(9)));
        Assert.Equal(AdAvailability.OnCooldown, game.Ads.GetAdAvailability(Web));
        // Placement names are case-sensitive, and an unknown one is Disabled rather than resting.
        Assert.Equal(AdAvailability.Disabled, game.Ads.GetAdAvailability("Web"));

        game.Skip(TimeSpan.FromMinutes(1));
        Assert.Equal(AdAvailability.Available, game.Ads.GetAdAvailability(Web));
    }

    [Fact]
    public void The_button_greys_out_at_its_limit_and_comes_back_by_itself()
    {
        using var game = Ready(TestGame.OnBoard("wooden-chest ."));
        game.Board.Tap((0, 0));
        game.Tap("Action").WaitUntil(() => game.CanTap("Ad"));
        // The limits are changed on the loaded config itself, which the running game also reads,
        // so they take effect without a restart.
        var config = game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<AdsConfig>());
        (config.TotalMaxViews, config.TotalCooldown) = (1, 1);
        game.Board.ItemAt((0, 0)).ReplaceTimer(600, 600);

        game.Tap("Ad").WatchAd().Wait(1);
        Assert.Equal((true, false), (game.Sees("Ad"), game.CanTap("Ad")));

        // About 56 seconds after the ad the button is still grey, and about 64 seconds after it is
        // back: a TotalCooldown of 1 lasts a minute. Nothing is tapped in between, so the button
        // must refresh itself.
        Assert.False(game.Step(55, secondsEach: 1).CanTap("Ad"));
        Assert.True(game.Step(8, secondsEach: 1).CanTap("Ad"));
    }

    [Fact]
    public void The_total_limit_rests_every_placement()
    {
        using var game = Ready(TestGame.Start());
        game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<AdsConfig>()).TotalMaxViews = 1;

        Watch(game, Web);

        // Only Web was watched, yet "chest" rests too, since the total counts views across
        // placements.
        Assert.Equal(AdAvailability.OnCooldown, game.Ads.GetAdAvailability("chest"));
        Assert.Equal(AdAvailability.Available, game.Skip(TimeSpan.FromHours(13)).Ads.GetAdAvailability("chest"));
    }

    [Fact]
    public void Failed_loads_wait_ever_longer_and_never_mute_the_game()
    {
        using var game = TestGame.Start(
            new()
            {
                Overrides = bindings => bindings.Bind<IAdScreen, EmptyScreen>(),
                ExpectedErrors = ["Load Error: (204)"],
            }
        );
        // Drops the start-up failures, so that the count below covers only the retries.
        game.Logged.Clear();

        // Start-up has failed once for the rewarded ad and once for the poster, so the next loads of each come 2, 6 and
        // 14 seconds after it.
        game.Wait(15);
        // The waits double, 2 + 4 + 8 = 14, so 15 seconds hold three retries for each of the two
        // kinds of ad.
        Assert.Equal(6, game.Logged.Count(entry => entry.Level == LogLevel.Error));

        Assert.False(game.Await(game.Ads.ShowAd(Web)));
        Assert.Equal(1, game.Resolve<AudioBindings>().Ui.Gain);
    }

    [Fact]
    public void A_device_below_the_requirements_is_offered_no_ads()
    {
        using var game = TestGame.Start(
            new() { Overrides = bindings => bindings.BindInstance(new DeviceFacts(128, 10)) }
        );

        // Ready can't be used here: it waits for an ad to become available, which this device is
        // never offered.
        Assert.Equal(AdAvailability.Disabled, game.Wait(1).Ads.GetAdAvailability(Web));
    }

    [Fact]
    public void Watched_ads_fill_the_chest_whose_claim_drops_the_surplus()
    {
        using var game = Ready(TestGame.Start());
        var chest = game.Resolve<AdChestController>();
        var crystals = game.Player.Crystals;

        // Web appears only twice because a third view would meet its limit. The six views overfill
        // a chest that needs five.
        foreach (var placement in new[] { Web, Web, "chest", "chest", "chest", "bubble" })
            Watch(game, placement);
        Assert.Equal((6, 5), chest.GetChestProgress());

        var gift = chest.ProcessRewards();
        // Claiming resets the progress to 0 instead of carrying the sixth view over.
        Assert.Equal((2, crystals + 5, (0, 5)), (gift.Rewards.Count, game.Player.Crystals, chest.GetChestProgress()));
        Assert.True(game.HasLogged("Cohort_ads = often"));
    }

    [Fact]
    public void Only_a_bubble_that_an_ad_can_open_shows_the_icon()
    {
        using var game = Ready(TestGame.OnBoard(". ."));

        foreach (var column in new[] { 0, 1 })
        {
            // Both bubbles have the same crystal price and differ only in isAdBubble, so the icon
            // can't come from the price.
            var cell = game.Board.CellAt((column, 0));
            game.Resolve<ItemFactory>()
                .CreateBubble(null, "candle", new CrystalsPrice(5), 60, 60, cell, cell, isAdBubble: column == 0, false);
        }
        game.Wait(1);

        Assert.Equal(
            (true, false),
            (game.Board.ItemAt((0, 0)).isAdIconVisible, game.Board.ItemAt((1, 0)).isAdIconVisible)
        );
    }

    [Fact]
    public void Each_kind_of_ad_reports_its_closes_and_impressions_and_a_second_rewardless_close_in_a_row_is_reported()
    {
        const string Streak = "Several ads watched without reward in a row";
        var analytics = new AnalyticsRecorder();
        using var game = Ready(
            TestGame.Start(
                new()
                {
                    Overrides = bindings => bindings.BindInstance<IAnalyticService[]>([analytics]),
                    ExpectedErrors = [Streak],
                }
            )
        );
        var rewarded = game.Resolve<RewardedAdsController>();
        var onBoard = new AdPlacement { PlacementId = "test", MergeFieldPlacement = true };

        List<AdShowResult> results = [];
        foreach (var end in new Func<TestGame>[] { game.WatchAd, game.CloseAdEarly, game.CloseAdEarly })
        {
            rewarded.LoadAd().Done();
            game.WaitUntil(() => rewarded.IsAdReady);
            var shown = rewarded.ShowAd(onBoard);
            // Asking again while the ad is showing hands back the same promise instead of starting
            // a second ad.
            Assert.Same(shown, rewarded.ShowAd(onBoard));
            end();
            results.Add(game.Await(shown));
            // The error must be missing after the first early close and appear with the second,
            // which is the third ad shown.
            Assert.Equal(results.Count == 3, game.HasLogged(Streak));
        }

        var interstitial = game.Resolve<InterstitialAdsController>();
        interstitial.LoadAd().Done();
        game.WaitUntil(() => interstitial.IsAdReady);
        var poster = interstitial.ShowAd("test");
        // Loading is refused while the poster is still on screen, so this has to come before
        // ClosePoster.
        Assert.Equal(AdLoadResult.Fail, game.Await(interstitial.LoadAd()));
        game.ClosePoster();

        Assert.Equal([AdShowResult.Watched, AdShowResult.Failed, AdShowResult.Failed], results);
        Assert.Equal((AdShowResult.Watched, 1), (game.Await(poster), interstitial.AdStreak));
        // The watched number counts ads closed early as well, hence 3 after one full view. The
        // interstitial keeps its own counts and starts again from 0 and 1.
        Assert.Equal(
            [
                "Rewarded_ad_succeed cancelled 0 watched 1",
                "Rewarded_ad_cancel cancelled 1 watched 2",
                "Rewarded_ad_cancel cancelled 2 watched 3",
                "Interstitial_ad_succeed cancelled 0 watched 1",
            ],
            analytics.Events.Where(line => line.Contains("_ad_succeed ") || line.Contains("_ad_cancel ")).Select(Close)
        );
        // Three rewarded ads and one interstitial make the four impressions of the first count.
        Assert.Equal(
            (4, 3, 1),
            (
                analytics.Events.Count(line => line.StartsWith("custom_ad_impression ad_platform=AppLovinMAX")),
                analytics.Events.Count(line => line.StartsWith("ad_impression") && line.Contains("ad_format=Rewarded")),
                analytics.Events.Count(line =>
                    line.StartsWith("ad_impression") && line.Contains("ad_format=Interstitial")
                )
            )
        );
    }

    /// <summary>
    /// Waits for one placement that these tests don't use up, which shows that a rewarded ad has
    /// loaded.
    /// </summary>
    private static TestGame Ready(TestGame game) =>
        game.WaitUntil(() => game.Ads.GetAdAvailability("producer") == AdAvailability.Available);

    /// <summary>
    /// The short wait after the ad lets its result be booked before the caller reads counters or
    /// shows the next ad.
    /// </summary>
    private static TestGame Watch(TestGame game, string placement)
    {
        game.Ads.ShowAd(placement).Done();
        return game.WatchAd().Wait(0.1);
    }

    private static Promise<ProcessResult> BuyKeyForAd(TestGame game) =>
        game.Resolve<FinanceHandler>()
            .Process(new PriceInfo(new AdPrice(Web), new()), new RewardInfo(new KeyReward(1), new()));

    /// <summary>
    /// Reduces a recorded line to its name and two counters, so "X num_cancelled=1 num_watched=2"
    /// becomes "X cancelled 1 watched 2". A field name that occurs twice in the line would make
    /// ToDictionary throw.
    /// </summary>
    private static string Close(string line)
    {
        var fields = line.Split(' ').Skip(1).Select(field => field.Split('=')).ToDictionary(f => f[0], f => f[^1]);
        return $"{line.Split(' ')[0]} cancelled {fields["num_cancelled"]} watched {fields["num_watched"]}";
    }

    private sealed class EmptyScreen : IAdScreen
    {
        /// <summary>
        /// With no creatives to offer, loads fail with the 204 error that the test expects.
        /// </summary>
        public IReadOnlyList<string> Creatives => [];

        public Promise Play(string creative, float seconds, Action onClicked, Action onFinished) => Promise.Resolved();
    }
}
