/*
 * Asks the map's mediator to open a building's level, with or without a list of items to find
 * there, and sends a false answer from either path through Stay, which hides the clouds and enters
 * the hub.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Opens another building's board from the board, and returns to the hub when that cannot be done.</summary>
public sealed class SwitchBuildingState(
    CoreStateMachine machine,
    MapBuildingsMediator buildings,
    UIWindowContainer windows
) : ICoreState, IPayloadedState<string>, IPayloadedState<(string BuildingId, IEnumerable<string> ItemsToFind)>
{
    private readonly WindowRef<CloudsView> _clouds = windows.Ref<CloudsView>();

    public void Enter(string buildingId)
    {
        if (!buildings.TryEnterLevel(buildingId))
            Stay();
    }

    public void Enter((string BuildingId, IEnumerable<string> ItemsToFind) payload)
    {
        if (!buildings.EnterLevel(payload.BuildingId, new DefaultMergeStartPayload(payload.ItemsToFind)))
            Stay();
    }

    public void Exit() { }

    private void Stay()
    {
        // Done() lets the hiding run on its own, so the hub is entered without waiting for it.
        _clouds.Value.Hide().Done();
        machine.EnterHub();
    }
}
