using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the player has ever bought a pass of any season.</summary>
public sealed class HasPurchasedSeasonPasses : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<HasPurchasedSeasonPassesCondition>().WithData(this);
}

/// <inheritdoc cref="HasPurchasedSeasonPasses"/>
public sealed class HasPurchasedSeasonPassesCondition(MergePlayerDataController playerData)
    : Condition<HasPurchasedSeasonPasses>
{
    public override bool Check() =>
        playerData.PlayerModel is { PurchasedSeasonPasses.Count: > 0 } or { PurchasedPremiumSeasonPasses.Count: > 0 };
}
