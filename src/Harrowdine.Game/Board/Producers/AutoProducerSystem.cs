/*
 * Goes over the automatic producers on each execution, unless a block entity exists. Run lets a
 * producer drop one item, then either starts its drop delay or clears what is left of one. The
 * delay is a separate game entity with a timer, tied to the producer by its unique id, and its
 * presence is what holds the producer back.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Board;

/// <summary>Lets automatic producers fill the cells around them, one item per frame or per drop delay.</summary>
public sealed class AutoProducerSystem(
    Contexts contexts,
    IDependentRandom random,
    ItemFactory factory,
    ItemsAnalyticsController analytics,
    ChainInfoProvider chains
) : IExecuteSystem
{
    private readonly Group<GameEntity> _blocks = contexts.game.GetGroup(GameMatcher.AutoProducerSpawnBlock);
    private readonly Group<CellEntity> _emptyCells = contexts.cell.GetGroup(CellMatcher.Empty);
    private readonly Group<ItemEntity> _producers = contexts.item.GetGroup(
        ItemMatcher.AllOf(ItemMatcher.Producer, ItemMatcher.AutoProducer, ItemMatcher.UniqueId)
    );

    public void Execute()
    {
        if (_blocks.Count > 0)
            return;

        foreach (var producer in _producers)
        {
            // Checked again for each producer, as the one before may have filled the last cell.
            if (_emptyCells.Count == 0)
                return;

            Run(producer);
        }
    }

    private void Run(ItemEntity producer)
    {
        var delay = contexts.game.GetEntityWithAutoDropDelayTarget(producer.UniqueId);
        if (delay is not null && producer.hasAutoProduceDelay)
            return;

        var dropped = producer.ProduceItem(contexts, random, factory, analytics, chains, nearby: true);
        // A delay starts only if another drop is possible. No second delay entity can arise here,
        // because a producer with a delay setting and a running delay has already returned.
        if (dropped && producer.hasAutoProduceDelay && producer.CanProduce(_emptyCells.Count))
            StartDelay(producer);
        else
            EndDelay(producer, delay);
    }

    private void StartDelay(ItemEntity producer) =>
        contexts
            .game.CreateEntity()
            .AddAutoDropDelayTarget(producer.UniqueId)
            .AddTimer(producer.AutoProduceDelay, producer.AutoProduceDelay);

    private static void EndDelay(ItemEntity producer, GameEntity? delay)
    {
        if (producer.hasTimerTarget)
            producer.RemoveTimerTarget();

        producer.isTimerViewVisible = false;
        delay?.isCleanup = true;
    }
}
