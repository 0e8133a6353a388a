/*
 * Looks through the copies of one producer for a single copy that meets the charge requirement by
 * itself; charges are not added up across copies.
 */
namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a free copy of a producer has a number of charges.</summary>
public sealed class ProducerHasEnoughCharges : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public float Amount { get; init; }

    public ICondition Create(Scope container) => container.Resolve<ProducerHasEnoughChargesCondition>().WithData(this);
}

/// <inheritdoc cref="ProducerHasEnoughCharges"/>
public sealed class ProducerHasEnoughChargesCondition(ItemContext items) : Condition<ProducerHasEnoughCharges>
{
    /// <summary>
    /// The hasCharge test comes before Charge is read. A copy flagged empty is passed over even
    /// when Amount is 0.
    /// </summary>
    public override bool Check() =>
        items
            .GetEntitiesWithItemId(Data.Item)
            .Any(item =>
                item.IsFree() && item is { hasCharge: true, isProducerEmpty: false } && item.Charge >= Data.Amount
            );
}
