using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>A titled section card holding a card for each of its items.</summary>
public sealed class GroupBankItemViewController(BankViewController bank, IBankItemViewControllerFactory factory)
    : BankItemViewController<GroupBankItem>
{
    private readonly List<IBankItemViewController> _subItems = [];
    private GroupBankItem? _model;
    private GroupBankItemView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, _subItems);

    // The first-purchase header of a section comes with the offers.
    protected override void OnSpawned(GroupBankItem model, RectNode parent)
    {
        _model = model;
        _view = bank.BankWidgetView.GroupBankItemView.CreatePoolAndSpawn(parent);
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
        _view.UpdateHeight();
    }

    protected override void OnDespawned()
    {
        foreach (var controller in _subItems)
            controller.Dispose();
        _subItems.Clear();
        _view.Recycle();
        (_model, _view) = (null, null);
    }
}
