/*
 * Counts what one resource processor reports as collected, with the record's resource type
 * choosing which of the three is listened to.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for a resource to be collected from the board.</summary>
public sealed class GetResourceAmount : BaseActivityTargetData
{
    public QuestResourceType QuestResourceType { get; init; }

    public override IQuestTarget Create(Scope container) => container.Resolve<GetResourceTarget>().WithData(this);
}

/// <inheritdoc cref="GetResourceAmount"/>
public sealed class GetResourceTarget(
    EnergyFinanceProcessor energy,
    CoinFinanceProcessor coins,
    CrystalsFinanceProcessor crystals
) : ActivityTarget<GetResourceAmount>
{
    private IResourceCollector? Collector =>
        Data.QuestResourceType switch
        {
            QuestResourceType.Energy => energy,
            QuestResourceType.Coin => coins,
            QuestResourceType.Crystal => crystals,
            _ => null,
        };

    /// <summary>
    /// For a type outside the switch, Collector is null, nothing is subscribed and the progress
    /// stays as it is.
    /// </summary>
    protected override void Listen() => Collector?.OnResourceCollect += OnCollect;

    protected override void InternalDispose()
    {
        // Removing a handler that was not added does nothing, so all three are cleared without
        // looking at the type.
        energy.OnResourceCollect -= OnCollect;
        coins.OnResourceCollect -= OnCollect;
        crystals.OnResourceCollect -= OnCollect;
    }

    private void OnCollect(int amount) => Count(Math.Abs(amount));
}
