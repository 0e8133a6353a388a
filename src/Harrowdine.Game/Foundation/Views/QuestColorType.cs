namespace Harrowdine.Game.Foundation;

/// <summary>The states that give a quest card its colour.</summary>
public enum QuestColorType
{
    RegularReady,
    DailyReady,
    Regular,
    Daily,
}
