using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Builds the item information map at start-up and answers what an item is, gives and comes from.</summary>
public sealed class ItemInfoMapController(
    IAssetProvider assetProvider,
    ItemInfoMap map,
    IDiscoveredItemsController discoveredItems
) : IPromiseInitializable
{
    private readonly Dictionary<string, List<string>> _chains = [];
    private readonly HashSet<string> _foundInBuffer = [];

    public Promise Initialize() => assetProvider.LoadSingleConfig<BuildingRestoreConfig>();

    /// <summary>Fills every table from the cached chain, item and building configs.</summary>
    public void FillMap()
    {
        var chains = Cached<Chain>();
        _chains.Clear();
        foreach (var chain in chains)
            _chains.Add(chain.Id, [.. chain.Items.Select(step => step.Item)]);

        map.SetItemToChainMap(_chains);
        foreach (var item in Cached<Item>())
            item.FillMap(map, _chains);

        map.FillExtendedMap(map.ItemToProducerMap, map.ExtendedItemToProducerMap);
        map.FillExtendedMap(map.ItemToLifetimeProducerMap, map.ExtendedItemToLifetimeProducerMap);
        map.FillProducerChains();

        var buildings = Cached<Building>();
        if (buildings.Count == 0)
            return;

        map.FillBuildingMaps(buildings);
        map.BuildCostMap(chains, _chains);
    }

    public bool GetProducedItems(string itemId, [NotNullWhen(true)] out HashSet<string>? items) =>
        map.ProducerToItemMap.TryGetValue(itemId, out items);

    public bool IsCollectable(string itemId) => map.CollectableRewards.ContainsKey(itemId);

    public bool TryGetCollectableRewards(string itemId, [NotNullWhen(true)] out IReward[]? rewards) =>
        map.CollectableRewards.TryGetValue(itemId, out rewards);

    public bool IsChest(string itemId) => map.Chests.ContainsKey(itemId);

    public bool TryGetChestItems(string itemId, [NotNullWhen(true)] out List<string>? items) =>
        map.Chests.TryGetValue(itemId, out items);

    public bool IsBuff(string itemId) => map.BuffItems.Contains(itemId);

    /// <summary>Where to look for an item: one producer per chain, then all single drops. False for a collectable.</summary>
    /// <remarks>The set is reused by the next call of this or <see cref="GetProducersWithItem"/>.</remarks>
    public bool GetFoundIn(string itemId, out HashSet<string> sources)
    {
        sources = _foundInBuffer;
        sources.Clear();
        if (IsCollectable(itemId))
            return false;

        if (map.ExtendedItemToProducerMap.TryGetValue(itemId, out var producers))
            AddLowestProducerPerChain(producers);

        AddSources(map.ExtendedItemToLifetimeProducerMap, itemId);
        return true;
    }

    /// <summary>Every item that gives this one, or a lower one of its chain.</summary>
    /// <remarks>The set is reused by the next call of this or <see cref="GetFoundIn"/>.</remarks>
    public bool GetProducersWithItem(string itemId, out HashSet<string> sources)
    {
        sources = _foundInBuffer;
        sources.Clear();
        AddSources(map.ExtendedItemToProducerMap, itemId);
        AddSources(map.ExtendedItemToLifetimeProducerMap, itemId);
        return sources.Count > 0;
    }

    private void AddSources(Dictionary<string, HashSet<string>> table, string itemId)
    {
        if (!table.TryGetValue(itemId, out var sources))
            return;

        foreach (var source in sources)
            _foundInBuffer.Add(source);
    }

    // A producer that the player has seen is preferred to a lower one that they have not.
    private void AddLowestProducerPerChain(HashSet<string> producers)
    {
        foreach (var chainId in producers.Select(id => map.ItemToChainMap[id]).Distinct())
        {
            var candidates = _chains[chainId].Where(producers.Contains);
            if ((candidates.FirstOrDefault(IsSeen) ?? candidates.FirstOrDefault(IsKnown)) is { } producer)
                _foundInBuffer.Add(producer);
        }
    }

    private bool IsSeen(string itemId) =>
        discoveredItems.GetItemStatus(itemId) is ItemStatus.NotObtained or ItemStatus.Obtained or ItemStatus.Merged;

    private bool IsKnown(string itemId) => discoveredItems.GetItemStatus(itemId) != ItemStatus.Unknown;

    private List<T> Cached<T>()
        where T : class
    {
        List<T> assets = [];
        assetProvider.GetCachedAssets(assets);
        return assets;
    }
}
