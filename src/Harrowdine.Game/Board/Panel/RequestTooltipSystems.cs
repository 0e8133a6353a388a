namespace Harrowdine.Game.Board;

/// <summary>Asks for a refresh of the item panel, once however often its trigger fired.</summary>
public abstract class RequestTooltipUpdateSystem<TEntity>(InputContext input, Collector<TEntity> trigger)
    : BatchSystem<TEntity>(trigger)
    where TEntity : Entity
{
    protected override void Execute(List<TEntity> entities) => input.CreateEntity().isUpdateTooltipRequest = true;
}

/// <summary>Refreshes the item panel when the selection changes.</summary>
public sealed class UpdateTooltipOnSelectionSystem(InputContext input)
    : RequestTooltipUpdateSystem<InputEntity>(input, input.AddedOrRemoved(InputMatcher.Selection));

/// <summary>Refreshes the item panel after its action button was used.</summary>
public sealed class UpdateTooltipOnActionButtonClickedSystem(InputContext input)
    : RequestTooltipUpdateSystem<InputEntity>(input, input.Added(InputMatcher.TooltipActionClicked));

/// <summary>Refreshes the item panel when an item appears.</summary>
public sealed class UpdateTooltipOnItemSpawnedSystem(InputContext input, GameContext game)
    : RequestTooltipUpdateSystem<GameEntity>(input, game.Added(GameMatcher.ItemSpawned));

/// <summary>Passes a tap on an empty cell on as a wish to deselect.</summary>
public sealed class SetWidgetOnEmptyCellClickedSystem(InputContext input)
    : BatchSystem<InputEntity>(input.Added(InputMatcher.EmptyCellClicked))
{
    protected override bool Filter(InputEntity tap) => tap.isEmptyCellClicked;

    protected override void Execute(List<InputEntity> taps) => input.CreateEntity().isItemDeselectionRequest = true;
}
