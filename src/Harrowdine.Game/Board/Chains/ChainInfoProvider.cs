/*
 * Indexes the cached chains by item id, so that finding an item's place takes one dictionary
 * lookup. SetChains builds the index and must run before the queries, which until then answer as
 * if no item had a chain. The queries all go through Find, whose miss value, a null chain with
 * index -1, shapes their fallbacks.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Board;

/// <inheritdoc />
public sealed class ChainInfoProvider(IAssetProvider assets) : IChainInfoProvider
{
    private readonly Dictionary<string, (Chain Chain, int Index)> _places = [];

    /// <summary>Reads all cached chains. Fails when an item occurs twice.</summary>
    public void SetChains()
    {
        // Without this a second call would throw on the first item already indexed.
        _places.Clear();
        var chains = new List<Chain>();
        assets.GetCachedAssets(chains);
        foreach (var chain in chains)
        {
            foreach (var (index, step) in chain.Items.Index())
                _places.Add(step.Item, (chain, index));
        }
    }

    public bool TryGetChainId(string? itemId, [NotNullWhen(true)] out string? chainId) =>
        TryGetItemInfo(itemId, out chainId, out _);

    public bool TryGetChainInfo(string? itemId, out string chainId, out string chainName)
    {
        var (chain, _) = Find(itemId);
        (chainId, chainName) = (chain?.Id ?? "", chain?.AssetName ?? "");
        return chain is not null;
    }

    public (int Current, int Total) GetCurrentAndTotalItemCount(string? itemId)
    {
        var (chain, index) = Find(itemId);
        // A miss turns -1 into level 0, while the first item of a chain of five gives (1, 5).
        return (index + 1, chain?.ItemCount ?? 0);
    }

    public bool TryGetChainFromItem(string? itemId, [NotNullWhen(true)] out Chain? chain)
    {
        (chain, _) = Find(itemId);
        return chain is not null;
    }

    public bool TryGetItemInfo(string? itemId, [NotNullWhen(true)] out string? chainId, out int chainIndex)
    {
        (var chain, chainIndex) = Find(itemId);
        chainId = chain?.Id;
        return chainId is not null;
    }

    public bool TryGetNextItem(string? itemId, [NotNullWhen(true)] out string? nextId)
    {
        var (chain, index) = Find(itemId);
        // Comparing with a null count is false, so a miss gives null. In a chain of five, index 3
        // leads to the item at 4, and index 4 to nothing.
        nextId = index + 1 < chain?.ItemCount ? chain.Items[index + 1].Item : null;
        return nextId is not null;
    }

    private (Chain? Chain, int Index) Find(string? itemId) =>
        itemId is not null && _places.TryGetValue(itemId, out var place) ? place : (null, -1);
}
