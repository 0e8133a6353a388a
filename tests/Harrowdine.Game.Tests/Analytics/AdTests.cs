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

        Assert.Equal((ProcessResult.Fail, 0, 0, 1), (result.Value, game.Player.Keys, game.Player.AdsWatched, ends));
        Assert.Equal(0, game.Resolve<AdChestController>().GetChestProgress().Watched);
        Assert.Equal(1, game.Resolve<AudioBindings>().Ui.Gain);
    }

    [Fact]
    public void Two_taps_at_once_play_one_ad_and_grant_once()
    {
        using var game = Ready(TestGame.Start());

        BuyKeyForAd(game);
        BuyKeyForAd(game);
        game.WatchAd().Wait(3);

        Assert.Equal((1, false), (game.Player.Keys, game.Sees("CloseAd")));
    }

    [Fact]
    public void A_placement_rests_from_its_limit_until_its_window_ends_even_across_a_restart()
    {
        using var game = Watch(Ready(TestGame.Start()), Web);
        Watch(game.Skip(TimeSpan.FromMinutes(20)), Web);

        Ready(game.Restart(TimeSpan.FromMinutes(9)));
        Assert.Equal(AdAvailability.OnCooldown, game.Ads.GetAdAvailability(Web));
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
        var config = game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<AdsConfig>());
        (config.TotalMaxViews, config.TotalCooldown) = (1, 1);
        game.Board.ItemAt((0, 0)).ReplaceTimer(600, 600);

        game.Tap("Ad").WatchAd().Wait(1);
        Assert.Equal((true, false), (game.Sees("Ad"), game.CanTap("Ad")));

        Assert.False(game.Step(55, secondsEach: 1).CanTap("Ad"));
        Assert.True(game.Step(8, secondsEach: 1).CanTap("Ad"));
    }

    [Fact]
    public void The_total_limit_rests_every_placement()
    {
        using var game = Ready(TestGame.Start());
        game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<AdsConfig>()).TotalMaxViews = 1;

        Watch(game, Web);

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
        game.Logged.Clear();

        // Start-up has failed once, so the next loads come 2, 6 and 14 seconds after it.
        game.Wait(15);
        Assert.Equal(3, game.Logged.Count(entry => entry.Level == LogLevel.Error));

        Assert.False(game.Await(game.Ads.ShowAd(Web)));
        Assert.Equal(1, game.Resolve<AudioBindings>().Ui.Gain);
    }

    [Fact]
    public void A_device_below_the_requirements_is_offered_no_ads()
    {
        using var game = TestGame.Start(
            new() { Overrides = bindings => bindings.BindInstance(new DeviceFacts(128, 10)) }
        );

        Assert.Equal(AdAvailability.Disabled, game.Wait(1).Ads.GetAdAvailability(Web));
    }

    [Fact]
    public void Watched_ads_fill_the_chest_whose_claim_drops_the_surplus()
    {
        using var game = Ready(TestGame.Start());
        var chest = game.Resolve<AdChestController>();
        var crystals = game.Player.Crystals;

        foreach (var placement in new[] { Web, Web, "chest", "chest", "chest", "bubble" })
            Watch(game, placement);
        Assert.Equal((6, 5), chest.GetChestProgress());

        var gift = chest.ProcessRewards();
        Assert.Equal((2, crystals + 5, (0, 5)), (gift.Rewards.Count, game.Player.Crystals, chest.GetChestProgress()));
        Assert.True(game.HasLogged("Cohort_ads = often"));
    }

    [Fact]
    public void Only_a_bubble_that_an_ad_can_open_shows_the_icon()
    {
        using var game = Ready(TestGame.OnBoard(". ."));

        foreach (var column in new[] { 0, 1 })
        {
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

    private static TestGame Ready(TestGame game) =>
        game.WaitUntil(() => game.Ads.GetAdAvailability("producer") == AdAvailability.Available);

    private static TestGame Watch(TestGame game, string placement)
    {
        game.Ads.ShowAd(placement).Done();
        return game.WatchAd().Wait(0.1);
    }

    private static Promise<ProcessResult> BuyKeyForAd(TestGame game) =>
        game.Resolve<FinanceHandler>()
            .Process(new PriceInfo(new AdPrice(Web), new()), new RewardInfo(new KeyReward(1), new()));

    private sealed class EmptyScreen : IAdScreen
    {
        public IReadOnlyList<string> Creatives => [];

        public Promise Play(string creative, float seconds, Action onClicked, Action onFinished) => Promise.Resolved();
    }
}
