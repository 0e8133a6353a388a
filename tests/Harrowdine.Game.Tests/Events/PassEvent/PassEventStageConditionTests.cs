using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Events.PassEvent;

/// <summary>The condition that the boathouse's decorations and coin bundles wait on: a stage of one pass event.</summary>
public sealed class PassEventStageConditionTests
{
    // Stage and sub-stage are authored from 1 and stored from 0. On the authored stage the sub-stage is compared,
    // on any other the stage.
    [Theory]
    [InlineData(null, 0, 0, "GreaterOrEqual", 1, 1, false)]
    [InlineData("", 0, 0, "GreaterOrEqual", 1, 1, false)]
    [InlineData("kite-festival", 3, 2, "GreaterOrEqual", 1, 1, false)]
    [InlineData("sail-regatta", 0, 0, "GreaterOrEqual", 1, 1, true)]
    [InlineData("sail-regatta", 4, 3, "GreaterOrEqual", 1, 1, true)]
    [InlineData("sail-regatta", 1, 2, "Equal", 2, 3, true)]
    [InlineData("sail-regatta", 1, 1, "Equal", 2, 3, false)]
    [InlineData("sail-regatta", 2, 0, "Greater", 2, 4, true)]
    [InlineData("sail-regatta", 0, 3, "Less", 2, 1, true)]
    public void A_stage_of_one_pass_event_is_compared_on_its_own_level(
        string? eventId,
        int stage,
        int subStage,
        string comparison,
        int authoredStage,
        int authoredSubStage,
        bool holds
    )
    {
        using var game = TestGame.OnBoard("wick wick");
        game.Resolve<MergePlayerDataController>().PlayerModel.PassEventProgress = eventId is null
            ? null
            : new PassEventProgress
            {
                EventId = eventId,
                Stage = stage,
                SubStage = subStage,
            };

        var condition = new CurrentPassEventStage
        {
            Event = "sail-regatta",
            Comparison = Enum.Parse<Comparison>(comparison),
            Stage = authoredStage,
            SubStage = authoredSubStage,
        };

        Assert.Equal(holds, game.Resolve<ScriptableEventsFactory>().CheckConditions(condition));
    }
}
