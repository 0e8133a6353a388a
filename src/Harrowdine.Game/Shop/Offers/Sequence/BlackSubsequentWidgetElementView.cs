/*
 * Draws the seasonal steps of an offer sequence by overriding the hooks of
 * SubsequentOfferWidgetElementView. The shared base colours the card and sets the discount badge
 * from the step's state, and the subclasses fill in the rewards, either as a row of cells kept by
 * StepWidgetCells or as a single picture with a glowing caption. The item widget builds on the
 * picture one and relies on InitialSetup for its reward and SetAmount for its count. Overrides of
 * SetColors and Translate call the base first, since card and badge are handled there.
 */
using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The base of the seasonal step widgets: a dark card that lights up while its step can be bought, with a discount badge.</summary>
public class BlackSubsequentWidgetElementView : SubsequentOfferWidgetElementView
{
    [Authored]
    private Image _blackBack = null!;

    [Authored]
    private Color _backActiveColor = Color.White;

    [Authored]
    private Color _backLockedColor = Color.White;

    [Authored]
    private Node _collectedBackGo = null!;

    [Authored]
    private Node _discountGo = null!;

    [Authored]
    private Label? _discountText;

    [Authored]
    private string _discountTerm = "";

    [Authored]
    private Label _discountAmountText = null!;

    [Authored]
    private Image _discountLine = null!;

    [Authored]
    private Color _discountLineDefault = Color.White;

    [Authored]
    private Color _discountLineInactive = Color.White;

    public bool IsDiscountShown => _discountGo.ActiveSelf;

    public string DiscountAmountText => _discountAmountText.Text;

    public Color BackColor => _blackBack.Color;

    protected override void SetupView(
        ISequenceOfferData offerData,
        SubsequentOfferLockedState state,
        OfferViewSetupController offerViewSetupController
    ) { }

    protected override void SetColors(SubsequentOfferLockedState state)
    {
        // Every state but Ready gets the locked colours; what sets a collected step apart is its
        // extra backing and the missing badge.
        var ready = state == SubsequentOfferLockedState.Ready;
        _blackBack.Color = ready ? _backActiveColor : _backLockedColor;
        _discountLine.Color = ready ? _discountLineDefault : _discountLineInactive;
        _collectedBackGo.SetActive(state == SubsequentOfferLockedState.Collected);

        // A widget without data counts as having no discount. A step at 30 percent reads "30%"
        // until it is collected, when the badge goes; at 0 percent the badge is hidden in every
        // state, and the text keeps its last value.
        var percent = Data?.SalePercent ?? 0;
        var shown = state != SubsequentOfferLockedState.Collected && percent > 0;
        _discountGo.SetActive(shown);
        if (shown)
            _discountAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    protected override void RecycleItems() { }

    protected override void UpdateBgMaskSize() { }

    protected override void ResetView() { }

    protected override void Translate()
    {
        base.Translate();
        _discountText?.SetTranslation(_discountTerm);
    }
}

/// <summary>A seasonal step widget with a row of reward cells.</summary>
public sealed class SubsequentWidgetMultiElementView : BlackSubsequentWidgetElementView
{
    [Authored]
    private Template<SubsequentOfferWidgetItemView> _itemView = null!;

    [Authored]
    private RectNode _rewardLayout = null!;

    [Authored]
    private GridLayoutHelper? _gridLayoutHelper;

    private StepWidgetCells? _cells;

    /// <summary>Raised with the item id when an item reward's cell is tapped.</summary>
    public event Action<string>? OnItemClicked;

    public IReadOnlyList<SubsequentOfferWidgetItemView> ItemViews => Cells.Views;

    /// <summary>
    /// Made on first use, with the template read through a lambda. SetColors and RecycleItems go
    /// through the field instead, so they do not create cells when there are none to recolour or
    /// recycle.
    /// </summary>
    private StepWidgetCells Cells => _cells ??= new(() => _itemView);

    /// <summary>
    /// Only item rewards get a tap handler; for others the callback returns null. The handler reads
    /// OnItemClicked at the tap, so a listener added after set-up is still reached.
    /// </summary>
    protected override void SetupView(
        ISequenceOfferData offerData,
        SubsequentOfferLockedState state,
        OfferViewSetupController offerViewSetupController
    ) =>
        Cells.Show(
            offerData,
            state,
            offerViewSetupController,
            _rewardLayout,
            _gridLayoutHelper,
            SizeMultiplier,
            reward => reward is IItemReward item ? () => OnItemClicked?.Invoke(item.Item) : null
        );

    protected override void SetColors(SubsequentOfferLockedState state)
    {
        base.SetColors(state);
        _cells?.SetState(state);
    }

    protected override void RecycleItems() => _cells?.Recycle();
}

/// <summary>A seasonal step widget with one large picture and a glowing caption.</summary>
public class SubsequentWidgetAvatarElementView : BlackSubsequentWidgetElementView
{
    [Authored]
    private Node? _avatarPanel;

    [Authored]
    private Image? _avatar;

    [Authored]
    private GlowTextView? _avatarText;

    [Authored]
    private string _avatarTerm = "";

    private string? _termOverride;

    public bool IsPictureShown => _avatarPanel?.ActiveSelf == true;

    protected Image? Picture => _avatar;

    /// <summary>
    /// The setter does not refresh the caption, so Translate has to follow a change, as it does in
    /// InitialSetup. Null or empty falls back to the authored term.
    /// </summary>
    protected string? TermOverride
    {
        get => _termOverride;
        set => _termOverride = value;
    }

    protected override void SetupView(
        ISequenceOfferData offerData,
        SubsequentOfferLockedState state,
        OfferViewSetupController offerViewSetupController
    )
    {
        // Shows the picture whatever the state, so for a collected step SetColors has to come
        // afterwards to hide it again.
        Translate();
        _avatarPanel?.SetActive(true);
        _avatarText?.StartGlow(useCooldown: true);
    }

    protected override void SetColors(SubsequentOfferLockedState state)
    {
        base.SetColors(state);
        if (state == SubsequentOfferLockedState.Collected)
            _avatarPanel?.SetActive(false);
    }

    protected override void ResetView()
    {
        _avatarPanel?.SetActive(false);
        _avatarText?.StopGlow();
    }

    protected override void Translate()
    {
        base.Translate();
        _avatarText?.Translate(string.IsNullOrEmpty(_termOverride) ? _avatarTerm : _termOverride);
    }
}

/// <summary>The large-picture seasonal widget for a step of one reward, with its amount and a tappable picture.</summary>
public sealed class SubsequentWidgetItemElementView : SubsequentWidgetAvatarElementView
{
    [Authored]
    private Node _amountGo = null!;

    [Authored]
    private Label _amountText = null!;

    [Authored]
    private Button _iconButton = null!;

    private IReward? _reward;

    public bool IsAmountShown => _amountGo.ActiveSelf;

    public string AmountText => _amountText.Text;

    public void InitialSetup(ISequenceOfferData step, IReward reward, Sprite? sprite, string? termOverride)
    {
        _reward = reward;
        // A null sprite is assigned as well, so the picture of an earlier step does not linger.
        if (Picture is not null)
            Picture.Sprite = sprite;
        TermOverride = termOverride;
        Translate();
    }

    public void SetAmount(int amount)
    {
        // A single piece goes without a count: 1 hides the label though its text becomes "x1",
        // while 5 shows "x5".
        _amountGo.SetActive(amount >= 2);
        _amountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Subscribed on creation rather than in InitialSetup, and reads _reward at the tap, so
        // another InitialSetup changes the reward reported without adding a second handler. Before
        // the first one a tap does nothing.
        _iconButton.OnClick += () =>
        {
            if (_reward is not null)
                RaiseRewardClicked(_reward);
        };
    }
}
