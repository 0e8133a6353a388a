namespace Harrowdine.Game.Board;

/// <summary>The one way in which a digger opens, whether its item was dropped on it or sent from the panel.</summary>
public static class DiggerExtensions
{
    /// <summary>Exchanges a digger and the item that it asks for against the item that it covers, and selects that.</summary>
    public static void UnlockDiggerItem(this Contexts contexts, ItemEntity digger, ItemEntity item, ItemFactory factory)
    {
        contexts.TakeOffBoard(item);
        if (
            contexts.TakeOffBoard(digger) is { } cell
            && factory.CreateItemOn(digger.digger.TargetItem, cell) is not null
        )
            contexts.input.ReplaceSelection(cell.Cell);

        SetUpdateDiggerViewRequired(contexts.item);
    }

    private static void SetUpdateDiggerViewRequired(ItemContext items)
    {
        foreach (var other in items.GetGroup(ItemMatcher.AllOf(ItemMatcher.Digger, ItemMatcher.BelongsToCell)))
            other.isDiggerViewUpdateRequire = true;
    }
}
