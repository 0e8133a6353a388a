using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Lets an item store other items off the board.</summary>
public sealed class Bag : IItemAbility
{
    /// <summary>The price of each slot; the leading free ones are open from the start.</summary>
    public IPrice[] Prices { get; init; } = [];

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        var freeSlots = Prices.TakeWhile(price => price is FreePrice).Count();
        entity.ReplaceBag(Prices, freeSlots, new BagItemInfo[Prices.Length]);
        entity.isDropInAbility = true;
    }
}
