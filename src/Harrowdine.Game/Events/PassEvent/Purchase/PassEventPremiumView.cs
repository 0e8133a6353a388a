/*
 * Presents the gold pass offer and passes the player's clicks on, leaving the sale itself to its
 * subscribers. The mediator subscribes, calls Init, then hands the view to the price controller as
 * both price and sale-price target if Price is not null. Init stores the offer, translates the
 * texts and starts two endless glint loops. Those loops outlive a hide unless KillTween is called,
 * so the mediator calls it on hiding, and destruction does too.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The gold pass's offer: what it unlocks, its store price with the price before the sale, and the event's countdown.
/// A glint sweeps across the title, and across the description after it.
/// </summary>
public sealed class PassEventPremiumView : UIWindow, ISetupPrice, ISetupSalePrice
{
    [Authored]
    private Button _buttonClose = null!;

    [Authored]
    private SaleButton _saleButton = null!;

    [Authored]
    private Label _titleText = null!;

    /// <summary>
    /// Optional second copy of the title; it gets the same term as the title, so that both show the
    /// same words.
    /// </summary>
    [Authored]
    private Label? _titleMaskText;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label? _descriptionMaskText;

    [Authored]
    private Label? _timerText;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private List<TextWithTerm> _textWithTerms = [];

    [Authored]
    private RectNode? _glowTitleTransform;

    [Authored]
    private RectNode? _maskTitleTransform;

    [Authored]
    private RectNode? _glowDescriptionTransform;

    [Authored]
    private RectNode? _maskDescriptionTransform;

    /// <summary>Seconds that one sweep of a glint takes.</summary>
    [Authored]
    private float _glowMoveDuration = 3;

    /// <summary>Seconds between two sweeps.</summary>
    [Authored]
    private float _delay = 1;

    private IPrice? _price;
    private int _saleFactor;
    private Sequence _titleGlow;
    private Sequence _descriptionGlow;

    public event Action? OnCloseClick;

    public event Action? OnBuyClick;

    public IPrice? Price => _price;

    public int SaleFactor => _saleFactor;

    public SaleButton SaleButton => _saleButton;

    /// <summary>
    /// Can be called again on a view already in use: the offer is overwritten and the glints
    /// restart. It writes no price text; the labels come through SetPrice and SetSalePrice.
    /// </summary>
    public void Init(IPrice? premiumPrice, int saleFactor)
    {
        _price = premiumPrice;
        _saleFactor = saleFactor;
        Translate();
        StartGlow();
    }

    /// <summary>
    /// Negative seconds are shown as 0, and a view without a timer label ignores the call.
    /// </summary>
    public void SetTimer(int seconds) => _timerText?.SetTimer(Math.Max(seconds, 0));

    public void SetPriceLoadingState() => _saleButton.Button.Interactable = false;

    public void SetPriceReadyState() => _saleButton.Button.Interactable = true;

    public void SetPrice(string label) => _saleButton.SetDefaultText(label);

    public void ToggleSaleView(bool shown) => _saleButton.ToggleSale(shown);

    public void SetSalePrice(string label) => _saleButton.SetSaleText(label);

    public void KillTween()
    {
        _titleGlow.Kill();
        _descriptionGlow.Kill();
    }

    /// <summary>
    /// Drops the subscribers but not the button links made in OnCreated, so new subscribers receive
    /// clicks again.
    /// </summary>
    public void ClearEvents()
    {
        OnCloseClick = null;
        OnBuyClick = null;
    }

    protected override void OnCreated()
    {
        // The lambda reads the event at click time, so handlers added or removed after creation
        // are respected.
        _buttonClose.OnClick += () => OnCloseClick?.Invoke();
        _saleButton.Button.OnClick += () => OnBuyClick?.Invoke();
    }

    protected override void OnDestroyed()
    {
        KillTween();
        base.OnDestroyed();
    }

    private void Translate()
    {
        _titleText.SetTranslation(_titleTerm);
        _titleMaskText?.SetTranslation(_titleTerm);
        _descriptionText.SetTranslation(_descriptionTerm);
        _descriptionMaskText?.SetTranslation(_descriptionTerm);
        foreach (var text in _textWithTerms)
            text.Translate();
    }

    private void StartGlow()
    {
        // Without this, a second Init would leave the earlier endless loop moving the same node
        // with no handle left to stop it.
        KillTween();
        // A missing title node ends the method here, so the description gets no glint either.
        if (_glowTitleTransform is not { } titleGlow || _maskTitleTransform is not { } titleMask)
            return;

        var glowWidth = titleGlow.Rect.Width;
        // Half of both widths puts a centred glint just outside the mask: a mask of 400 and a glow
        // of 100 give a sweep from -250 to 250.
        var titleEdge = titleMask.Rect.Width / 2 + glowWidth / 2;
        _titleGlow = Tween
            .Sequence()
            .AppendCallback(() => PlaceX(titleGlow, -titleEdge))
            .Append(Tween.FromTo(-titleEdge, titleEdge, _glowMoveDuration, x => PlaceX(titleGlow, x)))
            .AppendInterval(_delay)
            .SetLoops(-1)
            .SetTarget(this);

        if (
            _glowDescriptionTransform is not { } descriptionGlow
            || _maskDescriptionTransform is not { } descriptionMask
        )
            return;
        var descriptionEdge = descriptionMask.Rect.Width / 2 + glowWidth / 2;
        // Splitting the delay keeps this loop as long as the title's: with 3 and 1 seconds, 0.5 +
        // 3 + 0.5 matches 3 + 1, so this glint stays half a second behind. The callback parks it
        // at the left edge before the first wait.
        _descriptionGlow = Tween
            .Sequence()
            .AppendCallback(() => PlaceX(descriptionGlow, -descriptionEdge))
            .AppendInterval(_delay / 2)
            .Append(Tween.FromTo(-descriptionEdge, descriptionEdge, _glowMoveDuration, x => PlaceX(descriptionGlow, x)))
            .AppendInterval(_delay / 2)
            .SetLoops(-1)
            .SetTarget(this);
    }

    private static void PlaceX(RectNode node, float x) => node.AnchoredPosition = node.AnchoredPosition with { X = x };
}
