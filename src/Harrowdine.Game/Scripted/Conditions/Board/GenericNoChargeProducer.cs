using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether any free producer is recharging, and makes the first such the tutorial's item.</summary>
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
    FreeSpeedUpViewController speedUps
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
        && (!Data.HasFreeSpeedUp || speedUps.IsItemHasFreeSpeedUp(item));
}
