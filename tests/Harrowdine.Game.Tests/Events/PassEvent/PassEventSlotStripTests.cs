/*
 * Plays a whole game up to the board of the running pass event and checks the strip of quest cards
 * against the event's quest slots. OnEventBoard brings the game there, for the idle test too. A
 * handed-in quest can leave a wait under its slot's index in CooldownViews, and Settle lets the
 * strip come to rest before the cards are counted. Board, panel and strip are looked up from the
 * game at the moment of use, so the helpers also work after a restart. The sort test needs no
 * board: it gives MergeQuestsSortHelper two entries built by hand.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>The running festival's quest board, as the boathouse's strip shows it and the player plays it.</summary>
public sealed class PassEventSlotStripTests
{
    /// <summary>
    /// The order matters: RunningPassEvent is set only once the level is reached, and the seen and
    /// entered marks and the closed windows come before EnterBoard, so that no greeting stands
    /// between the test and the board. The caller owns the returned game and disposes it.
    /// </summary>
    public static TestGame OnEventBoard(TestGameOptions? options = null)
    {
        var game = TestGame.Start(options).Pass();
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        return game.CloseOfferWindows().EnterBoard(game.RunningPassEvent!.Building).Wait(2);
    }

    private static PassEventQuestController Board(TestGame game) => game.Resolve<PassEventQuestController>();

    private static MergeQuestsViewMediator Panel(TestGame game) => game.Resolve<MergeQuestsViewMediator>();

    private static MergeQuestsScrollView Strip(TestGame game) => Panel(game).MergeQuestsScrollView;

    /// <summary>The slot cards that the strip's row holds, however it came to hold them.</summary>
    private static List<MergeEventQuestView> SlotCards(TestGame game) =>
        [
            .. Strip(game)
                .Scroll.Content.GetComponentsInChildren<MergeEventQuestView>()
                .Where(card => card.Node.ActiveInHierarchy),
        ];

    /// <summary>Waits for the cards that are on their way, and for the strip to come to rest.</summary>
    private static TestGame Settle(TestGame game) =>
        game.Wait(1).WaitUntil(() => !Panel(game).IsShowing && !Panel(game).IsCooldownSkip, 10).Wait(0.5);

    /// <summary>Hands in a slot's quest from its card, and waits for the strip to come to rest.</summary>
    private static TestGame HandInSlot(TestGame game, int index)
    {
        // Read before the hand-in, since the slot can hold another quest afterwards. The slot must
        // have a quest when this is called.
        var quest = Board(game).GetQuest(index)!;
        // At least 5 seconds of game time pass here: 0.5 before the hand-in, 3 after it, and 1 and
        // 0.5 in Settle around its wait of up to 10.
        return Settle(game.MakeReady(quest).Wait(0.5).HandIn(quest).Wait(3));
    }

    [Fact]
    public void Each_slot_has_its_card_and_a_handed_in_quest_pays_its_points_and_leaves_a_wait_that_lasts_a_restart()
    {
        using var game = OnEventBoard();
        var board = Board(game);
        Assert.Equal(3, board.Quests.Count);
        // No slot waits yet, so quests and cards match one to one.
        Assert.Equal(board.Quests.Count, SlotCards(game).Count);
        var pool = game.RunningPassEvent!.Data.PersonSpritePool;
        Assert.All(SlotCards(game), card => Assert.Contains(card.ScrollData!.EventData!.PersonSprite, pool));
        Assert.IsType<MergeHousePanelView>(Strip(game).HousePanel);

        var quest = board.GetQuest(0)!;
        var points = game.Resolve<PassPlayerDataController>().Progress!.TotalSubStagePoints;
        var badge = game.Resolve<MergeGameViewMediator>().MatchHudView.QuestTransform.Find("Dot")!;
        Assert.False(badge.ActiveSelf);
        // The items are made but not yet handed in, so the Give button and the badge are checked
        // in the state between the two.
        game.MakeReady(quest).Wait(0.5);
        Assert.True(game.CardOf(quest).Button.Node.ActiveSelf, "The card's Give shows once its items are made.");
        Assert.True(badge.ActiveSelf, "The quest button's badge shows a ready quest of the board.");

        HandInSlot(game, 0);
        Assert.False(badge.ActiveSelf);
        Assert.True(game.Resolve<PassPlayerDataController>().Progress!.TotalSubStagePoints > points);
        var wait = Assert.Single(Strip(game).CooldownViews);
        // The key is the slot's index, so 0 ties the wait to the quest just handed in.
        Assert.Equal(0, wait.Key);
        Assert.Matches(@"^\d+m \d+s$", wait.Value.TimerText);
        // Slot 0 still counts among the board's quests while it waits, so 3 quests show as 2
        // cards.
        Assert.Equal(board.Quests.Count - 1, SlotCards(game).Count);

        // The strip is asked for again after the restart, so the wait it shows has to come from
        // what was saved.
        game.Restart().EnterBoard(game.RunningPassEvent!.Building).Wait(2);
        Assert.Equal(0, Assert.Single(Strip(game).CooldownViews).Key);
        Assert.Matches(@"^\d+m \d+s$", Strip(game).CooldownViews[0].TimerText);
    }

    // The wait's end is in the record from the hand-in on, so a kill, which saves nothing more, keeps it too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_slot_comes_back_with_its_skip_and_its_time_left_after_a_restart_or_a_kill(bool kill)
    {
        using var game = OnEventBoard();
        HandInSlot(game, 0);
        // Kept as text from before the game closes, to compare with the card that the next launch
        // builds.
        var price = Strip(game).CooldownViews[0].PriceText;

        (kill ? game.Kill() : game.Quit()).Clock.Advance(TimeSpan.FromMinutes(10));
        game.Launch().CloseWhatGreets().EnterBoard(game.RunningPassEvent!.Building).Wait(2);

        var wait = Assert.Single(Strip(game).CooldownViews).Value;
        Assert.True(wait.Button.Node.ActiveInHierarchy, "The wait's card shows its skip.");
        Assert.Equal(price, wait.PriceText);
        // The 10 minutes away come off the wait: one with 29m and some seconds left at the closing
        // shows 19m. Had it started afresh at the launch, it would still show about 29m.
        Assert.Matches(@"^19m \d+s$", wait.TimerText);
    }

    [Fact]
    public void The_skip_takes_its_crystals_and_brings_the_slot_its_next_quest_at_once_unless_they_are_short()
    {
        using var game = OnEventBoard();
        HandInSlot(game, 0);
        // The price is in the slot's record while the slot waits, so it is read between the
        // hand-in and the skip.
        var price = (CrystalsPrice)game.Resolve<PassPlayerDataController>().Progress!.QuestsData![0].SkipPrice!;
        var old = Board(game).GetQuest(0);

        // With 4 crystals over the price, exactly 4 left shows that the price was taken once and
        // in full.
        game.Player.Crystals = price.Amount + 4;
        game.Tap(Strip(game).CooldownViews[0].Button.Node);
        Settle(game);
        Assert.Equal(4, game.Player.Crystals);
        Assert.Empty(Strip(game).CooldownViews);
        Assert.NotSame(old, Board(game).GetQuest(0));
        Assert.Equal(Board(game).Quests.Count, SlotCards(game).Count);
        Assert.False(Panel(game).IsCooldownSkip);

        HandInSlot(game, 1);
        var wait = Strip(game).CooldownViews[1];
        // One crystal short. The amount is slot 0's price, so this part relies on slot 1's skip
        // costing no less.
        game.Player.Crystals = price.Amount - 1;
        game.Tap(wait.Button.Node).Wait(1);
        // The same view object must still be there. A missing key gives null here, so the
        // comparison fails instead of the lookup throwing.
        Assert.Same(wait, Strip(game).CooldownViews.GetValueOrDefault(1));
        Assert.Equal(price.Amount - 1, game.Player.Crystals);
    }

    [Fact]
    public void Every_slot_that_gets_a_quest_while_a_card_is_handed_in_gets_its_card_at_the_end()
    {
        using var game = OnEventBoard();
        var board = Board(game);
        var quest = board.GetQuest(0)!;
        // Nothing waits after HandIn, so the calls below reach the board while the hand-in is
        // still playing.
        game.MakeReady(quest).Wait(0.5).HandIn(quest);

        // Replaced meanwhile, as a reroll or a skip of the window would.
        board.StartNewQuest(1);
        board.StartNewQuest(2);
        Settle(game.Wait(3));

        // The quests are read from the board again, because StartNewQuest has changed slots 1 and
        // 2 and the strip finds a card by its quest's HashId.
        Assert.True(Strip(game).TryGetQuestView(board.GetQuest(1)!.HashId, out _));
        Assert.True(Strip(game).TryGetQuestView(board.GetQuest(2)!.HashId, out _));
    }

    [Fact]
    public void Two_slots_that_restart_after_a_stage_up_have_one_card_each()
    {
        using var game = OnEventBoard();
        HandInSlot(game, 0);
        HandInSlot(game, 1);
        Assert.Equal(2, Strip(game).CooldownViews.Count);

        // A passed level ends the waits, which restart at the next second.
        var level = game.RunningPassEvent!.Levels[0].Stages.Sum(stage => stage.RequiredPoints);
        // The sum covers the whole first level by itself, and the two hand-ins have already paid
        // points on top, so the level is passed wherever its stages stood.
        game.Resolve<PassEventObserver>().AddPoints(level);
        game.ClosePassEventWindows();
        Settle(game.Wait(3));

        Assert.Empty(Strip(game).CooldownViews);
        var cards = SlotCards(game);
        Assert.Equal(Board(game).Quests.Count, cards.Count);
        // The count alone would also hold if one quest had two cards and another had none.
        Assert.Equal(cards.Count, cards.Select(card => card.QuestWrapper).Distinct().Count());
    }

    [Fact]
    public void A_rebuild_during_a_paid_skip_leaves_the_cards_able_to_hand_in()
    {
        using var game = OnEventBoard();
        HandInSlot(game, 0);
        game.Player.Crystals = 100;
        // The wait's card goes in 0.4 s, and the new card's place scrolls into view 0.1 s later, for 0.25 s.
        game.Tap(Strip(game).CooldownViews[0].Button.Node).Wait(0.6);
        // At 0.6 s the scroll, which runs from 0.5 s to 0.75 s, is under way. If those timings
        // change, this line fails first and shows that the rebuild no longer falls inside the
        // skip.
        Assert.True(Panel(game).IsShowing);
        Panel(game).RefreshQuests();
        Settle(game.Wait(2));

        // The skip's flag must not outlive the rebuild, since Settle waits on it; the hand-in
        // below then shows that the cards still answer.
        Assert.False(Panel(game).IsCooldownSkip);
        var next = Board(game).GetQuest(1)!;
        HandInSlot(game, 1);
        // Checked on the quest kept from before the hand-in, as the slot may hold another by now.
        Assert.Equal(QuestState.Completed, next.QuestState);
    }

    [Fact]
    public void After_the_last_level_the_end_game_quests_take_the_cards_and_their_waits_count_down()
    {
        using var game = OnEventBoard();
        var all = game.RunningPassEvent!.Levels.Sum(level => level.Stages.Sum(stage => stage.RequiredPoints));
        // Ten points more than all stages of all levels need together, so no stage stays open.
        game.Resolve<PassEventObserver>().AddPoints(all + 10);
        game.Wait(2).ClosePassEventWindows().TapThroughRewards().ClosePassEventWindows().Wait(3);
        Assert.True(game.Resolve<PassPlayerDataController>().AllStagesCompleted());
        Assert.Equal(3, SlotCards(game).Count);

        // The passed level lets the first quest after it be followed by the next at once; the second one waits.
        HandInSlot(game, 0);
        Assert.Equal(3, SlotCards(game).Count);
        HandInSlot(game, 1);
        var wait = Assert.Single(Strip(game).CooldownViews).Value;
        var before = wait.TimerText;
        game.Wait(3);
        // The label changes within three seconds only if the waits of these quests are ticked as
        // well.
        Assert.NotEqual(before, wait.TimerText);
        Assert.Equal(2, SlotCards(game).Count);
    }

    [Fact]
    public void The_gold_pass_raises_the_points_on_the_cards()
    {
        using var game = OnEventBoard();
        var card = (MergeEventQuestView)game.CardOf(Board(game).GetQuest(0)!);
        // The label carries a plus sign, so "+20" is read as 20.
        var before = int.Parse(card.RewardViews[0].AmountLabel.TrimStart('+'));

        game.Resolve<EventsPlayerDataController>().PurchaseEvent(game.Resolve<PassEventObserver>().RemoteId!);
        game.Wait(1);

        var multiplier = game.RunningPassEvent!.Data.PurchasedPassPointsMultiplier;
        // The raised amount is rounded up: 5 points at a multiplier of 1.5 give 7.5, shown as
        // "+8". It is read from the card found before the purchase, so that card has to update in
        // place.
        Assert.Equal($"+{(int)Math.Ceiling(multiplier * before)}", card.RewardViews[0].AmountLabel);
    }
}

/// <summary>Runs on its own, so that no other game's work lands on its thread while its frames are counted.</summary>
[Collection("IdleMarksTests")]
public sealed class PassEventSlotIdleTests
{
    [Fact]
    public void A_waiting_slot_counts_its_seconds_without_allocating()
    {
        using var game = PassEventSlotStripTests.OnEventBoard();
        var board = game.Resolve<PassEventQuestController>();
        var quest = board.GetQuest(0)!;
        game.MakeReady(quest).Wait(0.5).HandIn(quest).Wait(4);
        var wait = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView.CooldownViews[0];
        // A minute of waiting passes before the count, so what the hand-in and the new card
        // allocate stays out of it.
        game.Wait(60);
        var before = wait.TimerText;

        Assert.Equal(0L, game.AllocatedBytes(600));
        // Zero bytes would prove little for a timer that stands still, so the text must have moved
        // during the counted run.
        Assert.NotEqual(before, wait.TimerText);
    }
}

public sealed class PassEventSlotOrderTests
{
    // Each row: the two entries as (slot, active, start) or a story quest (null), and whether the first goes first.
    [Theory]
    [InlineData(0, true, 100, 1, false, 200, true)] // a slot with a quest before one that waits
    [InlineData(0, false, 300, 1, true, 200, false)]
    [InlineData(0, true, 100, 1, true, 200, false)] // the newer quest first
    [InlineData(2, true, 100, 1, true, 100, false)] // then the lower slot
    [InlineData(0, false, 100, null, false, 0, true)] // any slot before a story quest
    public void The_strip_orders_the_slots_before_the_rest_and_the_newest_quest_first(
        int firstSlot,
        bool firstActive,
        int firstStart,
        int? secondSlot,
        bool secondActive,
        int secondStart,
        bool firstGoesFirst
    )
    {
        using var game = TestGame.Start().Pass();
        var factory = game.Resolve<QuestFactory>();
        // A null slot leaves EventData null, which is what makes the entry a story quest here; its
        // active value is then unused and its start goes only into the quest's id.
        MergeQuestScrollData Entry(int? slot, bool active, int start) =>
            new()
            {
                Wrapper = new RegularQuestWrapper(factory, [], [], new(), "pass-event-hall", $"q{slot}{start}"),
                EventData = slot is { } index
                    ? new()
                    {
                        Index = index,
                        IsActive = active,
                        StartTimestamp = start,
                    }
                    : null,
            };
        var (first, second) = (Entry(firstSlot, firstActive, firstStart), Entry(secondSlot, secondActive, secondStart));
        List<MergeQuestScrollData> entries = [second, first];

        MergeQuestsSortHelper.SortQuests(entries, "pass-event-hall");

        Assert.Equal(firstGoesFirst ? first : second, entries[0]);
        // After a right first sort this puts the winner last, so the second sort has to move it:
        // in the first row [slot 0, slot 1] becomes [slot 1, slot 0] and must come back. A sort
        // that leaves its input as it is fails here.
        entries.Reverse();
        MergeQuestsSortHelper.SortQuests(entries, "pass-event-hall");
        Assert.Equal(firstGoesFirst ? first : second, entries[0]);
    }
}
