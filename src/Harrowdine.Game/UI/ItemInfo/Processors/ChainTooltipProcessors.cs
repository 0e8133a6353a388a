using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Shows the item's level on a shield, which turns gold at the end of its chain.</summary>
public sealed class ChainLevelShieldTooltipProcessor(IChainInfoProvider chains) : TooltipStrategy, ITooltipProcessor
{
    public bool Process(ItemEntity item, string itemId)
    {
        var (current, total) = chains.GetCurrentAndTotalItemCount(itemId);
        SetChainLevelShield(total, current);
        return true;
    }

    private void SetChainLevelShield(int totalItems, int itemIndex)
    {
        View.ToggleShield(totalItems > 1);
        View.SetLastTermVisible(totalItems > 1);
        View.ToggleShieldStar(itemIndex == totalItems);
        View.SetShieldLevel(itemIndex);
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
