namespace Harrowdine.Game.Quests;

/// <summary>What a quest can ask the player to collect or spend.</summary>
public enum QuestResourceType
{
    Energy,
    Coin,
    Crystal,
}
