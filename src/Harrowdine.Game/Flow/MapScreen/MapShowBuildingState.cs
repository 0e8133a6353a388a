using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Flow;

/// <summary>Flies the camera to one building, with the map's input held meanwhile, and then shows the hub.</summary>
public sealed class MapShowBuildingState(ShowCutsceneAction cutscene, MetaStateMachine machine)
    : IMetaState,
        IPayloadedState<CutsceneDataContainer>
{
    public void Enter(CutsceneDataContainer container) =>
        cutscene
            .Execute(new CutsceneData(container), actionBeforeMoving: null)
            .Then(() =>
            {
                if (machine.IsActiveState<MapShowBuildingState>())
                    machine.EnterHub();
            })
            .Catch(CrashReporter.LogAndReport)
            .Done();

    public void Exit() { }
}
