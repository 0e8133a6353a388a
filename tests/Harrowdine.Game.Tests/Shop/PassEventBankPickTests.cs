using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Shop;

/// <summary>
/// The event building's random bundles and the open quests they help with. The lights and shells run from position 0
/// to 6; the boats count double, so that the bottled ship at position 3 weighs 6.
/// </summary>
public sealed class PassEventBankPickTests
{
    // csharpier-ignore
    [Theory]
    // One to three steps below the wanted item, then further below, then the wanted item itself.
    [InlineData("Hard: great-lens", "candlestick storm-lantern great-lens", "", "storm-lantern")]
    [InlineData("Hard: great-lens", "candlestick great-lens", "", "candlestick")]
    [InlineData("Hard: great-lens", "great-lens", "", "great-lens")]
    [InlineData("Hard: oil-lamp", "great-lens brass-beacon", "", "")]
    [InlineData("Hard: great-lens", "pearl-oyster nautilus", "", "")]
    // The hardest quest first, wherever it stands on the board; an easier one when the harder has no fit.
    [InlineData("Easy: great-lens; Hard: pearl-oyster", "storm-lantern nautilus", "", "nautilus")]
    [InlineData("Easy: great-lens; Medium: pearl-oyster", "storm-lantern nautilus", "", "nautilus")]
    [InlineData("Easy: great-lens; Hard: pearl-oyster", "storm-lantern", "", "storm-lantern")]
    // Within a quest, the item highest in its chain by weight, whatever the targets' order.
    [InlineData("Hard: storm-lantern bottled-ship", "candle rowing-boat", "", "rowing-boat")]
    [InlineData("Hard: sailing-boat great-lens", "candle rowing-boat", "", "candle")]
    // A chain that the building's earlier bundles offer takes no part.
    [InlineData("Hard: great-lens; Easy: pearl-oyster", "storm-lantern nautilus", "lights", "nautilus")]
    [InlineData("Hard: great-lens", "storm-lantern", "lights", "")]
    [InlineData("", "storm-lantern", "", "")]
    public void A_random_item_offers_the_bundle_that_helps_most_with_the_open_quests(
        string quests,
        string candidates,
        string offeredChains,
        string expected
    )
    {
        using var game = TestGame.Start();
        var picked = game.Resolve<PassEventBankItemsProvider>()
            .TryPick(Bundles(candidates), Words(offeredChains).ToHashSet(), OpenQuests(game, quests), out var item);

        Assert.Equal(expected, picked ? ((ItemReward)item!.Reward!).Item : "");
    }

    [Fact]
    public void Bundles_of_equal_priority_are_picked_at_random_and_a_slot_sold_twice_counts_once()
    {
        using var game = TestGame.Start();
        var provider = game.Resolve<PassEventBankItemsProvider>();
        var bundles = Bundles("oil-lamp storm-lantern oil-lamp");
        var quests = OpenQuests(game, "Hard: great-lens");

        var picks = Enumerable
            .Range(0, 40)
            .Select(_ => provider.TryPick(bundles, new HashSet<string>(), quests, out var item) ? item.Id : "")
            .ToHashSet();

        Assert.Equal(["bundle-0", "bundle-1"], picks.Order());
    }

    [Fact]
    public void A_building_that_is_not_the_running_events_gets_no_pick()
    {
        using var game = TestGame.Start();
        Assert.False(
            game.Resolve<PassEventBankItemsProvider>()
                .TryGetEventItem(Bundles("candle"), TestGame.Lighthouse, new HashSet<string>(), out _)
        );
    }

    private static RandomBankItem Bundles(string items) =>
        new()
        {
            Id = "bundles",
            BankItems =
            [
                .. Words(items)
                    .Select(
                        (item, index) =>
                            new RandomBankItemSlot
                            {
                                Chance = 1,
                                BankItem = new SimpleBankItem
                                {
                                    Id = $"bundle-{index}",
                                    Reward = new ItemReward(item, null, 2),
                                },
                            }
                    ),
            ],
        };

    private static List<(QuestWrapper, QuestDifficulty)> OpenQuests(TestGame game, string quests) =>
        [
            .. quests
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(quest => quest.Split(':', StringSplitOptions.TrimEntries))
                .Select(
                    (parts, index) =>
                        (
                            (QuestWrapper)
                                new RegularQuestWrapper(
                                    game.Resolve<QuestFactory>(),
                                    [],
                                    [.. Words(parts[1]).Select(item => new ItemAmount(item, 1))],
                                    new WrapperCallbacks(),
                                    "pass-event-hall",
                                    $"quest-{index}"
                                ),
                            Enum.Parse<QuestDifficulty>(parts[0])
                        )
                ),
        ];

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
