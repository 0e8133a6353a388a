namespace Harrowdine.Game.Analytics;

/// <summary>What the reports of a pass event's board quest say about it; the board fills it for each report.</summary>
public sealed class EventQuestAnalyticInfo
{
    public string QuestId { get; set; } = "";

    /// <summary>The id of the quest that a reroll put in this one's place.</summary>
    public string QuestIdNew { get; set; } = "";

    public string EventId { get; set; } = "";

    /// <summary>The event's level, counted from 0.</summary>
    public int Level { get; set; }

    /// <summary>The board's stage, for which the quest was made.</summary>
    public int Stage { get; set; }

    public bool WasRerolled { get; set; }

    /// <summary>The crystals paid for a reroll; 0 when an ad paid for it.</summary>
    public int Price { get; set; }

    public int Rerolls { get; set; }

    /// <summary>The kind of quest: 0 paid, 1 items, 2 an activity.</summary>
    public int Type { get; set; }

    /// <summary>The slot's difficulty: 0 easy, 1 medium, 2 hard.</summary>
    public int Difficulty { get; set; }
}
