/*
 * Checks the steps that bring a stored player record up to version 57. Migrate runs a single step
 * on a JSON tree, without looking at any version, and the theories compare members of the result.
 * The remaining tests start a game and go through PlayerModelMigrator or PlayerModelReader, to see
 * which steps run, what a failing step leaves behind and how a migrated record reads as a model.
 */
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save;

public sealed class RecordMigrationTests
{
    /// <summary>
    /// Null coins mean that the step hands out no reward. For XpLvl104Migration, level 103 is left
    /// alone and level 110 comes down to 104; at level 104, 105,400 experience becomes 104,420 and
    /// brings 1500 coins, and the two highest rows both bring 3000.
    /// </summary>
    [Theory]
    [InlineData(typeof(XpLvl104Migration), 103, 104_000, 103, 104_000, null)]
    [InlineData(typeof(XpLvl104Migration), 104, 100_000, 104, 104_400, 200)]
    [InlineData(typeof(XpLvl104Migration), 104, 105_400, 104, 104_420, 1500)]
    [InlineData(typeof(XpLvl104Migration), 104, 150_000, 104, 105_353, 3000)]
    [InlineData(typeof(XpLvl104Migration), 110, 250_000, 104, 106_399, 3000)]
    [InlineData(typeof(XpLvl34Migration), 40, 50_000, 34, 9_299, null)]
    [InlineData(typeof(SetMaxExpValueWithFarmIntroduction), 20, 3000, 14, 3000, null)]
    [InlineData(typeof(Xp08Migration), 1, 20, 1, 20, null)]
    [InlineData(typeof(Xp08Migration), 15, 2490, 15, 2535, null)]
    [InlineData(typeof(XpVersion1_1Migration), 60, 40_000, 60, 120_000, null)]
    public void Experience_moves_onto_the_new_curve(Type step, int level, int xp, int newLevel, int newXp, int? coins)
    {
        var tree = Migrate(step, $"{{PlayerLevel:{level}, Experience:{xp}}}");

        // The reward is stored as a string that itself contains JSON, hence the second parse
        // below. Single also makes sure that there is exactly one when the member exists.
        var reward = (string?)tree["RemoteRewards"]?.Single();
        Assert.Equal((newLevel, newXp), ((int)tree["PlayerLevel"]!, (int)tree["Experience"]!));
        Assert.Equal(
            coins,
            reward is null ? null : (int?)JObject.Parse(reward).SelectToken("rewardKey.CoinTransaction.Amount")
        );
    }

    /// <summary>
    /// All rows have one completed episode. With 3 chapters the bag comes only if reward 0 is
    /// claimed, with 5 only if it is not; the rows with 2 and 6 chapters get none.
    /// </summary>
    [Theory]
    [InlineData(2, "[0]", false)]
    [InlineData(3, "[]", false)]
    [InlineData(3, "[0]", true)]
    [InlineData(4, "null", true)]
    [InlineData(5, "[]", true)]
    [InlineData(5, "[0]", false)]
    [InlineData(6, "[]", false)]
    public void A_bag_is_queued_only_for_those_who_would_miss_it(int chapters, string claimed, bool isQueued)
    {
        var tree = Migrate(
            typeof(DinerBagMigration),
            $"{{StoryInfo:{{EpisodesCompleted:1, ChaptersCompleted:{chapters}, ChapterRewardsClaimed:{claimed}}}}}"
        );

        // A path that does not exist gives null, so a missing queue counts as no bag.
        Assert.Equal(
            isQueued ? "gNcm2Lz" : null,
            (string?)tree.SelectToken("BuildingQueueData.BuildingData.U9pNJfk[0]")
        );
    }

    // csharpier-ignore
    [Theory]
    [InlineData(
        typeof(FixQuest8Migration),
        "{CompletedQuests:['8op0y5v'], BuildingQueueData:{BuildingData:{U9pNJfk:['a']}}}",
        "BuildingQueueData.BuildingData.U9pNJfk",
        "['TpgKxPL', 'a']"
    )]
    [InlineData(
        typeof(AutogenerationXpMigration),
        "{StoryInfo:{EpisodesCompleted:7, ChaptersCompleted:2, CurrentQuestXp:150}}",
        "StoryInfo.CurrentQuestXp",
        "75"
    )]
    [InlineData(
        typeof(BuildingDecorationMigration),
        "{UnlockedDecorations:{farm:['HF5Qtv0', 'other']}}",
        "UnlockedDecorations.farm",
        "['93wWSDz', 'other']"
    )]
    [InlineData(
        typeof(PassEventPlayerDataMigration),
        "{PassEventProgress:{LastSeenStage:2, LastSeenLevel:5}}",
        "PassEventProgress",
        "{LastSeenStage:5, LastSeenLevel:5, LastSeenSubStage:2}"
    )]
    [InlineData(typeof(RateUsEnabledMigration), "{RateUsEnabled:false}", "RateUsEnabled", "false")]
    [InlineData(
        typeof(GenerationStoryMigration),
        "{StoryInfo:{TotalEpisodes:4, EpisodesCompleted:3, TotalChapters:2, "
            + "ChaptersCompleted:2, ChapterChains:[{QuestsCompleted:5, TotalQuests:5}]}}",
        "StoryInfo.StoryCompleted",
        "true"
    )]
    [InlineData(
        typeof(GenerationStoryMigration),
        "{StoryInfo:{StoryCompleted:false, ChapterChains:[]}}",
        "StoryInfo.StoryCompleted",
        "false"
    )]
    [InlineData(
        typeof(TreasureMapArtifactMigration),
        "{RegularEventProgresses:{b:{}, a:{$type:"
            + "'Core.Scripts.Controllers.PlayerData.RegularEvents.TreasureMapRegularEventProgress, Core'}}}",
        "RegularEventProgresses",
        "{b:{}}"
    )]
    public void A_step_rewrites_its_members(Type step, string before, string path, string expected) =>
        Assert.Equal(JToken.Parse(expected).ToString(), Migrate(step, before).SelectToken(path)?.ToString());

    /// <summary>
    /// The step count is 57 less the stored version: '12', though a string, leaves 45. A missing or
    /// negative version counts as 0, and 57 or more runs nothing.
    /// </summary>
    [Theory]
    [InlineData("{}", 57)]
    [InlineData("{Version:'12'}", 45)]
    [InlineData("{Version:-3}", 57)]
    [InlineData("{Version:57}", 0)]
    [InlineData("{Version:100}", 0)]
    public void The_stored_version_says_which_steps_run(string json, int steps)
    {
        using var game = TestGame.Start();
        var tree = JObject.Parse(json);

        game.WithFiles().Resolve<PlayerModelMigrator>().MigrateIfNeeded(tree);

        // A record from a higher version, such as 100, is set to 57 too.
        Assert.Equal(57, (int)tree["Version"]!);
        // Each step logs one such line, so counting them counts the steps.
        Assert.Equal(steps, game.Logged.Count(entry => entry.Message.StartsWith("PlayerModel migrated")));
    }

    [Fact]
    public void A_step_that_fails_leaves_the_version_at_which_to_resume()
    {
        using var game = TestGame.Start().ExpectError("SaveFailure");

        // 'many' is no number, so the step that adds up the purchases cannot succeed.
        var record = game.Resolve<PlayerModelReader>().Read("{Version:1, Coins:9, Purchases:[{PricePoints:'many'}]}");

        // The record started at 1 and stays at 3, where the failing step is next in turn. The
        // coins are still read, so the failure does not cost the rest of the record.
        Assert.Equal((3, 9), (record.Version, record.Coins));
        Assert.True(game.HasLogged("Failed to migrate player model: p:TotalSpentMigration, l:]"));
    }

    [Fact]
    public void An_old_raised_maximum_becomes_a_buff_of_the_default_energy()
    {
        using var game = TestGame.Start();

        var record = game.Resolve<PlayerModelReader>()
            .Read("{Version:44, Energy:40, MaxEnergyBuffData:{MaxEnergy:130, EndTimeStamp:99}}");

        var energy = record.EnergyData["DefaultEnergy"];
        var buff = Assert.Single(energy.EnergyBuffs);
        // The old maximum of 130 becomes a buff of 30, the part above 100. The 40 energy and the
        // end time of 99 are carried over.
        Assert.Equal((40, 30, 99), (energy.Energy, buff.Amount, buff.EndTimestamp));
    }

    /// <summary>
    /// Creates the step by its parameterless constructor and lets it change the tree in place.
    /// Json.NET also reads the single quotes and bare names used in the rows.
    /// </summary>
    private static JObject Migrate(Type step, string json)
    {
        var tree = JObject.Parse(json);
        ((IPlayerModelMigration)Activator.CreateInstance(step)!).Migrate(tree);
        return tree;
    }
}
