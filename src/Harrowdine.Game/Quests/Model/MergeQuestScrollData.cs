using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Quests;

/// <summary>One entry of the board's quest strip: a quest card, the challenge card or an event panel.</summary>
public sealed class MergeQuestScrollData
{
    public QuestWrapper? Wrapper { get; set; }
    public bool IsDaily { get; set; }
    public EventScrollData? EventData { get; set; }

    /// <summary>The building that a panel leads to.</summary>
    public string BuildingId { get; set; } = "";

    [MemberNotNullWhen(true, nameof(EventData))]
    public bool IsEvent => EventData is not null;
}

/// <summary>How an event presents its entry in the quest strip.</summary>
public sealed class EventScrollData
{
    /// <summary>The key of a panel: a building's id or the event's remote id.</summary>
    public string EventId { get; set; } = "";

    public Sprite? Icon { get; set; }
    public Sprite? PointIcon { get; set; }
    public Color Color { get; set; }
    public Sprite? BackIcon { get; set; }

    /// <summary>The slot on the event's quest board.</summary>
    public int Index { get; set; }

    public Sprite? PersonSprite { get; set; }

    /// <summary>False while the slot cools down.</summary>
    public bool IsActive { get; set; }

    /// <summary>The price of skipping the cooldown.</summary>
    public string SpeedUpLabel { get; set; } = "";

    public int StartTimestamp { get; set; }
}
