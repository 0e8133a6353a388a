using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Flow;

/// <summary>Leads from a window of either screen to the board on which a quest's items are made.</summary>
public sealed class QuestNavigation(
    GameContext game,
    CoreStateMachine machine,
    MapBuildingsMediator buildings,
    MergeQuestsViewMediator strip
)
{
    /// <summary>Leads to the board of a quest that waits for its items, with the quest's card in view.</summary>
    public void GoTo(QuestWrapper quest)
    {
        if (!buildings.IsBuildingOpened(quest.BuildingId))
            return;

        strip.ShowCard(quest);
        GoTo(quest.BuildingId, quest.FindQuestItems());
    }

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
