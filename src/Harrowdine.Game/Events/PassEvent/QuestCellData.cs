using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>One slot of a pass event's quest board.</summary>
public sealed class QuestCellData
{
    public QuestDifficulty Difficulty;

    /// <summary>One JSON text for each target of the quest.</summary>
    public List<string>? TargetsData;

    /// <summary>The end of the slot's cooldown; 0 while it holds a quest, -1 when the cooldown was cut short.</summary>
    public int CooldownTimeStamp;
    public int StartTimestamp;
    public string? ActivityId;
    public string? QuestId;
    public int LevelIndex;
    public int RerollTimes;
    public int PersonIconIndex;
    public IPrice? SkipPrice;
}
