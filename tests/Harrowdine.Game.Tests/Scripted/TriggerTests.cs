/*
 * Checks which game moments each scripted trigger record answers to, by arming the trigger that
 * the factory builds from the record, acting on a running game and counting the callbacks. Fires
 * and Silent both go through CountFor, which arms, acts, steps the game and disarms, so one
 * check's trigger cannot count another check's action. Arm leaves its trigger listening, for tests
 * that need several counts from one action. The game itself is shared by the checks of a test, so
 * each starts from the state the previous one left and their order matters.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.Tests.Board;
using GenericNoChargeProducer = Harrowdine.Game.Scripted.Triggers.GenericNoChargeProducer;
using ItemInQueue = Harrowdine.Game.Scripted.Triggers.ItemInQueue;
using ItemSelected = Harrowdine.Game.Scripted.Triggers.ItemSelected;
using NoChargeProducer = Harrowdine.Game.Scripted.Triggers.NoChargeProducer;
using QuestCompleted = Harrowdine.Game.Scripted.Triggers.QuestCompleted;
using TransformatorInProcess = Harrowdine.Game.Scripted.Triggers.TransformatorInProcess;
using TransformatorReady = Harrowdine.Game.Scripted.Triggers.TransformatorReady;
using TutorialCompleted = Harrowdine.Game.Scripted.Triggers.TutorialCompleted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class TriggerTests : BoardScenario
{
    /// <summary>
    /// Resolved on each use, so a trigger is always built by the factory of the current game.
    /// </summary>
    private ScriptableEventsFactory Factory => Game.Resolve<ScriptableEventsFactory>();

    [Fact]
    public void Board_triggers_fire_for_their_own_moment_only()
    {
        // Spots are (column, row): (2, 0) is the candle-box, (0, 1) the stove, and (1, 1) and (2,
        // 1) the goods dropped on it.
        Open("wick wick candle-box . / stove sardine bun . / . . . . / . . . . / . . . .");
        // Counted before the merge: two wicks become one item, so the merge frees one cell and the
        // count goes from empty to empty + 1.
        var empty = Contexts.cell.GetGroup(CellMatcher.Empty).Count;
        Action merge = () => Board.Drag((0, 0), (1, 0));

        Fires(new EmptyCellsCountUpdated { Comparison = Comparison.Equal, EmptyCells = empty + 1 }, merge);
        // The merge above left empty + 1 cells and the box's new item takes one of them, so the
        // count moves without passing the bound.
        Silent(
            new EmptyCellsCountUpdated { Comparison = Comparison.Greater, EmptyCells = empty + 1 },
            () => Board.Use((2, 0)).ToString()
        );
        Fires(new ItemSelected { Item = "candle-box" }, () => Board.Tap((2, 0)).ToString());
        // The same tap as above, to show that the item's name is compared and not just the fact of
        // a selection.
        Silent(new ItemSelected { Item = "wick" }, () => Board.Tap((2, 0)).ToString());
        // The types combine as flags, and a producer that matches one of them is enough.
        Fires(
            new ProducerClicked { ProducerType = ProducerType.Producer | ProducerType.Chest },
            () => Board.Use((2, 0)).ToString()
        );
        Silent(new ProducerClicked { ProducerType = ProducerType.Transformator }, () => Board.Use((2, 0)).ToString());
        // An unset type matches no producer; it does not stand for all of them.
        Silent(new ProducerClicked(), () => Board.Use((2, 0)).ToString());
        Fires(new ItemSpawned { Item = "wick" }, () => Board.Use((2, 0)).ToString());
        // Drops both goods on the stove and then sets the started flag by hand. The next check
        // relies on this stove running.
        Fires(
            new TransformatorInProcess { Item = "stove" },
            () => Board.Drag((1, 1), (0, 1)).Drag((2, 1), (0, 1)).ItemAt((0, 1)).isTransformatorStarted = true
        );
        Fires(new TransformatorReady { Item = "stove" }, () => Game.Wait(16));
        Fires(new ItemInQueue { Item = "knot" }, () => Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)));
        // The grant is the one that fired just above, so only the item's name can keep this record
        // quiet.
        Silent(new ItemInQueue { Item = "wick" }, () => Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)));
    }

    [Fact]
    public void The_merge_and_producer_triggers_leave_a_playing_lesson_alone()
    {
        Open("wick wick candle-box .");
        var wick = new ItemTutorialData { Item = "wick", UseItemName = true };
        var lesson = new TutorialStep
        {
            Id = "merge",
            Actions = [new MergeItems { FirstItemData = wick, SecondItemData = wick }],
        };
        // Played but not awaited: the step stays pending until the two wicks are merged, and the
        // checks below run while it does.
        var step = Game.Resolve<TutorialController>().PlayTutorialStep(lesson, isCustom: false);
        Game.Wait(1);

        // Raises the click straight on the context, so the trigger's silence does not hang on
        // whether the lesson lets a producer be tapped.
        Silent(
            new ProducerClicked { ProducerType = ProducerType.Producer },
            () => Contexts.game.CreateEntity().AddProducerClicked(ProducerType.Producer)
        );
        // This is the very merge the lesson asks for, so it goes through while the trigger has to
        // ignore it.
        Silent(new ItemMerged(), () => Board.Drag((0, 0), (1, 0)));
        Game.Wait(1);
        // Proves that the merge took place and ended the step. Without this, a refused drag would
        // also pass as silence.
        Assert.False(step.IsPending);
    }

    [Fact]
    public void A_producer_that_runs_dry_and_recharges_is_seen_both_times()
    {
        Open("candle-box . . . . . .");
        var producer = Board.ItemAt((0, 0));
        // Uses the box until its charge is gone. The cap of 100 taps turns a box that never
        // empties into a failed assertion instead of an endless loop.
        void Empty()
        {
            for (var taps = 0; !producer.isProducerEmpty && taps < 100; taps++)
            {
                Board.Use((0, 0));
                // Clears the spawned wicks after each use, since six free cells could fill up
                // before the box runs dry.
                foreach (var spot in Board.Find("wick"))
                    Board.ItemAt(spot).isCleanup = true;
                Game.Step();
            }
        }

        // Armed together, because the box runs dry once and all three have to watch that same
        // moment.
        var (generic, named, other) = (
            Arm(new GenericNoChargeProducer()),
            Arm(new NoChargeProducer { Item = "candle-box" }),
            Arm(new NoChargeProducer { Item = "stove" })
        );
        Empty();
        Assert.True(producer.isProducerEmpty);
        // The named trigger must fire exactly once and the one for another item not at all; the
        // generic one only has to fire.
        Assert.Equal((true, 1, 0), (generic.Count > 0, named.Count, other.Count));

        // Needs the box left empty by the steps above, as only a spent producer has something to
        // recharge.
        Fires(new ProducerRecharged { Item = "candle-box" }, () => Game.Skip(TimeSpan.FromHours(2)).Step(3).ToString());
    }

    [Fact]
    public void Screen_triggers_fire_on_entering_and_leaving_boards()
    {
        // The actions below chain: the game starts on a board, is on the map after each of the
        // first two, and from the third on is back inside a building until the last LeaveBoard.
        Open("wick .");
        Fires(new EnterMapState(), () => Game.LeaveBoard());
        Fires(new EnterMapStateOfferShow(), () => Game.EnterBuilding().LeaveBoard());
        Fires(new InterstitialOpenBuildingFromMap(), () => Game.EnterBuilding());
        Fires(new StartMerge { Building = TestGame.Lighthouse }, () => Game.LeaveBoard().EnterBuilding());
        // EnterBuilding without an argument goes to the lighthouse, as the check above shows, so a
        // record for the diner stays quiet.
        Silent(new StartMerge { Building = TestGame.Diner }, () => Game.LeaveBoard().EnterBuilding());
        // A record that names no building answers to entering one all the same.
        Fires(new StartMerge(), () => Game.LeaveBoard().EnterBuilding());
        Fires(new EnterMergeState(), () => Game.LeaveBoard().EnterBuilding());
        Fires(new EnterMergeStateOfferShow(), () => Game.LeaveBoard().EnterBuilding());
        Fires(new InterstitialEnterMapFromBuilding(), () => Game.LeaveBoard());
        Fires(
            new ButtonClicked { Element = TutorialUiElement.EnergyMiniBank },
            () => Game.Tap("Energy").Wait(1).Tap("Close").Wait(1)
        );
        // Leaves the journal open, which is why the next action begins by closing it.
        Fires(new ButtonClicked { Element = TutorialUiElement.MapQuestButton }, () => Game.Tap("Journal"));
        Fires(
            new WindowOpened { Window = TutorialUiElement.QuestWindow },
            () => Game.Tap("Close").Wait(1).Tap("Journal").Wait(1)
        );
        // Closes the journal, enters a board and then switches building from the merge screen
        // itself, without passing over the map.
        Fires(
            new InterstitialSwitchBuildingInMerge(),
            () =>
                Game.Tap("Close")
                    .Wait(1)
                    .EnterBuilding()
                    .Resolve<MergeQuestsViewMediator>()
                    .EnterBuilding(TestGame.Lighthouse)
        );
    }

    [Fact]
    public void A_zone_and_a_new_level_are_seen_by_their_number()
    {
        Open("wick #0:wick #0 #1:nail");
        // The record counts zones from one and the component from zero: removing zone 0 answers to
        // ZoneId 1, while removing zone 1 below does not.
        Fires(
            new ZoneUnlocked { Building = TestGame.Lighthouse, ZoneId = 1 },
            () => Contexts.game.CreateEntity().AddRemoveLockZone(0)
        );
        Silent(
            new ZoneUnlocked { Building = TestGame.Lighthouse, ZoneId = 1 },
            () => Contexts.game.CreateEntity().AddRemoveLockZone(1)
        );

        // Both are armed before the grant, because the level window and the taking of its rewards
        // come out of one run of taps.
        var levelUp = Arm(new LevelUpWindowOpened { Level = 2 });
        var taken = Arm(new LevelRewardsTaken());
        // Grants exactly the experience the first level entry requires, which brings the player to
        // level 2.
        Game.Grant(new XpReward(Game.PlayerData.GetLevelData()[0].RequiredXp)).Wait(2).TapThroughRewards().Wait(1);
        Assert.Equal((1, 1), (levelUp.Count, taken.Count));
    }

    [Fact]
    public void Story_and_tutorial_triggers_follow_their_controllers()
    {
        Open("wick .");
        var tutorials = Game.Resolve<TutorialController>();
        Fires(new TutorialStarted { Tutorial = "hello" }, () => Play(tutorials, "hello"));
        Fires(new TutorialCompleted { Tutorial = "again" }, () => Play(tutorials, "again"));
        // "hello" was completed earlier in this test, so silence here shows that the trigger
        // follows the moment and not the record of finished steps.
        Silent(new TutorialCompleted { Tutorial = "hello" }, () => Play(tutorials, "other"));
        Fires(new KeysUpdated(), () => Game.Grant(new KeyReward(1)));

        // Kept in a variable, so that the quest made ready, named in the record and completed is
        // the same one.
        var quest = Game.Quests[0];
        Game.MakeReady(quest);
        var questId = ((QuestWrapperWithId)quest).QuestId;
        var (any, named, notLast) = (
            Arm(new AnyQuestCompleted()),
            Arm(new QuestCompleted { QuestId = questId }),
            Arm(new AnyQuestCompleted { NotLastInChapter = true })
        );
        Game.CompleteQuest(quest);
        // The quest is not the last of its chapter, so the narrowed record counts it too.
        Assert.Equal((1, 1, 1), (any.Count, named.Count, notLast.Count));

        Fires(new EpisodeCompleted { Episode = 1 }, () => Game.FinishEpisode());
        Silent(new EpisodeCompleted { Episode = 3 }, () => Game.FinishEpisode());
    }

    [Fact]
    public void A_chapter_end_is_seen_by_its_index_its_gift_and_whether_its_window_closes_an_episode()
    {
        Open("wick .");
        var (first, second, closed, notLast, episode, gift) = (
            Arm(new ChapterCompleted { Chapter = 0 }),
            Arm(new ChapterCompleted { Chapter = 1 }),
            Arm(new ChapterRewardViewClosed()),
            Arm(new ChapterRewardViewClosed { NotLastInEpisode = true }),
            Arm(new EpisodeRewardViewClosed()),
            Arm(new QuestGiftRewardClaimed())
        );
        // Three completed quests make the journal's gift ready to claim, while the chapter is
        // still open.
        for (var done = 0; done < 3; done++)
            Game.Quests[0].ForceComplete();
        Game.Tap("Journal").Wait(1).Tap("Gifts/Gift").Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center);
        Game.WaitFor("QuestJournal");
        Game.Tap("Close");
        // Claiming the gift must not pass for closing a chapter's reward window.
        Assert.Equal((1, 0), (gift.Count, closed.Count));

        while (!Game.Story.ChapterNeedsUpdate)
            Game.Quests[0].ForceComplete();
        Game.TapThroughRewards().Wait(3);
        // Chapters count from zero, so the first one to end answers to 0 and not to 1. Its window
        // does not close an episode, hence notLast at 1 and episode at 0.
        Assert.Equal((1, 0, 1, 1, 0), (first.Count, second.Count, closed.Count, notLast.Count, episode.Count));

        // Chapter 3 ends its episode. The new counters start at zero, so the figures below hold
        // this chapter alone.
        Game.SkipToChapter(3).EnterBoard();
        (closed, notLast, episode) = (
            Arm(new ChapterRewardViewClosed()),
            Arm(new ChapterRewardViewClosed { NotLastInEpisode = true }),
            Arm(new EpisodeRewardViewClosed())
        );
        // Fills the chapter's experience directly and asks the story to update, in place of
        // completing its quests one by one.
        Game.Player.StoryInfo!.CurrentQuestXp = Game.Story.GetRequiredXpForChapter();
        Game.Story.TryUpdateChapter();
        Game.TapThroughRewards().Wait(10);
        Assert.Equal((1, 0, 1), (closed.Count, notLast.Count, episode.Count));
    }

    [Fact]
    public void A_disarmed_trigger_stays_silent_and_a_second_arming_subscribes_once()
    {
        Open("wick wick wick wick");
        var (twice, once) = (new Counter(), Arm(new ItemMerged()));
        var trigger = Factory.Create(new ItemMerged());
        // Initialized twice on purpose: equal counts after the merge show that the second call
        // adds no second subscription.
        trigger.Initialize(twice.Hit);
        trigger.Initialize(twice.Hit);
        Board.Drag((0, 0), (1, 0));
        Assert.True(once.Count > 0);
        Assert.Equal(once.Count, twice.Count);

        trigger.InternalDispose();
        Board.Drag((2, 0), (3, 0));
        // The control trigger saw both merges and the disposed one only the first, so half of the
        // control's count is what it had before disposal.
        Assert.Equal(once.Count / 2, twice.Count);
    }

    [Fact]
    public void A_trigger_whose_source_the_game_lacks_never_fires()
    {
        Open(".");
        // Nothing is done after arming; the record must be buildable and must not call back on its
        // own.
        Assert.Empty(Arm(new QuestWidgetPopup { Quest = "any" }).Hits);
    }

    /// <summary>
    /// A step with an id and no actions has nothing to wait for, so its start and its end both fall
    /// within one check.
    /// </summary>
    private static void Play(TutorialController tutorials, string id) =>
        tutorials.PlayTutorialStep(new TutorialStep { Id = id }, isCustom: false).Done();

    /// <summary>
    /// The trigger is never disposed here, so the counter keeps growing until the test ends.
    /// </summary>
    private Counter Arm(ITriggerData record)
    {
        var counter = new Counter();
        Factory.Create(record).Initialize(counter.Hit);
        return counter;
    }

    /// <summary>
    /// Accepts any count above zero; a test that needs an exact number uses Arm and compares the
    /// counter.
    /// </summary>
    private void Fires(ITriggerData record, Action act) =>
        Assert.True(CountFor(record, act) > 0, $"{Describe(record)} did not fire");

    private void Silent(ITriggerData record, Action act) =>
        Assert.True(CountFor(record, act) == 0, $"{Describe(record)} fired");

    /// <summary>
    /// Arms before acting so nothing is missed, and steps the game once more so that entities the
    /// action only created are processed before the count is read.
    /// </summary>
    private int CountFor(ITriggerData record, Action act)
    {
        var counter = new Counter();
        var trigger = Factory.Create(record);
        trigger.Initialize(counter.Hit);
        act();
        Game.Step();
        trigger.InternalDispose();
        return counter.Count;
    }

    /// <summary>
    /// Joins the record's values and its trigger name, since one test checks many records and the
    /// failure message has to tell them apart.
    /// </summary>
    private static string Describe(ITriggerData record) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(record) + " " + record.TriggerName;

    private sealed class Counter
    {
        public List<ITriggerData> Hits { get; } = [];

        public int Count => Hits.Count;

        public void Hit(ITriggerData data) => Hits.Add(data);
    }
}
