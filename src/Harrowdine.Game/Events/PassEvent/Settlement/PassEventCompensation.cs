using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Makes up for progress that the observer had to throw away because its event could no longer be played: energy,
/// crystals and event coins, granted at once and shown in the map's next reward window.
/// </summary>
public sealed class PassEventCompensation(
    PassEventObserver observer,
    IFinanceProcessor finance,
    RewardViewController rewardView
)
{
    private const int Energy = 600;
    private const int Crystals = 100;
    private const int EventCoins = 10;

    /// <summary>Grants the compensation once, when it is owed; the flag is not stored, so it is granted here and now.</summary>
    public void CheckCompensate()
    {
        if (!observer.NeedCompensate)
            return;

        observer.NeedCompensate = false;
        var building = observer.GameEvent?.Building;
        IReward[] rewards =
        [
            new EnergyReward(Energy, string.IsNullOrEmpty(building) ? EnergyUtils.DefaultEnergyId : building),
            new CrystalsReward(Crystals),
            new EventCoinReward(observer.EventId ?? "", EventCoins),
        ];
        foreach (var reward in rewards)
            finance.Process(reward, null).Catch(CrashReporter.LogAndReport).Done();
        rewardView.SetupRewards(new RewardWindowInfo(rewards) { ApplyRewards = false });
    }
}
