namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a free copy of a producer is recharging.</summary>
public sealed class NoChargeProducer : IConditionData
{
    [AuthoredAs("_item"), IdOf(AssetLabel.Item)]
    public string ItemId { get; init; } = "";

    /// <summary>The seconds that must be left on its timer.</summary>
    [AuthoredAs("_minTimeToEndTransform")]
    public float MinTimeToTransformEnd { get; init; }

    public ICondition Create(Scope container) => container.Resolve<NoChargeProducerCondition>().WithData(this);
}

/// <inheritdoc cref="NoChargeProducer"/>
public sealed class NoChargeProducerCondition(ItemContext items) : Condition<NoChargeProducer>
{
    public override bool Check() =>
        items
            .GetEntitiesWithItemId(Data.ItemId)
            .Any(item => item.IsFree() && item.isProducerEmpty && item.GetSecondsLeft() >= Data.MinTimeToTransformEnd);
}
