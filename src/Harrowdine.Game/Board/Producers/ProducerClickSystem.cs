using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Drops an item from a tapped producer, for the energy of one tap.</summary>
public sealed class ProducerClickSystem(
    Contexts contexts,
    IDependentRandom random,
    ItemFactory factory,
    ItemsAnalyticsController analytics,
    ChainInfoProvider chains,
    IFinanceProcessor finance
) : ItemClickSystem(contexts)
{
    protected override void OnClicked(ItemEntity item)
    {
        var game = Contexts.game;
        if (!item.hasProducer || item.isAutoProducer || item.isBlockedByWeb)
            return;

        // Energy bought for a tap that has nowhere to drop would be wasted, so the lack of room is told first.
        if (item.LacksRoomToProduce(EmptyCells))
        {
            ReportNoRoom(item);
            return;
        }

        if (!finance.IsEnough(game.OneEnergyPrice))
            return;

        if (!item.ProduceItem(Contexts, random, factory, analytics, chains, nearby: false))
            return;

        game.CreateEntity().AddProducerClicked(ProducerType.Producer);
        finance.Process(game.OneEnergyPrice, game.TapPayment(item.ItemId)).Done();
    }
}
