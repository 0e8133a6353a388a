/*
 * Grants endless energy for the energy that the reward's building uses, by moving the end time in
 * its EnergyData, then reports the buff, announces the change and saves. The reward's duration
 * counts in minutes throughout, except in the stored timestamp, which is in seconds.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Starts or prolongs a period of endless energy.</summary>
public sealed class EndlessEnergyRewardProcessor(
    MergePlayerDataController playerData,
    ITimeProvider timeProvider,
    BuffAnalyticsController buffAnalytics,
    RewardLooks looks
) : RewardProcessor<EndlessEnergyReward>(looks)
{
    protected override Promise Process(EndlessEnergyReward reward, ProcessInfo? info)
    {
        var energy = EnergyUtils.GetEnergyData(playerData, reward.BuildingId);
        // The time is added to the later of now and the current end, so a running period is never
        // cut short: a Duration of 30 adds 1800 seconds, and with 600 still left the period ends
        // 2400 seconds from now.
        EnergyUtils.AddEndlessEnergy(timeProvider, energy, reward.Duration * 60);
        buffAnalytics.SendGlobalBuffAcquired(BuffAnalyticsController.EndlessEnergy, reward.Duration);
        playerData.InvokeEnergyUpdate(reward.BuildingId);
        playerData.Save();
        return Promise.Resolved();
    }

    protected override int GetAmount(EndlessEnergyReward reward) => reward.Duration;

    protected override string GetLabel(EndlessEnergyReward reward) =>
        $"{reward.Duration} {Localization.Translate(Looks.Terms.MinShortTerm)}";

    protected override string GetText(EndlessEnergyReward reward) =>
        Localization.Translate(Looks.Terms.EndlessEnergyTerm);

    protected override Sprite? GetView(EndlessEnergyReward reward) => Looks.Views.EndlessEnergyRewardIcon.Sprite;
}
