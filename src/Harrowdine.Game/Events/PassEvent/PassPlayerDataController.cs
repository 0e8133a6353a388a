using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Reads and changes the stored progress of the running pass event.</summary>
public sealed class PassPlayerDataController(MergePlayerDataController playerData)
{
    public PassEventProgress? Progress => playerData.PlayerModel.PassEventProgress;

    public bool HasProgress() => !string.IsNullOrEmpty(Progress?.EventId);

    public bool EventEntered() => HasProgress() && Progress!.EventEntered;

    public bool SeenWelcomeView() => Progress is not { } progress || progress.WelcomeViewSeen;

    public bool HasUnclaimedRewards() => false;

    public void ClaimBox(int stageIndex, int subStageIndex, bool isFreeReward) { }

    public HashSet<int> GetClaimedLevelRewards() => Progress?.ClaimedLevelRewards ?? [];

    public void SetLevelClaimedReward(int levelIndex) => GetClaimedLevelRewards().Add(levelIndex);

    public void SetWelcomeSeen() => Set(progress => progress.WelcomeViewSeen = true);

    public void SetEventEntered() => Set(progress => progress.EventEntered = true);

    public void SetPremiumSeen(bool isSeen) => Set(progress => progress.PremiumViewSeen = isSeen);

    private void Set(Action<PassEventProgress> change)
    {
        if (Progress is { } progress)
            change(progress);
    }
}
