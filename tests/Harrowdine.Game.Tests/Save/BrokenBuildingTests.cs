/*
 * Checks how a building whose board has lost items gets them back, through reset grants claimed as
 * remote rewards and through BrokenBuildingProcessor called directly. Each test first saves a
 * record with a number of completed chapters and restarts on it with ReachChapter; entering and
 * leaving the board then gives the building a saved one. After the repair, the assertions read the
 * Lighthouse board and its queue, since a returned item may land in either.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class BrokenBuildingTests : IDisposable
{
    // Seven cells taken and one free: whatever the repair adds must find the free one, and then the queue.
    private const string FullBoard = "wick wick wick .\nwick wick wick wick";

    private readonly TestGame _game = TestGame.Start(TestGame.WithBoard(FullBoard));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew on each access, so it shows the board as the record holds it now. Null means
    /// that the building has no saved board.
    /// </summary>
    private SerializedLevelModel? Lighthouse => _game.Player.LevelsData!.GetValueOrDefault(TestGame.Lighthouse);

    [Fact]
    public void A_reset_grant_gives_back_a_lost_producer_on_free_cells_and_the_rest_to_the_front_of_the_queue()
    {
        ReachChapter(2);
        _game.EnterBoard().LeaveBoard();
        var queued = _game.QueueOf(TestGame.Lighthouse);

        Claim("""{"Buildings":["FDJeX1O"]}""");

        var board = Lighthouse!;
        var cells = board.Items!.Select(item => item.Position).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // All eight cells of the 4 by 2 board are taken, each by one item: seven wicks and one
        // returned item. The other must therefore be in the queue.
        Assert.Equal(8, cells.Count);
        var queue = _game.QueueOf(TestGame.Lighthouse);
        var placed = board.Items!.Select(item => item.ItemId).Concat(queue).ToList();
        // The first chapter's gifts handed out the pail; the restore entry before the current chapter brings the rest.
        Assert.Contains("beach-pail", placed);
        Assert.Contains("tool-tote", placed);
        // Takes as many entries from the end as were queued before the grant, so new ones may only
        // stand in front.
        Assert.Equal(queued, queue[^queued.Length..]);
    }

    [Fact]
    public void A_building_without_a_saved_board_gets_what_it_lacks_in_its_queue()
    {
        ReachChapter(2);
        Assert.Null(Lighthouse);

        Claim("""{"Buildings":["FDJeX1O"]}""");

        Assert.Null(Lighthouse);
        Assert.Contains("beach-pail", _game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void A_board_that_holds_what_the_story_gave_gets_nothing_more()
    {
        ReachChapter(2);
        _game.EnterBoard().LeaveBoard();
        // The first pass hands out whatever is missing, so the second starts from a complete board
        // and must change neither count nor queue.
        _game.Resolve<BrokenBuildingProcessor>().Process([TestGame.Lighthouse], BuildingResetMode.Reset);
        var (queued, items) = (_game.QueueOf(TestGame.Lighthouse), Lighthouse!.Items!.Count);

        _game.Resolve<BrokenBuildingProcessor>().Process([TestGame.Lighthouse], BuildingResetMode.Reset);

        Assert.Equal(queued, _game.QueueOf(TestGame.Lighthouse));
        Assert.Equal(items, Lighthouse!.Items!.Count);
    }

    [Fact]
    public void A_forced_reset_rebuilds_the_board_from_its_restore_entry_and_drops_an_event_board()
    {
        ReachChapter(2);
        _game.EnterBoard().LeaveBoard();
        _game.Player.LevelsData!["house-event-hall"] = new SerializedLevelModel();

        Claim("""{"AllBuildings":true,"ForceReset":true}""");

        var board = Lighthouse!;
        Assert.False(_game.Player.LevelsData.ContainsKey("house-event-hall"));
        Assert.Equal(4, board.Version);
        var placed = board.Items!.Select(item => item.ItemId).Concat(_game.QueueOf(TestGame.Lighthouse)).ToList();
        // Of the seven wicks only the one that comes with the candle box is left.
        Assert.Single(placed, item => item == "wick");
        // Intersect drops duplicates and Order sorts the rest, so this checks only that the four
        // are present, on the board or in the queue.
        Assert.Equal(
            ["beach-pail", "candle-box", "kit-bag", "tool-tote"],
            placed.Intersect(["candle-box", "beach-pail", "tool-tote", "kit-bag"]).Order()
        );
    }

    [Fact]
    public void The_repairs_after_loading_change_no_board_when_a_reset_grant_ran_before_them()
    {
        ReachChapter(2);
        _game.EnterBoard().LeaveBoard();
        Claim("""{"Buildings":["FDJeX1O"],"ForceReset":true}""");
        // Emptied by hand, so that a repair running again would have something to put back and
        // would show.
        Lighthouse!.Items!.Clear();
        var queued = _game.QueueOf(TestGame.Lighthouse);

        // A record chosen from the cloud goes through them once more in the same run.
        _game.Await(_game.Resolve<PostSerializationProcessor>().Process(_game.Player));

        Assert.Empty(Lighthouse!.Items!);
        Assert.Equal(queued, _game.QueueOf(TestGame.Lighthouse));
    }

    /// <summary>
    /// Saves the chapter before restarting, so that the new run loads it as part of the record.
    /// </summary>
    private void ReachChapter(int chapter)
    {
        _game.Player.PlayerLevel = 3;
        _game.Player.StoryInfo = new StoryInfo { ChaptersCompleted = chapter };
        _game.PlayerData.Save(instant: true);
        _game.Restart();
    }

    /// <summary>
    /// Splices the text into the reward as raw JSON, so it must be a whole JSON object.
    /// </summary>
    private void Claim(string reset)
    {
        _game.PlayerData.AddRemoteReward("{\"reset\":{\"ResetBuildingTransaction\":" + reset + "}}");
        _game.Resolve<RemoteRewardsController>().TryClaimRewards();
    }
}
