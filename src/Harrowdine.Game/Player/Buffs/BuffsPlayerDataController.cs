using Harrowdine.Game.Board;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Keeps the buff bag, a row of cells outside the board in which the player parks buff items.</summary>
public sealed class BuffsPlayerDataController(
    IPlayerModelProvider playerModelProvider,
    Lazy<IComponentSerializer[]> serializers,
    Contexts contexts
) : PlayerSlice(playerModelProvider)
{
    /// <summary>The price of each cell, in order.</summary>
    public IPrice[] GetBuffBagPrices() => Config.BuffBagPrices;

    /// <summary>The bag, with a slot for every price and its free cells unlocked.</summary>
    public BuffBagData GetBuffBagData()
    {
        var bag = Ensure(ref Model.BuffBagData);
        var prices = GetBuffBagPrices();

        // An update may add prices; one that removes some must not take the items in those cells.
        if (SaveIf((bag.BuffInfos ??= []).Length < prices.Length))
            Array.Resize(ref bag.BuffInfos, prices.Length);

        if (bag.CellsUnlocked == 0 && prices is [FreePrice, ..])
            Set(out bag.CellsUnlocked, prices.TakeWhile(price => price is FreePrice).Count());
        return bag;
    }

    public void AddItemToBuffBag(BagItemInfo info, int index) => Set(out GetBuffBagData().BuffInfos[index], info);

    /// <summary>Puts the item of a slot on the empty cell closest to the given one; on a full board it stays.</summary>
    public void RemoveBuffItemFromBag(int itemIndex, int cellId)
    {
        var slots = GetBuffBagData().BuffInfos;
        if (slots[itemIndex] is not { } info || contexts.cell.GetEntityWithCell(cellId) is not { } origin)
            return;
        if (!contexts.cell.TryGetClosestEmptyCell(origin.Position, out var cell))
            return;

        serializers.Value.Restore(info, cell.Position.ToPoint(), contexts);
        BagHelper.ShiftBagItems(itemIndex, slots);
        Save();
    }

    public void IncreaseBuffBagUnlockedCells()
    {
        GetBuffBagData().CellsUnlocked++;
        Save();
    }
}
