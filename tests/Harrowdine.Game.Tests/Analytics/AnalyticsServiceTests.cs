/*
 * Checks which events and properties reach which analytics service, and in what form. The services
 * write to local files, one JSON object per line, and Sent picks the lines with a given name out
 * of one such file. The routing tests act first, then quit the game and only then read the files.
 * Their tables list names with the services expected to have them, and the same rows are rebuilt
 * from the files for comparison.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// Names are joined in this order, so the expected strings must list services alphabetically.
    /// </summary>
    private static readonly string[] Services = ["attribution", "backend", "product", "social"];

    [Fact]
    public void A_first_start_a_level_and_a_purchase_reach_their_own_services_only()
    {
        using var game = TestGame.Start();
        // The purchase can't finish before ConfirmPurchase is tapped, so its promise is kept and
        // awaited only after the tap.
        var purchase = game.Finance.Process(new IapPrice("crystal-pouch"), new());
        game.Tap("ConfirmPurchase").Await(purchase);
        // Grants exactly the XP that the first level asks for, which triggers the level-up events.
        game.Grant(new XpReward(game.PlayerData.PlayerDataConfig.PlayerLevelData[0].RequiredXp));
        game.Resolve<AnalyticsFacade>().Send("level2");
        game.Quit();

        (string Name, string Services)[] expected =
        [
            (AnalyticEventNames.FirstStartLoading, "backend"),
            ("af_login", "attribution"),
            ("Level_up", "backend"),
            ("af_level_achieved", "attribution"),
            ("playerLevel:Level1:Complete", "product"),
            ("Start:Episode1:Chapter1", "product"),
            (AnalyticEventNames.PurchaseCompleted, "backend"),
            ("af_purchase", "attribution"),
            ("first_purchase", "attribution backend"),
            ("level2", "attribution backend social"),
        ];
        Assert.Equal(
            expected,
            expected.Select(row =>
                (row.Name, string.Join(' ', Services.Where(service => Sent(game, service, row.Name).Any())))
            )
        );
        Assert.Equal(99, (int)Assert.Single(Sent(game, "product", "Crystals:Pouch"))["values"]!["amount"]!);
    }

    [Fact]
    public void Each_service_forwards_only_the_names_on_its_own_lists()
    {
        using var game = TestGame.Start();
        var analytics = game.Resolve<AnalyticsFacade>();
        foreach (var name in (string[])["UI_Open", "First_Blocker", "FirstBlocker", "Tutorial_Complete", "level24"])
            analytics.Send(name);
        // Differs from "Tutorial_Complete" above only in the case of one letter. Names are matched
        // exactly, so the two are separate events.
        analytics.Send("Tutorial_complete");
        analytics.Send("T_Merge_999_Nowhere");
        analytics.SetProperty("Soft_spent", 10);
        analytics.SetProperty("Soft_count", 10);
        game.Restart().Quit();

        (string Name, string Services)[] expected =
        [
            ("UI_Open", ""),
            ("First_Blocker", "backend social"),
            ("FirstBlocker", "social"),
            ("Tutorial_Complete", "backend social"),
            ("af_tutorial_completion", "attribution"),
            ("level24", "attribution backend social"),
            ("T_Merge_999_Nowhere", ""),
            ("Soft_spent", ""),
            ("Soft_count", "backend"),
        ];
        Assert.Equal(
            expected,
            expected.Select(row =>
                (row.Name, string.Join(' ', Services.Where(service => Sent(game, service, row.Name).Any())))
            )
        );
        // The game started twice, once anew and once by Restart, but only the first of these is a
        // first start.
        Assert.Equal(
            (2, 1),
            (Sent(game, "backend", "Loading_start").Count(), Sent(game, "backend", "First_start_loading").Count())
        );
    }

    [Fact]
    public void Files_that_cannot_be_written_do_not_disturb_the_game()
    {
        // A plain file takes the place of the analytics folder, so nothing can be created beneath
        // it.
        using var game = TestGame.Start(
            new() { Prepare = folder => File.WriteAllText(Path.Combine(folder, "analytics"), "not a folder") }
        );

        Assert.True(game.EnterBoard().Restart().IsAtHub);
    }

    [Fact]
    public void The_backend_types_cuts_and_counts_parameters()
    {
        using var game = TestGame.Start().ExpectError("has more than 25 parameters!");
        var data = new Dictionary<string, object?>
        {
            ["digits"] = "12",
            ["flag"] = true,
            [new string('n', 41)] = new string('v', 101),
        };
        // Adds p3 to p25, 23 entries to the 3 above, which makes 26, one over the limit. Range is
        // evaluated once, so the growing Count doesn't disturb it.
        foreach (var index in Enumerable.Range(data.Count, 26 - data.Count))
            data["p" + index] = 0.5f;

        game.Resolve<AnalyticsFacade>().Send("level24", data);

        // Quits before reading the file. The number in text form arrives as a float, the flag as
        // the text "True"; names are cut to 40 characters and values to 100.
        var values = (JObject)Assert.Single(Sent(game.Quit(), "backend", "level24"))["values"]!;
        Assert.Equal((25, JTokenType.Float, "True"), (values.Count, values["digits"]!.Type, (string?)values["flag"]));
        Assert.Equal(new string('v', 100), (string?)values[new string('n', 40)]);
        Assert.True(game.HasLogged("Event level24 has more than 25"));
    }

    /// <summary>
    /// The first row finds the value nested under click_event. The second has it at the top level
    /// but as a number, which yields null instead of "7".
    /// </summary>
    [Theory]
    [InlineData("""{ "click_event": { "deep_link_sub1": "inner" } }""", "inner")]
    [InlineData("""{ "deep_link_sub1": 7 }""", null)]
    public void A_deep_link_keeps_its_sub_value_if_that_is_a_text(string data, string? subValue)
    {
        var settings = $$"""{ "Attribution": { "DeepLink": { "Value": "gift", "Data": {{data}} } } }""";
        using var game = TestGame.Start(new() { Settings = settings });

        Assert.Equal(("gift", subValue), game.Resolve<AppsFlyerAnalyticsService>().GetDeepLinkCachedValue());
    }

    [Fact]
    public void A_free_ad_item_of_the_bank_counts_as_an_ad_for_its_reward_only()
    {
        var price = new PriceInfo(new FreePrice { IsAd = true }, new());
        var reward = new RewardInfo(new CoinReward(1), new());

        GameAnalyticsUtils.ProcessBankRewardGA(reward, price);
        GameAnalyticsUtils.ProcessBankPriceGA(price, reward);

        // The labels go crosswise: the reward is marked by how it was paid for, an ad, and the
        // price by what it bought, coins.
        Assert.Equal(
            (GaItemType.ShopAd, GaItemType.ShopCoins),
            (reward.ProcessInfo!.GaItemType, price.ProcessInfo.GaItemType)
        );
    }

    /// <summary>
    /// The file is read at the moment of the call, so lines written later are missing, and a
    /// service without a file makes it throw. Names are compared case-sensitively.
    /// </summary>
    private static IEnumerable<JObject> Sent(TestGame game, string service, string name) =>
        File.ReadAllLines(LocalAnalyticsSinks.PathOf(game.DataFolder, service))
            .Select(JObject.Parse)
            .Where(line => (string?)line["name"] == name);
}
