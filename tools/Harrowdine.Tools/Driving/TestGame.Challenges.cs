using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

// The daily challenge.
public sealed partial class TestGame
{
    public DailyChallengeController Challenges => Resolve<DailyChallengeController>();

    /// <summary>Restarts the game at the level at which the challenges begin, with the rating prompt out of the way.</summary>
    public TestGame UnlockChallenges()
    {
        Player.PlayerLevel = Challenges.RequiredLevel;
        Player.Experience = PlayerData.GetLevelData()[Player.PlayerLevel - 2].RequiredXp;
        PlayerData.SetIsRateUsShowed();
        return Restart();
    }

    /// <summary>Restarts the game in the middle of a challenge.</summary>
    public TestGame StartChallenge(string challengeId, int questsCompleted)
    {
        Challenges.ChallengeApplier.SetCurrentChallenge(challengeId, questsCompleted);
        Challenges.ChallengeApplier.SetDailyFinalRewardClaimed(false);
        return Restart();
    }
}
