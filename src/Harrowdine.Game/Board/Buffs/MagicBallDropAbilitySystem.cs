namespace Harrowdine.Game.Board;

/// <summary>Raises the item under a dropped magic ball by one level, freeing it of any web.</summary>
public sealed class MagicBallDropAbilitySystem(Contexts contexts, MergeBuffsApplier applier, ItemFactory factory)
    : DropAbilitySystem(contexts)
{
    protected override bool CanAct(ItemEntity item) => item.hasMagicBall;

    protected override void OnDrop(ItemEntity ball, ItemEntity target)
    {
        if (!applier.CheckBallApply(ball, target, out var nextId) || Contexts.TakeOffBoard(target) is not { } cell)
            return;

        ball.isCleanup = true;
        factory.CreateItemOn(nextId, cell);
    }
}
