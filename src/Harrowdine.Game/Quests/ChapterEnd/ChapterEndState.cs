using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Quests;

/// <summary>Waits for a chapter's end to be played, then enters the hub unless another state has taken over.</summary>
public abstract class ChapterEndState(IScreenMachine machine, StoryFlowController flow) : IPayloadedState<ChapterCompleteInfo>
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
                    machine.EnterHub();
            });
    }

    public void Exit() => _exits++;
}

/// <summary>A chapter's end on the map.</summary>
public sealed class MetaChapterEndState(MetaStateMachine machine, StoryFlowController flow)
    : ChapterEndState(machine, flow),
        IMetaState;

/// <summary>A chapter's end on a board.</summary>
public sealed class CoreChapterEndState(CoreStateMachine machine, StoryFlowController flow)
    : ChapterEndState(machine, flow),
        ICoreState;
