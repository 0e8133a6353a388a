/*
 * Builds a section and fills its container with one card per item that the factory can make a
 * controller for. SpawnView chooses between the plain section and the one with a first-purchase
 * header, and the children take their view type and bank group from the section's model. The child
 * controllers belong to this one, which disposes them when it despawns.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>A titled section card holding a card for each of its items.</summary>
public sealed class GroupBankItemViewController(
    BankViewController bank,
    IBankItemViewControllerFactory factory,
    OffersController offers,
    IFinanceProcessor finance,
    FirstPurchaseOfferController firstPurchaseOffers
) : BankItemViewController<GroupBankItem>
{
    private readonly List<IBankItemViewController> _subItems = [];
    private GroupBankItem? _model;
    private GroupBankItemView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, _subItems);

    protected override void OnSpawned(GroupBankItem model, RectNode parent)
    {
        _model = model;
        _view = SpawnView(model, parent);
        _view.Setup(model);
        foreach (var item in model.BankItems)
        {
            var controller = factory.CreateViewController(
                item,
                _view.Container,
                model.GroupViewType,
                model.BankGroup,
                false
            );
            if (controller is not null)
                _subItems.Add(controller);
        }
        // Comes after the loop, when the cards are already in the container.
        _view.UpdateHeight();
    }

    // A running first-purchase offer of the group gets its header, and learns how many bundles it covers.
    private GroupBankItemView SpawnView(GroupBankItem model, RectNode parent)
    {
        var templates = bank.BankWidgetView;
        // The plain section serves both a group with no offer and one whose offer is of another
        // type.
        if (
            !offers.TryGetBankGroupOffer(model.BankGroup, out var found)
            || found.Offer is not { OfferType: BankFirstPurchaseOffer } offer
        )
            return templates.GroupBankItemView.CreatePoolAndSpawn(parent);

        var view = templates.FirstPurchaseGroupBankItemView.CreatePoolAndSpawn(parent);
        // Counts the group's models, including any for which the factory makes no controller.
        firstPurchaseOffers.SetMaxSize(found.RemoteId, offer, model.BankItems.Count());
        view.SetupOffer(offer, finance);
        return view;
    }

    protected override void OnDespawned()
    {
        // The children go first because their views sit inside this section's container.
        foreach (var controller in _subItems)
            controller.Dispose();
        _subItems.Clear();
        _view.Recycle();
        (_model, _view) = (null, null);
    }
}
