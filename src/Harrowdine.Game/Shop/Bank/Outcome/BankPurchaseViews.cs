using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>One granted reward in an outcome window; the flights to the counters start from its icon.</summary>
public sealed class BankPurchaseItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amountText = null!;

    public IReward? Reward { get; private set; }

    public string AmountText => _amountText.Text;

    /// <summary>The icon's place on the stage.</summary>
    public Vector2 Position => _icon.Node.WorldCenter;

    public void Setup(IReward reward, Sprite? icon, int amount, string? rewardLabel)
    {
        Reward = reward;
        _amountText.Text =
            reward is EndlessEnergyReward && !string.IsNullOrEmpty(rewardLabel)
                ? rewardLabel
                : amount.ToString(CultureInfo.InvariantCulture);
        _icon.Sprite = icon;
    }
}

/// <summary>An outcome window with a title and a take button whose texts follow the language.</summary>
public abstract class BankOutcomeView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private Label _takeButtonText = null!;

    [Authored]
    private string _takeButtonTerm = "";

    public event Action? OnTake;

    public Button TakeButton => _takeButton;

    public string TitleText => _titleText.Text;

    /// <summary>The title's term, the authored one until a window says otherwise.</summary>
    protected string TitleTerm { get; set; } = "";

    protected override void OnCreated()
    {
        _takeButton.OnClick += () => OnTake?.Invoke();
        TitleTerm = _titleTerm;
        Translate();
        this.OnLanguageChanged(Translate);
    }

    protected virtual void Translate()
    {
        _titleText.Text = TitleTerm.GetTranslation();
        _takeButtonText.Text = _takeButtonTerm.GetTranslation();
    }
}

/// <summary>Lists every reward a purchase granted, in up to three rows, until the player takes them.</summary>
public sealed class BankPurchaseView : BankOutcomeView
{
    private const int ItemsLowerThreshold = 3;
    private const int ItemsUpperThreshold = 6;

    private readonly List<BankPurchaseItemView> _views = [];

    [Authored]
    private Template<BankPurchaseItemView> _itemTemplate = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _descriptionTerm = "";

    /// <summary>What a window says of rewards that were given rather than bought.</summary>
    [Authored]
    private string _giftDescriptionTerm = "";

    private bool _isGift;

    public string DescriptionText => _descriptionText.Text;

    /// <summary>Whether the rewards cost nothing, or only a poster watched, and so were not bought.</summary>
    public bool IsGift
    {
        get => _isGift;
        set
        {
            _isGift = value;
            Translate();
        }
    }

    [Authored]
    private RectNode _itemsRow1 = null!;

    [Authored]
    private RectNode _itemsRow2 = null!;

    [Authored]
    private RectNode _itemsRow3 = null!;

    public IReadOnlyList<BankPurchaseItemView> Views => _views;

    public void ShowItems(IReadOnlyList<IReward> rewards, IRewardProcessor finance)
    {
        Clear();
        for (var position = 1; position <= rewards.Count; position++)
        {
            var reward = rewards[position - 1];
            var cell = _itemTemplate.CreatePoolAndSpawn(GetItemRow(position, rewards.Count));
            cell.Setup(reward, finance.GetView(reward), finance.GetAmount(reward), finance.GetLabel(reward));
            _views.Add(cell);
        }
        SetRowsActive();
    }

    public void Clear()
    {
        foreach (var view in _views)
            view.Recycle();
        _views.Clear();
        SetRowsActive();
    }

    protected override void Translate()
    {
        base.Translate();
        _descriptionText.Text = (_isGift ? _giftDescriptionTerm : _descriptionTerm).GetTranslation();
    }

    /// <summary>The row of a reward, counted from 1: a short or a long list fills the middle row.</summary>
    public RectNode GetItemRow(int currentItem, int totalItems)
    {
        if (totalItems is <= ItemsLowerThreshold or > ItemsUpperThreshold)
            return _itemsRow2;
        return (float)currentItem / totalItems < 0.5f ? _itemsRow1 : _itemsRow3;
    }

    // An empty row would still take its height in the column.
    private void SetRowsActive()
    {
        foreach (var row in (ReadOnlySpan<RectNode>)[_itemsRow1, _itemsRow2, _itemsRow3])
            row.SetActive(_views.Exists(view => view.Node.Parent == row));
    }
}

/// <summary>The outcome of a purchase that granted one board item: the item and the building it goes to.</summary>
public sealed class BankPurchaseBuildingView : BankOutcomeView
{
    [Authored]
    private BankPurchaseItemView _itemView = null!;

    [Authored]
    private Image _buildingImage = null!;

    public BankPurchaseItemView ItemView => _itemView;

    public void Setup(IItemReward itemReward, Sprite? itemIcon, int amount, Sprite? buildingIcon)
    {
        _itemView.Setup(itemReward, itemIcon, amount, rewardLabel: null);
        _buildingImage.Sprite = buildingIcon;
        _buildingImage.Node.SetActive(buildingIcon is not null);
    }
}

/// <summary>Tells the player that a purchase did not go through, and why.</summary>
public sealed class BankPurchaseFailView : BankOutcomeView
{
    [Authored]
    private Label _descText = null!;

    [Authored]
    private string _smthWrongTerm = "";

    [Authored]
    private string _noInternetTerm = "";

    [Authored]
    private string _purchaseCancelTerm = "";

    /// <summary>A purchase that the player called off did not fail, and is titled so.</summary>
    [Authored]
    private string _cancelTitleTerm = "";

    private string _failTitleTerm = "";

    private string? _currentTerm;

    public string DescriptionText => _descText.Text;

    public void SetupError() => SetDescription(_smthWrongTerm, _failTitleTerm);

    public void SetupNoInternet() => SetDescription(_noInternetTerm, _failTitleTerm);

    public void SetupPurchaseCancel() => SetDescription(_purchaseCancelTerm, _cancelTitleTerm);

    protected override void OnCreated()
    {
        base.OnCreated();
        _failTitleTerm = TitleTerm;
    }

    protected override void Translate()
    {
        base.Translate();
        if (_currentTerm is not null)
            _descText.Text = _currentTerm.GetTranslation();
    }

    private void SetDescription(string term, string titleTerm)
    {
        _currentTerm = term;
        TitleTerm = titleTerm;
        Translate();
    }
}
