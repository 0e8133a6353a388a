using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Lookup tables derived once from the item, chain and building configs: what drops what, and where.</summary>
/// <remarks>Nothing is ever taken out of a set, so each lists its members in the order they were added.</remarks>
public sealed class ItemInfoMap
{
    private Dictionary<string, List<string>> _chains = [];

    public Dictionary<string, string> ItemToChainMap { get; } = [];
    public Dictionary<string, IReward[]> CollectableRewards { get; } = [];

    /// <summary>For a chest, its guaranteed and then its random items.</summary>
    public Dictionary<string, List<string>> Chests { get; } = [];

    public HashSet<string> TransformatorChains { get; } = [];

    /// <summary>For an item, the items that leave it behind once.</summary>
    public Dictionary<string, HashSet<string>> ItemToLifetimeProducerMap { get; } = [];

    /// <summary>For an item, the items that leave it, or a lower item of its chain, behind once.</summary>
    public Dictionary<string, HashSet<string>> ExtendedItemToLifetimeProducerMap { get; } = [];

    /// <summary>For an item, the items that produce it.</summary>
    public Dictionary<string, HashSet<string>> ItemToProducerMap { get; } = [];

    /// <summary>For an item, the items that produce it or a lower item of its chain.</summary>
    public Dictionary<string, HashSet<string>> ExtendedItemToProducerMap { get; } = [];

    /// <summary>For an item, everything it drops in any way.</summary>
    public Dictionary<string, HashSet<string>> ProducerToItemMap { get; } = [];

    /// <summary>For a chain, the chains that its items drop.</summary>
    public Dictionary<string, HashSet<string>> ProducerChainToItemChainMap { get; } = [];

    /// <summary>For a chain, the chains that its items drop, those that these drop, and so on.</summary>
    public Dictionary<string, HashSet<string>> ProducerChainToAllChainsMap { get; } = [];

    public Dictionary<string, string> ChainToBuildingMap { get; } = [];

    /// <summary>The energy that an item costs to make.</summary>
    public Dictionary<string, int> ItemCostMap { get; } = [];

    /// <summary>The position of an item in its chain, counted from 0.</summary>
    public Dictionary<string, int> ItemIndexMap { get; } = [];

    /// <summary>For a chain, every item but collectables of all the chains that it leads to.</summary>
    public Dictionary<string, List<string>> ProducerChainToAllItemsMap { get; } = [];

    /// <summary>Every item of every chain that holds a tool.</summary>
    public HashSet<string> BuffItems { get; } = [];

    /// <summary>Finds the item's chain, and tells whether that is a producing chain of some building.</summary>
    public bool TryGetProducerChain(string itemId, [NotNullWhen(true)] out string? chainId) =>
        ItemToChainMap.TryGetValue(itemId, out chainId)
        && ChainToBuildingMap.ContainsKey(chainId)
        && ProducerChainToAllItemsMap.ContainsKey(chainId);

    public bool TryGetBuildingByItem(string itemId, [NotNullWhen(true)] out string? buildingId)
    {
        buildingId = null;
        return ItemToChainMap.TryGetValue(itemId, out var chainId)
            && ChainToBuildingMap.TryGetValue(chainId, out buildingId);
    }

    public void SetItemToChainMap(Dictionary<string, List<string>> chains)
    {
        _chains = chains;
        ItemToChainMap.Clear();
        foreach (var (chainId, items) in chains)
            items.ForEach(itemId => ItemToChainMap[itemId] = chainId);
    }

    public void AddCollectableRewards(string itemId, IReward[] rewards) => CollectableRewards.TryAdd(itemId, rewards);

    public void AddChest(string itemId, List<string> chestItems) => Chests.TryAdd(itemId, chestItems);

    public void AddBuff(string itemId)
    {
        if (ItemToChainMap.TryGetValue(itemId, out var chainId))
            BuffItems.UnionWith(_chains[chainId]);
    }

    public void FillProducerChainMap(string producerId, IEnumerable<string> items)
    {
        foreach (var itemId in items)
        {
            AddProducerToItems(producerId, itemId);
            AddItemToProducers(producerId, itemId);
        }
    }

    public void AddItemToSingleProducer(string producerId, string resultItemId)
    {
        if (SetOf(ItemToLifetimeProducerMap, resultItemId).Add(producerId))
            AddItemToProducers(producerId, resultItemId);
    }

    /// <summary>Lists an item as a chest's product without making the chest one of the item's sources.</summary>
    public void AddChestProducerInfo(string producerId, string resultItemId) =>
        AddItemToProducers(producerId, resultItemId);

    /// <summary>Passes each item's sources on to the higher items of its chain, which merging leads to.</summary>
    public void FillExtendedMap(
        Dictionary<string, HashSet<string>> direct,
        Dictionary<string, HashSet<string>> extended
    )
    {
        foreach (var (itemId, sources) in direct)
        {
            if (!ItemToChainMap.TryGetValue(itemId, out var chainId))
                continue;

            foreach (var reachable in _chains[chainId].SkipWhile(id => id != itemId))
                SetOf(extended, reachable).UnionWith(sources);
        }
    }

    public void FillProducerChains()
    {
        ProducerChainToAllChainsMap.Clear();
        foreach (var chainId in ProducerChainToItemChainMap.Keys)
            CollectReachableChains(chainId, SetOf(ProducerChainToAllChainsMap, chainId));
    }

    public void FillBuildingMaps(List<Building> buildings)
    {
        ChainToBuildingMap.Clear();
        foreach (var building in buildings)
        {
            foreach (var chainId in building.Chains)
                ChainToBuildingMap[chainId] = building.Id;
        }
    }

    public void BuildCostMap(List<Chain> chainConfigs, Dictionary<string, List<string>> chains)
    {
        ItemCostMap.Clear();
        ItemIndexMap.Clear();
        foreach (var chain in chainConfigs)
        {
            foreach (var (index, itemId) in chains[chain.Id].Index())
            {
                ItemCostMap[itemId] = (1 << index) * chain.Difficulty;
                ItemIndexMap[itemId] = index;
            }
        }

        ProducerChainToAllItemsMap.Clear();
        foreach (var (chainId, reachable) in ProducerChainToAllChainsMap)
        {
            var items = reachable.SelectMany(id => chains[id]);
            ProducerChainToAllItemsMap[chainId] = [.. items.Where(id => !CollectableRewards.ContainsKey(id))];
        }
    }

    private void AddProducerToItems(string producerId, string itemId) =>
        SetOf(ItemToProducerMap, itemId).Add(producerId);

    private void AddItemToProducers(string producerId, string itemId)
    {
        SetOf(ProducerToItemMap, producerId).Add(itemId);
        AddItemAndProducerToChainMap(producerId, itemId);
    }

    private void AddItemAndProducerToChainMap(string producerId, string itemId)
    {
        if (
            ItemToChainMap.TryGetValue(itemId, out var itemChain)
            && ItemToChainMap.TryGetValue(producerId, out var producerChain)
        )
            SetOf(ProducerChainToItemChainMap, producerChain).Add(itemChain);
    }

    private void CollectReachableChains(string chainId, HashSet<string> reached)
    {
        foreach (var next in ProducerChainToItemChainMap.GetValueOrDefault(chainId, []))
        {
            if (reached.Add(next))
                CollectReachableChains(next, reached);
        }
    }

    private static HashSet<string> SetOf(Dictionary<string, HashSet<string>> map, string key) =>
        map.TryGetValue(key, out var set) ? set : map[key] = [];
}
