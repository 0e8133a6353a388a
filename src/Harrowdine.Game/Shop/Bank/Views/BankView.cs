using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>A bank window: it lends the controller its close button, its card container and its layout.</summary>
public abstract class BankView : UIWindow
{
    public abstract Button CloseButton { get; }

    public abstract RectNode ItemsContainer { get; }

    public abstract void RebuildLayout();
}

/// <summary>The full bank: every section in one scrolling column, and the templates of its cards.</summary>
public sealed class BankWidgetView : BankView
{
    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private RectNode _itemsContainer = null!;

    [Authored]
    private ScrollView _itemsScrollRect = null!;

    [Authored]
    public Template<ResourceSimpleBankItemView> SimpleBigBankItemView { get; private set; } = null!;

    [Authored]
    public Template<SimpleBankItemView> SimpleBankItemView { get; private set; } = null!;

    [Authored]
    public Template<FancyBankItemView> FancyBankItemView { get; private set; } = null!;

    [Authored]
    public Template<GroupBankItemView> GroupBankItemView { get; private set; } = null!;

    [Authored]
    public Template<BuildingGroupBankItemView> BuildingGroupBankItemView { get; private set; } = null!;

    [Authored]
    public Template<FirstPurchaseGroupBankItemView> FirstPurchaseGroupBankItemView { get; private set; } = null!;

    [Authored]
    public Template<OfferBankItemView> OfferBankItemView { get; private set; } = null!;

    [Authored]
    public Template<UnlimitedEnergyBankItemView> UnlimitedEnergyBankItemView { get; private set; } = null!;

    private bool _hasPools;

    public override Button CloseButton => _closeButton;

    public override RectNode ItemsContainer => _itemsContainer;

    public ScrollView ItemsScrollRect => _itemsScrollRect;

    // Layout runs before every drawing, so the column sizes itself.
    public override void RebuildLayout() { }

    /// <summary>Makes the card copies ready once, before the first opening.</summary>
    public void CreatePools()
    {
        if (_hasPools)
            return;

        _hasPools = true;
        SimpleBigBankItemView.CreatePool(15);
        SimpleBankItemView.CreatePool(15);
        FancyBankItemView.CreatePool(3);
        GroupBankItemView.CreatePool(5);
        BuildingGroupBankItemView.CreatePool(1);
        FirstPurchaseGroupBankItemView.CreatePool(1);
        OfferBankItemView.CreatePool(2);
        UnlimitedEnergyBankItemView.CreatePool(1);
    }

    protected override void OnCreated()
    {
        _itemsScrollRect.Enabled = false;
        OnViewShow += () => _itemsScrollRect.Enabled = true;
        OnViewHide += () => _itemsScrollRect.Enabled = false;
    }
}
