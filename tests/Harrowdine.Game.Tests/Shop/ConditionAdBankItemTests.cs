/*
 * Checks which ad bundle a condition item shows at a given player level, and that watching the ad
 * buys that bundle. The tests run on content merged from the game's own and the fixtures, with the
 * bank's crystals section swapped for the test one. OpenBank must come first in a test: it starts
 * the game on that content, sets the level, waits for an ad and opens the bank, after which Choice
 * picks one of the two items.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Shop;

/// <summary>The crystals section holds two condition ad items (ConditionAdFixtures): one with a default slot, one without.</summary>
public sealed class ConditionAdBankItemTests : IDisposable
{
    /// <summary>
    /// Built on first use and then shared by the tests of this class, so the merge and the edit of
    /// bank.json happen once.
    /// </summary>
    private static readonly Lazy<string> Content = new(() =>
    {
        var merged = FixtureContent.Merge(
            "condition-ad-content",
            Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Shop", "ConditionAdFixtures")
        );
        var bank = Path.Combine(merged, "configs", "shop", "bank.json");
        // Replace changes nothing and reports nothing if this exact text isn't in bank.json. The
        // check of the item count in Choice is what would then stop the tests.
        File.WriteAllText(
            bank,
            File.ReadAllText(bank).Replace("\"_gemsSection\": \"bank-crystals\"", "\"_gemsSection\": \"test-crystals\"")
        );
        return merged;
    });

    /// <summary>
    /// Not started here as in a plain fixture, because OpenBank does it. Dispose allows for null in
    /// case the start itself failed.
    /// </summary>
    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private BankViewController Bank => _game.Resolve<BankViewController>();

    // Level 1 passes only a slot without an ad bundle, so the default slot is shown although its conditions fail.
    [Theory]
    [InlineData(1, "ad-default-pay")]
    [InlineData(5, "ad-low-pay")]
    [InlineData(30, "ad-high-pay")]
    public void The_first_slot_that_holds_and_has_an_ad_bundle_is_shown_else_the_default_slot(int level, string shown)
    {
        OpenBank(level);

        Assert.Equal(shown, Choice("crystals-by-level").Model?.Id);
        Assert.IsType<AdBankItemView>(Choice("crystals-by-level").View);
    }

    [Fact]
    public void Without_a_slot_that_holds_or_a_default_slot_nothing_is_shown()
    {
        OpenBank(5);

        // With no slot to show, the item still has its controller in the bank, but neither a model
        // nor a view.
        Assert.Equal((null, null), (Choice("crystals-without-default").Model, Choice("crystals-without-default").View));
    }

    [Fact]
    public void The_chosen_ad_bundle_is_bought_by_watching_its_ad()
    {
        OpenBank(5);
        var card = (AdBankItemView)Choice("crystals-by-level").View!;
        Bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.3);
        var crystals = _game.Player.Crystals;

        _game.Tap(card.AdButton.Node);
        // The tap only starts the ad; the reward of 3 crystals comes after it has been watched.
        // The purchase is counted under the id of the chosen bundle, not under that of the default
        // one.
        _game.WatchAd().Wait(3);

        var bought = _game.Resolve<BankPlayerDataController>();
        Assert.Equal(
            (crystals + 3, 1, 0),
            (
                _game.Player.Crystals,
                bought.GetBankItemPurchaseCount("ad-low-pay"),
                bought.GetBankItemPurchaseCount("ad-default-pay")
            )
        );
    }

    private void OpenBank(int level)
    {
        _game = TestGame.Start(new TestGameOptions { ContentFolder = Content.Value });
        // The level is set before the bank opens, because the slot shown depends on it.
        _game.Player.PlayerLevel = level;
        // Ads aren't ready at once after the start, so the bank is opened only when this placement
        // has one.
        _game.WaitUntil(() => _game.Ads.GetAdAvailability("bank_crystals") == AdAvailability.Available);
        _game.Tap("Crystals").Wait(1);
    }

    // The section spawns its items in their authored order.
    private IBankItemViewController Choice(string id)
    {
        // The items can't be looked up by id, as the one without a slot has no model. Position is
        // used instead, and the check for exactly two keeps a changed fixture from quietly giving
        // the wrong one.
        var choices = Bank
            .Controllers.SelectMany(controller => controller.Flatten())
            .OfType<ConditionAdBankItemViewController>()
            .ToList();
        return choices.Count == 2
            ? choices[id == "crystals-by-level" ? 0 : 1]
            : throw new ScenarioException($"{choices.Count} condition ad items in the bank, not 2.");
    }
}
