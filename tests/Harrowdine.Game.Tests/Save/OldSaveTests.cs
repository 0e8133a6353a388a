/*
 * Gives the game records that are old, out of step with the content or partly unreadable, and
 * checks what migrations and repairs leave of them. Some tests hand JSON to PlayerModelReader and
 * look at the record it returns. Others put files into a game's data folder, kill it and launch it
 * again, so that the board, the queues and the quarantine can be checked as well.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class OldSaveTests
{
    [Fact]
    public void The_oldest_kind_of_save_loads_and_is_playable()
    {
        var parent = Directory.CreateTempSubdirectory("harrowdine-");
        var options = TestGame.WithBoard(". . . .\n. . . .", SaveFixtures.Options);
        using (
            var game = TestGame.Start(options with { DataFolder = parent.CreateSubdirectory("Player.meta").FullName })
        )
        {
            // The version 0 files are joined by a board file that cannot be parsed, which must end
            // up in quarantine without holding up the rest.
            game.WithFiles([.. SaveFixtures.Read("version-0"), ("t-yard", "not a board")])
                .ExpectError("Failed to parse");

            // The first start dies before it has saved, which must not cost the boards.
            game.Kill().Launch().Kill().Launch();

            var player = game.Player;
            // Its own 321 coins, and 200 that make up for the story it had played being laid out anew.
            Assert.Equal((57, 521, 4.5f), (player.Version, player.Coins, player.TotalSpentInPricePoints));
            Assert.Equal((0, 1), (player.StoryInfo!.EpisodesCompleted, player.StoryInfo.ChaptersCompleted));
            Assert.Equal(1, player.DiscoveredItems!["t-post"].Claimed);
            // The store has no payment of the pending purchase, so the game drops it once it has read it.
            var (_, json) = SaveFixtures.Read("version-0").Single(file => file.Name == "SaveModel1");
            // Reading the text by itself shows that migration carries the pending reward of 50
            // over, which the running game's record no longer has.
            var read = game.Resolve<PlayerModelReader>().Read(json);
            Assert.Equal(50, read.PendingIapRewards![0].RewardInfos[0].Reward!.Amount);
            Assert.Empty(player.PendingIapRewards!);
            Assert.NotNull(player.RegularEventProgresses!["spring"]);
            var bag = player.LevelsData![TestGame.Lighthouse].BagInfos[0];
            Assert.Equal("t-post", bag.ItemInfos[0]!.Chest!.GuaranteedItems![0].ItemId);
            Assert.Equal(["t-yard"], game.QuarantinedNames());

            game.EnterBoard().Board.Drag((0, 0), (1, 0));
            // The restart shows that the drag was saved: the first cell is empty.
            var rows = game.Restart().EnterBoard().Board.Rows;
            Assert.StartsWith(". t-post t-crate ", rows[0]);
            // The story's first chapter handed out a producer that this board has lost; the repairs give it back.
            Assert.Single(string.Join(' ', rows).Split(' '), cell => cell == "beach-pail");
            // No save is left under the building's name, since its board is now part of the player
            // record's LevelsData.
            Assert.DoesNotContain(TestGame.Lighthouse, game.SaveNames());
        }

        // Comes after the using block, so that the game is disposed before its folder goes.
        parent.Delete(recursive: true);
    }

    [Fact]
    public void A_story_board_loses_what_is_ahead_of_the_player_and_gets_what_is_missing()
    {
        using var game = TestGame.Start(SaveFixtures.Options);

        // Version 57 is current, so no versioned step runs; the changes below come from the
        // handling of the story board, whose own version is 3.
        var record = game.Resolve<PlayerModelReader>()
            .Read(
                """
                {Version:57, PlayerLevel:5, BuildingQueueData:{BuildingData:{U9pNJfk:['dDsnMyQ', 't-peg', 'dDsnMyQ']}},
                 LevelsData:{U9pNJfk:{Version:3, Producers:[{Position:{X:1}}],
                   Items:[{ItemId:'t-cup', HasWeb:true, Position:{X:0}}, {ItemId:'t-oven', Position:{X:1}}]}}}
                """
            );

        var diner = record.LevelsData!["U9pNJfk"];
        // The cup stays but loses its web, and the oven is taken away.
        Assert.Equal([("t-cup", false)], diner.Items!.Select(item => (item.ItemId, item.HasWeb)));
        // The producer stood at X 1, the oven's cell, and goes with it.
        Assert.Empty(diner.Producers);
        // Both copies of dDsnMyQ leave the queue, t-peg keeps its place and the missing t-cake is
        // added behind it. The count of 2 below is for those two copies.
        Assert.Equal(["t-peg", "t-cake"], record.BuildingQueueData!.BuildingData["U9pNJfk"]);
        Assert.Equal(2, game.Resolve<StoryBuildingMigration>().RemovedItems["dDsnMyQ"]);
    }

    [Fact]
    public void An_old_farm_gets_the_items_of_the_cells_that_its_open_zones_gained()
    {
        using var game = TestGame.Start();

        // The board is stored without items, so whatever it holds afterwards was added.
        var record = game.Resolve<PlayerModelReader>()
            .Read(
                """
                {Version:57, LevelsData:{'03YJW8X':{Version:2, UnlockedZones:[1, 8, 11], Items:[]}}}
                """
            );

        // Former zone 8 covered the right-hand half of what is zone 1 now.
        var farm = record.LevelsData!["03YJW8X"];
        Assert.Equal([1], farm.UnlockedZones);
        Assert.NotEmpty(farm.Items!);
        Assert.All(farm.Items!, item => Assert.Equal(2, item.Position!.X));
    }

    [Fact]
    public void Repairs_tidy_the_record_without_destroying_a_full_bag()
    {
        // Of three buildings only t-shed may keep its level. Its brick belongs elsewhere, while
        // its hamper carries a bag of three slots: a wand, a gap and a peg.
        using var game = Load(
            SaveFixtures.Options,
            """
            {Version:57, PlayerLevel:1, StoryInfo:{}, BuildingsData:{'t-shed':{}, 't-tower':{}, gone:{}},
             LevelsData:{'t-tower':{Version:4}, gone:{Version:4}, 't-shed':{Version:4,
               Items:[{ItemId:'t-brick', Position:{X:0}}, {ItemId:'t-hamper', Position:{X:1}}],
               BagInfos:[{Position:{X:1}, ItemInfos:[{ItemInfo:{ItemId:'t-wand'}}, null, {ItemInfo:{ItemId:'t-peg'}}]}]}}}
            """
        );

        var shed = Assert.Single(game.Player.LevelsData!).Value;
        Assert.Equal("t-hamper", Assert.Single(shed.Items!).ItemId);
        // The wand has left the bag and the peg has moved up to the first slot. The bag still has
        // three slots, the empty ones null.
        Assert.Equal(["t-peg", null, null], shed.BagInfos[0].ItemInfos.Select(slot => slot?.ItemInfo.ItemId));
        // What is taken out is not lost but queued: the brick for t-yard, the wand for t-shed
        // itself.
        Assert.Equal(["t-brick"], game.QueueOf("t-yard"));
        Assert.Equal(["t-wand"], game.QueueOf("t-shed"));
    }

    [Fact]
    public void A_config_that_cannot_be_read_holds_the_start_and_does_not_cost_its_building()
    {
        // The unreadable config holds the start, so Start must not wait for it to finish.
        using var game = TestGame.Start(SaveFixtures.WithBrokenConfig with { WaitForStart = false });

        game.WithFiles(
                (
                    "SaveModel1",
                    "{Version:57, PlayerLevel:1, StoryInfo:{}, BuildingsData:{mill:{}}, LevelsData:{mill:{Version:4}}}"
                )
            )
            .Kill()
            .Launch()
            .WaitFor("Unreadable files");

        // Read back from the save: a building whose config cannot be read is kept, unlike one that
        // is unknown, such as "gone" in the test above.
        Assert.Contains("mill", game.Resolve<IPlayerModelSerializer>().Read().LevelsData!.Keys);
    }

    /// <summary>
    /// The first start provides the data folder; the kill and the launch then make the game read
    /// the given record from it.
    /// </summary>
    private static TestGame Load(TestGameOptions options, string json) =>
        TestGame.Start(options).WithFiles(("SaveModel1", json)).Kill().Launch();
}
