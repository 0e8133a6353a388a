namespace Harrowdine.Game.Quests;

/// <summary>The kind of a quest, which decides how views sort and colour it.</summary>
public enum QuestWrapperType
{
    BuildingEvent,
    Challenge,
    Producer,
    GeneratedStory,
    RegularStory,
    PassEvent,
    HouseEvent,
}
