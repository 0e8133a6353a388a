namespace Harrowdine.Game.Board;

/// <summary>Takes a battery off the board when its charge is gone.</summary>
public sealed class DestroyEmptyBatterySystem(Contexts contexts)
    : ReactiveSystem<ItemEntity>(contexts.item.Added(ItemMatcher.Charge))
{
    protected override bool Filter(ItemEntity item) =>
        item.hasBattery && item.hasCharge && item.hasBelongsToCell && item.Charge <= 0;

    protected override void Execute(ItemEntity battery)
    {
        if (contexts.TakeOffBoard(battery) is { } cell)
            contexts.input.RequestDeselection(cell);
    }
}
