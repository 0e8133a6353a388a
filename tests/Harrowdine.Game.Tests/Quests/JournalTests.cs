/*
 * Plays the quest journal through its on-screen buttons, from the map and from a board, and checks
 * what it pays, where it leads and in which order it lists quests. Each test starts its own game,
 * opens the journal by name, acts in it and then looks at the screen, the coins or the active
 * state. The waits between taps matter, because windows and gift boxes need time before they
 * accept the next one. Where a test needs a special gift, it replaces the first reward of the
 * loaded chapter before opening the journal.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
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

        // The position is taken once and tapped twice, so the second tap lands on the same spot
        // even if the button has gone or now belongs to the next quest. Only one payment of 3 may
        // follow.
        var button = OnScreen.PositionOf(game.WaitFor("Action"));
        game.Tap(button).Tap(button).Wait(2);
        Assert.Equal(coins + 3, game.Player.Coins);
        Assert.True(game.Sees("Light the hallway") && game.Sees("17%"));

        game.Tap("Close").Tap("Journal").Wait(1);
        // Opening the journal once was enough to clear the mark.
        Assert.False(game.Sees("New"));
        game.Tap("Find").Wait(1);
        // Of the two candles, the hand-in on the map took one, although the board was not open at
        // the time.
        Assert.Single(game.Board.Find("candle"));
        Assert.True(game.Board.Contexts.input.isInputAvailable);
    }

    // The lighthouse's second card starts where the strip ends, beside the season pass's widget.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Its_find_opens_the_board_with_the_card_it_found_whole_in_view(bool fromTheBoard)
    {
        using var game = TestGame.Start().SkipToChapter(1);
        var quest = game.Quests[1];
        if (fromTheBoard)
            game.EnterBoard();
        game.Tap("Journal").Wait(1);

        game.Tap(game.Resolve<QuestWidgetViewController>().GetView(quest.HashId)!.Button.Node).Wait(2);

        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView.Node.WorldBounds;
        var card = game.CardOf(quest).Node.WorldBounds;
        // Only the horizontal edges are compared, because the strip scrolls sideways. Both edges
        // must be inside, so a card that is partly visible fails.
        Assert.True(card.X >= strip.X && card.Max.X <= strip.Max.X, $"The card {card} lies outside the strip {strip}.");
    }

    [Fact]
    public void A_level_reached_in_it_is_shown_and_leads_back_to_it()
    {
        using var game = TestGame.OnBoard("candle candlestick");

        // The first action hands in the candle. The second hands in the candlestick and brings the
        // level-up, whose window must be taken before the journal shows the next quest.
        game.Tap("Journal").Tap("Action").Wait(1).Tap("Action").Tap("LevelUp/Take").WaitFor("Candles for the landing");

        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<CoreQuestState>());
        game.Tap("Close").Wait(1);
        // Closing the journal must also leave the strip showing the card of the quest that is now
        // first.
        Assert.Equal(game.Quests[0], game.Visible<MergeQuestView>()!.QuestWrapper);
    }

    [Fact]
    public void A_target_explains_its_item_over_it()
    {
        using var game = TestGame.Start();

        game.Tap("Journal").Wait(1).Tap("QuestTargetView").WaitFor("Candle");

        // The explanation appears over the journal, so the journal's state must still be active
        // beneath it.
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaQuestState>());
    }

    [Fact]
    public void A_gift_pays_only_when_it_is_reached_and_then_leaves_the_bar()
    {
        using var game = TestGame.Start().EnterBoard();
        var coins = game.Player.Coins;
        // Nothing has been completed yet, so this tap must not open the gift.
        game.Tap("Journal").Wait(1).Tap("Gifts/Gift").Wait(1);
        Assert.False(game.Sees("GiftWindow"));

        for (var done = 0; done < 3; done++)
            game.Quests[0].ForceComplete();
        game.Tap("Close").Tap("Journal").Wait(1).Tap("Gifts/Gift");
        // One tap opens the box and the next takes its content, with time for each animation.
        // Reaching the journal again proves that the gift hands control back.
        game.Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center).WaitFor("QuestJournal");

        Assert.Equal(coins + 10, game.Player.Coins);
        Assert.Single(OnScreen.Find("Gifts/Gift"));
    }

    [Fact]
    public void A_gift_for_a_building_that_is_not_open_leads_back_to_it()
    {
        using var game = TestGame.Start();
        game.Story.TryGetCurrentChapter(out var chapter);
        // Only the rewards are set and the rest keeps its defaults, which lets this gift be opened
        // at once, without completing quests first.
        chapter!.ChapterRewards[0] = new() { Rewards = [new ItemReward("teacup", TestGame.Diner, 1)] };

        game.Tap("Journal").Wait(1).Tap("Gifts/Gift").Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center).Wait(4);

        // The item waits in the diner's queue even though that building is not open. The journal
        // must be usable again, not merely active.
        Assert.Equal(["teacup"], game.QueueOf(TestGame.Diner));
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaQuestState>() && game.CanTap("Close"));
    }

    [Fact]
    public void A_gift_with_an_avatar_shows_it_and_ends_at_the_hub()
    {
        using var game = TestGame.Start().EnterBoard();
        var coins = game.Player.Coins;
        game.Story.TryGetCurrentChapter(out var chapter);
        chapter!.ChapterRewards[0] = new()
        {
            Rewards = [new AvatarReward("avatar-bea", "avatars/reward"), new CoinReward(5)],
        };

        game.Tap("Journal").Wait(1).Tap("Gifts/Gift").Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center);
        // Using the avatar ends at the hub, unlike the other gifts, which return to the journal.
        // The coins in the same gift must still be paid.
        game.Tap("Use").Wait(2);

        Assert.Equal(coins + 5, game.Player.Coins);
        Assert.True(game.IsAtHub);
    }

    [Fact]
    public void It_and_the_strip_each_keep_their_own_order()
    {
        const string Wreath = "dress-the-harbour",
            Wheel = "osk-takes-the-wheel",
            Lanterns = "lanterns-along-the-pier";
        using var game = TestGame.Start().OpenAllBoards().SkipToChapter(11).TapThroughRewards();
        Assert.Equal([Wreath, Wheel, Lanterns], Listed<QuestWidgetElementJournal>(game.TapThrough("Journal")));

        // Making one quest ready moves it from last to first in the journal.
        game.TapThrough("Close").EnterBoard().MakeReady(game.Quests[2]).TapThrough("Journal");
        Assert.Equal([Lanterns, Wheel, Wreath], Listed<QuestWidgetElementJournal>(game));

        game.TapThrough("Close").EnterBoard(TestGame.Farm).TapThrough("Journal");
        Assert.Equal([Lanterns, Wreath, Wheel], Listed<QuestWidgetElementJournal>(game));
        // With the farm open, the strip puts the wreath ahead of the lanterns while the journal
        // keeps the lanterns first. The two views therefore must not share one sorted list.
        Assert.Equal([Wreath, Lanterns, Wheel], Listed<MergeQuestView>(game));
    }

    /// <summary>
    /// One visible view is enough to find the rest: its parent is searched and the views come in
    /// hierarchy order, which is the order being tested.
    /// </summary>
    private static string[] Listed<T>(TestGame game)
        where T : Component, IQuestElementView =>
        [
            .. game.Visible<T>()!
                .Transform.Parent!.GetComponentsInChildren<T>()
                .Select(view => view.QuestWrapper!.HashId),
        ];
}
