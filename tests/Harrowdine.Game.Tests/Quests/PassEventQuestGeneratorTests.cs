/*
 * Tests how quests for the pass event are put together from item chains within an energy range.
 * One theory pins down the exhaustive search, including the order of its results; the facts cover
 * the random choice made from such results, first its preferences and then its fallbacks. Data
 * builds the settings and Show turns a result into short text for comparison. The chains and their
 * costs come from the loaded assets, so the expected combinations hold only while the energies
 * listed below do.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class PassEventQuestGeneratorTests : IDisposable
{
    // The boathouse's chains, in energy: thread-spool 1, canvas-roll 2, jib-sail 4, mainsail 8 (sails); ribbon 1,
    // pennant 2, signal-flag 4, bunting 8 (flags); kite-sticks 1, paper-kite 2, box-kite 4, dragon-kite 8 (kites).
    private const string Sails = "loft-sails";
    private const string Flags = "loft-flags";
    private const string Kites = "loft-kites";

    private readonly TestGame _game = TestGame.Start();

    private QuestGenerator Generator => new(_game.Resolve<IAssetProvider>());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The hard range of 100 is out of reach by design: with two chains, three items and four of
    /// each, the most is 32 + 32 + 16 = 80. A hard request therefore has to fall back. Chains are
    /// limited only when maxChains is above 0.
    /// </summary>
    private static ItemQuestGenerationData Data(
        string chains,
        int from,
        int to,
        int maxItems = 3,
        int maxAmount = 4,
        int maxChains = 0,
        bool unique = false,
        string blackList = "",
        string priority = ""
    ) =>
        new()
        {
            ChainIds = Split(chains),
            MaxItems = maxItems,
            MaxItemsAmount = maxAmount,
            RestrictChains = maxChains > 0,
            MaxChains = maxChains,
            UniqueChains = unique,
            BlackListChains = Split(blackList),
            PriorityChains = [.. Split(priority)],
            EasyDifficulty = new() { From = from, To = to },
            MediumDifficulty = new()
            {
                From = 4,
                To = 5,
                Difficulty = QuestDifficulty.Medium,
            },
            HardDifficulty = new()
            {
                From = 100,
                To = 100,
                Difficulty = QuestDifficulty.Hard,
            },
        };

    /// <summary>
    /// Removing empty entries makes an empty text give no chains at all, instead of one chain with
    /// an empty name.
    /// </summary>
    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The dash marks a quest that asks for nothing. It keeps the range 0 to 0, which gives one
    /// empty quest, apart from the range 3 to 2, which gives no quest and so an empty text.
    /// </summary>
    private static string Show(IEnumerable<ItemAmountData> items) =>
        items.Any() ? string.Join("+", items.Select(item => $"{item.Item}x{item.Amount}")) : "-";

    /// <summary>
    /// One item of the chain is enough, so a mixed quest counts for both of its chains.
    /// </summary>
    private static bool Uses(GenerationResult result, string chain) => result.Items.Any(item => item.Chain == chain);

    // Every combination of every total, in the order that the search records them.
    // csharpier-ignore
    [Theory]
    [InlineData(
        Sails,
        5,
        5,
        3,
        4,
        0,
        false,
        "",
        "",
        "thread-spoolx3+canvas-rollx1 | thread-spoolx1+canvas-rollx2 | thread-spoolx1+jib-sailx1"
    )]
    [InlineData(Sails, 4, 5, 1, 4, 0, false, "", "", "thread-spoolx4 | canvas-rollx2 | jib-sailx1")]
    // A piece over the amount limit ends its depth: canvas-roll is never tried after thread-spool.
    [InlineData(Sails, 3, 3, 3, 1, 0, false, "", "", "")]
    [InlineData(
        Sails + " " + Flags,
        3,
        3,
        2,
        3,
        0,
        false,
        "",
        "",
        "thread-spoolx3 | thread-spoolx2+ribbonx1 | thread-spoolx1+ribbonx2 | thread-spoolx1+canvas-rollx1 | thread-spoolx1+pennantx1 | ribbonx3 | ribbonx1+canvas-rollx1 | ribbonx1+pennantx1"
    )]
    [InlineData(
        Sails + " " + Flags,
        3,
        3,
        2,
        3,
        1,
        false,
        "",
        "",
        "thread-spoolx3 | thread-spoolx1+canvas-rollx1 | ribbonx3 | ribbonx1+pennantx1"
    )]
    // Another quest asks for ribbon: its other items stay, unless the chain is unique or black-listed.
    [InlineData(
        Sails + " " + Flags,
        3,
        3,
        2,
        3,
        0,
        false,
        "",
        "ribbon",
        "thread-spoolx3 | thread-spoolx1+canvas-rollx1 | thread-spoolx1+pennantx1"
    )]
    [InlineData(
        Sails + " " + Flags,
        3,
        3,
        2,
        3,
        0,
        true,
        "",
        "ribbon",
        "thread-spoolx3 | thread-spoolx1+canvas-rollx1"
    )]
    [InlineData(
        Sails + " " + Flags,
        3,
        3,
        2,
        3,
        0,
        false,
        Flags,
        "ribbon",
        "thread-spoolx3 | thread-spoolx1+canvas-rollx1"
    )]
    [InlineData(Sails, 0, 0, 3, 4, 0, false, "", "", "-")]
    [InlineData(Sails, 3, 2, 3, 4, 0, false, "", "", "")]
    public void The_search_records_every_combination_within_the_limits(
        string chains,
        int from,
        int to,
        int maxItems,
        int maxAmount,
        int maxChains,
        bool unique,
        string blackList,
        string stopList,
        string expected
    )
    {
        var data = Data(chains, from, to, maxItems, maxAmount, maxChains, unique, blackList);
        // The stop list holds items, not chains. With ribbon on it, pennant can still appear,
        // unless the chain must be unique or is black-listed; then the whole chain drops out.
        var results = Generator.GenerateItemQuest(data, QuestDifficulty.Easy, Split(stopList).ToHashSet(), null);
        // Joining the results checks content, number and order in one comparison. For a total of 5
        // from sails, three spools and a roll are 3 + 2, while five spools are missing because the
        // amount stops at 4.
        Assert.Equal(expected, string.Join(" | ", results.Select(result => Show(result.Items))));
        Assert.All(results, result => Assert.Equal(QuestDifficulty.Easy, result.Difficulty));
    }

    [Fact]
    public void The_stage_new_chains_and_then_the_priority_chains_are_preferred()
    {
        var generator = Generator;
        // The choice is random, so a preference is checked over 60 draws. A generator that ignored
        // it would almost surely give a result without the chain at least once.
        var draws = Enumerable.Range(0, 60).ToArray();

        var priority = Data($"{Sails} {Flags}", 3, 4, priority: Flags);
        Assert.All(
            draws,
            _ =>
                Assert.True(
                    Uses(generator.GetRandomItemQuest(priority, QuestDifficulty.Easy, 0, null, null, null)!, Flags)
                )
        );

        // The first quest after a stage-up asks for the chain that the stage brought, a priority one before others.
        var withKites = Data($"{Sails} {Kites}", 3, 4);
        // The settings of the stage before list only sails, which makes kites the new chain when
        // both are compared.
        var before = Data(Sails, 3, 4);
        Assert.All(
            draws,
            _ =>
                Assert.True(
                    Uses(generator.GetRandomItemQuest(withKites, QuestDifficulty.Easy, 1, null, null, before)!, Kites)
                )
        );
        // Flags and kites are both new here, so the stage alone does not decide between them; the
        // priority then narrows the choice to flags.
        var both = Data($"{Sails} {Flags} {Kites}", 3, 4, priority: Flags);
        Assert.All(
            draws,
            _ =>
            {
                var result = generator.GetRandomItemQuest(both, QuestDifficulty.Easy, 1, null, null, before)!;
                Assert.True(Uses(result, Flags));
            }
        );

        // With the stage's chains unchanged the priority decides alone; without any preference every result comes up.
        var same = Data($"{Sails} {Kites}", 3, 3, priority: Sails);
        // Passing the same settings as the stage before leaves no new chain. Kites could also make
        // 3, so a result without sails would show that the priority had been ignored.
        Assert.All(
            draws,
            _ =>
                Assert.True(Uses(generator.GetRandomItemQuest(same, QuestDifficulty.Easy, 1, null, null, same)!, Sails))
        );
        // A total of 2 has five answers: two spools, a spool and a ribbon, a roll, two ribbons, or
        // a pennant. With even odds, 60 draws miss one of them less than once in 100,000 runs.
        var plain = Data($"{Sails} {Flags}", 2, 2);
        var seen = draws
            .Select(_ => Show(generator.GetRandomItemQuest(plain, QuestDifficulty.Easy, 0, null, null, null)!.Items))
            .ToHashSet();
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Without_a_quest_the_replaced_items_are_allowed_again_and_then_the_neighbouring_difficulty_is_tried()
    {
        var generator = Generator;

        // Without thread-spool no total of 3 can be met.
        var sails = Data(Sails, 3, 3);
        // The other sails cost 2, 4 and 8, which only make even totals. The replaced item is
        // therefore let back in, and the result reports it.
        var again = generator.GetRandomItemQuest(
            sails,
            QuestDifficulty.Easy,
            0,
            new HashSet<string>(),
            ["thread-spool"],
            null
        )!;
        Assert.Contains(again.Items, item => item.Item == "thread-spool");
        Assert.Equal(["thread-spool"], again.FallbackInfo!.PrevItems!);
        // Stays null because the difficulty that was asked for could be kept; only the item ban
        // was lifted.
        Assert.Null(again.FallbackInfo.InputDifficulty);

        // Hard falls back to Medium, Medium to Easy; the fallback chooses among all its results, priority or not.
        var hard = Data($"{Sails} {Flags}", 1, 1, priority: Flags);
        var fallen = Enumerable
            .Range(0, 60)
            .Select(_ => generator.GetRandomItemQuest(hard, QuestDifficulty.Hard, 2, null, null, null)!)
            .ToList();
        Assert.All(
            fallen,
            result =>
                Assert.Equal(
                    (QuestDifficulty.Medium, QuestDifficulty.Hard),
                    (result.Difficulty, result.FallbackInfo!.InputDifficulty!.Value)
                )
        );
        // At least one result without flags proves that the priority does not filter the fallback.
        // At 4 to 5 energy there are sails-only answers, such as four spools.
        Assert.Contains(fallen, result => !Uses(result, Flags));
        var medium = new ItemQuestGenerationData
        {
            ChainIds = [Sails],
            EasyDifficulty = new() { From = 1, To = 1 },
            MediumDifficulty = new() { From = 3, To = 2 },
        };
        var easy = generator.GetRandomItemQuest(medium, QuestDifficulty.Medium, 2, null, null, null)!;
        Assert.Equal(("thread-spoolx1", QuestDifficulty.Easy), (Show(easy.Items), easy.Difficulty));

        // Announced before the call that logs it. Easy and medium are both empty here, so neither
        // the request nor its neighbour can help and the result is null.
        _game.ExpectError("No suitable quests");
        var nothing = new ItemQuestGenerationData
        {
            ChainIds = [Sails],
            EasyDifficulty = new() { From = 3, To = 2 },
            MediumDifficulty = new() { From = 3, To = 2 },
        };
        Assert.Null(generator.GetRandomItemQuest(nothing, QuestDifficulty.Easy, 2, null, null, null));
    }
}
