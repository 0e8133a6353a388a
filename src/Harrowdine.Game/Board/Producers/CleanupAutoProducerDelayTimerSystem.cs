namespace Harrowdine.Game.Board;

/// <summary>Lets an automatic producer drop again once its drop delay has run out.</summary>
public sealed class CleanupAutoProducerDelayTimerSystem(GameContext game, ItemContext items)
    : ReactiveSystem<GameEntity>(game.Left(GameMatcher.Timer))
{
    protected override bool Filter(GameEntity delay) => delay.hasAutoDropDelayTarget && !delay.hasTimer;

    protected override void Execute(GameEntity delay)
    {
        delay.isCleanup = true;
        items.GetEntityWithUniqueId(delay.AutoDropDelayTarget)?.isTimerViewVisible = false;
    }
}
