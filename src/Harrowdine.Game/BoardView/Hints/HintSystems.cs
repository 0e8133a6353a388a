/*
 * Draws the player's eye to items in three ways. Move hints run as a chain: a change of an item's
 * cell raises ShowHint, the select system stores the pair it finds with a timer on one hint
 * entity, and the animation system pulses that pair when the timer leaves. A selected digger
 * pulses its source items on a timer of its own, whose entity also holds the move hint back. A
 * request for an item's producers puts a particle on the cell of each producer found.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>Asks for a new hint whenever an item comes, goes or moves.</summary>
public sealed class PossibleMoveHintUpdateSystem(ItemContext items, GameContext game)
    : BatchSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.BelongsToCell))
{
    protected override void Execute(List<ItemEntity> moved) => game.CreateEntity().isShowHint = true;
}

/// <summary>Chooses the pair to hint at. The wait starts again only when that pair changes.</summary>
public sealed class PossibleMoveHintSelectSystem(GameContext game, PossibleMoveFinder finder, ElementAnimator animator)
    : BatchSystem<GameEntity>(game.Added(GameMatcher.ShowHint))
{
    protected override void Execute(List<GameEntity> requests)
    {
        if (!finder.TryFindMove(out var move))
        {
            // The timer sits on this same entity and goes with it, so nothing pulses until a move
            // is found again.
            game.possibleMoveHintEntity?.Destroy();
        }
        else if (!game.hasPossibleMoveHint || game.PossibleMoveHint != move)
        {
            game.ReplacePossibleMoveHint(move);
            game.possibleMoveHintEntity!.ReplaceTimer(animator.GetHintDelay(), animator.GetHintDelay());
        }
    }
}

/// <summary>Pulses the hinted pair each time its wait runs out, unless the player is busy.</summary>
public sealed class PossibleMoveHintAnimationSystem(Contexts contexts, ElementAnimator animator)
    : ReactiveSystem<GameEntity>(contexts.game.Left(GameMatcher.Timer))
{
    /// <summary>
    /// A hint that the select system has meanwhile given a new pair has a new timer too, and must
    /// wait for that one.
    /// </summary>
    protected override bool Filter(GameEntity hint) => hint is { hasPossibleMoveHint: true, hasTimer: false };

    protected override void Execute(GameEntity hint)
    {
        // Set before the checks below, so a hint that is held back now gets another try after the
        // next delay; otherwise the chain would end here.
        hint.ReplaceTimer(animator.GetHintDelay(), animator.GetHintDelay());
        if (
            contexts.item.isHintAnimationTimer
            || contexts.input is not { hasHoldingItem: false, isInputAvailable: true, hasTutorialMove: false }
        )
            return;

        var first = contexts.item.GetEntityWithBelongsToCell(hint.PossibleMoveHint.FirstCell);
        var second = contexts.item.GetEntityWithBelongsToCell(hint.PossibleMoveHint.SecondCell);
        if (first is { hasView: true } && second is { hasView: true })
            animator.AnimateHint(first.View, second.View);
    }
}

/// <summary>While a digger is selected, pulses the items that would open it.</summary>
public sealed class AnimateDiggerSourceItemsSystem(InputContext input, ItemContext items, ElementAnimator animator)
    : IExecuteSystem
{
    private const float PauseSeconds = 1;

    public void Execute()
    {
        // Dropping the timer with the selection lets the next digger pulse at once, without
        // waiting for the rest of the old period.
        if (!input.hasSelection)
            items.hintAnimationTimerEntity?.Destroy();
        else if (
            items.hintAnimationTimerEntity is not { hasTimer: true }
            && input.GetSelectedItem(items)
                is { hasDigger: true, hasDiggerView: true, isDiggerCanBeOpened: true } digger
        )
            Pulse(digger.digger.SourceItem);
    }

    private void Pulse(string itemId)
    {
        // The pause comes on top of the pulse: a hint duration of 0.5 would give a period of 1.5
        // seconds, half a second of movement and one of rest.
        var period = animator.GetHintDuration() + PauseSeconds;
        // Setting the flag brings the entity into being, which the next line relies on.
        items.isHintAnimationTimer = true;
        items.hintAnimationTimerEntity!.ReplaceTimer(period, period);
        foreach (var item in items.GetEntitiesWithItemId(itemId))
        {
            if (item is { hasView: true, isItemViewHeld: false })
                animator.AnimateHintView(item.View);
        }
    }
}

/// <summary>Points out the producers of the items that the player is looking for.</summary>
public sealed class HighlightItemProducersSystem(
    Contexts contexts,
    ItemInfoMapController itemInfo,
    ItemViewFactory factory
) : BatchSystem<RenderEntity>(contexts.render.Added(RenderMatcher.ShowItemProducer))
{
    protected override bool Filter(RenderEntity request) => request.hasShowItemProducer;

    protected override void Execute(List<RenderEntity> requests)
    {
        // Several requests may lead to the same producer; without Distinct its items would get a
        // particle for each.
        var producerIds = requests
            .SelectMany(request => itemInfo.GetProducersWithItem(request.ShowItemProducer, out var ids) ? ids : [])
            .Distinct();
        foreach (var producer in producerIds.SelectMany(contexts.item.GetEntitiesWithItemId))
        {
            if (contexts.CellOf(producer) is { } cell)
                contexts.render.CreateEntity().AddParticlePlayback(factory.GetProducerSuggestionParticle(cell));
        }
    }
}
