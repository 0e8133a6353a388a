/*
 * Checks the remote reward that moves a player ahead to a given chapter. Claim queues such a
 * reward as JSON and has the controller claim it, and the tests then read the story progress,
 * quests, coins and boards. A skip forward has to settle what it jumps over, while a skip to the
 * current chapter or back has to leave things alone.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class ChapterSkipTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().ReachLevel(3);

    private StoryInfo Story => _game.Player.StoryInfo!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_server_skip_completes_the_episode_behind_it_pays_its_gifts_and_opens_the_next_building()
    {
        var coins = _game.PlayerData.GetResource(Resource.Coins);

        Claim("kettle-on");

        // The target is the first chapter of the second episode, so one episode is complete and
        // the chapter count starts again at 0.
        Assert.Equal((1, 0), (Story.EpisodesCompleted, Story.ChaptersCompleted));
        Assert.Contains("find-the-stairs", _game.Player.CompletedQuests!);
        Assert.Contains("out-onto-the-gallery", _game.Player.CompletedQuests!);
        Assert.True(_game.PlayerData.GetResource(Resource.Coins) > coins + 10, "the earlier gifts were not paid");
        Assert.Contains("beach-pail", _game.QueueOf(TestGame.Lighthouse));
        _game.Wait(3);
        Assert.True(_game.Building(TestGame.Diner).Opened);
        Assert.False(_game.Resolve<RewardViewController>().CanShow());
        Assert.Null(_game.Player.RemoteRewards);
    }

    [Fact]
    public void A_skip_past_an_episode_start_rebuilds_the_boards_of_the_buildings_reached()
    {
        // Visiting the board first makes sure there are stored items to compare with.
        _game.EnterBoard().LeaveBoard();
        // ToList copies the ids now; a lazy query would read the board after the skip and find no
        // difference.
        var before = _game.Player.LevelsData![TestGame.Lighthouse].Items!.Select(item => item.ItemId).ToList();

        Claim("catch-of-the-day");

        var board = _game.Player.LevelsData![TestGame.Lighthouse];
        // A new item may be placed on the board or wait in the queue, so both are searched.
        var placed = board.Items!.Select(item => item.ItemId).Concat(_game.QueueOf(TestGame.Lighthouse)).ToList();
        Assert.NotEqual(before, board.Items!.Select(item => item.ItemId));
        Assert.Contains("workbench", placed);
        Assert.Contains("lamp-cupboard", placed);
    }

    [Fact]
    public void A_skip_to_the_current_or_an_earlier_chapter_changes_nothing()
    {
        // This first claim really moves the story, to chapter 2 of episode 0. The next two aim at
        // that same chapter and at an earlier one.
        Claim("so-many-steps");
        var coins = _game.PlayerData.GetResource(Resource.Coins);
        var completed = _game.Player.CompletedQuests!.Count;

        Claim("so-many-steps");
        Claim("a-dark-tower");

        Assert.Equal((0, 2), (Story.EpisodesCompleted, Story.ChaptersCompleted));
        Assert.Equal(coins, _game.PlayerData.GetResource(Resource.Coins));
        Assert.Equal(completed, _game.Player.CompletedQuests!.Count);
        Assert.True(_game.HasLogged("which is not ahead"));
    }

    /// <summary>
    /// The chapter id is pasted into the JSON without escaping, so it must not contain quotes or
    /// backslashes. The wait gives the claim time to take effect before the test looks.
    /// </summary>
    private void Claim(string chapter)
    {
        _game.PlayerData.AddRemoteReward("{\"skip\":{\"SetChapterTransaction\":{\"Chapter\":\"" + chapter + "\"}}}");
        _game.Resolve<RemoteRewardsController>().TryClaimRewards();
        _game.Wait(1);
    }
}
