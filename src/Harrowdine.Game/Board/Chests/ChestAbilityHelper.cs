namespace Harrowdine.Game.Board;

/// <summary>The items of one chain that a chest holds, from the highest level down.</summary>
public sealed record ChestChainInfo(string ChainId, List<string> ChainItems);

/// <summary>Chooses the few best items of each chain that the item information shows as a chest's products.</summary>
public static class ChestAbilityHelper
{
    private const int MaxChainsToShow = 6;
    private const int ItemsToShowWithEmptyChain = 0;
    private const int BestItemsToShowWithOneChain = 3;
    private const int BestItemsToShowWithTwoChains = 2;
    private const int BestItemsToShowWithThreeChains = 2;
    private const int ItemsToShowByDefault = 1;

    /// <summary>Adds the chain of one of the chest's items to the cache, unless it is there already.</summary>
    public static void FillReverseChainMap(
        ItemInfoMap infoMap,
        string itemId,
        List<ChestChainInfo> chainCache,
        Dictionary<string, List<string>> chains,
        List<string> chestItems
    )
    {
        if (!infoMap.ItemToChainMap.TryGetValue(itemId, out var chainId))
        {
            Log.Info($"No Chain loaded for item: {itemId}");
            return;
        }

        if (!chainCache.Exists(chain => chain.ChainId == chainId))
            chainCache.Add(new ChestChainInfo(chainId, [.. chains[chainId].Where(chestItems.Contains).Reverse()]));
    }

    public static void AddItemsToInfoMap(ItemInfoMap infoMap, string chestId, List<ChestChainInfo> chainCache)
    {
        var itemsPerChain = CountItemsToShowPerChain(chainCache.Count);
        var shown = chainCache
            .Take(MaxChainsToShow)
            .SelectMany(chain => chain.ChainItems.Take(itemsPerChain).Reverse());
        foreach (var itemId in shown)
            infoMap.AddChestProducerInfo(chestId, itemId);
    }

    private static int CountItemsToShowPerChain(int chainCount) =>
        chainCount switch
        {
            0 => ItemsToShowWithEmptyChain,
            1 => BestItemsToShowWithOneChain,
            2 => BestItemsToShowWithTwoChains,
            3 => BestItemsToShowWithThreeChains,
            _ => ItemsToShowByDefault,
        };
}
