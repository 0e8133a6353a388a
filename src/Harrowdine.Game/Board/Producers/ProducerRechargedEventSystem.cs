/*
 * Turns the loss of a producer's empty mark into a recharged event that carries its item id.
 */
namespace Harrowdine.Game.Board;

/// <summary>Announces that an empty producer can drop again.</summary>
public sealed class ProducerRechargedEventSystem(ItemContext items, GameContext game)
    : ReactiveSystem<ItemEntity>(items.Removed(ItemMatcher.ProducerEmpty))
{
    /// <summary>
    /// Losing the mark is not enough: with fewer than ChargeQueue charges no event is sent.
    /// </summary>
    protected override bool Filter(ItemEntity item) =>
        item is { hasItemId: true, hasProducer: true, hasCharge: true, isProducerEmpty: false }
        && item.Charge >= item.producer.ChargeQueue;

    protected override void Execute(ItemEntity item) => game.CreateEntity().AddProducerRecharged(item.ItemId);
}
