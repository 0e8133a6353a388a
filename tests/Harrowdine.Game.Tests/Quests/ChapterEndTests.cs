using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class ChapterEndTests
{
    [Fact]
    public void The_story_plays_by_pointer_from_its_first_card_to_its_end()
    {
        using var game = TestGame.Start().EnterBoard();
        List<int> ended = [];
        game.Resolve<StoryFlowController>().OnChapterComplete += ended.Add;

        while (!game.Story.IsStoryCompleted())
        {
            var quest = game.Quests[0];
            if (quest.BuildingId != game.Resolve<GameContext>().BuildingId)
                game.EnterBoard(quest.BuildingId);
            game.MakeReady(quest).HandIn(quest).Step(12, secondsEach: 0.25f).TapThroughRewards();
        }

        Assert.Equal(Enumerable.Range(0, 12), ended);
        game.Restart().Tap("Journal").WaitFor("More chapters are on their way!");
    }

    [Fact]
    public void An_end_that_is_interrupted_by_another_state_is_still_played_once()
    {
        using var game = FinishFirstChapter();

        game.Resolve<CoreStateMachine>().EnterHub();
        game.TapThroughRewards().Wait(3);

        Assert.Equal(1, game.Story.GetTotalChaptersCompleted());
        Assert.Single(game.QueueOf(TestGame.Lighthouse), "beach-pail");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Quitting_among_the_gifts_neither_loses_nor_doubles_one(int taps)
    {
        using var game = FinishFirstChapter();
        var coins = game.Player.Coins;
        for (var tap = 0; tap < taps; tap++)
            game.Wait(5).Tap(Stage.Center);

        game.Wait(3).Restart().TapThroughRewards();

        Assert.Equal(1, game.Story.GetTotalChaptersCompleted());
        Assert.Equal(coins + 10, game.Player.Coins);
        Assert.Single(game.QueueOf(TestGame.Lighthouse), "beach-pail");
    }

    private static TestGame FinishFirstChapter()
    {
        var game = TestGame.Start().EnterBoard();
        while (!game.Story.ChapterNeedsUpdate)
            game.Quests[0].ForceComplete();
        return game;
    }
}
