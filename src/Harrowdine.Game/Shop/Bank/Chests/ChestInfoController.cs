/*
 * Turns a chest's weighted entries into rows of icon and chance. Both public Show overloads reduce
 * their chest to pairs of item and weight; the private one sums the weights, sorts the entries,
 * adds the rows and opens the window. Close runs on the window's exit event and removes the rows,
 * so that the next Show starts with an empty list.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Opens the list of what a chest can hold, chain by chain and level by level, each item once with its chance.</summary>
public sealed class ChestInfoController(
    UIWindowContainer windows,
    IAssetProvider assetProvider,
    ItemInfoMap itemInfoMap
)
{
    private readonly WindowRef<ChestInfoWindow> _window = windows.Ref<ChestInfoWindow>();
    private readonly Dictionary<string, int> _weightsMap = [];
    private readonly HashSet<string> _usedItems = [];

    public void Show(ChestReward chest) =>
        Show(Array.ConvertAll(chest.RandomItems, entry => (entry.Item, entry.Weight)));

    public void Show(Chest chest) => Show(Array.ConvertAll(chest.RandomItems, entry => (entry.Item, entry.Weight)));

    private void Show((string Item, int Weight)[] entries)
    {
        if (_window.OrNull is not { } window)
            return;

        _weightsMap.Clear();
        _usedItems.Clear();
        var total = 0;
        foreach (var (item, weight) in entries)
        {
            // Repeats are summed: A 30, A 20 and B 50 give A 50 of 100, one row with a chance of
            // 0.5.
            _weightsMap[item] = _weightsMap.GetValueOrDefault(item) + weight;
            total += weight;
        }

        foreach (var (item, _) in entries.OrderBy(ChainOf, StringComparer.Ordinal).ThenBy(LevelOf))
        {
            // An uncached item gets no row, yet its weight stays in the total, so the chances of
            // the others are not raised.
            if (!assetProvider.TryGetCachedAsset(item, out Item? config) || !_usedItems.Add(item))
                continue;

            var chance = (float)_weightsMap[item] / total;
            window.AddItem(config.Icon, chance.ToPercent());
        }

        window.Rebuild();
        window.Show().Done();
        window.OnExit -= Close;
        window.OnExit += Close;
    }

    private void Close()
    {
        if (_window.OrNull is not { } window)
            return;

        window.OnExit -= Close;
        window.Clear();
        window.Hide().Done();
    }

    /// <summary>
    /// Items without a chain get the empty string, which sorts ahead of the named chains.
    /// </summary>
    private string ChainOf((string Item, int Weight) entry) =>
        itemInfoMap.ItemToChainMap.GetValueOrDefault(entry.Item) ?? "";

    /// <summary>
    /// The level is the item's index in its chain, or -1 if the chain lacks it. Ties keep their
    /// authored order, because the sort is stable.
    /// </summary>
    private int LevelOf((string Item, int Weight) entry) =>
        assetProvider.TryGetCachedAsset(ChainOf(entry), out Chain? chain)
            ? Array.FindIndex(chain.Items, info => info.Item == entry.Item)
            : 0;
}
