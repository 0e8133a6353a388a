using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Describes an item that is worth nothing, and offers to delete it.</summary>
public sealed class DeleteStateTooltipProcessor(
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemDescriptionProvider descriptions
) : TooltipStrategy, ITooltipProcessor
{
    public bool Process(ItemEntity item, string itemId)
    {
        if (!itemFactory.TryGetItem(itemId, out var config) || !helper.NeedToShowDeleteButton(item, itemId))
            return false;

        View.SetDeleteButtonDefaultState();
        View.SetDeleteState();
        View.SetItem(config.NameTerm, descriptions.GetDescriptionTerm(itemId), config.Icon);
        return true;
    }
}

/// <summary>Describes every other item, and offers to sell it if it may be sold.</summary>
public sealed class DefaultStateTooltipProcessor(
    IFinanceProcessor finance,
    ItemSeller seller,
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemDescriptionProvider descriptions
) : TooltipStrategy, ITooltipProcessor
{
    public bool Process(ItemEntity item, string itemId)
    {
        if (!itemFactory.TryGetItem(itemId, out var config) || helper.NeedToShowDeleteButton(item, itemId))
            return false;

        View.SetDefaultState(config.CanNotBeSoldOrDeleted);
        View.SetItem(config.NameTerm, descriptions.GetDescriptionTerm(itemId), config.Icon);
        if (seller.GetPrice(itemId) is { } price)
            View.SetSkipPriceText(finance.GetLabel(price));
        return true;
    }
}
