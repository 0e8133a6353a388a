/*
 * Plays the energy and key banks, the bundles sold for an ad and the ad chest in a running game,
 * and compares what a card shows with what the player is charged or given. Cards come from the
 * controllers of BankViewController, found by model or id, or from the card factory when a test
 * needs a model of its own. Balances are read before an action and compared after a wait, because
 * purchases, windows and ads play out over game time. The games are started per test, since xUnit
 * builds a new class instance for each one, so balances and purchase counts do not carry over.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Harrowdine.Services;

namespace Harrowdine.Game.Tests.Shop;

public sealed class MiniBankTests : IDisposable
{
    // Energy bought for crystals costs half as much again, as a tuning patch might make it.
    private const string DearerEnergy = """
        { "active_android": ["tuning"], "tuning": [{ "ConfigKey": "CoefficientConfig",
          "Json": { "_energyCrystalPrice": { "_isEnabled": true, "_amount": 1.5 } } }] }
        """;

    /// <summary>
    /// The tuning has to lie in the backend folder before the game starts, so it is written in
    /// Prepare; a test body would run after the start.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(
        new()
        {
            Prepare = folder =>
                AtomicFile.WriteAllText(Path.Combine(folder, "backend", LocalBackend.RemoteConfigFile), DearerEnergy),
        }
    );

    public void Dispose() => _game.Dispose();

    private BankViewController Bank => _game.Resolve<BankViewController>();

    private CoreStateMachine Board => _game.Resolve<CoreStateMachine>();

    [Fact]
    public void The_energy_counter_opens_the_energy_bank_whose_wide_card_charges_what_it_shows()
    {
        _game.Grant(new CrystalsReward(100)).EnterBoard().Wait(2).Tap("Energy").Wait(1);
        Assert.True(Board.IsActiveState<CoreMiniBankState>());

        var wide = Card<MiniBankFancyItemView>("energy-120");
        var crystals = _game.Player.Crystals;
        // The label can carry a sprite tag before the number. Taking what follows the last '>'
        // leaves "36", which is 24 raised by the tuned factor of 1.5; the same 36 must then leave
        // the player's crystals.
        Assert.Equal("36", wide.Node.Find("Buy")!.GetComponentInChildren<Label>()!.Text.Split('>').Last());
        var energy = _game.Energy;
        _game.Tap(wide.BuyButton.Node).Wait(3);

        Assert.Equal(crystals - 36, _game.Player.Crystals);
        Assert.Equal(energy + 120, _game.Energy);
        Assert.True(Board.IsActiveState<MergeState>());
        Assert.False(Bank.BankEnergyView.IsVisible);
    }

    [Fact]
    public void A_wide_card_at_its_day_limit_cannot_be_bought()
    {
        _game.Grant(new CrystalsReward(100)).EnterBoard().Wait(2).Tap("Energy").Wait(1);
        var bundle = new FancyBankItem
        {
            Id = "test-wide",
            Reward = new EnergyReward(50, EnergyUtils.DefaultEnergyId),
            Price = new CrystalsPrice(5),
            BuyLimit = 1,
        };
        // The one purchase allowed by BuyLimit is counted before the card is created, so the card
        // is built with its limit already used up.
        _game.Resolve<BankPlayerDataController>().CountBankItemPurchase(bundle.Id);
        var card = _game
            .Resolve<IBankItemViewControllerFactory>()
            .CreateViewController(
                new MiniBankFancyItem(bundle),
                Bank.BankEnergyView.VerticalLayoutTransform,
                GroupViewType.Default,
                BankGroup.None,
                true
            )!;
        var view = (MiniBankFancyItemView)card.View!;
        _game.Wait(0.5);
        var crystals = _game.Player.Crystals;

        Assert.False(view.BuyButton.Interactable);
        // The click goes straight to the button although it is not interactable. Unchanged
        // crystals and a count still at 1 show that it neither charged nor booked anything.
        view.BuyButton.Click();
        _game.Wait(1);
        Assert.Equal(crystals, _game.Player.Crystals);
        Assert.Equal(1, _game.Resolve<BankPlayerDataController>().GetBankItemPurchaseCount(bundle.Id));
        // The card was made by the test through the factory, so the test has to release it as
        // well.
        card.Dispose();
    }

    [Fact]
    public void A_key_price_the_player_cannot_pay_opens_the_keys_bank_with_the_key_count()
    {
        _game.EnterBoard().Wait(2);
        _game.Player.Keys = 2;
        // Called for its side effect, and the result is ignored: asking whether 2 keys cover a
        // price of 5 is itself what opens the keys bank. The text then names the 2 keys owned, not
        // the 3 missing.
        _game.Resolve<IFinanceProcessor>().IsEnough(new KeyPrice(5));
        _game.Wait(1);

        Assert.True(Board.IsActiveState<CoreMiniBankState>());
        Assert.Equal("You have 2<sprite=4>", Bank.BankKeysView.DescriptionText);
        _game.Tap("Close").Wait(1);
        Assert.True(Board.IsActiveState<MergeState>());
    }

    [Fact]
    public void On_the_map_a_bundle_the_player_cannot_afford_leads_to_the_full_bank_at_crystals()
    {
        // With no crystals at all the bundle cannot be paid, so tapping it must lead from the
        // small bank on to the full one.
        _game.Player.Crystals = 0;
        _game.Wait(1).Tap("Energy").Wait(1);
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MetaMiniBankState>());

        _game.Tap(Card<SimpleBankItemView>("energy-20").BuyButton.Node).Wait(1.5);

        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MetaBankState>());
        Assert.True(Bank.BankWidgetView.IsVisible);
        // The full bank has to open scrolled to its crystals, which lie in the half of the list
        // below 0.5; being open is not enough.
        Assert.True(Bank.BankWidgetView.ItemsScrollRect.NormalizedPosition < 0.5f);
    }

    /// <summary>
    /// Groups hold nested controllers, so they are flattened before the id is matched. A missing
    /// card and a card whose view is of another type both end in the exception, which keeps a wrong
    /// T from surfacing later as a null.
    /// </summary>
    private T Card<T>(string id)
        where T : BankItemView =>
        Bank.Controllers.SelectMany(controller => controller.Flatten())
            .FirstOrDefault(controller => controller.Model?.Id == id)
            ?.View as T
        ?? throw new ScenarioException($"No card of {id} in the bank.");
}

public sealed class AdBankItemTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_watched_ad_buys_its_bundle_although_its_card_is_gone_before_the_answer()
    {
        // The ad has to be loaded before the bank opens and its button is tapped.
        _game.WaitUntil(() => _game.Ads.GetAdAvailability("bank_energy") == Game.Analytics.AdAvailability.Available);
        _game.Tap("Crystals").Wait(1);
        var bank = _game.Resolve<BankViewController>();
        var card = (AdBankItemView)
            bank
                .Controllers.SelectMany(controller => controller.Flatten())
                .First(controller => controller.Model?.Id == "energy-ad-pay")
                .View!;
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.3);
        var energy = _game.Energy;
        List<ProcessInfo> records = [];
        // Subscribed before the tap, so that no record of this purchase is missed.
        bank.OnProcessInfoCreated += (_, info) => records.Add(info);

        // The card's controller goes back to its pool while the ad plays, as a rebuild of the bank can make it.
        _game.Tap(card.AdButton.Node);
        bank.Hide(isInstant: true);
        // Lets the hidden bank go through a step of the game before the ad is answered.
        _game.Step();
        _game.WatchAd().Wait(3);

        var bought = _game.Resolve<BankPlayerDataController>();
        // The purchase must be booked on the bundle whose ad was started. A controller reused for
        // another card in the meantime could book crystals-ad-pay instead, so that count has to
        // stay 0.
        Assert.Equal(
            (1, 0),
            (bought.GetBankItemPurchaseCount("energy-ad-pay"), bought.GetBankItemPurchaseCount("crystals-ad-pay"))
        );
        Assert.Equal(energy + 15, _game.Energy);
        // One watched ad yields two records, one for the ad and one for the shop. Sorting them
        // makes the check independent of the order in which they arrive.
        Assert.Equal(
            [ResourceMovement.FromRewardedAd, ResourceMovement.ToShop],
            records.Select(record => record.Movement).Order()
        );
    }
}

public sealed class AdBankItemNameTests
{
    [Theory]
    [InlineData("en", "Candle")]
    [InlineData("de", "Kerze")]
    public void An_item_sold_for_an_ad_is_named_on_its_card_and_a_currency_shows_its_amount(
        string language,
        string candle
    )
    {
        using var game = TestGame.Start(new TestGameOptions { Languages = [language] });
        game.WaitUntil(() => game.Ads.GetAdAvailability("bank_energy") == Game.Analytics.AdAvailability.Available);
        game.Tap("Crystals").Wait(1);
        var bank = game.Resolve<BankViewController>();
        var factory = game.Resolve<IBankItemViewControllerFactory>();

        // Builds a throwaway ad card around the reward, reads its amount text and releases the
        // card before returning. Both calls use the same ids, so only the reward can make the
        // texts differ.
        string Shown(IReward reward)
        {
            var model = new AdBankItem
            {
                Id = "test-ad",
                AdPlacement = "bank_energy",
                BankItem = new SimpleBankItem { Id = "test-ad-pay", Reward = reward },
            };
            var controller = factory.CreateViewController(
                model,
                bank.BankWidgetView.ItemsContainer,
                GroupViewType.Default,
                BankGroup.None,
                false
            )!;
            var text = ((AdBankItemView)controller.View!).AmountText;
            controller.Dispose();
            return text;
        }

        // The single candle shows its name in the language of the run, while the coins show "1200"
        // in both languages.
        Assert.Equal(
            (candle, "1200"),
            (Shown(new ItemReward("candle", TestGame.Lighthouse, 1)), Shown(new CoinReward(1200)))
        );
    }
}

public sealed class AdChestTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_full_chest_is_claimed_once_from_the_bank_or_the_toast_never_both()
    {
        var ads = _game.PlayerData.AdsApplier;
        // Six ads are counted towards a goal of five, so the chest is one past full and the card
        // reads "6/5".
        for (var watched = 0; watched < 6; watched++)
            ads.IncrementAdChestAdsWatched();
        _game.Tap("Crystals").Wait(1);
        var card = (AdChestView)
            _game
                .Resolve<BankViewController>()
                .Controllers.First(controller => controller.Model is AdChestBankItem)
                .View!;
        Assert.Equal("6/5", card.ProgressText);

        // The toast of the last ad is on screen with a live button too.
        var toast = (AdChestPopupController)_game.Resolve<Harrowdine.Game.UI.IPopupController>();
        toast.Setup(_game.Resolve<CameraContainer>().MainCanvasTransform);
        toast.Subscribe();
        var skipped = 0;
        toast.OnSkip += () => skipped++;
        var (crystals, energy) = (_game.Player.Crystals, _game.Energy);
        var sounds = new List<string>();
        _game.Resolve<AudioBindings>().AudioMixer.Started += source => sounds.Add(source.Clip!.Key);

        card.ClaimButton.Click();
        _game.Wait(1);
        ((AdChestView)toast.RectTransform!.GetComponent<AdChestView>()!).ClaimButton.Click();
        // Taps through the gift window until it is gone. The limit of 20 makes a window that
        // refuses to close fail the test instead of hanging it.
        for (var taps = 0; taps < 20 && _game.Sees("GiftWindow"); taps++)
            _game.Tap(Stage.Center).Wait(1);
        _game.Wait(2);

        // Two claim buttons were clicked, but the chest pays 5 crystals and 25 energy once; a
        // double claim would give 10 and 50.
        Assert.Equal((crystals + 5, energy + 25), (_game.Player.Crystals, _game.Energy));
        Assert.Equal(1, skipped);
        // The claim empties the counter: the sixth ad is not carried over, which would leave 1.
        Assert.Equal(0, ads.GetAdChestAdsWatched());
        // This form of Assert.Single asks for exactly one entry equal to the key, so other sounds
        // may be in the list.
        Assert.Single(sounds, "ui/ad-chest-claim");
        toast.Dispose();
    }

    [Fact]
    public void Each_counted_ad_slides_the_toast_in_with_a_tick()
    {
        // ShowAd is called directly here, without a card, so the test itself has to wait for the
        // ad to be available.
        _game.WaitUntil(() => _game.Ads.GetAdAvailability("chest") == AdAvailability.Available);
        var sounds = new List<string>();
        _game.Resolve<AudioBindings>().AudioMixer.Started += source => sounds.Add(source.Clip!.Key);
        var toast = (AdChestPopupController)_game.Resolve<IPopupController>();

        _game.Ads.ShowAd("chest").Done();
        _game.WatchAd().Wait(1);
        Assert.Equal("1/5", toast.RectTransform?.GetComponent<AdChestView>()?.ProgressText);
        Assert.Single(sounds, "ui/ad-chest-fill");

        // An ad that is closed early counts nothing, so it brings no toast and no tick.
        _game.Wait(10);
        _game.Ads.ShowAd("chest").Done();
        _game.CloseAdEarly().Wait(10);
        // The list still holds the tick of the first ad, so one entry means that the ad closed
        // early added none.
        Assert.Single(sounds, "ui/ad-chest-fill");
    }
}
