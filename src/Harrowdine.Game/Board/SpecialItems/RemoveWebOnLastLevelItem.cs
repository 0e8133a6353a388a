namespace Harrowdine.Game.Board;

/// <summary>Keeps webs off the last item of a chain, which no merge could ever free.</summary>
public sealed class RemoveWebOnLastLevelItem(ItemContext items, IChainInfoProvider chains)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.BlockedByWeb))
{
    protected override bool Filter(ItemEntity item) => item.hasItemId && item.isBlockedByWeb;

    protected override void Execute(ItemEntity item)
    {
        var (level, count) = chains.GetCurrentAndTotalItemCount(item.ItemId);
        if (count > 0 && level == count)
            item.isBlockedByWeb = false;
    }
}
