/*
 * Checks when full-screen posters appear, how long the game rests between them, and the no-ads
 * offer that follows them. The tests move the game's clock to the end of the current rest, trigger
 * a poster by leaving a board or by ShowAd, close it, and compare CooldownEnd with Now. All times
 * are whole seconds, so the expected rests are given as short ranges. AtLevel and Show do the
 * common setup, and EmptyScreen stands for an ad source with nothing to show.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class InterstitialTests
{
    /// <summary>
    /// Seconds of rest after a launch before the first poster may come. It has to match the delay
    /// the game itself uses, since the tests skip exactly this far.
    /// </summary>
    private const int StartUpDelay = 300;

    [Fact]
    public void Leaving_a_board_after_the_start_up_rest_shows_a_muted_poster_and_then_rests_again()
    {
        using var game = AtLevel(6);
        var sounds = game.Resolve<AudioBindings>().Ui;

        // The start-up rest is still running, so leaving the board must show nothing.
        game.EnterBoard().LeaveBoard().Wait(1);
        Assert.False(game.Sees("CloseAd"));

        game.Skip(TimeSpan.FromSeconds(StartUpDelay)).EnterBoard();
        game.LeaveBoard();
        game.WaitUntil(() => game.CanTap("CloseAd"));
        // The gain drops to 0 while the poster is up, and the absent reward button tells a poster
        // from a rewarded ad.
        Assert.Equal((0f, false), (sounds.Gain, game.Sees("CollectAdReward")));

        game.ClosePoster().Wait(0.5);
        Assert.Equal((1f, 1), (sounds.Gain, game.Player.InterstitialAdsWatched));
        // The first rest is 420 seconds; the two seconds of slack cover the time that passed since
        // the poster closed.
        Assert.InRange(game.Interstitials.CooldownEnd - Now(game), 418, 420);

        game.EnterBoard().LeaveBoard().Wait(1);
        Assert.False(game.Sees("CloseAd"));
    }

    [Fact]
    public void Each_poster_is_followed_by_the_no_ads_window_and_from_the_third_the_map_offers_it_in_a_widget()
    {
        using var game = AtLevel(6);
        var map = game.Resolve<MetaStateMachine>();
        var streaks = game.Resolve<InterstitialAdsController>();

        for (var poster = 1; poster <= 3; poster++)
        {
            // Skips just what is left of the rest: the start-up rest on the first round, the rest
            // set by the previous poster on the later ones.
            game.Skip(TimeSpan.FromSeconds(game.Interstitials.CooldownEnd - Now(game)));
            Show(game);
            game.WaitUntil(() => game.CanTap("NoAdsShop"));
            // The streak is already back at 0 by the time the window stands open.
            Assert.Equal((true, 0), (map.IsActiveState<NoAdsMetaState>(), streaks.AdStreak));
            game.Tap("NoAdsBack").Wait(1);
            // The widget must be absent after posters 1 and 2 and present after 3, so the equality
            // checks both sides of the threshold.
            Assert.Equal(poster == 3, game.Sees("NoAdsHud"));
        }

        // The hub's first-time rule finds the window just shown, and opens it no more.
        var widget = game.Resolve<MapHudViewController>().NoAdsHudView;
        game.EnterBoard().LeaveBoard().Wait(1);
        Assert.Equal((true, false), (map.IsActiveState<MapHudState>(), game.Sees("NoAdsBack")));
        // Hidden with the hub, the widget went back to its pool rather than being thrown away.
        Assert.True(widget is { IsDestroyed: false, Node.ActiveSelf: false }, game.Tree());

        game.Tap("NoAdsHud").WaitUntil(() => game.CanTap("NoAdsShop")).Tap("NoAdsShop");
        game.WaitUntil(() => map.IsActiveState<MetaBankState>());
    }

    [Fact]
    public void A_board_opens_the_no_ads_window_once_by_the_first_time_rule_and_its_shop_opens_the_bank()
    {
        using var game = AtLevel(6).EnterBoard();
        var board = game.Resolve<CoreStateMachine>();
        // Sets the count directly to 3, the number from which the offer is made, instead of
        // playing three posters.
        game.Player.InterstitialAdsWatched = 3;
        game.Await(ConnectionCheckUtil.Check());

        board.Enter<MergeState>();
        game.WaitUntil(() => game.CanTap("NoAdsShop"));
        // Opening the window also sets a flag on the player. That flag is what the last assertion
        // rests on: back from the bank, the board is in MergeState again and the window must stay
        // shut.
        Assert.Equal(
            (true, true),
            (board.IsActiveState<NoAdsCoreState>(), game.Player.InterstitialAdWindowForceShowed)
        );

        game.Tap("NoAdsShop").WaitUntil(() => board.IsActiveState<CoreBankState>());
        game.Tap("Close").WaitUntil(() => board.IsActiveState<MergeState>()).Wait(1);
        Assert.False(game.Sees("NoAdsShop"));
    }

    [Fact]
    public void The_map_at_rest_loads_a_poster_ahead_of_need_without_showing_it()
    {
        using var game = AtLevel(6);

        Assert.True(game.Resolve<InterstitialAdsController>().IsAdReady);
        Assert.False(game.Sees("CloseAd"));
    }

    [Fact]
    public void A_game_killed_during_a_poster_starts_again_with_its_sound_and_the_start_up_rest()
    {
        using var game = AtLevel(6).Skip(TimeSpan.FromSeconds(StartUpDelay));
        // Not awaited, since the game has to be killed while the poster is still open and the
        // sound still muted.
        game.Interstitials.ShowAd("test").Done();
        game.WaitUntil(() => game.CanTap("CloseAd"));
        Assert.Equal(0f, game.Resolve<AudioBindings>().Ui.Gain);

        game.Kill().Launch().Wait(1);
        Assert.Equal((1f, false), (game.Resolve<AudioBindings>().Ui.Gain, game.Sees("CloseAd")));
        // The rest is counted afresh from the launch, not carried over from before the kill; three
        // seconds are allowed for starting and waiting.
        Assert.InRange(game.Interstitials.CooldownEnd - Now(game), StartUpDelay - 3, StartUpDelay);
    }

    [Fact]
    public void Below_level_six_or_after_a_store_purchase_no_poster_and_no_offer_come()
    {
        // The start-up rest is over for both players, so a refusal can only come from the level or
        // the purchase.
        using var young = AtLevel(5).Skip(TimeSpan.FromSeconds(StartUpDelay));
        Assert.False(young.Await(young.Interstitials.ShowAd("test")));

        using var buyer = AtLevel(6).Skip(TimeSpan.FromSeconds(StartUpDelay));
        buyer.Player.InterstitialAdsWatched = 5;
        buyer.Await(ConnectionCheckUtil.Check());
        // Proves that the offer is open to this player first, so that the purchase added next is
        // the sole cause of the change to false.
        Assert.True(buyer.Interstitials.IsAdViewsAvailable());
        buyer.Player.Purchases = [new(1.99f, "crystal-casket", Now(buyer))];
        Assert.False(buyer.Interstitials.IsAdViewsAvailable());
        Assert.False(buyer.Await(buyer.Interstitials.ShowAd("test")));
    }

    [Fact]
    public void The_rest_grows_along_the_delays_and_a_rewarded_ad_pushes_it_back_but_never_shortens_it()
    {
        using var game = AtLevel(6);

        // The rest moves one delay along with each poster and stays on the last: after 900 comes
        // 900 again.
        foreach (var expected in new[] { 420, 600, 900, 900 })
        {
            game.Skip(TimeSpan.FromSeconds(game.Interstitials.CooldownEnd - Now(game)));
            Show(game);
            Assert.InRange(game.Interstitials.CooldownEnd - Now(game), expected - 2, expected);
        }

        // 900 seconds left: a rewarded ad's 300 change nothing; with 10 left they push the rest back.
        game.WaitUntil(() => game.Ads.GetAdAvailability("producer") == AdAvailability.Available);
        game.Ads.ShowAd("producer").Done();
        game.WatchAd();
        // The new end is the later of the two, so about 900 remaining beats 300. The lower bound
        // of 880 leaves room for the time spent waiting for the ad and watching it.
        Assert.InRange(game.Interstitials.CooldownEnd - Now(game), 880, 900);

        game.Skip(TimeSpan.FromSeconds(game.Interstitials.CooldownEnd - Now(game) - 10));
        game.WaitUntil(() => game.Ads.GetAdAvailability("producer") == AdAvailability.Available);
        game.Ads.ShowAd("producer").Done();
        game.WatchAd();
        Assert.InRange(game.Interstitials.CooldownEnd - Now(game), 290, 300);
    }

    [Fact]
    public void A_poster_that_cannot_load_leaves_the_sound_on()
    {
        // Replaces the ad screen with one that has no creatives, and names the load error that
        // this is expected to log.
        using var game = AtLevel(
            6,
            new()
            {
                Overrides = bindings => bindings.Bind<IAdScreen, EmptyScreen>(),
                ExpectedErrors = ["Load Error: (204)"],
            }
        );
        var starts = 0;
        // Counts the started event, which must not fire for a poster that failed to load. The
        // sound check depends on the same order: load first, mute after.
        game.Interstitials.OnAdShowStarted += () => starts++;
        game.Skip(TimeSpan.FromSeconds(StartUpDelay));

        Assert.False(game.Await(game.Interstitials.ShowAd("test")));
        Assert.Equal((0, 1f), (starts, game.Resolve<AudioBindings>().Ui.Gain));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[60, -5]")]
    public void A_patch_with_empty_or_negative_delays_is_logged_and_the_last_good_delays_stay(string delays)
    {
        using var game = AtLevel(6);

        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // delays.
        var patch = $$"""
            { "active_android": ["tuning"],
              "tuning": [{ "ConfigKey": "InterstitialAdsConfig", "Json": { "Delays": {{delays}} } }] }
            """;
        AtomicFile.WriteAllText(Path.Combine(game.DataFolder, "backend", LocalBackend.RemoteConfigFile), patch);
        for (var fetch = 0; fetch < 2; fetch++)
            game.Step(5).Await(game.Resolve<RemoteConfigController>().Fetch());

        Assert.True(game.HasLogged("the last good one stays"));
        game.Skip(TimeSpan.FromSeconds(StartUpDelay));
        Show(game);
        // A rest of 420 shows that the whole patch was refused: had "[60, -5]" been taken up to
        // its bad entry, the rest would be 60.
        Assert.InRange(game.Interstitials.CooldownEnd - Now(game), 418, 420);
    }

    [Fact]
    public void First_day_revenue_sends_each_milestone_once()
    {
        using var game = AtLevel(6, new() { Settings = """{ "Ads": { "Revenue": 0.6 } }""" });
        var counter = game.Resolve<InterstitialAdsRevenueCounter>();

        // One call of 0.6 passes both 0.15 and 0.55 and sends both. The next brings the total to
        // 0.7, which repeats neither and stays short of 0.75.
        counter.TrackRevenue(0.6);
        counter.TrackRevenue(0.1);
        Assert.Equal((1, 1, 0), (Sent(game, "AdRev0_15"), Sent(game, "AdRev0_55"), Sent(game, "AdRev0_75")));

        game.Skip(TimeSpan.FromDays(1));
        // A further 1 would pass 0.75 easily, but the first day is over, so nothing is sent.
        counter.TrackRevenue(1);
        Assert.Equal(0, Sent(game, "AdRev0_75"));
    }

    private static TestGame AtLevel(int level, TestGameOptions? options = null) =>
        TestGame.Start(options).ReachLevel(level).Wait(1);

    /// <summary>
    /// ShowAd completes only after the poster is closed, so its promise is kept, the poster closed,
    /// and the result awaited last. Awaiting it first would never finish. The rest must be over
    /// before the call, or the final assertion fails.
    /// </summary>
    private static void Show(TestGame game)
    {
        var shown = game.Interstitials.ShowAd("test");
        game.ClosePoster().Wait(0.2);
        Assert.True(game.Await(shown));
    }

    /// <summary>
    /// Counts log entries by substring, so a name that is the beginning of another would count
    /// both.
    /// </summary>
    private static int Sent(TestGame game, string name) =>
        game.Logged.Count(entry => entry.ToString().Contains("[InterstitialAds] Send " + name));

    /// <summary>
    /// Reads the game's own clock, which Skip moves, and not the time of the machine.
    /// </summary>
    private static int Now(TestGame game) => game.Resolve<ITimeProvider>().GetTimeStamp();

    /// <summary>
    /// An empty list of creatives makes loading fail before anything is played. Play resolves at
    /// once without calling either callback.
    /// </summary>
    private sealed class EmptyScreen : IAdScreen
    {
        public IReadOnlyList<string> Creatives => [];

        public Promise Play(string creative, float seconds, Action onClicked, Action onFinished) => Promise.Resolved();
    }
}
