/*
 * Pays and grants energy from separate stores, picked by the building id that the price or reward
 * carries. The base class checks IsEnough before Pay, and both treat endless energy as a special
 * case. Spends go to the batching controller, and grants go there or straight to analytics,
 * depending on their movement.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Pays and grants energy. Spends and timed refills are too frequent to report singly, so they are batched.</summary>
public sealed class EnergyFinanceProcessor(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    EnergyBatchingController batching,
    ITimeProvider timeProvider,
    RewardLooks looks
) : CollectableCurrencyProcessor<EnergyPrice, EnergyReward>(looks, TextSpriteId.Energy)
{
    /// <summary>
    /// Endless energy is tested first, so a price passes then even with a balance of 0.
    /// </summary>
    public override bool IsEnough(IPrice price) => IsEndless((EnergyPrice)price) || base.IsEnough(price);

    public override Sprite? GetView(IPrice price) => GetIcon(((EnergyPrice)price).BuildingId);

    protected override int GetBalance(EnergyPrice price) => GetEnergy(price.BuildingId).Energy;

    /// <summary>
    /// An unchanged amount gives back the same price object; a new one keeps the building id, so it
    /// still draws on the same store.
    /// </summary>
    protected override EnergyPrice WithAmount(EnergyPrice price, int amount) =>
        amount == price.Amount ? price : new(amount, price.BuildingId);

    protected override void Pay(EnergyPrice price, ProcessInfo? info)
    {
        // The spend is reported even while energy is endless, although the balance then stays as
        // it is.
        batching.EnergySpend(price.Amount, info);
        if (!IsEndless(price))
            playerData.UpdateEnergy(-price.Amount, GetEnergy(price.BuildingId));
    }

    protected override void Grant(EnergyReward reward, ProcessInfo? info)
    {
        playerData.UpdateEnergy(reward.Amount, GetEnergy(reward.BuildingId));

        // Only the default id counts as ordinary energy; every other id is reported as event
        // energy.
        var resource = reward.BuildingId == EnergyUtils.DefaultEnergyId ? Resource.Energy : Resource.EventEnergy;
        if (info?.Movement == ResourceMovement.FromRestore)
            batching.EnergyRefill(reward.Amount, info);
        else
            analytics.ResourceMove(resource, info, reward.Amount);
    }

    protected override string GetText(EnergyReward reward) => Localization.Translate(Looks.Terms.EnergyTerm);

    protected override Sprite? GetView(EnergyReward reward) => GetIcon(reward.BuildingId);

    private bool IsEndless(EnergyPrice price) => EnergyUtils.IsEndlessEnergy(timeProvider, GetEnergy(price.BuildingId));

    private EnergyData GetEnergy(string energyId) => EnergyUtils.GetEnergyData(playerData, energyId);

    private Sprite? GetIcon(string energyId) => EnergyUtils.GetEnergySettings(playerData, energyId).Icon;
}
