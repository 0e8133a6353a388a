using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class JournalTests
{
    [Fact]
    public void On_the_map_it_hands_in_a_ready_quest_once_and_leads_to_the_board_of_the_next()
    {
        using var game = TestGame.OnBoard("candle candle");
        var coins = game.Player.Coins;
        game.Resolve<GameStateMachine>().EnterMap();
        game.Tap("Journal").Wait(1);
        Assert.True(game.Sees("New") && game.Sees("0%"));

        var button = OnScreen.PositionOf(game.WaitFor("Action"));
        game.Tap(button).Tap(button).Wait(2);
        Assert.Equal(coins + 3, game.Player.Coins);
        Assert.True(game.Sees("Light the hallway") && game.Sees("17%"));

        game.Tap("Close").Tap("Journal").Wait(1);
        Assert.False(game.Sees("New"));
        game.Tap("Find").Wait(1);
        Assert.Single(game.Board.Find("candle"));
        Assert.True(game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void A_level_reached_in_it_is_shown_and_leads_back_to_it()
    {
        using var game = TestGame.OnBoard("candle candlestick");

        game.Tap("Journal").Tap("Action").Wait(1).Tap("Action").Tap("LevelUp/Take").WaitFor("Candles for the landing");

        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<CoreQuestState>());
        game.Tap("Close").Wait(1);
        Assert.Equal(game.Quests[0], game.Visible<MergeQuestView>()!.QuestWrapper);
    }

    [Fact]
    public void A_target_explains_its_item_over_it()
    {
        using var game = TestGame.Start();

        game.Tap("Journal").Wait(1).Tap("QuestTargetView").WaitFor("Candle");

        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaQuestState>());
    }

    [Fact]
    public void A_gift_pays_only_when_it_is_reached_and_then_leaves_the_bar()
    {
        using var game = TestGame.Start().EnterBoard();
        var coins = game.Player.Coins;
        game.Tap("Journal").Wait(1).Tap("Gifts/Gift").Wait(1);
        Assert.False(game.Sees("GiftWindow"));

        for (var done = 0; done < 3; done++)
            game.Quests[0].ForceComplete();
        game.Tap("Close").Tap("Journal").Wait(1).Tap("Gifts/Gift");
        game.Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center).WaitFor("QuestJournal");

        Assert.Equal(coins + 10, game.Player.Coins);
        Assert.Single(OnScreen.Find("Gifts/Gift"));
    }
}
