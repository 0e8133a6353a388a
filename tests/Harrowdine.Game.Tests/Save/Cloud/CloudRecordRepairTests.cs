/*
 * Checks that an old record from the cloud gets its repairs when it is chosen, and that neither
 * keeping the local record nor a later restart gives the story's rewards. Start binds a list of
 * processors that ends in MarksSeen, which notes each record's coins and the story's mark in a
 * list shared with the test. The test clears that list between steps, so each assertion covers one
 * step.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class CloudRecordRepairTests
{
    [Theory]
    [InlineData("PlayCloud", true, 2)]
    [InlineData("PlayCloud", true, 9)]
    [InlineData("PlayLocal", false, 2)]
    public void An_old_record_from_the_cloud_gets_its_repairs_once_when_chosen_and_never_otherwise(
        string choice,
        bool repaired,
        int level
    )
    {
        var seen = new List<(int Coins, bool StoryRewards)>();
        using var game = Start(seen);
        Assert.All(seen, repair => Assert.False(repair.StoryRewards));
        var old = JObject.Parse(SaveFixtures.Read("version-0").Single(file => file.Name == "SaveModel1").Json);
        // An old game's upload names its version, 0, where the old save file had none.
        (old["Version"], old["InstallId"], old["Coins"], old["PlayerLevel"]) = (0, "other-install", 777, level);
        game.PutCloudFile(old.ToString());

        game.Await(game.CloudSave.CheckRemoteSave(false));

        // The start's marks are spent; the old record's wait with it.
        Assert.False(game.Resolve<StoryPlayerMigration>().NeedGiveRewards);
        Assert.False(game.Resolve<ResetSaveForHighLevelPlayersMigration>().NeedMigrate);
        seen.Clear();
        game.Tap(choice).Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        // The 777 coins prove that the processor got the cloud's record, and true that its story
        // rewards were still owed at that moment. Keeping the local record must run no repair at
        // all, hence the empty list.
        Assert.Equal(repaired ? [(777, true)] : [], seen);
        Assert.False(game.Resolve<StoryPlayerMigration>().NeedGiveRewards);

        seen.Clear();
        game.Restart();
        Assert.All(seen, repair => Assert.False(repair.StoryRewards));
    }

    private static TestGame Start(List<(int, bool)> seen)
    {
        var options = SaveFixtures.Options with
        {
            Overrides = bindings =>
                bindings.BindMethod<IPostSerializationProcessor[]>(scope =>
                    [
                        scope.Resolve<ResetLockedBuildingsProcessor>(),
                        scope.Resolve<ResetItemsInWrongBuildingProcessor>(),
                        scope.Resolve<ResetBuffsInBagProcessor>(),
                        new MarksSeen(scope.Resolve<StoryPlayerMigration>(), seen),
                    ]
                ),
        };
        // Reaching level 5 brings an upload. Waiting for its file keeps it from landing later on
        // top of the one that the test puts there.
        var game = TestGame.Start(options).ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        return game;
    }

    /// <summary>A repair that notes which record it was given and whether the story's rewards were owed.</summary>
    private sealed class MarksSeen(StoryPlayerMigration story, List<(int, bool)> seen) : IPostSerializationProcessor
    {
        /// <summary>
        /// Only notes what it sees and resolves at once, so it never holds up the load.
        /// </summary>
        public Promise Process(MergePlayerModel model)
        {
            seen.Add((model.Coins, story.NeedGiveRewards));
            return Promise.Resolved();
        }
    }
}
