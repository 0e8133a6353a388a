using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>Decides whether two items merge, into what, and what else a merge drops.</summary>
public sealed class ChainMerger(
    IAssetProvider assets,
    CellContext cells,
    ItemContext items,
    ItemInfoMapController itemInfo,
    ChainInfoProvider chains,
    ScriptableEventsFactory scripts
) : IPromiseInitializable
{
    private readonly List<string> _extraItems = [];
    private MergeConfig _mergeConfig = null!;

    public Promise Initialize() => assets.LoadSingleConfig<MergeConfig>().Then(config => _mergeConfig = config);

    /// <summary>The merge rule. A webbed target merges; boxed items and opened chests do not.</summary>
    public bool TryGetNewItemMergeId(int startCellId, int targetCellId, [NotNullWhen(true)] out string? newItemId)
    {
        newItemId = null;
        return cells.GetEntityWithCell(targetCellId) is { hasLocked: false }
            && MergeableIdOn(startCellId) is { } itemId
            && itemId == MergeableIdOn(targetCellId)
            && chains.TryGetNextItem(itemId, out newItemId);
    }

    /// <summary>The item some levels up or down the chain, but never the chain's last.</summary>
    public bool TryGetOffsetItemId(string itemId, int offset, [NotNullWhen(true)] out string? newItemId)
    {
        newItemId = null;
        if (!chains.TryGetChainFromItem(itemId, out var chain) || !chains.TryGetItemInfo(itemId, out _, out var index))
            return false;

        newItemId = chain.Items[Math.Max(0, Math.Min(index + offset, chain.ItemCount - 2))].Item;
        return true;
    }

    /// <summary>The extra drops of a merge that made <paramref name="itemId"/>; valid until the next call.</summary>
    public List<string> GetAdditionalMergeItems(string itemId, string buildingId)
    {
        _extraItems.Clear();
        var (level, _) = chains.GetCurrentAndTotalItemCount(itemId);
        if (level == 0 || itemInfo.IsCollectable(itemId))
            return _extraItems;

        foreach (var drop in GetMergeData(buildingId))
        {
            if (level >= drop.ItemLevel && scripts.CheckConditions(drop.DropConditions))
                _extraItems.AddRange(drop.Items);
        }
        return _extraItems;
    }

    public MergeDropData[] GetMergeData(string buildingId) =>
        _mergeConfig.BuildingOverrides.GetValueOrDefault(buildingId) ?? _mergeConfig.MergeDropData;

    private string? MergeableIdOn(int cellId) =>
        items.GetEntityWithBelongsToCell(cellId)
            is { hasItemId: true, isBlockedByBox: false, isChestOpened: false } item
            ? item.ItemId
            : null;
}
