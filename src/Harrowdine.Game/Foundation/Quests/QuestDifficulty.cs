namespace Harrowdine.Game.Foundation;

/// <summary>How demanding a generated quest is.</summary>
public enum QuestDifficulty
{
    Easy,
    Medium,
    Hard,
}
