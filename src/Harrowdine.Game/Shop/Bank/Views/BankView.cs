using System.Globalization;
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
public sealed class BankWidgetView : BankView, IPreparedAhead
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
    public Template<AdBankItemView> AdBankItemView { get; private set; } = null!;

    [Authored]
    public Template<AdBankItemView> AdBigBankItemView { get; private set; } = null!;

    [Authored]
    public Template<AdChestView> AdChestView { get; private set; } = null!;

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

    [Authored]
    public Template<SeasonPassBankItemView> SeasonPassBankItemView { get; private set; } = null!;

    private bool _hasPools;

    public override Button CloseButton => _closeButton;

    public override RectNode ItemsContainer => _itemsContainer;

    public ScrollView ItemsScrollRect => _itemsScrollRect;

    // Layout runs before every drawing, so the column sizes itself.
    public override void RebuildLayout() { }

    /// <summary>Makes the card copies ready once, before the first opening: those not already made ahead.</summary>
    public void CreatePools()
    {
        if (_hasPools)
            return;

        _hasPools = true;
        foreach (var (card, size) in Pools)
        {
            while (AddCopyIfShort(card, size)) { }
        }
    }

    public bool PrepareNext() => !_hasPools && Pools.Any(pool => AddCopyIfShort(pool.Card, pool.Size));

    /// <summary>The cards that a full bank shows at once, and how many of each: up to 17 plain ones late in the story.</summary>
    private IEnumerable<(Component Card, int Size)> Pools =>
        [
            (SimpleBigBankItemView.Prototype, 15),
            (SimpleBankItemView.Prototype, 20),
            (FancyBankItemView.Prototype, 3),
            (AdBankItemView.Prototype, 5),
            (AdBigBankItemView.Prototype, 5),
            (GroupBankItemView.Prototype, 5),
            (BuildingGroupBankItemView.Prototype, 1),
            (FirstPurchaseGroupBankItemView.Prototype, 1),
            (OfferBankItemView.Prototype, 3),
            (UnlimitedEnergyBankItemView.Prototype, 1),
            (SeasonPassBankItemView.Prototype, 1),
            (AdChestView.Prototype, 1),
        ];

    private static bool AddCopyIfShort(Component card, int size)
    {
        if (Application.IsQuitting || ObjectPool.IdleCount(card) >= size)
            return false;

        ObjectPool.AddCopy(card);
        return true;
    }

    protected override void OnCreated()
    {
        _itemsScrollRect.Enabled = false;
        OnViewShow += () => _itemsScrollRect.Enabled = true;
        OnViewHide += () => _itemsScrollRect.Enabled = false;
    }
}

/// <summary>A short bank window: its cards in a grid, beside the wide cards of a column.</summary>
public abstract class MiniBankView : BankView
{
    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private RectNode _itemsContainer = null!;

    [Authored]
    private RectNode _verticalLayoutTransform = null!;

    public override Button CloseButton => _closeButton;

    public override RectNode ItemsContainer => _itemsContainer;

    /// <summary>The column that holds the grid and the wide cards below it.</summary>
    public RectNode VerticalLayoutTransform => _verticalLayoutTransform;

    public override void RebuildLayout() => _verticalLayoutTransform.RebuildLayout();
}

/// <summary>The energy bank: the energy section of one kind of energy, its grand bundles as wide cards.</summary>
public sealed class BankEnergyView : MiniBankView
{
    [Authored]
    private Image _headerImage = null!;

    [Authored]
    public Template<MiniBankFancyItemView> MiniBankFancyItemView { get; private set; } = null!;

    [Authored]
    public Template<MiniBankSeasonPassView> MiniBankSeasonPassView { get; private set; } = null!;

    [Authored]
    public Template<MiniBankPremiumPassView> MiniBankPremiumPassView { get; private set; } = null!;

    public void SetHeaderColor(Color color) => _headerImage.Color = color;
}

/// <summary>The keys bank: key bundles, and how many keys the player holds.</summary>
public sealed class BankKeysView : MiniBankView
{
    private const int KeyGlyph = 4;

    [Authored]
    private Label _descText = null!;

    [Authored]
    private string _descTerm = "";

    private int _keyAmount;

    public string DescriptionText => _descText.Text;

    public void SetKeyAmount(int keyAmount)
    {
        _keyAmount = keyAmount;
        Translate();
    }

    protected override void OnCreated()
    {
        Translate();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        var format = _descTerm.GetTranslation();
        _descText.Text =
            format.Length == 0
                ? ""
                : Localization.Format(
                    format,
                    string.Create(CultureInfo.InvariantCulture, $"{_keyAmount}<sprite={KeyGlyph}>")
                );
    }
}
