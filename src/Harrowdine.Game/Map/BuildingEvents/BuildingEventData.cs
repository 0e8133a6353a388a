using Harrowdine.Game.Quests;
using Newtonsoft.Json;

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

    /// <summary>Whether the record came from a save that holds all of its collections.</summary>
    [JsonIgnore]
    public bool IsLoaded => EventHistory is not null && UnclaimedConvertedPoints is not null && Events is not null;

    public void Init()
    {
        EventHistory = [];
        UnclaimedConvertedPoints = [];
        Events = [];
    }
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

    /// <summary>The live quests, by slot; rebuilt from <see cref="Quests"/> at each start.</summary>
    [JsonIgnore]
    public Dictionary<int, QuestWrapper> QuestWrappers = [];
}
