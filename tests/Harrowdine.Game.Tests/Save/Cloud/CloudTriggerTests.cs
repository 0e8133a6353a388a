/*
 * Checks two moments that must send the record to the cloud: a completed quest, and a level-up to
 * 5, whose upload waits until the running lesson is over.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class CloudTriggerTests
{
    [Fact]
    public void A_completed_quest_uploads_the_record_again()
    {
        using var game = TestGame.Start().ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        var before = game.CloudFile();
        game.EnterBoard();
        var quest = game.Quests[0];

        game.MakeReady(quest).CompleteQuest(quest).Wait(1);

        Assert.NotEqual(before, game.CloudFile());
        Assert.Contains(quest.HashId, game.CloudFile());
    }

    [Fact]
    public void A_level_up_during_a_lesson_is_uploaded_once_the_lesson_is_over()
    {
        using var game = TestGame.Start(TestGame.WithBoard(". . . .", new() { LessonsLeft = ["energy-and-level"] }));
        game.Player.PlayerLevel = 4;
        // One point short of what level 4 requires, so the single point granted during the lesson
        // brings level 5.
        game.Player.Experience = game.PlayerData.GetLevelData()[3].RequiredXp - 1;
        game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        game.WaitUntil(() => game.Resolve<TutorialController>().HasActiveSteps());

        game.Grant(new XpReward(1)).Wait(2);

        Assert.Equal(5, game.Player.PlayerLevel);
        Assert.True(game.Resolve<TutorialController>().HasActiveSteps());
        // The level is already 5 and the lesson still runs, so the missing file shows an upload
        // held back, not a level-up that failed.
        Assert.Null(game.CloudFile());

        game.PlayLessons();
        Assert.False(game.Resolve<TutorialController>().HasActiveSteps());
        game.Wait(1);
        // A missing file is read as an empty object, so the test then fails on the level instead
        // of on parsing null.
        Assert.Equal(5, (int?)JObject.Parse(game.CloudFile() ?? "{}")["PlayerLevel"]);
    }
}
