using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>The groups into which analytics sorts players; of two that apply, the later one stands.</summary>
public sealed class AdsCohortConfig : ConfigAsset
{
    public BaseCohort[] Cohorts { get; init; } = [];
}

/// <summary>A value that a user property takes while all conditions hold.</summary>
public abstract class BaseCohort
{
    public string MutatorValue { get; init; } = "";

    public abstract string UserPropertyName { get; }

    public abstract IEnumerable<ICohortCondition> Conditions { get; }
}

/// <summary>A group by the ads that a player watches.</summary>
public sealed class AdsCohort : BaseCohort
{
    private readonly AdCohortConditionData[] _conditions = [];

    public override string UserPropertyName => UserPropertyNames.CohortAds;

    public override IEnumerable<ICohortCondition> Conditions => _conditions;
}

/// <summary>A group by what a player spends.</summary>
public sealed class PurchasesCohort : BaseCohort
{
    private readonly PurchaseCohortConditionData[] _conditions = [];

    public override string UserPropertyName => UserPropertyNames.CohortPurchases;

    public override IEnumerable<ICohortCondition> Conditions => _conditions;
}
