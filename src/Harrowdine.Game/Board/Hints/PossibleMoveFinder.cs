/*
 * Groups the mergeable items on the board by id, then returns the first pair within a group that
 * is not webbed on both sides. Each search refills the pool from scratch, but its keys and their
 * order last as long as the finder.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>Finds two items that the player could merge and that no quest is waiting for.</summary>
public sealed class PossibleMoveFinder(ItemContext items, IChainInfoProvider chains, QuestContext quests)
{
    // Ids stay between searches, so that the same board keeps giving the same hint.
    private readonly OrderedDictionary<string, List<ItemEntity>> _itemsPool = [];

    public bool TryFindMove([NotNullWhen(true)] out PossibleMove? move)
    {
        SortCandidates();
        foreach (var (_, equals) in _itemsPool)
        {
            // Comparing with the first item is enough. If it is free, the second one fits; if it
            // is webbed, any free one does. With webbed, webbed, free, the pair is the first and
            // the third.
            for (var i = 1; i < equals.Count; i++)
            {
                if (equals[0].isBlockedByWeb && equals[i].isBlockedByWeb)
                    continue;
                move = new PossibleMove(equals[0].BelongsToCell, equals[i].BelongsToCell);
                return true;
            }
        }

        move = null;
        return false;
    }

    private void SortCandidates()
    {
        // Emptied lists stay under their ids and are passed over by the pair loop.
        foreach (var (_, equals) in _itemsPool)
            equals.Clear();

        foreach (var item in items.Entities)
        {
            if (!item.hasBelongsToCell || !item.hasItemId || !IsCandidate(item))
                continue;
            if (!_itemsPool.TryGetValue(item.ItemId, out var equals))
                _itemsPool[item.ItemId] = equals = [];
            equals.Add(item);
        }
    }

    private bool IsCandidate(ItemEntity item)
    {
        if (item.isHoverAnimation || item.hasMergeTargetAnimation || item.isBlockedByBox)
            return false;
        if (item.hasTransformator || item.hasProducer || item.isChestOpened || quests.IsWanted(item.ItemId))
            return false;

        // The last item of a chain has nothing to merge into.
        var (level, total) = chains.GetCurrentAndTotalItemCount(item.ItemId);
        return level != total;
    }
}
