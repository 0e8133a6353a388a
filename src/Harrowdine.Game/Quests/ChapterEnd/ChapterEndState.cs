using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Quests;

/// <summary>Waits for a chapter's end to be played, then enters the hub unless another state has taken over.</summary>
public abstract class ChapterEndState(IScreenMachine machine, StoryFlowController flow)
    : IPayloadedState<ChapterCompleteInfo>
{
    private int _exits;

    /// <summary>A reward that is being presented is left to finish; the next hub then announces the end again.</summary>
    public static bool CanInterrupt(IScreenMachine machine) =>
        machine.ActiveStateType?.IsAssignableTo(typeof(IOneWayState)) != true;

    public void Enter(ChapterCompleteInfo info)
    {
        var exits = _exits;
        flow.Play(info)
            .Done(() =>
            {
                if (exits == _exits)
                    Leave();
            });
    }

    public void Exit() => _exits++;

    protected virtual void Leave() => machine.EnterHub();
}

/// <summary>A chapter's end on the map.</summary>
public sealed class MetaChapterEndState(MetaStateMachine machine, StoryFlowController flow)
    : ChapterEndState(machine, flow),
        IMetaState;

/// <summary>A chapter's end on a board. It leads out to the map when the story goes on in a building that is still shut.</summary>
public sealed class CoreChapterEndState(
    CoreStateMachine machine,
    GameStateMachine gameStateMachine,
    StoryFlowController flow,
    QuestController story,
    MapBuildingsMediator buildings
) : ChapterEndState(machine, flow), ICoreState
{
    protected override void Leave()
    {
        if (story.TryGetCurrentEpisode(out var episode) && !buildings.IsBuildingOpened(episode.Building))
            gameStateMachine.EnterMap();
        else
            base.Leave();
    }
}
