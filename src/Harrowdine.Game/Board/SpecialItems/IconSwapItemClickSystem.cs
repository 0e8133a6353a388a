/*
 * Spends one energy price per tap on an icon-swap item, provided that it is unobstructed and the
 * player can afford it. The next picture is tried first and the drop only when no picture is left.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Steps a tapped icon-swap item to its next picture, or after the last one turns it into its drop.</summary>
public sealed class IconSwapItemClickSystem(Contexts contexts, ItemFactory factory, IFinanceProcessor finance)
    : ItemClickSystem(contexts)
{
    protected override void OnClicked(ItemEntity item)
    {
        var game = Contexts.game;
        if (
            !item.hasIconSwapSpriteIndex
            || !item.hasSprites
            || item.IsItemObstructed()
            || !finance.IsEnough(game.OneEnergyPrice)
        )
            return;

        game.CreateEntity().isProducedSound = true;
        // Payment follows success, so a tap on the last picture of an item without a drop costs
        // nothing.
        if (TryShowNextPicture(item) || TryTurnIntoDrop(item))
            finance.Process(game.OneEnergyPrice, null).Done();
    }

    private static bool TryShowNextPicture(ItemEntity item)
    {
        var next = item.IconSwapSpriteIndex + 1;
        // With 3 pictures, indexes 0 and 1 move on, and index 2 falls through to the drop.
        if (next >= item.Sprites.Length)
            return false;

        item.ReplaceIconSwapSpriteIndex(next);
        item.isUpdateIconSwapItem = true;
        return true;
    }

    private bool TryTurnIntoDrop(ItemEntity item)
    {
        // Taking the item off the board comes last in the test, so an item without a drop stays
        // where it is.
        if (!item.hasItemToDrop || string.IsNullOrEmpty(item.ItemToDrop) || Contexts.TakeOffBoard(item) is not { } cell)
            return false;

        factory.CreateItemNear(item.ItemToDrop, cell, Contexts.cell);
        return true;
    }
}
