using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Shows the item's level on a shield, which turns gold at the end of its chain.</summary>
public sealed class ChainLevelShieldTooltipProcessor(IChainInfoProvider chains) : TooltipStrategy, ITooltipProcessor
{
    public bool Process(ItemEntity item, string itemId)
    {
        var (current, total) = chains.GetCurrentAndTotalItemCount(itemId);
        View.ToggleShield(total > 1);
        View.SetLastTermVisible(total > 1);
        View.ToggleShieldStar(current == total);
        View.SetShieldLevel(current);
        return true;
    }
}

/// <summary>Tells whether merging the item leads any further.</summary>
public sealed class MaxLevelTooltipProcessor(IChainInfoProvider chains) : TooltipStrategy, ITooltipProcessor
{
    public bool Process(ItemEntity item, string itemId)
    {
        var (current, total) = chains.GetCurrentAndTotalItemCount(itemId);
        View.SetMaxLevel(current == total);
        return true;
    }
}
