/*
 * Checks the quest reports of an event board by reading back the analytics file that a game leaves
 * on disk. One test hands made-up quest data straight to the reporting controller, the other plays
 * a real board and lets the game report by itself. Both quit the game before QuestReports reads
 * the file. They compare the whole list of quest lines, so a missing, extra or reordered report
 * fails, and so does a changed order of fields.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;
using Harrowdine.Services;
using Newtonsoft.Json.Linq;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class EventQuestReportTests
{
    [Fact]
    public void The_board_quests_reports_reach_the_backend_file_with_the_quest_and_the_event_but_not_its_run()
    {
        using var game = TestGame.Start();
        var reports = game.Resolve<EventsAnalyticsController>();
        // Three values come out under another name or number: Level 1 is reported as
        // event_stage=1, Stage 6 as event_level=6, and Difficulty 2 as quest_difficulty=3, because
        // the report counts difficulty from 1.
        EventQuestAnalyticInfo Info(int type, bool rerolled, int price) =>
            new()
            {
                QuestId = "aB3dE5f",
                QuestIdNew = rerolled ? "Zy9xW8v" : "",
                EventId = "sail-regatta",
                Level = 1,
                Stage = 6,
                WasRerolled = rerolled,
                Price = price,
                Rerolls = rerolled ? 1 : 0,
                Type = type,
                Difficulty = 2,
            };
        // Type decides two fields at once: 1 gives common and item, 0 gives payed and item, 2
        // gives common and activity.
        reports.EventQuestStarted(Info(type: 1, rerolled: false, price: 0));
        reports.EventQuestStarted(Info(type: 0, rerolled: false, price: 0));
        reports.EventQuestStarted(Info(type: 2, rerolled: false, price: 0));
        reports.EventQuestCompleted(Info(type: 1, rerolled: false, price: 0));
        // Only WasRerolled differs in kind from the call before, and it turns end_type from normal
        // to changed.
        reports.EventQuestCompleted(Info(type: 1, rerolled: true, price: 5));
        // The price picks price_type: 5 is reported as gems, 0 as ad. The change_number is taken
        // from Rerolls, here 1.
        reports.EventQuestChanged(Info(type: 1, rerolled: true, price: 5));
        reports.EventQuestChanged(Info(type: 1, rerolled: true, price: 0));
        game.Quit();
        const string Tail =
            "quest_id=aB3dE5f event_stage=1 event_level=6 event_name=sail-regatta event_id=sail-regatta";
        Assert.Equal(
            [
                $"Event_quest_start quest_difficulty=3 quest_type=common quest_purpose=item {Tail}",
                $"Event_quest_start quest_difficulty=3 quest_type=payed quest_purpose=item {Tail}",
                $"Event_quest_start quest_difficulty=3 quest_type=common quest_purpose=activity {Tail}",
                $"Event_quest_end end_type=normal {Tail}",
                $"Event_quest_end end_type=changed {Tail}",
                $"Event_quest_changed quest_id_new=Zy9xW8v price=5 price_type=gems change_number=1 {Tail}",
                $"Event_quest_changed quest_id_new=Zy9xW8v price=0 price_type=ad change_number=1 {Tail}",
            ],
            QuestReports(game)
        );
    }

    [Fact]
    public void The_board_reports_each_quest_it_makes_and_each_it_ends_with_its_slot_and_stage()
    {
        var run = Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)));
        using var game = TestGame.Start(TestGame.WithBoard("nail nail", Options($"[{run}]"))).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        var board = game.Resolve<PassEventQuestController>();
        game.WaitUntil(() => board.ActiveQuests.Count == 3, what: "the board's three slots are open");
        // The quest ids are known only at run time, so they are read here, before the hand-in can
        // put another quest in slot 1.
        var ids = Enumerable.Range(0, 3).Select(board.GetQuestId).ToArray();
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        game.PlayerData.SetIsRateUsShowed();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBoard("pass-event-hall").Wait(2).HandInPassEventQuest(1);
        // The restart is part of the check: the list below still holds three starts, so loading
        // the saved quests must not report them again.
        game.Restart().Quit();

        string Tail(int slot) =>
            $"quest_id={ids[slot]} event_stage=0 event_level=0 event_name=sail-regatta event_id=sail-regatta";
        Assert.Equal(
            [
                $"Event_quest_start quest_difficulty=1 quest_type=common quest_purpose=item {Tail(0)}",
                $"Event_quest_start quest_difficulty=2 quest_type=common quest_purpose=item {Tail(1)}",
                $"Event_quest_start quest_difficulty=3 quest_type=common quest_purpose=item {Tail(2)}",
                $"Event_quest_end end_type=normal {Tail(1)}",
            ],
            QuestReports(game)
        );
    }

    /// <summary>
    /// Flattens each JSON line of the file to its name followed by key=value pairs in the order
    /// they were written, so a price of 5 becomes "price=5". A line without a name is dropped,
    /// since null == true is false.
    /// </summary>
    private static IEnumerable<string> QuestReports(TestGame game) =>
        File.ReadAllLines(LocalAnalyticsSinks.PathOf(game.DataFolder, FirebaseAnalyticsService.SinkName))
            .Select(JObject.Parse)
            .Where(line => ((string?)line["name"])?.StartsWith("Event_quest") == true)
            .Select(line =>
                string.Join(
                    ' ',
                    [
                        (string)line["name"]!,
                        .. ((JObject)line["values"]!).Properties().Select(value => $"{value.Name}={value.Value}"),
                    ]
                )
            );
}
