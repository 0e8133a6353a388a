namespace Harrowdine.Game.Board;

/// <summary>The one way in which a bubble leaves the board, whatever ended it.</summary>
public static class BubbleExtensions
{
    /// <summary>Removes a bubble and puts the item it held in its place.</summary>
    public static void PopBubble(this Contexts contexts, ItemEntity bubble, ItemFactory factory)
    {
        var content = bubble.bubble.BubblePopItem;
        if (contexts.RemoveBubble(bubble) is { } cell)
            factory.CreateItemOn(content, cell);
    }

    /// <summary>Removes a bubble and answers the cell that it leaves empty.</summary>
    public static CellEntity? RemoveBubble(this Contexts contexts, ItemEntity bubble)
    {
        bubble.RemoveBubble();
        bubble.isNotForSale = false;
        if (bubble.hasTimer)
            bubble.RemoveTimer();

        return contexts.TakeOffBoard(bubble);
    }
}
