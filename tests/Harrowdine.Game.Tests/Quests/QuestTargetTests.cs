/*
 * Checks how quests follow what the player holds and does, from items on a board to coins, ads,
 * day streaks and season pass stages. Each test opens a board written as text, acts through the
 * board or the game, and compares the quest's state or progress. Quests come from the story itself
 * or are built on the spot with callbacks that write into one shared list. AssertHeard compares
 * that list and empties it, so events from creating a quest must be checked or cleared before
 * later ones are looked at.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Tests.Board;

namespace Harrowdine.Game.Tests.Quests;

public sealed class QuestTargetTests : BoardScenario
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// Built anew on each access, but the handlers share _heard, so events of several quests in one
    /// test land in a single sequence and their relative order can be checked.
    /// </summary>
    private WrapperCallbacks Callbacks =>
        new()
        {
            OnComplete = _ => _heard.Add("complete"),
            OnReady = _ => _heard.Add("ready"),
            OnBecameNotReady = _ => _heard.Add("not ready"),
            OnOneItemReady = _ => _heard.Add("one more"),
            OnOneItemNotReady = _ => _heard.Add("one less"),
            OnProgress = _ => _heard.Add("progress"),
        };

    [Fact]
    public void Merging_the_wanted_item_readies_the_first_quest_and_selling_it_takes_that_back()
    {
        // Two candles already lie here, marked web and box, yet the quest is only Activated and a
        // candle is still wanted. It takes the free one merged from the two wicks to make it
        // Ready.
        Open("wick wick . candle:web . candle:box");
        var quest = Assert.Single(Game.Quests);
        Assert.Equal(QuestState.Activated, quest.QuestState);
        Assert.True(Contexts.quest.IsWanted("candle"));

        Board.Drag((0, 0), (1, 0));
        Assert.Equal(QuestState.Ready, quest.QuestState);

        Game.Restart();
        // The quest is fetched again because the restart builds new ones. It must be Ready before
        // any board is entered, and the board's own contexts must then agree.
        Assert.Equal(QuestState.Ready, (quest = Game.Quests[0]).QuestState);
        Assert.True(Game.EnterBoard().Board.Contexts.quest.IsQuestReady(quest.HashId));

        Sell((1, 0));
        Assert.Equal(QuestState.Activated, quest.QuestState);
        Assert.False(Contexts.quest.IsQuestReady(quest.HashId));
    }

    [Fact]
    public void A_bagged_copy_does_not_count()
    {
        Open("candle . satchel").Drag((0, 0), (2, 0));

        AssertBoard(". . satchel");
        Assert.Equal(QuestState.Activated, Game.Quests[0].QuestState);
    }

    /// <summary>
    /// The same outcome is required whether the items are taken from live cells or from the stored
    /// board.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_quest_takes_its_items_from_the_others_at_once(bool isBoardOpen)
    {
        Open("knot knot knot hammer");
        if (!isBoardOpen)
            Game.Restart();
        // Created after the optional restart, so that both quests get the factory of the game that
        // is now running.
        var other = Create(new ItemAmount("knot", 2));
        var quest = Create(new ItemAmount("hammer", 1), new ItemAmount("knot", 2));
        // Pairs are (current, required). Current is not capped, so three knots show as 3 of 2, and
        // the targets come back knot first although the hammer was passed first.
        Assert.Equal([(3, 2), (1, 1)], quest.TargetInvokers.Select(target => target.GetTargetInfo));
        // The first "ready" is the other quest's only target. The new quest then reports one met
        // target and turns ready with its second.
        AssertHeard("ready", "one more", "ready");

        quest.Complete();
        quest.Complete();
        // Taking two of three knots leaves the other quest at 1 of 2, which it reports before this
        // quest's "complete". The second Complete call adds nothing.
        AssertHeard("not ready", "progress", "complete");
        Assert.Equal(QuestState.Activated, other.QuestState);

        (isBoardOpen ? Game.Step() : Game.EnterBoard()).Step();
        // Sorted because it does not matter which of the three knots is left.
        Assert.Equal([".", ".", ".", "knot"], Board.Row(0).Order());
        Assert.False(Contexts.quest.IsWanted("hammer"));
        // Stepping or entering the board must not report the same loss again.
        AssertHeard();
    }

    [Fact]
    public void Targets_that_are_lost_one_by_one_are_reported_one_by_one()
    {
        Open("knot hammer");
        Create(new ItemAmount("knot", 1), new ItemAmount("hammer", 1));
        _heard.Clear();

        Sell((0, 0));
        Sell((1, 0));

        // Losing the first target ends readiness and is told as "not ready" instead of "one less".
        // Only the second loss, from a quest that was no longer ready, is told as "one less".
        AssertHeard("not ready", "progress", "one less", "progress");
    }

    [Fact]
    public void An_item_that_a_stored_quest_lists_twice_is_wanted_twice()
    {
        Open("knot .");
        var data = new QuestData { Items = ["knot", "knot"] };

        var quest = QuestExtensions.GetQuestWrapper(
            QuestWrapperType.BuildingEvent,
            data,
            Game.Resolve<IAssetProvider>(),
            Game.Resolve<QuestFactory>(),
            Callbacks
        );

        // The two equal entries become one target that needs two, and the single knot on the board
        // gives (1, 2).
        Assert.Equal((1, 2), Assert.Single(quest.TargetInvokers).GetTargetInfo);
        Assert.Equal(QuestState.Activated, quest.QuestState);
        Game.MakeReady(quest);
        Assert.Equal(QuestState.Ready, quest.QuestState);
    }

    [Fact]
    public void An_undone_sale_is_taken_off_the_count()
    {
        Open("storm-lantern");
        Create(new ItemSellAmount());

        Sell((0, 0));
        Board.Request(input => input.isUndoSaleRequest = true);

        AssertHeard("progress", "ready", "progress", "not ready");
    }

    /// <summary>
    /// The activity objects passed to Create carry the progress themselves, so the test reads it
    /// from them and not from the quest.
    /// </summary>
    [Fact]
    public void Activities_count_only_their_own_events_and_start_again_after_completion()
    {
        Open("coin candle");
        var collected = new GetResourceAmount { QuestResourceType = QuestResourceType.Coin };
        var spent = new SpendResourceAmount { QuestResourceType = QuestResourceType.Coin, RequiredAmount = 30 };
        var completed = new CompleteQuestAmount();
        BaseActivityTargetData[] activities = [collected, spent, completed];
        var quest = Create(activities);

        // Granted coins are not collected coins, and crystals are the wrong resource, so all three
        // counters stay at zero.
        Game.Grant(new CoinReward(50), new CrystalsReward(5)).Pay(new CrystalsPrice(2));
        Assert.Equal([0, 0, 0], activities.Select(activity => activity.Progress));

        Game.Pay(new CoinPrice(30));
        // Using the coin item adds 2 to the collected count. The candle on the board is there for
        // the story's first quest, which is completed next.
        Board.Use((0, 0));
        Game.CompleteQuest(Game.Quests[0]);
        Assert.Equal([2, 30, 1], activities.Select(activity => activity.Progress));

        // Completion resets the counters and stops the counting: neither this completion nor the
        // coin paid after it is added.
        Game.CompleteQuest(quest).Pay(new CoinPrice(1));
        Assert.Equal([0, 0, 0], activities.Select(activity => activity.Progress));
    }

    [Fact]
    public void A_streak_turns_ready_while_the_game_runs_and_breaks_with_a_missed_day()
    {
        Open(".");
        var streak = new ActiveDaysStreakAmount { RequiredAmount = 3 };
        var quest = Create(streak);

        (int, QuestState) After(int days)
        {
            Game.Clock.Advance(TimeSpan.FromDays(days));
            // Runs 62.5 seconds of frames without a restart, so the change of day has to be
            // noticed by the running game.
            Game.Step(frames: 250, secondsEach: 0.25f);
            return (streak.Progress, quest.QuestState);
        }

        Assert.Equal(
            [(1, QuestState.Activated), (2, QuestState.Activated), (3, QuestState.Ready), (1, QuestState.Activated)],
            [After(0), After(1), After(1), After(2)]
        );
    }

    [Fact]
    public void An_ad_counts_when_it_ends_whether_or_not_it_was_watched()
    {
        Open(".");
        var quest = Create(new WatchAdsAmount { RequiredAmount = 2 });

        Game.Ads.ShowAd("chest").Done();
        Game.CloseAdEarly();
        // The ad closed early has counted as 1 of 2, which shows only when the watched one below
        // makes the quest Ready.
        Assert.Equal(QuestState.Activated, quest.QuestState);

        Game.Ads.ShowAd("chest").Done();
        Game.WatchAd();
        Assert.Equal(QuestState.Ready, quest.QuestState);
    }

    [Fact]
    public void Stages_of_the_season_pass_count_and_a_pass_that_starts_at_a_stage_does_not()
    {
        Open(".");
        var stages = new IncreaseSeasonPassLevelAmount { RequiredAmount = 2 };
        var quest = Create(stages);
        var observer = Game.Resolve<SeasonPassObserver>();
        var store = Game.Resolve<SeasonPassPlayerDataController>();
        Assert.True(observer.IsEventActive());

        store.StageUp(isInitialStageUp: true);
        // One point short of the next stage, so neither the initial stage nor bare points may
        // count. The single point that follows completes the stage.
        observer.PointsReceived(observer.GetNextRequiredPoints() - 1);
        Assert.Equal((0, QuestState.Activated), (stages.Progress, quest.QuestState));

        observer.PointsReceived(1);
        Assert.Equal((1, QuestState.Activated), (stages.Progress, quest.QuestState));

        observer.SkipStage();
        Assert.Equal((2, QuestState.Ready), (stages.Progress, quest.QuestState));
    }

    /// <summary>
    /// Builds the wrapper directly, without a hash id or person, so the quest under test is not one
    /// of the story's own.
    /// </summary>
    private QuestWrapper Create(params IQuestTargetData[] targets) =>
        new(
            QuestWrapperType.HouseEvent,
            Game.Resolve<QuestFactory>(),
            [],
            targets,
            Callbacks,
            TestGame.Lighthouse,
            person: null,
            hashId: null
        );

    /// <summary>
    /// Compares order and number exactly, then clears, so each call covers only what was heard
    /// since the one before.
    /// </summary>
    private void AssertHeard(params string[] expected)
    {
        Assert.Equal(expected, _heard);
        _heard.Clear();
    }
}
