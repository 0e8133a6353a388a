/*
 * Describes items through one shared Process, which two subclasses split between them by
 * OffersDeletion. A known item is accepted by the subclass whose value equals the helper's answer
 * and refused by the other, while an unknown id is refused by both. After that the subclass sets
 * the button state, and the base fills in name, description, icon and price.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Describes an item, and offers the way to be rid of it.</summary>
public abstract class SaleTooltipProcessor(
    IFinanceProcessor finance,
    ItemSeller seller,
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemDescriptionProvider descriptions
) : TooltipStrategy, ITooltipProcessor
{
    /// <summary>
    /// The answer from NeedToShowDeleteButton that this processor accepts; changing it in one
    /// subclass alone would leave some items to both or to neither.
    /// </summary>
    protected abstract bool OffersDeletion { get; }

    public bool Process(ItemEntity item, string itemId)
    {
        if (
            !itemFactory.TryGetItem(itemId, out var config)
            || helper.NeedToShowDeleteButton(item, itemId) != OffersDeletion
        )
            return false;

        SetState(config);
        View.SetItem(config.NameTerm, descriptions.GetDescriptionTerm(itemId), config.Icon);
        // A null price means no price text is set here; the item is still described and accepted.
        if (seller.GetPrice(itemId) is { } price)
            View.SetSkipPriceText(finance.GetLabel(price));
        return true;
    }

    protected abstract void SetState(Item config);
}

/// <summary>Offers to delete an item that is worth nothing.</summary>
public sealed class DeleteStateTooltipProcessor(
    IFinanceProcessor finance,
    ItemSeller seller,
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemDescriptionProvider descriptions
) : SaleTooltipProcessor(finance, seller, itemFactory, helper, descriptions)
{
    protected override bool OffersDeletion => true;

    protected override void SetState(Item config)
    {
        View.SetDeleteButtonDefaultState();
        View.SetDeleteState();
    }
}

/// <summary>Offers to sell any other item, if it may be sold.</summary>
public sealed class DefaultStateTooltipProcessor(
    IFinanceProcessor finance,
    ItemSeller seller,
    ItemFactory itemFactory,
    MergeTooltipStateHelper helper,
    ItemDescriptionProvider descriptions
) : SaleTooltipProcessor(finance, seller, itemFactory, helper, descriptions)
{
    protected override bool OffersDeletion => false;

    /// <summary>
    /// The flag is passed to the view and is no reason to refuse, so an item that cannot be sold
    /// still gets its description.
    /// </summary>
    protected override void SetState(Item config) => View.SetDefaultState(config.CanNotBeSoldOrDeleted);
}
