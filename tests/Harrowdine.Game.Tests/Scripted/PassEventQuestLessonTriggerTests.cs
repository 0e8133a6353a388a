/*
 * Checks which completions of the pass event's slot quests reach AnyQuestCompleted, with and
 * without NotLastInChapter. Both triggers are armed on one board with three open quests, which are
 * then completed in turn with a level passed after the first, so the order of the steps decides
 * the expected counts.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class PassEventQuestLessonTriggerTests
{
    // The sail regatta's first level takes 150 + 250 + 350 + 450 points.
    private const int FirstLevel = 1200;

    [Fact]
    public void A_slot_quest_counts_as_any_quest_but_for_a_chapters_middle_not_the_first_after_a_passed_level()
    {
        var run = Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)));
        using var game = TestGame.Start(TestGame.WithBoard("nail nail wick wick", Options($"[{run}]"))).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        var board = game.Resolve<PassEventQuestController>();
        game.WaitUntil(() => board.ActiveQuests.Count == 3, what: "the board's three slots are open");

        var factory = game.Resolve<ScriptableEventsFactory>();
        var (any, middle) = (0, 0);
        factory.Create(new AnyQuestCompleted()).Initialize(_ => any++);
        factory.Create(new AnyQuestCompleted { NotLastInChapter = true }).Initialize(_ => middle++);
        (int, int) Heard() => (any, middle);

        board.GetQuest(0)!.ForceComplete();
        Assert.Equal((1, 1), Heard());

        // 1200 points pass the level, so the next quest adds to any alone, from (1, 1) to (2, 1);
        // the one after it adds to both again, giving (3, 2).
        game.Resolve<PassEventObserver>().AddPoints(FirstLevel);
        board.GetQuest(1)!.ForceComplete();
        Assert.Equal((2, 1), Heard());

        board.GetQuest(2)!.ForceComplete();
        Assert.Equal((3, 2), Heard());
    }
}
