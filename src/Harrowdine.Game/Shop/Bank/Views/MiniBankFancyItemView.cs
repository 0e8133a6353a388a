/*
 * Fills a bank card from a FancyBankItem and passes the clicks of its three buttons on as events.
 * Setup stores the price and amount, hands out the sprites, then applies the colours and writes
 * the texts. Translate runs again on a language change and reads the amount that Setup saved, so
 * the headline has its real figure only after Setup. The price label is separate: it is written
 * through SetPrice, while the loading and ready calls switch the buy button.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The wide card of a grand energy bundle in the energy bank, with up to two extras beside it.</summary>
public sealed class MiniBankFancyItemView : BankItemView, ISetupPrice
{
    [Authored]
    private Image _mainReward = null!;

    [Authored]
    private Image _firstReward = null!;

    [Authored]
    private Image _secondReward = null!;

    [Authored]
    private Image _shadowImage = null!;

    [Authored]
    private Node _firstRewardContainer = null!;

    [Authored]
    private Node _secondRewardContainer = null!;

    [Authored]
    private Button _buyButton = null!;

    [Authored]
    private Button _firstRewardButton = null!;

    [Authored]
    private Button _secondRewardButton = null!;

    [Authored]
    private UiGradientExp _mainGradient = null!;

    [Authored]
    private UiGradientExp _topGradient = null!;

    [Authored]
    private Label _mainText = null!;

    [Authored]
    private string _mainTerm = "";

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private Label _priceText = null!;

    [Authored]
    private Color _topGradientColor = Color.White;

    [Authored]
    private Color _bottomGradientColor = Color.White;

    [Authored]
    private Color _topSecondaryGradientColor = Color.White;

    [Authored]
    private Color _bottomSecondaryGradientColor = Color.White;

    [Authored]
    private Color _shadowColor = Color.White;

    [Authored]
    private string _defaultTextMaterial = "";

    [Authored]
    private Sprite? _defaultPlusSprite;

    [Authored]
    private List<Image> _plusImages = [];

    [Authored]
    private List<Label> _coloredTexts = [];

    /// <summary>
    /// Kept from Setup because a language change calls Translate without arguments and the headline
    /// needs the figure again.
    /// </summary>
    private int _rewardAmount;

    public event Action? OnBuyClick;

    public event Action? OnFirstItemClick;

    public event Action? OnSecondItemClick;

    public IPrice? Price { get; private set; }

    public Button BuyButton => _buyButton;

    public RectNode IconTransform => _mainReward.Node;

    /// <summary>Shows the bundle; <paramref name="rewardAmount"/> is the main reward's amount, for the headline.</summary>
    public void Setup(
        FancyBankItem item,
        int rewardAmount,
        Sprite? firstRewardSprite,
        Sprite? bonusRewardSprite,
        Sprite? secondRewardSprite
    )
    {
        Price = item.Price;
        _rewardAmount = rewardAmount;
        _mainReward.Sprite = firstRewardSprite;

        // The extras fill the slots from the first one on. With both sprites, the bonus goes to
        // the first slot and the second sprite to the second; with only the second sprite, it
        // moves up to the first slot and the second container is hidden. With neither, both
        // containers are hidden, so an old sprite left in a slot does not show.
        if (bonusRewardSprite is not null)
            _firstReward.Sprite = bonusRewardSprite;
        if (secondRewardSprite is not null)
            (bonusRewardSprite is null ? _firstReward : _secondReward).Sprite = secondRewardSprite;
        _firstRewardContainer.SetActive(bonusRewardSprite is not null || secondRewardSprite is not null);
        _secondRewardContainer.SetActive(bonusRewardSprite is not null && secondRewardSprite is not null);

        SetColors(item);
        Translate();
    }

    public void SetPrice(string label) => _priceText.Text = label;

    /// <summary>
    /// Replaces the price object together with its label; the overload with only a label leaves
    /// Price as it was.
    /// </summary>
    public void SetPrice(IPrice price, string label)
    {
        Price = price;
        SetPrice(label);
    }

    public void SetPriceLoadingState() => _buyButton.Interactable = false;

    public void SetPriceReadyState() => _buyButton.Interactable = true;

    protected override void OnCreated()
    {
        _buyButton.OnClick += () => OnBuyClick?.Invoke();
        _firstRewardButton.OnClick += () => OnFirstItemClick?.Invoke();
        _secondRewardButton.OnClick += () => OnSecondItemClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void SetColors(FancyBankItem item)
    {
        // One flag switches the whole set: when it is true, the gradients, shadow, plus sprite and
        // text style all come from the item, with no fallback to the card's own value for a single
        // one.
        var own = item.OverrideColors;
        (_mainGradient.Color1, _mainGradient.Color2) = own
            ? (item.TopGradientColor, item.BottomGradientColor)
            : (_topGradientColor, _bottomGradientColor);
        (_topGradient.Color1, _topGradient.Color2) = own
            ? (item.TopSecondaryGradientColor, item.BottomSecondaryGradientColor)
            : (_topSecondaryGradientColor, _bottomSecondaryGradientColor);
        _shadowImage.Color = own ? item.ShadowColor : _shadowColor;
        var plus = own ? item.DefaultPlusSprite : _defaultPlusSprite;
        foreach (var image in _plusImages)
            image.Sprite = plus;
        var style = own ? item.DefaultTextMaterial : _defaultTextMaterial;
        // An empty style name leaves the labels with the style they already have.
        if (style.Length > 0)
        {
            foreach (var text in _coloredTexts)
                text.Style = style;
        }
    }

    private void Translate()
    {
        _mainText.Text = Localization.Translate(_mainTerm, _rewardAmount);
        _descriptionText.Text = _descriptionTerm.GetTranslation();
    }
}
