using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

// The quests on the pass event's board.
public sealed partial class TestGame
{
    public PassEventQuestController PassEventBoard => Resolve<PassEventQuestController>();

    /// <summary>The open quests of the pass event's board, slot by slot; a cooling slot has none.</summary>
    public List<QuestWrapper> PassEventQuests => [.. PassEventBoard.Quests.Where(PassEventBoard.IsQuestActive)];

    /// <summary>
    /// Makes what a slot's quest wants on the event's open board and hands it in by its card's button, as a player
    /// would once the items are there; waits for the slot to move on.
    /// </summary>
    public TestGame HandInPassEventQuest(int slot)
    {
        var quests = PassEventBoard.Quests;
        var quest =
            slot < quests.Count && PassEventBoard.IsQuestActive(quests[slot])
                ? quests[slot]
                : throw new ScenarioException($"The event board's slot {slot} has no open quest.");
        MakeReady(quest).WaitUntil(() => quest.QuestState == QuestState.Ready, what: "the slot's quest is ready");
        HandIn(quest);
        return WaitUntil(() => quest.QuestState == QuestState.Completed, what: "the slot's quest is handed in").Wait(2);
    }
}
