using Harrowdine.Game.Map;

namespace Harrowdine.Game.Flow;

/// <summary>Leads from a window of either screen to the board on which a quest's items are made.</summary>
public sealed class QuestNavigation(GameContext game, CoreStateMachine machine, MapBuildingsMediator buildings)
{
    /// <summary>A building that is not opened leads nowhere.</summary>
    public void GoTo(string buildingId, IEnumerable<string> itemsToFind)
    {
        if (!buildings.IsBuildingOpened(buildingId))
            return;

        if (!game.hasBuildingId)
            buildings.EnterLevel(buildingId, new DefaultMergeStartPayload(itemsToFind));
        else if (game.BuildingId == buildingId)
            machine.Enter<MergeState, IEnumerable<string>?>(itemsToFind);
        else
            machine.Enter<SwitchBuildingState, (string, IEnumerable<string>)>((buildingId, itemsToFind));
    }
}
