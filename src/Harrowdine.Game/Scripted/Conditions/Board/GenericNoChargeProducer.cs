using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// Asks whether any free producer is recharging with a skip that the player can take now, and makes the first such the
/// tutorial's item.
/// </summary>
public sealed class GenericNoChargeProducer : IConditionData
{
    /// <summary>It must also have a free speed-up left.</summary>
    public bool HasFreeSpeedUp { get; init; }

    /// <summary>The seconds that must be left on its timer.</summary>
    [AuthoredAs("_minTimeToEndTransform")]
    public float MinTimeToTransformEnd { get; init; }

    public ICondition Create(Scope container) => container.Resolve<GenericNoChargeProducerCondition>().WithData(this);
}

/// <inheritdoc cref="GenericNoChargeProducer"/>
public sealed class GenericNoChargeProducerCondition(
    ItemContext items,
    GameContext game,
    FreeSpeedUpViewController speedUps,
    Contexts contexts,
    IFinanceProcessor finance
) : Condition<GenericNoChargeProducer>
{
    private readonly Group<ItemEntity> _recharging = items.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.ProducerEmpty, ItemMatcher.Timer)
    );

    public override bool Check()
    {
        if (_recharging.FirstOrDefault(Fits) is not { } producer)
            return false;

        game.ReplaceTutorialContextItem(producer.UniqueId);
        return true;
    }

    private bool Fits(ItemEntity item) =>
        item.IsFree()
        && item.GetSecondsLeft() >= Data.MinTimeToTransformEnd
        && (!Data.HasFreeSpeedUp || speedUps.IsItemHasFreeSpeedUp(item))
        && CanSkipNow(item);

    // A lesson on the skip that met a greyed one would teach nothing and go on record: it waits until the skip is free
    // or paid for, and, for a producer that drops by itself, until a cell beside it can take the drop.
    private bool CanSkipNow(ItemEntity item) =>
        speedUps.CanSkipNow(item, finance)
        && (
            !item.isAutoProducer
            || contexts.CellOf(item) is { } cell && contexts.cell.TryGetNeighbourEmptyCell(cell.Position, out _)
        );
}
