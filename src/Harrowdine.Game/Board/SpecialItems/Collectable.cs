/*
 * Copies the configured rewards onto the item when it is set up, where the click system reads them
 * on a tap, and bars the item from sale.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Lets an item be collected for rewards with a tap.</summary>
public sealed class Collectable : IItemAbility
{
    public IReward[] Rewards { get; init; } = [];

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceCollectable(Rewards);
        entity.isNotForSale = true;
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId) =>
        map.AddCollectableRewards(itemId, Rewards);
}
