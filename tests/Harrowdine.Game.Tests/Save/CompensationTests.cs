/*
 * Checks what a player with an old save is given when the story and the boards have changed under
 * it. Load starts a game on the version-0 save, if asked with a raised level, and claims the
 * version's gift, so that the compensation windows come next. The first two tests follow those
 * windows and the balances through a restart. The third goes round the screens: PlayerModelReader
 * reads a record, which fills StoryBuildingMigration.RemovedItems, and
 * StoryMigrationRewardsProcessor then pays for it.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save;

public sealed class CompensationTests
{
    [Fact]
    public void The_oldest_save_shows_the_story_compensation_once()
    {
        using var game = Load(level: null);
        // Read before Take is tapped and compared after the restart, so neither the tap nor the
        // second start may add coins.
        var coins = game.PlayerData.GetResource(Resource.Coins);

        game.WaitFor("The story has changed");
        // That window belongs to a record that was reset, as in the test at level 9; this one
        // keeps its own level.
        Assert.False(game.Sees("A fresh start"));
        game.TapThrough("Take").WaitUntil(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>);

        game.Restart().Wait(2);
        Assert.False(game.Sees("The story has changed"));
        Assert.Equal(coins, game.PlayerData.GetResource(Resource.Coins));
    }

    [Fact]
    public void An_old_save_at_level_9_restarts_from_the_reference_and_is_compensated()
    {
        // Taken from the stored save, since the loaded game's balance already includes what it was
        // given.
        var crystals = JObject.Parse(SaveFixtures.Read("version-0").Single(file => file.Name == "SaveModel1").Json)[
            "Crystals"
        ]!.Value<int>();
        using var game = Load(level: 9);
        var player = game.Player;

        Assert.Equal((9, 360), (player.PlayerLevel, player.Experience));
        Assert.Contains("out-onto-the-gallery", player.CompletedQuests!);
        Assert.Contains("workbench", player.LevelsData![TestGame.Lighthouse].Items!.Select(item => item.ItemId));
        Assert.Equal(2, player.Purchases!.Count);
        // 321 of its own, 300 for the reset, 200 for the story.
        Assert.Equal(821, game.PlayerData.GetResource(Resource.Coins));
        // 30 for the reset, 20 for the story, the pouch twice over, and 5 with this version's gift.
        Assert.Equal(crystals + 30 + 20 + 2 * 40 + 5, game.PlayerData.GetResource(Resource.Crystals));

        game.WaitFor("A fresh start");
        // The lessons of the chapters that the record now counts as played may hold the pointer first.
        game.WaitUntil(() => game.CanTap("Take"), 30).TapThrough("Take").WaitFor("The story has changed");
        game.TapThrough("Take").WaitUntil(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>);
        // A further start must not announce the reset again.
        Assert.False(game.Restart().Wait(2).Sees("A fresh start"));
    }

    [Fact]
    public void A_paying_player_is_paid_for_each_item_that_the_new_boards_took()
    {
        // Runs a new game per call, with the purchase as the one difference, so the two results
        // can be compared directly.
        int Compensation(bool paying)
        {
            using var game = TestGame.Start(SaveFixtures.Options);
            game.Player.Purchases = paying ? [new Purchase(1, "crystal-pouch", 0)] : null;
            // Reading the record is what fills RemovedItems: dDsnMyQ stands twice in the building
            // queue and t-oven once on the board, hence the 2 and the 1 below.
            var record = game.Resolve<PlayerModelReader>()
                .Read(
                    """
                    {Version:6, PlayerLevel:5, BuildingQueueData:{BuildingData:{U9pNJfk:['dDsnMyQ', 't-peg', 'dDsnMyQ']}},
                     LevelsData:{U9pNJfk:{Version:3, Items:[{ItemId:'t-cup', Position:{X:0}}, {ItemId:'t-oven', Position:{X:1}}]}}}
                    """
                );
            // The retired item has no chain and so no level; the oven's chain opens after level 5, at its first level.
            Assert.Equal(
                (2, 1),
                (
                    game.Resolve<StoryBuildingMigration>().RemovedItems["dDsnMyQ"],
                    game.Resolve<StoryBuildingMigration>().RemovedItems["t-oven"]
                )
            );
            // Returns the gain, not the balance, so the coins a new game starts with do not count.
            var coins = game.PlayerData.GetResource(Resource.Coins);
            game.Await(game.Resolve<StoryMigrationRewardsProcessor>().Process(record));
            return game.PlayerData.GetResource(Resource.Coins) - coins;
        }

        // The story's 200 goes to both players; the 5 on top is what the removed items bring to
        // one with a purchase.
        Assert.Equal(200, Compensation(paying: false));
        Assert.Equal(205, Compensation(paying: true));
    }

    /// <summary>
    /// A null level leaves the stored save as it is; a number changes SaveModel1 and passes the
    /// other files through.
    /// </summary>
    private static TestGame Load(int? level)
    {
        var files = SaveFixtures.Read("version-0");
        if (level is { } raised)
        {
            files =
            [
                .. files.Select(file => file.Name == "SaveModel1" ? (file.Name, WithLevel(file.Json, raised)) : file),
            ];
        }

        // A save this old has not seen this version either: its gift comes first.
        var game = TestGame.Start(SaveFixtures.Options).WithFiles(files).Kill().Launch();
        game.WaitFor("Fresh off the ferry");
        // The returned game is past the gift, whose 5 crystals are already in the balance that the
        // test at level 9 adds up.
        return game.TapThrough("Claim", "Close");
    }

    // Both purchases bought the pouch of 40 crystals.
    private static string WithLevel(string json, int level)
    {
        // Changes the level but not the experience. Naming both purchases alike makes their worth
        // known: 2 * 40 in the crystal sum. It throws if the save has no Purchases.
        var record = JObject.Parse(json);
        record["PlayerLevel"] = level;
        foreach (var purchase in record["Purchases"]!)
            purchase["IapId"] = "crystal-pouch";
        return record.ToString();
    }
}
