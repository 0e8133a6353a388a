/*
 * Plays level-ups through a running game on a single row of seven empty cells. A test grants
 * experience or hands in a quest, taps "Take" in the reward window, waits until the board accepts
 * input again, and then compares the player's data with what is on screen. xUnit builds a new
 * instance for each test, so each one starts with its own game.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class LevelUpTests : IDisposable
{
    private readonly TestGame _game = TestGame.OnBoard(". . . . . . .");

    private int Coins => _game.PlayerData.GetResource(Resource.Coins);

    /// <summary>
    /// Coins already in the balance but still held back by the resource view: 10 of the 20 while
    /// the window is open, 0 once the reward is taken.
    /// </summary>
    private int ReservedCoins => _game.Resolve<ResourcesViewMediator>().GetReservedValue(Resource.Coins);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_level_is_paid_at_once_counted_as_it_lands_and_its_item_comes_out_of_the_queue()
    {
        _game.Grant(new XpReward(10));
        Assert.Equal((20, 10), (Coins, ReservedCoins));

        TakeAndReturnToBoard();
        Assert.Equal((20, 0), (Coins, ReservedCoins));

        _game.Tap("Queue").Wait(1);
        Assert.Contains("parcel", _game.Board.Row(0));
        Assert.False(_game.Sees("Queue"));
    }

    [Fact]
    public void Two_levels_at_once_get_a_window_each()
    {
        // The 30 points cover both levels, 10 and then 20, as granted one by one in the greeting
        // test. Waiting for level 3 keeps the next "Take" from being tapped too early.
        _game.Grant(new XpReward(30)).Tap("Take").WaitUntil(() => _game.Player.PlayerLevel == 3);
        TakeAndReturnToBoard();

        Assert.Equal((20, 22), (Coins, _game.PlayerData.GetResource(Resource.Crystals)));
    }

    [Fact]
    public void Each_new_level_is_greeted_with_another_line()
    {
        _game.Grant(new XpReward(10)).WaitFor("Take");
        // Read while the window for level 2 is still open, because the next line closes it.
        var second = _game.Texts;
        TakeAndReturnToBoard();
        _game.Grant(new XpReward(20)).WaitFor("Take");

        Assert.Contains("Word of your work is getting round. The village sends its thanks!", second);
        Assert.Contains("Maren says it's not bad. From Maren, that's a medal.", _game.Texts);
    }

    [Fact]
    public void A_level_reached_by_handing_in_a_quest_leaves_the_board_playable()
    {
        var quest = _game.Quests[0];
        // Nine points leave the player one short of level 2, so the quest's own experience has to
        // tip it over.
        _game.Grant(new XpReward(9)).MakeReady(quest).HandIn(quest);

        TakeAndReturnToBoard();
        _game.Wait(2);

        Assert.Equal((2, 0), (_game.Player.PlayerLevel, ReservedCoins));
        Assert.DoesNotContain(quest, _game.Quests);
    }

    [Fact]
    public void A_level_reached_with_a_chapters_last_quest_does_not_get_in_the_way_of_its_end()
    {
        var levels = _game.PlayerData.GetLevelData();
        while (_game.Story.GetTotalChaptersCompleted() == 0)
        {
            var (quest, level) = (_game.Quests[0], _game.Player.PlayerLevel);
            // The list is zero-based, so `level - 1` is the entry for the current level. One point
            // below its threshold makes every hand-in raise the level.
            _game.Player.Experience = levels[level - 1].RequiredXp - 1;
            _game.MakeReady(quest).HandIn(quest).WaitFor("Take");
            // The level's window is still waiting for "Take", and the gift must not appear during
            // these three seconds.
            Assert.Null(_game.Wait(3).Visible<GiftRewardView>());

            _game.TapThroughRewards();
            Assert.Equal((level + 1, true), (_game.Player.PlayerLevel, _game.Player.IsLevelRewardReceived));
        }

        _game.WaitUntil(() => _game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void Quitting_with_the_window_open_neither_loses_nor_repeats_the_reward()
    {
        // Restarts without tapping "Take": the coins were paid with the level, and the parcel must
        // be in the queue exactly once.
        _game.Grant(new XpReward(10)).Wait(1).Restart().Wait(1);

        Assert.Null(_game.Visible<PlayerLevelRewardView>());
        Assert.Equal(20, Coins);
        Assert.Equal(["parcel"], _game.QueueOf(TestGame.Lighthouse));
    }

    /// <summary>
    /// "Take" is tapped in all three rows, so a window is expected even for levels 1 and 999, which
    /// end with ten coins fewer than level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 20)]
    [InlineData(1, 10)]
    [InlineData(999, 10)]
    public void A_reward_still_owed_at_launch_is_settled_once(int level, int coins)
    {
        (_game.Player.PlayerLevel, _game.Player.IsLevelRewardReceived) = (level, false);
        _game.PlayerData.Save();

        _game.Restart().Tap("Take").Wait(3);

        Assert.Null(_game.Visible<PlayerLevelRewardView>());
        Assert.Equal((coins, true), (Coins, _game.Player.IsLevelRewardReceived));
    }

    private void TakeAndReturnToBoard() =>
        _game.Tap("Take").WaitUntil(() => _game.Board.Contexts.input.isInputAvailable);
}
