/*
 * Tests the strip of quest cards above the board: when a card is ready, what a hand-in pays, how
 * cards lead to other buildings, how the challenge card behaves and how entries are sorted. Most
 * tests set up a small board, act through taps or HandIn, and then compare cards, coins and
 * reserves. Payment and animation are separate: the player's coins change at once, while the
 * counter waits for the flight to land, and several tests interrupt that gap. The sort order is
 * tested apart, on entries made by hand.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Quests;

public sealed class QuestStripTests
{
    [Fact]
    public void A_merge_readies_a_card_and_a_double_click_pays_it_once()
    {
        using var game = TestGame.OnBoard("wick wick .");
        var coins = game.Player.Coins;
        Assert.False(game.Sees("Give"));

        game.Board.Drag((0, 0), (1, 0));
        var button = OnScreen.PositionOf(game.Wait(1).WaitFor("Give"));
        // Both taps use one stored position, so the second lands there even if the button has
        // gone. A single step follows, which keeps the coins in flight for the next checks.
        game.Tap(button).Tap(button).Step();

        Assert.Equal([".", ".", "."], game.Board.Row(0));
        Assert.Equal(coins + 3, game.Player.Coins);
        // The player already owns the 3 coins, but the counter still shows the old sum.
        Assert.True(game.Sees($"Coins/{coins}"), "The counter waits for the coins to land.");
        // Called for the time it takes: the game runs until the next quest's card is there, and by
        // then the coins have landed.
        game.CardOf(game.Quests[0]);
        Assert.True(game.Sees($"Coins/{coins + 3}"));
        Assert.Equal([game.Quests[0]], Cards(game));
    }

    [Fact]
    public void The_give_button_sits_under_the_middle_of_the_targets()
    {
        using var game = TestGame.OnBoard("candle candle");
        var card = game.CardOf(game.Quests[0]);

        var cells = card
            .RewardsTransform.GetComponentsInChildren<MergeQuestTargetView>()
            .Select(cell => cell.Node.WorldBounds)
            .ToList();
        // The middle lies between the outer edges of the first and last target, not at the average
        // of their centres, so it also holds for targets of unequal width.
        var middle = (cells.Min(cell => cell.X) + cells.Max(cell => cell.Max.X)) / 2;

        Assert.Equal(middle, card.Button.Node.WorldCenter.X, 0.001f);
    }

    [Fact]
    public void A_card_is_no_longer_ready_once_its_item_is_merged_away()
    {
        using var game = TestGame.OnBoard("candle candle");
        Assert.True(game.Sees("Give"));

        // The quest asks for a candle, and merging the two leaves none. The button must go without
        // any further wait.
        game.Board.Drag((0, 0), (1, 0));

        Assert.False(game.Sees("Give"));
    }

    [Fact]
    public void Leaving_the_board_during_the_flights_loses_nothing_and_blocks_nothing()
    {
        using var game = TestGame.OnBoard("candle candlestick");
        var coins = game.Player.Coins;

        // The map is entered straight after the hand-in, while the rewards are still flying.
        game.HandIn(game.Quests[0]).Resolve<GameStateMachine>().EnterMap();
        // The first quest is looked up after the board has opened again, so this hands in the
        // second one.
        game.EnterBoard().Wait(0.5).HandIn(game.Quests[0]).TapThroughRewards().Wait(4);

        Assert.Equal([game.Quests[0]], Cards(game));
        Assert.Equal("candles-for-the-landing", game.Quests[0].HashId);
        // The two quests pay at least 7 together. The upper end stays open because the rewards
        // tapped through on the way may add coins.
        Assert.InRange(game.Player.Coins, coins + 7, int.MaxValue);
        // A reserve left behind by the broken flight would keep the counter below the true sum.
        Assert.Equal(0, game.Resolve<ResourcesViewMediator>().GetReservedValue(Resource.Coins));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    public void Quitting_during_the_flights_leaves_the_quest_paid_and_its_item_taken(double seconds)
    {
        using var game = TestGame.OnBoard("candle candle");
        var coins = game.Player.Coins;

        // Zero seconds quits before a flight has got anywhere, half a second in the middle of one.
        // Both must find the hand-in already saved.
        game.HandIn(game.Quests[0]).Wait(seconds).Restart().EnterBoard();

        Assert.Equal(("light-the-hallway", coins + 3), (game.Quests[0].HashId, game.Player.Coins));
        // One of the two candles was taken. Two would mean that the quest was paid without giving
        // up its item.
        Assert.Single(game.Board.Find("candle"));
    }

    [Fact]
    public void The_challenge_card_unfolds_and_flies_the_rewards_that_were_earned()
    {
        using var game = TestGame.Start();
        // The level is set directly, so the restart is needed for the game to notice it and start
        // a challenge.
        game.Player.PlayerLevel = 9;
        game.Restart().TapThroughRewards().EnterBoard();
        var challenges = game.Resolve<DailyChallengeController>();
        var quest = challenges.QuestWrapper!;
        // The reward is changed after the quest was made, so the card must fly what the quest
        // holds now.
        quest.UpdateRewards([new CrystalsReward(7)]);

        game.MakeReady(quest);
        // The folded card hides its button even when the quest is ready; the arrow has to be
        // tapped first.
        Assert.False(game.Sees("MergeChallengeView/Give"));
        game.Tap("Arrow").Tap("MergeChallengeView/Give").Wait(4);

        Assert.Equal(0, game.Resolve<ResourcesViewMediator>().GetReservedValue(Resource.Crystals));
        Assert.NotEqual(quest, challenges.QuestWrapper);
        // The challenge card stands before the story cards, and the next challenge quest has taken
        // the place of the finished one.
        Assert.Equal([challenges.QuestWrapper, game.Quests[0]], Cards(game));
    }

    [Fact]
    public void A_card_of_another_building_leads_there_once_it_is_open()
    {
        using var game = TestGame.Start().SkipToChapter(4).EnterBoard();
        var board = game.Resolve<GameContext>();
        // The diner is not open yet, so tapping its card must leave the player on the lighthouse
        // board.
        game.Tap("Card").Wait(2);
        Assert.Equal(TestGame.Lighthouse, board.BuildingId);

        game.Resolve<GameStateMachine>().EnterMap();
        // Opens the diner from the map, then goes back to the board and repeats the same tap,
        // which now has to switch.
        game.Wait(3).TapBuilding(TestGame.Diner).Wait(5).EnterBoard().Tap("Card").Wait(2);

        Assert.Equal(TestGame.Diner, board.BuildingId);
        Assert.False(game.Sees("CloudsView"));
        Assert.True(game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void A_switch_that_is_refused_hands_the_board_back()
    {
        using var game = TestGame.Start().EnterBoard();
        // The clouds are brought up first because a switch normally happens behind them. A refused
        // switch must remove them again, or the board would stay covered.
        game.Await(game.Resolve<MergeQuestsViewMediator>().CloudsView.Show());

        game.Resolve<CoreStateMachine>().Enter<SwitchBuildingState, string>(TestGame.Diner);

        Assert.False(game.Wait(2).Sees("CloudsView"));
        Assert.True(game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void Only_the_transformator_that_is_taken_leaves_the_board()
    {
        using var game = TestGame.Start(TestGame.WithBoard("workbench workbench"));
        game.Resolve<IAssetProvider>().TryGetCachedAsset("light-the-hallway", out Quest? second);
        // Changes the loaded quest itself, and does so before the board is entered. Completing the
        // first quest then makes this one current, with two workbenches on the board and only one
        // needed.
        second!.Targets[0] = new ItemAmount("workbench", 1);
        game.EnterBoard().Quests[0].ForceComplete();

        game.HandIn(game.Quests[0]).Wait(3);

        var left = Assert.Single(game.Board.Find("workbench"));
        // The workbench that stays must lose its mark as well, since no hand-in will take it any
        // more.
        Assert.False(game.Board.ItemAt(left).isQuestHighlightRecycle);
    }

    [Fact]
    public void The_challenge_card_goes_when_no_challenge_follows()
    {
        using var game = TestGame.Start().UnlockChallenges().EnterBoard();
        List<DailyChallenge> all = [];
        game.Resolve<IAssetProvider>().GetCachedAssets(all);
        // All challenges now demand a chapter that this game has not completed, so nothing can
        // replace the running one when it ends.
        game.Resolve<IAssetProvider>()
            .Mutate(
                all.ToDictionary(
                    challenge => challenge.Id,
                    _ => """{ "_conditions": [{ "$type": "ChapterComplete", "_chapter": 5 }] }"""
                )
            );
        // Proves that the card was there beforehand; otherwise its absence at the end would say
        // nothing.
        Assert.True(game.Sees("MergeChallengeView"));

        // Three days is longer than a first challenge can last, which is two days and five hours
        // from midnight.
        game.Clock.Advance(TimeSpan.FromDays(3));
        game.WaitUntil(() => game.Challenges.Challenge is null);

        Assert.False(game.Step().Sees("MergeChallengeView"));
    }

    [Fact]
    public void Activities_are_named_in_the_window_and_counted_on_the_challenge_card()
    {
        using var game = TestGame.Start(TestGame.WithBoard("oil-lamp oil-lamp oil-lamp candle"));
        game.UnlockChallenges().StartChallenge("market-day", 1).EnterBoard();
        Assert.True(game.TapThrough("Challenges").Sees("Sell spare items"));
        game.TapThrough("Close", "Arrow");

        for (var sold = 0; sold < 3; sold++)
        {
            // The count is checked before each sale, so it must read 0, 1 and 2 of 3 in turn. The
            // three lamps are sold and the candle is kept for the hand-in below.
            Assert.True(game.Sees($"{sold}/3"));
            game.Board.Tap((sold, 0));
            game.TapThrough("Action");
        }

        game.TapThrough("MergeChallengeView/Give").Wait(3);
        // The next challenge quest counts completed quests, so handing in a story quest moves it
        // to 1 of 2.
        Assert.True(game.HandIn(game.Quests[0]).Wait(3).Sees("1/2"));
    }

    [Fact]
    public void A_bundle_taken_free_from_the_bank_counts_for_the_challenge_and_a_paid_one_does_not()
    {
        using var game = TestGame.Start();
        // The crystals are there to pay for the bundle that must not count.
        game.UnlockChallenges().StartChallenge("market-day", 3).Grant(new CrystalsReward(50)).Wait(1);
        Assert.Equal("challenge.activity.free-bank", game.Challenges.QuestWrapper!.TargetInvokers[0].GetDescription());

        // The paid bundle comes first, while the quest is still open. Afterwards the quest would
        // already be ready and a wrong count could not be seen.
        BuyInEnergyBank(game, "energy-20");
        Assert.Equal(QuestState.Activated, game.Challenges.QuestWrapper!.QuestState);

        BuyInEnergyBank(game, "energy-free");
        Assert.Equal(QuestState.Ready, game.Challenges.QuestWrapper!.QuestState);
        Assert.Equal((1, 1), game.Challenges.QuestWrapper!.TargetInvokers[0].GetTargetInfo);
    }

    private static void BuyInEnergyBank(TestGame game, string id)
    {
        game.Tap("Energy").Wait(1);
        var card =
            game.Resolve<BankViewController>()
                .Controllers.SelectMany(controller => controller.Flatten())
                .First(controller => controller.Model?.Id == id)
                .View as SimpleBankItemView;
        game.Tap(card!.BuyButton.Node).Wait(3);
    }

    /// <summary>
    /// The cards come in hierarchy order, so comparing this list checks their order as well as
    /// their presence.
    /// </summary>
    private static IEnumerable<QuestWrapper?> Cards(TestGame game) =>
        game.Resolve<MergeQuestsViewMediator>()
            .MergeQuestsScrollView.Node.GetComponentsInChildren<BaseMergeQuestView>()
            .Select(card => card.QuestWrapper);
}

/// <summary>The order of the strip's entries, as the panel sorts them for the open board.</summary>
public sealed class QuestStripOrderTests
{
    private const string Open = "open-board";

    // Stamps are game times; at today's times single precision keeps them in steps of 128 s, and those less than about
    // 1700 s apart count as equal.
    [Theory]
    [InlineData("other-b", 0, "other-a", 0, false)] // other buildings: by building id
    [InlineData("other-a", 0, Open, 0, false)] // the open building's quests first
    [InlineData(Open, 1_800_000_000, Open, 1_800_010_000, true)] // the card added earlier in play first
    [InlineData(Open, 0, Open, 1_800_000_000, true)] // a quest never stamped comes first
    [InlineData(Open, 1_800_000_512, Open, 1_800_000_000, true)] // within the tolerance: kept as listed
    public void Quests_go_by_building_then_by_when_their_card_came(
        string firstBuilding,
        int firstStamp,
        string secondBuilding,
        int secondStamp,
        bool firstGoesFirst
    )
    {
        using var game = TestGame.Start();
        var factory = game.Resolve<QuestFactory>();
        // Stamps are stored under the quest's id. A fresh suffix keeps one row from reading a
        // stamp that another row left behind.
        var id = Guid.NewGuid().ToString("N");
        MergeQuestScrollData Entry(string building, int stamp, string name)
        {
            var quest = new RegularQuestWrapper(factory, [], [], new(), building, $"{name}-{id}");
            // Zero means that no stamp is written at all, which gives the case of a quest never
            // stamped. Otherwise the number is rounded to single precision: 1,800,010,000 becomes
            // 1,800,009,984, still far enough from 1,800,000,000 to count as later.
            if (stamp > 0)
                Preferences.SetFloat(quest.HashId, stamp);
            return new() { Wrapper = quest };
        }
        var (first, second) = (Entry(firstBuilding, firstStamp, "first"), Entry(secondBuilding, secondStamp, "second"));
        // An entry without a quest, only a building. It is listed last, yet must come first in all
        // rows, even before the quests of the open building.
        MergeQuestScrollData panel = new() { BuildingId = "other-a" };
        List<MergeQuestScrollData> entries = [first, second, panel];

        MergeQuestsSortHelper.SortQuests(entries, Open);

        // The list is sorted in place. In the last row the stamps are 512 s apart and count as
        // equal, so the first entry stays ahead although its stamp is later.
        Assert.Equal([panel, firstGoesFirst ? first : second, firstGoesFirst ? second : first], entries);
    }
}
