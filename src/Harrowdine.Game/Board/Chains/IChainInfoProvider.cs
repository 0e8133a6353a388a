using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Board;

/// <summary>Tells which chain an item belongs to, and where in it.</summary>
public interface IChainInfoProvider
{
    bool TryGetChainId(string? itemId, [NotNullWhen(true)] out string? chainId);

    /// <summary>Both texts are empty for an item without a chain.</summary>
    bool TryGetChainInfo(string? itemId, out string chainId, out string chainName);

    /// <summary>The item's level, counted from 1, and the length of its chain; (0, 0) without a chain.</summary>
    (int Current, int Total) GetCurrentAndTotalItemCount(string? itemId);

    bool TryGetChainFromItem(string? itemId, [NotNullWhen(true)] out Chain? chain);

    /// <summary>The index counts from 0, and is -1 for an item without a chain.</summary>
    bool TryGetItemInfo(string? itemId, [NotNullWhen(true)] out string? chainId, out int chainIndex);
}
