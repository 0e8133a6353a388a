using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events.Conditions;

/// <summary>Compares the average price points of the recent purchases.</summary>
public sealed class AverageReceipt : IPaymentGroupCondition
{
    public Comparison Comparison { get; init; }

    public float Points { get; init; }

    public ICondition Create(Scope container) => container.Resolve<AverageReceiptCondition>().WithData(this);
}

/// <inheritdoc cref="AverageReceipt"/>
public sealed class AverageReceiptCondition(TransactionsPlayerDataController transactions)
    : EventCondition<AverageReceipt>
{
    public override bool Check() => Data.Comparison.Compare(transactions.AveragePoints, Data.Points);
}

/// <summary>Compares the highest price points of any purchase.</summary>
public sealed class MaxReceipt : IPaymentGroupCondition
{
    public Comparison Comparison { get; init; }

    public float Points { get; init; }

    public ICondition Create(Scope container) => container.Resolve<MaxReceiptCondition>().WithData(this);
}

/// <inheritdoc cref="MaxReceipt"/>
public sealed class MaxReceiptCondition(TransactionsPlayerDataController transactions) : EventCondition<MaxReceipt>
{
    public override bool Check() => Data.Comparison.Compare(transactions.MaxPoints, Data.Points);
}

/// <summary>Compares the price points of the purchases within the days that the player config counts as recent.</summary>
public sealed class ReceiptSum : IEventConditionData
{
    public Comparison Comparison { get; init; }

    public int Points { get; init; }

    public ICondition Create(Scope container) => container.Resolve<ReceiptSumCondition>().WithData(this);
}

/// <inheritdoc cref="ReceiptSum"/>
public sealed class ReceiptSumCondition(
    TransactionsPlayerDataController transactions,
    MergePlayerDataController player,
    TimeProvider time
) : EventCondition<ReceiptSum>
{
    public override bool Check()
    {
        var days = player.PlayerDataConfig.AverageReceiptDays;
        var sum = 0f;
        foreach (var purchase in transactions.GetPurchases())
        {
            if (time.IsInInterval(purchase.PurchaseTime, days))
                sum += purchase.PricePoints;
        }
        return Data.Comparison.Compare((int)sum, Data.Points);
    }
}

/// <summary>Compares the number of store purchases.</summary>
public sealed class Purchases : IEventConditionData
{
    public Comparison Comparison { get; init; }

    public int Amount { get; init; }

    public ICondition Create(Scope container) => container.Resolve<PurchasesCondition>().WithData(this);
}

/// <inheritdoc cref="Purchases"/>
public sealed class PurchasesCondition(TransactionsPlayerDataController transactions) : EventCondition<Purchases>
{
    public override bool Check() => Data.Comparison.Compare(transactions.GetPurchasesAmount(), Data.Amount);
}

/// <summary>Compares a balance.</summary>
public sealed class CurrencyAmount : IEventConditionData
{
    public Comparison Comparison { get; init; }

    public Resource Resource { get; init; }

    public int Amount { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrencyAmountCondition>().WithData(this);
}

/// <inheritdoc cref="CurrencyAmount"/>
public sealed class CurrencyAmountCondition(MergePlayerDataController player) : Condition<CurrencyAmount>
{
    public override bool Check() => Data.Comparison.Compare(player.GetResource(Data.Resource), Data.Amount);
}

/// <summary>Compares the energy of a building, or the default energy.</summary>
public sealed class EnergyAmount : IEventConditionData
{
    private readonly string _buildingId = "";

    public Comparison Comparison { get; init; }

    /// <summary>Only tells the authoring tools to offer the building's id.</summary>
    public bool IsBuilding { get; init; }

    public int Amount { get; init; }

    public string BuildingId => _buildingId.Length > 0 ? _buildingId : EnergyUtils.DefaultEnergyId;

    public ICondition Create(Scope container) => container.Resolve<EnergyAmountCondition>().WithData(this);
}

/// <inheritdoc cref="EnergyAmount"/>
public sealed class EnergyAmountCondition(MergePlayerDataController player) : Condition<EnergyAmount>
{
    public override bool Check() =>
        Data.Comparison.Compare(EnergyUtils.GetEnergyData(player, Data.BuildingId).Energy, Data.Amount);
}

/// <summary>Asks whether a quest, by its id, is among the active ones.</summary>
public sealed class QuestActive : IEventConditionData
{
    public string Quest { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<QuestActiveCondition>().WithData(this);
}

/// <inheritdoc cref="QuestActive"/>
public sealed class QuestActiveCondition(QuestInfoProvider quests) : EventCondition<QuestActive>
{
    private readonly List<QuestWrapper> _active = [];

    public override bool Check()
    {
        quests.GetActiveQuests(_active);
        foreach (var quest in _active)
        {
            if (quest.HashId == Data.Quest)
                return true;
        }
        return false;
    }
}

/// <summary>Compares the build number of this version of the game.</summary>
public sealed class Version : IEventConditionData
{
    public Comparison Comparison { get; init; }

    public int BuildNumberAndroid { get; init; }

    /// <summary>Belongs to the other mobile platform; never read here.</summary>
    public int BuildNumberIos { get; init; }

    public ICondition Create(Scope container) => container.Resolve<VersionCondition>().WithData(this);
}

/// <inheritdoc cref="Version"/>
/// <remarks>
/// Without a build number that is a whole number, the version is unknown and the answer is false. The build information
/// is read once for the whole game, since the scheduler may ask every second.
/// </remarks>
public sealed class VersionCondition(RemoteConfigController remoteConfig) : EventCondition<Version>
{
    public override bool Check() =>
        int.TryParse(
            remoteConfig.BuildInfo.GetBuildNumber(),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var build
        ) && Data.Comparison.Compare(build, Data.BuildNumberAndroid);
}
