/*
 * Lays out one chain as a grid of item cells and tracks when it can be claimed. Setup spawns the
 * cells, counts those already handed in and derives Ready; IncrementCompletedItems makes the row
 * claimable on the last hand-in, and SetCompleted closes it after the claim. Cell clicks are
 * passed upwards with the chain's id or the row's rect added, so the receiver knows where they
 * came from. Clear returns the cells, and the controller recycles the row itself afterwards.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// One museum chain: its items in a grid, a counter of those handed in, and the gift that the claim button pays once
/// all of them are in.
/// </summary>
public sealed class MuseumChainProgressItemView : UIComponent
{
    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _amount = null!;

    [Authored]
    private string _chainRewardTerm = "";

    [Authored]
    private Template<MuseumChainItemView> _itemTemplate = null!;

    [Authored]
    private RectNode _layoutTransform = null!;

    [Authored]
    private GridLayoutGroup _gridLayout = null!;

    [Authored]
    private RectNode _rectTransform = null!;

    [Authored]
    private RectNode _infoPositionRect = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Node _buttonGo = null!;

    [Authored]
    private Node _giftGo = null!;

    [Authored]
    private Image _gift = null!;

    [Authored]
    private Color _giftInactiveColor = Color.White;

    [Authored]
    private UIEffect _giftGrayScale = null!;

    [Authored]
    private Button _giftButton = null!;

    [Authored]
    private Node _amountGo = null!;

    [Authored]
    private Node _amountCompleteGo = null!;

    [Authored]
    private Node _amountIncompleteGo = null!;

    /// <summary>
    /// Keyed by item id, which must be unique in the chain: a second cell under the same id would
    /// push the first out, and Clear would not return it.
    /// </summary>
    private readonly Dictionary<string, MuseumChainItemView> _itemViews = [];
    private float _defaultHeight;
    private int _completedItems;
    private int _totalItems;

    public event Action<string, MuseumChainItemView>? OnItemHand;

    public event Action<RectNode, MuseumChainItemView>? OnItemClick;

    public event Action<MuseumChainProgressItemView>? OnChainClick;

    public string ChainId { get; private set; } = "";

    public IReadOnlyDictionary<string, MuseumChainItemView> ItemViews => _itemViews;

    public RectNode RectTransform => _rectTransform;

    public bool Ready { get; private set; }

    public string ChainRewardTerm => _chainRewardTerm;

    public Vector2 InfoPosition => _infoPositionRect.WorldCenter;

    public void Setup(string chainTitle, MuseumChainInfo chain, IFinanceProcessor finance, IAssetProvider assets)
    {
        (ChainId, _completedItems, _totalItems) = (chain.Id, 0, chain.Items.Count);
        // Fills _completedItems, so Ready and the counter can be worked out only after it.
        SpawnCells(chain, finance, assets);

        // Ready means full but unclaimed: a chain with 5 of 5 items in is ready until it is marked
        // completed.
        Ready = !chain.Completed && _completedItems == _totalItems;
        _buttonGo.SetActive(Ready);
        _giftGo.SetActive(!chain.Completed);
        if (!chain.Completed)
        {
            SetGiftLit(Ready);
            if (assets.TryGetCachedAsset<Chain>(chain.Id, out var config) && config.MuseumReward is { } reward)
                _gift.Sprite = finance.GetView(reward);
        }

        WriteAmount();
        // A ready row shows the claim button in place of the counter.
        _amountGo.SetActive(!Ready);
        if (!Ready)
        {
            _amountCompleteGo.SetActive(chain.Completed);
            _amountIncompleteGo.SetActive(!chain.Completed);
        }

        FitHeight();
        _title.SetTranslation(chainTitle);
    }

    /// <summary>
    /// Adds one hand-in and reports true only when it fills the row: at 4 of 5 the call makes it 5
    /// and unlocks the claim button and the gift.
    /// </summary>
    public void IncrementCompletedItems(out bool isReadyToComplete)
    {
        _completedItems++;
        WriteAmount();
        isReadyToComplete = _completedItems == _totalItems;
        if (!isReadyToComplete)
            return;

        Ready = true;
        _buttonGo.SetActive(true);
        _amountGo.SetActive(false);
        SetGiftLit(true);
    }

    public void SetCompleted()
    {
        Ready = false;
        _buttonGo.SetActive(false);
        _amountGo.SetActive(true);
        _giftGo.SetActive(false);
        _amountCompleteGo.SetActive(true);
        _amountIncompleteGo.SetActive(false);
    }

    public void Clear()
    {
        OnItemHand = null;
        OnItemClick = null;
        OnChainClick = null;
        foreach (var cell in _itemViews.Values)
        {
            cell.OnHandClick -= HandItem;
            cell.OnItemClick -= ClickItem;
            cell.Clear();
        }
        _itemViews.Clear();
    }

    protected override void OnCreated()
    {
        // Taken before FitHeight first changes the height; a reused row is measured from this
        // base, so its height does not grow with each Setup.
        _defaultHeight = _rectTransform.Height;
        _itemTemplate.CreatePool();
        // Both buttons raise the same event, and the receiver looks at Ready to choose between
        // claiming and explaining the reward.
        _button.OnClick += () => OnChainClick?.Invoke(this);
        _giftButton.OnClick += () => OnChainClick?.Invoke(this);
    }

    private void SpawnCells(MuseumChainInfo chain, IFinanceProcessor finance, IAssetProvider assets)
    {
        var columns = Math.Max(1, _gridLayout.Columns);
        var column = 0;
        for (var i = 0; i < chain.Items.Count; i++)
        {
            var item = chain.Items[i];
            var cell = _itemTemplate.Spawn(_layoutTransform);
            // An item never merged gets no picture, as its cell shows the hidden node instead.
            var icon =
                item.Merged && assets.TryGetCachedAsset<Item>(item.Id, out var config) ? config.View?.Sprite : null;
            var rewardIcon = item.IsCanShowReward && item.Rewards is [var first, ..] ? finance.GetView(first) : null;
            column++;
            // With 3 columns and 5 items, the third cell ends a grid row and the fifth ends the
            // chain, so neither has an arrow.
            cell.Setup(item, icon, rewardIcon, isLastInRow: column == columns, last: i == chain.Items.Count - 1);
            if (column == columns)
                column = 0;

            cell.OnHandClick += HandItem;
            cell.OnItemClick += ClickItem;
            _itemViews[item.Id] = cell;
            if (item.Handed)
                _completedItems++;
        }
    }

    private void FitHeight()
    {
        var columns = Math.Max(1, _gridLayout.Columns);
        // Rounds up: 5 cells in 3 columns give (5 + 2) / 3 = 2 rows, so one cell height and one
        // spacing are added to the base.
        var rows = (_itemViews.Count + columns - 1) / columns;
        var extra = rows > 1 ? (rows - 1) * (_gridLayout.CellSize.Y + _gridLayout.Spacing.Y) : 0;
        _rectTransform.Height = _defaultHeight + extra;
    }

    private void SetGiftLit(bool isLit)
    {
        _gift.Color = isLit ? Color.White : _giftInactiveColor;
        _giftGrayScale.EffectFactor = isLit ? 0 : 1;
    }

    private void WriteAmount() => _amount.Text = $"{_completedItems} / {_totalItems}";

    private void HandItem(MuseumChainItemView cell) => OnItemHand?.Invoke(ChainId, cell);

    private void ClickItem(MuseumChainItemView cell) => OnItemClick?.Invoke(_rectTransform, cell);
}
