/*
 * Finds the description by going from the item to its chain and on to the chain's building through
 * cached assets, and returns an empty text if one of them hides it.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Answers an item's description, unless the item, its chain or its building keeps it hidden.</summary>
public sealed class ItemDescriptionProvider(ItemInfoMap infoMap, IAssetProvider assets)
{
    public string GetDescriptionTerm(string itemId) =>
        assets.TryGetCachedAsset(itemId, out Item? item)
        && !item.HideDescription
        && assets.TryGetCachedAsset(infoMap.ItemToChainMap.GetValueOrDefault(itemId), out Chain? chain)
        && !chain.HideDescription
        && !IsHiddenByBuilding(chain)
            ? item.DescriptionTerm
            : "";

    /// <summary>
    /// A building that is not found hides nothing, whereas a missing item or chain leaves the
    /// description empty.
    /// </summary>
    private bool IsHiddenByBuilding(Chain chain) =>
        assets.TryGetCachedAsset(infoMap.ChainToBuildingMap.GetValueOrDefault(chain.Id), out Building? building)
        && building.HideItemDescriptions;
}
