using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Turns experience into player levels, one at a time.</summary>
public sealed class PlayerExperienceApplier(
    IPlayerModelProvider playerModelProvider,
    GameAnalyticsInitializer gameAnalytics,
    Action<int> onLevelUp
) : PlayerSlice(playerModelProvider)
{
    public int CurrentLevelIndex => Model.PlayerLevel - 1;

    public bool IsMaxLevel() => CurrentLevelIndex >= Config.PlayerLevelData.Length - 1;

    public void AddExperience(int experience)
    {
        Model.Experience = Balance.Add(Model.Experience, experience);
        CheckLevelUp();
    }

    public bool CheckLevelUp()
    {
        // The level window pays the current level only, so the next one waits until it has.
        if (IsMaxLevel() || !Model.IsLevelRewardReceived)
            return false;
        if (Model.Experience < Config.PlayerLevelData[Math.Max(0, CurrentLevelIndex)].RequiredXp)
            return false;

        gameAnalytics.SendPlayerLevelComplete(Model.PlayerLevel);
        gameAnalytics.SendPlayerLevelStart(Model.PlayerLevel + 1);
        onLevelUp(++Model.PlayerLevel);
        return true;
    }
}
