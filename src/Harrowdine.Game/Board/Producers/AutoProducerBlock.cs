namespace Harrowdine.Game.Board;

/// <summary>Makes all automatic producers wait for a while.</summary>
public static class AutoProducerBlock
{
    public static void BlockAutoProducers(this GameContext game, float seconds) =>
        game.CreateEntity().AddTimer(seconds, seconds).isAutoProducerSpawnBlock = true;
}

/// <summary>Gives the player a moment to see a board before its automatic producers begin.</summary>
public sealed class BlockAutoProducersOnStartSystem(GameContext game) : IInitializeSystem
{
    private const float BlockSeconds = 1;

    public void Initialize() => game.BlockAutoProducers(BlockSeconds);
}

/// <summary>Lifts a block on the automatic producers when its time is up.</summary>
public sealed class RemoveAutoProducerBlockSystem(GameContext game)
    : ReactiveSystem<GameEntity>(game.Left(GameMatcher.Timer))
{
    protected override bool Filter(GameEntity block) => block.isAutoProducerSpawnBlock && !block.hasTimer;

    protected override void Execute(GameEntity block) => block.isCleanup = true;
}
