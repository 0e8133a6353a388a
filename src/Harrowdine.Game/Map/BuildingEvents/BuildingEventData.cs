using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Map;

/// <summary>The stored state of the weekly building events.</summary>
public sealed class BuildingEventData
{
    public bool TutorialSeen;
    public int FirstEventStartTime;

    /// <summary>Whether <see cref="FirstEventStartTime"/> has been set.</summary>
    public bool Initialized;

    /// <summary>The buildings of the most recent events, oldest first.</summary>
    public List<string>? EventHistory;

    /// <summary>Buildings whose ended event has not been settled yet.</summary>
    public HashSet<string>? UnclaimedConvertedPoints;
    public Dictionary<string, BuildingEvent>? Events;
}

/// <summary>One running building event.</summary>
public sealed class BuildingEvent
{
    public string? BuildingId;
    public int StartTime;
    public int EndTime;
    public bool WelcomeSeen;

    /// <summary>The open quests, by slot.</summary>
    public Dictionary<int, QuestData>? Quests;
    public QuestData? LastCompletedQuest;
}
