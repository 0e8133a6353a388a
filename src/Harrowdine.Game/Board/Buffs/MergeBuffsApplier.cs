using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Board;

/// <summary>Tells whether a tool would act on the item it is held over.</summary>
public sealed class MergeBuffsApplier(ChainInfoProvider chains)
{
    /// <summary>Answers with the item of the level below, of which the knife makes two.</summary>
    public bool CheckKnifeApply([NotNullWhen(true)] ItemEntity? target, [NotNullWhen(true)] out string? itemId)
    {
        itemId = null;
        if (TryGetSimpleChain(target, out var chain, out var level) && !target.IsItemObstructed() && level >= 2)
            itemId = chain.Items[level - 2].Item;

        return itemId is not null;
    }

    /// <summary>Answers with the item of the level above, which the ball makes.</summary>
    public bool CheckBallApply(
        ItemEntity ball,
        [NotNullWhen(true)] ItemEntity? target,
        [NotNullWhen(true)] out string? itemId
    )
    {
        itemId = null;
        if (!ball.hasMagicBall || !TryGetSimpleChain(target, out var chain, out var level) || target.isBlockedByBox)
            return false;

        if (level < chain.ItemCount && level >= ball.magicBall.MinItemLevel && level <= ball.magicBall.MaxItemLevel)
            itemId = chain.Items[level].Item;

        return itemId is not null;
    }

    public bool CheckWandApply([NotNullWhen(true)] ItemEntity? target) =>
        target is { hasItemId: true, hasProducer: true, hasFiniteProducer: false };

    public bool CheckPinApply([NotNullWhen(true)] ItemEntity? target) => target is { hasBubble: true };

    private bool TryGetSimpleChain(
        [NotNullWhen(true)] ItemEntity? item,
        [NotNullWhen(true)] out Chain? chain,
        out int level
    )
    {
        (chain, level) = (null, 0);
        if (item is not { hasItemId: true } || !chains.TryGetChainFromItem(item.ItemId, out chain))
            return false;

        (level, _) = chains.GetCurrentAndTotalItemCount(item.ItemId);
        return chain.SimpleItemsChain;
    }
}
