using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>An authored question about how much of something the player does on an active day.</summary>
public interface ICohortCondition : IEventConditionData;

/// <summary>Asks about the rewarded ads watched per active day.</summary>
public sealed class AdCohortConditionData : ICohortCondition
{
    public Comparison Comparison { get; init; }

    [AuthoredAs("_averageAds")]
    public float Points { get; init; }

    public ICondition Create(Scope container) => container.Resolve<AdCohortCondition>().WithData(this);
}

/// <inheritdoc cref="AdCohortConditionData"/>
public sealed class AdCohortCondition(MergePlayerDataController player) : Condition<AdCohortConditionData>
{
    public override bool Check() =>
        Data.Comparison.Compare(
            (float)player.PlayerModel.AdsWatched / Math.Max(1, player.GetActiveDays()),
            Data.Points
        );
}

/// <summary>Asks about the price points spent per active day.</summary>
public sealed class PurchaseCohortConditionData : ICohortCondition
{
    public Comparison Comparison { get; init; }

    [AuthoredAs("_averagePurchases")]
    public float Points { get; init; }

    public ICondition Create(Scope container) => container.Resolve<PurchaseCohortCondition>().WithData(this);
}

/// <inheritdoc cref="PurchaseCohortConditionData"/>
public sealed class PurchaseCohortCondition(
    TransactionsPlayerDataController transactions,
    MergePlayerDataController player
) : Condition<PurchaseCohortConditionData>
{
    // Walked by hand: the scheduler may ask every second, and a query would allocate each time.
    public override bool Check()
    {
        var spent = 0f;
        foreach (var purchase in transactions.GetPurchases())
            spent += purchase.PricePoints;
        return Data.Comparison.Compare(spent / Math.Max(1, player.GetActiveDays()), Data.Points);
    }
}
