/*
 * Moves a game between screens, lessons and events and asks the scripted events factory at each
 * point which conditions hold. Holds and Fails send their conditions one at a time through Check,
 * and a failure names the condition's type. The tests on the inherited Game call Open before
 * anything else, while the building event test starts a game of its own.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.Tests.Board;
using TutorialCompleted = Harrowdine.Game.Scripted.TutorialCompleted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class ScreenConditionTests : BoardScenario
{
    private ScriptableEventsFactory Factory => Game.Resolve<ScriptableEventsFactory>();

    [Fact]
    public void Screen_conditions_follow_the_board_the_map_and_the_journal()
    {
        Open("wick .");
        // The same two conditions are asked on the board and again on the map, where both must
        // have turned false; the second also compares the house, so naming the diner fails even
        // with a board open.
        var board = new IConditionData[]
        {
            new IsInMergeState(),
            new IsInMergeState { SpecifyHouse = true, Building = TestGame.Lighthouse },
        };
        Holds(board);
        Fails(
            new IsInMapState(),
            new IsInQuestWindow(),
            new IsInMergeState { SpecifyHouse = true, Building = TestGame.Diner }
        );

        // The journal opened over the board takes the merge state's place, and further down it
        // does the same to the map state.
        Game.Tap("Journal").Wait(1);
        Holds(new IsInQuestWindow());
        Fails(new IsInMergeState());

        Game.Tap("Close").Wait(1).LeaveBoard().Wait(1);
        Holds(new IsInMapState());
        Fails(board);
        Game.Tap("Journal").Wait(1);
        Holds(new IsInQuestWindow());
        Fails(new IsInMapState());
    }

    [Fact]
    public void Tutorial_conditions_follow_the_steps_played_and_playing()
    {
        Open("wick .");
        var tutorials = Game.Resolve<TutorialController>();
        // Left unresolved, this promise keeps lesson "a" playing for as long as the test needs;
        // the step is therefore started without being awaited.
        var playing = new Promise();
        tutorials.PlayTutorialStep(new TutorialStep { Id = "a", Actions = [new Waiting(playing)] }, false).Done();

        Holds(
            new TutorialIsActive { Tutorial = "a" },
            new TutorialIsNotActive { Tutorial = "b" },
            new TutorialNotCompleted { Tutorial = "a" }
        );
        Fails(
            new NoTutorialActive(),
            new TutorialCompleted { Tutorial = "a" },
            new TutorialIsActive { Tutorial = "b" }
        );

        playing.Resolve();
        // The game needs a step after the promise resolves to finish the lesson, which turns "a"
        // from active to completed.
        Game.Step();
        Holds(
            new NoTutorialActive(),
            new TutorialCompleted { Tutorial = "a" },
            new TutorialIsNotActive { Tutorial = "a" }
        );
        Fails(new TutorialNotCompleted { Tutorial = "a" }, new TutorialIsActive { Tutorial = "a" });
    }

    [Fact]
    public void A_building_is_ready_for_its_restoration_only_when_the_map_says_so()
    {
        Open("wick .");
        Game.LeaveBoard().Wait(1);
        var lighthouse = Game.Building(TestGame.Lighthouse);

        // Compared with the building's own Ready rather than a fixed value, so the test does not
        // depend on how far the lighthouse has come.
        Assert.Equal(lighthouse.Ready, Check(new BuildingReadyForUpgrade { Building = TestGame.Lighthouse }));
        // A condition with no building set and one with an unknown id must both answer false
        // instead of throwing.
        Fails(new BuildingReadyForUpgrade(), new BuildingReadyForUpgrade { Building = "nowhere" });
    }

    [Fact]
    public void Building_event_conditions_follow_the_running_events()
    {
        using var game = TestGame.Start();
        // Local functions ask the factory anew at each call, so the same pair can be read before
        // and after the event starts.
        bool Active() => game.Resolve<ScriptableEventsFactory>().CheckConditions(new BuildingDecorationEventActive());
        bool NotActive() =>
            game.Resolve<ScriptableEventsFactory>().CheckConditions(new BuildingDecorationEventNotActive());

        Assert.False(Active());
        Assert.True(NotActive());

        game.StartBuildingEvent();
        Assert.True(Active());
        Assert.False(NotActive());
    }

    private bool Check(IConditionData condition) => Factory.CheckConditions(condition);

    private void Holds(params IConditionData[] conditions) =>
        Assert.All(conditions, condition => Assert.True(Check(condition), condition.GetType().Name));

    private void Fails(params IConditionData[] conditions) =>
        Assert.All(conditions, condition => Assert.False(Check(condition), condition.GetType().Name));
}
