namespace Harrowdine.Game.Analytics;

/// <summary>What the reports of a pass-event board quest carry.</summary>
public sealed class EventQuestAnalyticInfo
{
    public string QuestId { get; set; } = "";
    public string QuestIdNew { get; set; } = "";
    public string EventId { get; set; } = "";
    public int Level { get; set; }
    public int Stage { get; set; }
    public bool WasRerolled { get; set; }
    public int Price { get; set; }
    public int Rerolls { get; set; }
    public int Type { get; set; }
    public int Difficulty { get; set; }
}

/// <summary>Stands in for the board quests' reports until they are sent.</summary>
public static class EventQuestAnalyticsStandIn
{
    public static void EventQuestStarted(this EventsAnalyticsController analytics, EventQuestAnalyticInfo info) { }

    public static void EventQuestChanged(this EventsAnalyticsController analytics, EventQuestAnalyticInfo info) { }

    public static void EventQuestCompleted(this EventsAnalyticsController analytics, EventQuestAnalyticInfo info) { }
}
