/*
 * Checks how item rewards reach the queues of buildings: in what order they wait, which are
 * refused, how reserved copies are skipped and how the player is asked for a building. Rewards
 * enter through Grant or the finance processor, or straight through the building controller, and
 * the tests read the result back with QueueOf. Rewards that need a choice stay pending until
 * Houses.Take names a building, so those tests hold the promise and answer it themselves.
 * OpenBuildings must run before a test offers a building other than the lighthouse as an answer.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Player;

public sealed class ItemRewardTests : IDisposable
{
    private const string Lighthouse = TestGame.Lighthouse;
    private const string Diner = "U9pNJfk";
    private const string Farm = "03YJW8X";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no queue or open choice
    /// carries over from one to the next.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private BuildingPlayerDataController Buildings => _game.Resolve<BuildingPlayerDataController>();

    private ItemWithHouseSelectionFinanceProcessor Houses => _game.Resolve<ItemWithHouseSelectionFinanceProcessor>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Quest_and_shop_items_jump_the_queue_and_the_queue_survives_a_restart()
    {
        // Trace of the queue: wick, candle, candle after the plain grant; the nail with the quest
        // movement goes in front of them; the saw, which got its building only through
        // GetUpdatedReward, goes in front of the nail. An amount of 2 becomes two entries.
        _game.Grant(new ItemReward("wick", Lighthouse, 1), new ItemReward("candle", Lighthouse, 2));
        _game.Finance.Process(new ItemReward("nail", Lighthouse, 1), new() { Movement = ResourceMovement.FromQuests });
        _game.Grant(new ItemReward("saw", null, 1).GetUpdatedReward(Lighthouse));

        Assert.Equal(["saw", "nail", "wick", "candle", "candle"], _game.Restart().QueueOf(Lighthouse));
    }

    [Fact]
    public void The_queue_refuses_unknown_items_and_a_second_copy_of_a_unique_one()
    {
        // Refusing an entry does not stop the grant: the satchel after the unknown item still
        // arrives, and only its second copy is left out.
        _game.Grant(
            new ItemReward("no-such-item", Lighthouse, 1),
            new ItemReward("satchel", Lighthouse, 1),
            new ItemReward("satchel", Lighthouse, 1)
        );

        Assert.Equal(["satchel"], _game.QueueOf(Lighthouse));
    }

    /// <summary>
    /// A reservation covers the earliest copies. With "wick wick nail" and one reserved, the first
    /// wick is skipped, the second is taken and "wick nail" stays. With a single reserved wick
    /// nothing is free, so the result is null and the queue stays as it was.
    /// </summary>
    [Theory]
    [InlineData("wick nail", 0, "wick", "nail")]
    [InlineData("wick nail", 1, "nail", "wick")]
    [InlineData("wick nail wick", 2, "nail", "wick wick")]
    [InlineData("wick wick nail", 1, "wick", "wick nail")]
    [InlineData("wick", 1, null, "wick")]
    public void Reserved_copies_are_passed_over(string queue, int reservedWicks, string? taken, string left)
    {
        foreach (var item in queue.Split(' '))
            Buildings.AddItemToBuildingQueue(Lighthouse, item, 1, append: true);
        // Runs reservedWicks + 1 times, because the call after the loop takes one reservation
        // back. A case of 0 thus reserves once and releases once, which shows that a release
        // really frees the copy.
        for (var i = 0; i <= reservedWicks; i++)
            Buildings.ReserveQueueItem(Lighthouse, "wick");
        Buildings.RemoveQueueReserve(Lighthouse, "wick");

        Buildings.TryGetFirstQueueItem(Lighthouse, out var first);
        Buildings.RemoveFirstQueueItem(Lighthouse);

        Assert.Equal((taken, left), (first, string.Join(' ', _game.QueueOf(Lighthouse))));
    }

    [Fact]
    public void A_building_takes_rewards_once_the_story_has_reached_it_and_the_player_has_opened_it()
    {
        var reward = new ItemReward("teacup", Diner, 1);
        Assert.False(_game.Finance.IsValid(reward));

        (_game.Player.StoryInfo ??= new StoryInfo()).EpisodesCompleted = 1;
        // Story progress alone is not enough; the reward becomes valid only when the building has
        // been opened as well.
        Assert.False(_game.Finance.IsValid(reward));

        Buildings.SetBuildingReadyToOpen(Diner, false);
        Assert.True(_game.Finance.IsValid(reward));
    }

    [Fact]
    public void Choices_granted_together_are_asked_one_after_another()
    {
        OpenBuildings(Diner, Farm);
        var single = _game.Finance.Process(Choice("coin"), null);
        // The two rewards given to ProcessMany share one question, so a single Take further down
        // settles both, while the coin before them has a question of its own.
        var common = Houses.ProcessMany([new(Choice("spark"), null), new(Choice("parcel"), null)]);

        var first = Houses.CurrentChoice!;
        var (left, right) = (first.Left, first.Right);
        // Turning by -1 moves the old left building to the right. The new left one differs from
        // the old right one, so the choice moves along a list and does not just swap the pair.
        first.Turn(-1);
        Assert.Equal((true, left), (first.CanTurn, first.Right));
        Assert.NotEqual(right, first.Left);

        // An unknown id must neither close the question nor move on to the next one.
        Houses.Take("no-such-building");
        Assert.Same(first, Houses.CurrentChoice);

        Houses.Take(Farm);
        _game.Await(single);
        Assert.True(common.IsPending);

        Houses.Take(Diner);
        _game.Await(common);
        Assert.Equal(["coin"], _game.QueueOf(Farm));
        Assert.Equal(["spark", "parcel"], _game.QueueOf(Diner));
    }

    [Fact]
    public void A_reward_for_the_last_opened_building_finds_it_before_the_map_has_noted_one()
    {
        OpenBuildings(Diner);
        // With no last building noted, the reward has to find the opened diner by itself; its
        // direction is left as constructed, so nobody is asked.
        _game.Resolve<LastOpenedBuildingMediator>().LastOpenedBuildingId = null;

        _game.Grant(new ItemRewardWithHouseSelection("coin", 2));

        Assert.Equal(["coin", "coin"], _game.QueueOf(Diner));
    }

    [Fact]
    public void A_gift_box_sends_each_roll_to_the_building_of_its_chain()
    {
        ChestItem[] entries = [new() { Item = "wick", Weight = 1 }, new() { Item = "teacup", Weight = 1 }];
        List<IReward> shown = [];
        _game.Resolve<ChestRewardProcessor>().OnRewardProcessed += (_, rewards, _) => shown = rewards;

        _game.Grant(new ChestReward(entries, 12, null, GiftBoxSize.Small));

        // Distinct hides how often an item came up, but needs both to come up at least once in the
        // twelve rolls. The diner is not opened here and still gets its teacups.
        Assert.Equal(["wick"], _game.QueueOf(Lighthouse).Distinct());
        Assert.Equal(["teacup"], _game.QueueOf(Diner).Distinct());
        Assert.Equal((12, 12), (shown.Count, _game.QueueOf(Lighthouse).Length + _game.QueueOf(Diner).Length));
    }

    [Fact]
    public void A_payout_is_noted_in_the_step_that_grants_it_and_one_that_asks_for_a_building_when_it_is_answered()
    {
        OpenBuildings(Diner);
        var notes = new List<string[]>();

        // The callback copies the queue when it runs, so finding the wick in the note proves that
        // the grant came before the record.
        _game.Finance.GrantAndRecord(
            new ItemReward("wick", Lighthouse, 1),
            null,
            () => notes.Add(_game.QueueOf(Lighthouse))
        );
        var asked = _game.Finance.GrantAndRecord(Choice("teacup"), null, () => notes.Add(_game.QueueOf(Diner)));
        Assert.Equal(
            [
                ["wick"],
            ],
            notes
        );

        // Only this answer grants the teacup, and the second note appears with it.
        Houses.Take(Diner);
        _game.Await(asked);
        Assert.Equal(
            [
                ["wick"],
                ["teacup"],
            ],
            notes
        );
    }

    private static ItemRewardWithHouseSelection Choice(string itemId)
    {
        // Without this direction the reward would go to the last opened building and no question
        // would come up.
        var reward = new ItemRewardWithHouseSelection(itemId, 1);
        reward.SetDirection(ItemRewardMovingDirection.UserSelectBuilding);
        return reward;
    }

    /// <summary>
    /// Sets the story count to the number of ids and does not add to it, so one call should name
    /// all the buildings a test needs: two ids give two completed episodes.
    /// </summary>
    private void OpenBuildings(params string[] buildingIds)
    {
        (_game.Player.StoryInfo ??= new StoryInfo()).EpisodesCompleted = buildingIds.Length;
        foreach (var buildingId in buildingIds)
            Buildings.SetBuildingReadyToOpen(buildingId, false);
    }
}
