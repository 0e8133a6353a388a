/*
 * Plays the end of story chapters and episodes, and checks that their gifts are paid once even if
 * the end is interrupted. FinishFirstChapter and FinishChapter complete quests until a chapter is
 * due to end, without playing that end. The tests then tap through the gifts, quit, switch state
 * or make a reward fail, and start the game again. Progress, coins and building queues are
 * compared after that, since a lost gift and a doubled one both show there.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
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

        // Each pass hands in one quest. It first gets to the board that the quest belongs to,
        // either from the hub or by switching from another building's board.
        while (!game.Story.IsStoryCompleted())
        {
            var quest = game.Quests[0];
            if (!game.IsOnBoard)
                game.Wait(10).TapBuilding(quest.BuildingId).Wait(5).TapThroughRewards().EnterBuilding(quest.BuildingId);
            else if (quest.BuildingId != game.Resolve<GameContext>().BuildingId)
                game.EnterBoard(quest.BuildingId);
            // Twelve steps of 0.25 seconds run the game for 3 seconds before any reward is tapped
            // away.
            game.MakeReady(quest).HandIn(quest).Step(12, secondsEach: 0.25f).TapThroughRewards();
        }

        // Chapters 0 to 11 must each be reported once and in order; a repeated end would make the
        // list longer.
        Assert.Equal(Enumerable.Range(0, 12), ended);
        Assert.False(game.Sees("Journal/Gift"));
        game.Restart().Tap("Journal").WaitFor("More chapters are on their way!");
    }

    [Fact]
    public void The_end_of_an_episode_leads_to_the_building_that_can_now_be_opened()
    {
        using var game = TestGame.Start().SkipToChapter(3).EnterBoard();

        // Grants all the experience the chapter needs at once, so no quests have to be played
        // before the update.
        game.Grant(new Game.Player.QuestXpReward(game.Story.GetRequiredXpForChapter())).Story.TryUpdateChapter();
        game.TapThroughRewards().Wait(10);

        Assert.False(game.IsOnBoard);
        game.Tap(OnScreen.PositionOf(game.WaitFor("Open!"))).Wait(5);
        Assert.True(game.Building(TestGame.Diner).Opened);
    }

    [Fact]
    public void An_end_that_is_interrupted_by_another_state_is_still_played_once()
    {
        using var game = FinishFirstChapter();

        // The chapter is due to end at this point, and going to the hub cuts in before its gifts
        // are tapped through.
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
        // The tap counts stop the game at different points among the gifts, and the restart then
        // has to pay just what is left.
        using var game = FinishFirstChapter();
        var coins = game.Player.Coins;
        for (var tap = 0; tap < taps; tap++)
            game.Wait(5).Tap(Stage.Center);

        game.Wait(3).Restart().TapThroughRewards();

        Assert.Equal(1, game.Story.GetTotalChaptersCompleted());
        // Exactly 10 more coins are expected: fewer means a gift was lost at the restart, more
        // means it was paid again.
        Assert.Equal(coins + 10, game.Player.Coins);
        Assert.Single(game.QueueOf(TestGame.Lighthouse), "beach-pail");
    }

    [Fact]
    public void An_avatar_among_the_gifts_does_not_play_the_end_again()
    {
        using var game = FinishFirstChapter(
            """{ "$type": "AvatarReward", "_avatarId": "avatar-bea", "_rewardTerm": "avatars/reward" }"""
        );
        var coins = game.Player.Coins;

        game.TapThroughRewards().Wait(3);

        Assert.True(game.Resolve<ProfilePlayerDataController>().IsAvatarUnlocked("avatar-bea"));
        Assert.Equal((1, coins + 10), (game.Story.GetTotalChaptersCompleted(), game.Player.Coins));
        Assert.True(game.IsAtHub && game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void Quitting_over_a_chest_that_came_out_of_a_gift_does_not_pay_the_gift_again()
    {
        // A single item in a single slot makes the chest's content certain, so the queue can be
        // compared exactly.
        using var game = FinishFirstChapter(
            """{ "$type": "ChestReward", "_randomItems": [{ "Item": "candle", "Weight": 1 }], "_randomItemSlots": 1 }"""
        );
        // Stops tapping as soon as the candle is queued, so the restart comes when the chest has
        // paid but the end has not been played through.
        while (game.QueueOf(TestGame.Lighthouse).Length == 0)
            game.Wait(1).Tap(Stage.Center);

        game.Restart().TapThroughRewards();

        Assert.Equal(1, game.Story.GetTotalChaptersCompleted());
        Assert.Equal(["candle"], game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void An_end_that_fails_hands_the_board_back_and_is_played_at_the_next_start()
    {
        using var game = TestGame.Start().EnterBoard().ExpectError(nameof(UnknownReward));
        game.Story.TryGetCurrentChapter(out var chapter);
        // The swap is made on the chapter object in memory, not in the stored progress. After the
        // restart the chapter can therefore end normally.
        chapter!.ChapterRewards[0].Rewards = [new UnknownReward()];
        FinishChapter(game).TapThroughRewards().Wait(1);

        Assert.False(game.Sees("GiftWindow") || game.Resolve<StoryFlowController>().IsInChapterCompleteState);
        Assert.Equal(1, game.Restart().TapThroughRewards().Story.GetTotalChaptersCompleted());
    }

    [Fact]
    public void An_episode_shows_its_window_again_after_quitting_on_it_but_pays_once()
    {
        using var game = TestGame.Start().SkipToChapter(3).TapThroughRewards();
        game.Player.StoryInfo!.CurrentQuestXp = game.Story.GetRequiredXpForChapter();
        game.Story.TryUpdateChapter();
        // Waits a second before each look, so the window has time to appear and isn't tapped away
        // by mistake.
        while (!game.Wait(1).Sees("EpisodeComplete"))
            game.Tap(Stage.Center);
        // Taken while the episode window is open, when the gifts have already been paid. The same
        // figures after the restart mean nothing was paid twice.
        var paid = (game.Player.Coins, game.QueueOf(TestGame.Diner).Length, game.QueueOf(TestGame.Lighthouse).Length);

        game.Restart().WaitFor("EpisodeComplete");
        game.Wait(1).Tap(Stage.Center).TapThroughRewards();

        // Three chapters were skipped at the start and one was finished here.
        Assert.Equal(4, game.Story.GetTotalChaptersCompleted());
        Assert.Equal(
            paid,
            (game.Player.Coins, game.QueueOf(TestGame.Diner).Length, game.QueueOf(TestGame.Lighthouse).Length)
        );
        Assert.True(game.Resolve<ProfilePlayerDataController>().IsAvatarUnlocked("avatar-maren"));
    }

    /// <summary>
    /// Without an argument the chapter keeps its own final gift. Otherwise the JSON replaces that
    /// gift in the chapter's asset, which has to happen before the end is played.
    /// </summary>
    private static TestGame FinishFirstChapter(string? finalReward = null)
    {
        var game = TestGame.Start().EnterBoard();
        if (finalReward is not null)
        {
            var patch = $$"""{ "_finalReward": { "Rewards": [{{finalReward}}] } }""";
            game.Resolve<IAssetProvider>().Mutate(new Dictionary<string, string> { ["a-dark-tower"] = patch });
        }

        return FinishChapter(game);
    }

    private static TestGame FinishChapter(TestGame game)
    {
        // Relies on a completed quest leaving the front of the list; if it stayed there, the loop
        // would not end.
        while (!game.Story.ChapterNeedsUpdate)
            game.Quests[0].ForceComplete();
        return game;
    }

    /// <summary>
    /// Private to these tests, so the game's own code has no case for this type and processing it
    /// fails.
    /// </summary>
    private sealed class UnknownReward : IReward
    {
        public int Amount => 1;
    }
}
