/*
 * Carries a building event's data into authored controls, through a base class shared by the
 * challenges panel and the welcome window. Setup applies colours and sprites, then stores the text
 * terms and translates them, while the time left is set separately through SetTimer. OnCreated
 * relays button clicks as the view's own events and ties Translate to language changes.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>What a building event's panel or welcome window shows.</summary>
public sealed record DecorationEventInfo(DecorationBuildingData Data, int EndTime, Sprite? ItemImage);

/// <summary>A building event dressed in its building's colours: the picture, the reward, the coin, the texts and the time left.</summary>
public abstract class DecorationEventViewBase : UIWindow
{
    [Authored]
    private Graphic _header = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _itemImage = null!;

    [Authored]
    private Image _currencyImage = null!;

    [Authored]
    private Graphic _infoBackground = null!;

    [Authored]
    private Graphic _infoShadow = null!;

    /// <summary>
    /// Optional, unlike the other graphics: SetColors leaves the gradient out when none is
    /// authored.
    /// </summary>
    [Authored]
    private UiGradientExp? _infoGradient;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Button _shopButton = null!;

    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Label _playButtonText = null!;

    [Authored]
    private Label _shopButtonText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _playInfoText = null!;

    [Authored]
    private Label _shopInfoText = null!;

    [Authored]
    private string _playButtonTerm = "";

    [Authored]
    private string _shopButtonTerm = "";

    /// <summary>
    /// Kept in fields so that a language change can translate again without the event info. They
    /// stay empty until Setup.
    /// </summary>
    private string _titleTerm = "";
    private string _playTerm = "";
    private string _shopTerm = "";

    public event Action? OnShopClick;
    public event Action? OnPlayClick;
    public event Action? OnInfoClick;

    public void Setup(DecorationEventInfo info)
    {
        SetColors(info);
        SetSprites(info);
        SetTerms(info);
    }

    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    /// <summary>
    /// The lambdas read the events at the moment of the click, so handlers may come and go later,
    /// and a click with no handler does nothing.
    /// </summary>
    protected override void OnCreated()
    {
        _shopButton.OnClick += () => OnShopClick?.Invoke();
        _playButton.OnClick += () => OnPlayClick?.Invoke();
        _infoButton.OnClick += () => OnInfoClick?.Invoke();
        this.OnLanguageChanged(Translate);
    }

    private void SetColors(DecorationEventInfo info)
    {
        _header.Color = info.Data.HeaderColor;
        _infoBackground.Color = info.Data.InfoBg;
        _infoShadow.Color = info.Data.InfoShadow;
        // The return ends the whole method, so a colour that does not depend on the gradient has
        // to be set above it.
        if (_infoGradient == null)
            return;
        _infoGradient.Color1 = info.Data.InfoGradientTop;
        _infoGradient.Color2 = info.Data.InfoGradientBottom;
    }

    private void SetSprites(DecorationEventInfo info)
    {
        _background.Sprite = info.Data.BackgroundSprite;
        _itemImage.Sprite = info.ItemImage;
        _currencyImage.Sprite = info.Data.DecorCoin;
    }

    private void SetTerms(DecorationEventInfo info)
    {
        _titleTerm = info.Data.TitleTerm;
        _playTerm = info.Data.PlayInfoTerm;
        _shopTerm = info.Data.ShopInfoTerm;
        Translate();
    }

    /// <summary>
    /// The two button terms are authored and can be translated at any time. The other three come
    /// from Setup and are skipped while empty, so a language change before Setup touches only the
    /// buttons.
    /// </summary>
    private void Translate()
    {
        _playButtonText.SetTranslation(_playButtonTerm);
        _shopButtonText.SetTranslation(_shopButtonTerm);
        if (_titleTerm.Length > 0)
            _titleText.SetTranslation(_titleTerm);
        if (_playTerm.Length > 0)
            _playInfoText.SetTranslation(_playTerm);
        if (_shopTerm.Length > 0)
            _shopInfoText.SetTranslation(_shopTerm);
    }
}

/// <summary>A building event's panel in the challenges window, with the building's coin balance.</summary>
public sealed class DecorationEventChallengesView : DecorationEventViewBase
{
    [Authored]
    private Label _eventPointsText = null!;

    /// <summary>
    /// Takes finished text. Neither Setup nor Translate touches this label, so the caller has to
    /// set it again when the balance or its wording changes.
    /// </summary>
    public void SetEventPoints(string text) => _eventPointsText.Text = text;
}

/// <summary>The window that greets a building event once, on the map.</summary>
public sealed class DecorationWelcomeView : DecorationEventViewBase
{
    [Authored]
    private Button _exitButton = null!;

    public event Action? OnExitClick;

    protected override void OnCreated()
    {
        // Wires the three shared buttons and the language change; without this call only the exit
        // button would answer.
        base.OnCreated();
        _exitButton.OnClick += () => OnExitClick?.Invoke();
    }
}
