using System.Globalization;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The season pass's main window: its title and countdown, the bar of the stage being filled, the offer of the golden
/// pass, the stages with their boxes and the safe below them, and the popups that explain what was tapped.
/// </summary>
public sealed class SeasonPassMainWindowView : UIWindow
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _safePopupTerm = "";

    [Authored]
    private string _safeGoldPassBoughtPopupTerm = "";

    [Authored]
    private string _progressBarPopupTerm = "";

    /// <summary>The part of the window that holds the stages.</summary>
    [Authored]
    private RectNode _offerContainer = null!;

    [Authored]
    private Image? _header;

    [Authored]
    private Image? _background;

    [Authored]
    private Image? _hintShadow;

    [Authored]
    private Image? _hintGradient;

    [Authored]
    private Image? _hintBackground;

    [Authored]
    private Label? _hintText;

    [Authored]
    private SeasonPassMainWindowVariables _variables = new();

    /// <summary>Takes the offer's place once a pass is bought.</summary>
    [Authored]
    private RectNode? _boughtTitle;

    // Popups of the stages show over the whole window, so that the edge of the list never cuts one; they go when the
    // list moves.
    private RectNode? _popupLayer;
    private float _progressBarDefaultWidth;
    private float _progressBarRightOffset;
    private bool _isGoldPassPurchased;
    private bool _isListening;

    public event Action? OnCloseClick;

    public event Action? OnInfoClick;

    public event Action? OnActivateClick;

    public SeasonPassMainWindowScrollView SeasonPassMainWindowScrollView => _variables.MainWindowScrollView;

    public SeasonPassSafeWindowView SeasonPassSafeWindowView => _variables.SafeWindowView;

    public RectNode OfferContainer => _offerContainer;

    public SeasonPassMainWindowVariables Variables => _variables;

    public void SetupView(SeasonPassColorProfile? colorProfile)
    {
        if (colorProfile is null)
            return;

        SetColor(_header, colorProfile.HeaderColor);
        SetColor(_background, colorProfile.MainBgColor);
        SetColor(_hintShadow, colorProfile.HintShadowBgColor);
        SetColor(_hintBackground, colorProfile.HintBgColor);
        if (_hintGradient?.GetComponent<UiGradientExp>() is { } gradient)
            (gradient.Color1, gradient.Color2) = (
                colorProfile.HintTopGradientColor,
                colorProfile.HintBottomGradientColor
            );
        if (_hintText is not null && !string.IsNullOrEmpty(colorProfile.HintTextMaterial))
        {
            // A style brings its own size, and the banner keeps the size it was laid out for.
            var size = _hintText.FontSize;
            _hintText.Style = colorProfile.HintTextMaterial;
            _hintText.FontSize = size;
        }
        if (colorProfile.SpMainWindowBigSprite is { } big)
            _variables.GoldPurchasedBgImage.Sprite = big;
        if (colorProfile.SpMainWindowSprite is { } regular)
            _variables.RegularBgImage.Sprite = regular;
    }

    public void SetGoldPassPurchased(bool isGoldPassPurchased)
    {
        _isGoldPassPurchased = isGoldPassPurchased;
        _boughtTitle?.SetActive(isGoldPassPurchased);
    }

    /// <summary>
    /// The points of the stage being filled, over what it needs, and the stage's number; once every stage is done the
    /// safe's coin stages fill the bar, and the safe stands in for the number. A stage that needs nothing shows full.
    /// </summary>
    public void SetProgress(int currentProgress, int maxProgress, int currentLevel, bool isLastOfBasicStagesCompleted)
    {
        var v = _variables;
        Span<char> text = stackalloc char[24];
        var length = Write(text, currentProgress);
        text[length++] = '/';
        length += Write(text[length..], maxProgress);
        v.ProgressBarText.SetText(text[..length]);
        v.ProgressBarLevelText.SetText(text[..Write(text, currentLevel + 1)]);
        v.ProgressBarLevelText.Node.SetActive(!isLastOfBasicStagesCompleted);
        v.ProgressBarLevelImage.Node.SetActive(!isLastOfBasicStagesCompleted);
        v.ProgressBarLevelSafe.SetActive(isLastOfBasicStagesCompleted);

        var share = maxProgress > 0 ? Math.Clamp((float)currentProgress / maxProgress, 0, 1) : 1;
        var bar = v.ProgressBarRectTransform;
        bar.OffsetMax = bar.OffsetMax with { X = _progressBarRightOffset + (share - 1) * _progressBarDefaultWidth };
        ProgressShare = share;
    }

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float ProgressShare { get; private set; }

    /// <summary>The offer of the golden pass, and its buy button, show only while no pass is bought.</summary>
    public void ShowTitleActiveButton(bool isGoldPassPurchased)
    {
        _variables.GoldPassOfferTitleWindow.SetActive(!isGoldPassPurchased);
        _variables.ActivateButton.Node.SetActive(!isGoldPassPurchased);
        if (isGoldPassPurchased)
            _variables.ActivateButton.Disable();
        else
            _variables.ActivateButton.Enable();
    }

    public void SetTimer(int seconds) => _variables.TimerText.SetTimer(seconds);

    public void HidePopups()
    {
        foreach (var popup in _variables.RewardPopupViews)
        {
            if (popup.IsShown || popup.IsTweeningAndActive)
                popup.Hide().Then(popup.ResetTargetTransform).Done();
        }
    }

    public void ClearView()
    {
        foreach (var popup in _variables.RewardPopupViews)
        {
            if (popup.IsShown || popup.IsTweeningAndActive)
                popup.Hide().Done();
            popup.ClearTweens();
            popup.ResetTargetTransform();
        }
        _variables.ActivateButton.Disable();
        _variables.ActivateButton.Node.SetActive(false);
    }

    /// <summary>Any touch while the window shows takes the open popups away; a tap may then open another.</summary>
    public void SubscribeForFingerTouches()
    {
        if (_isListening)
            return;
        Input.Current.OnFingerDown += FingerDown;
        _isListening = true;
    }

    public void UnsubscribeForFingerTouches()
    {
        if (!_isListening)
            return;
        Input.Current.OnFingerDown -= FingerDown;
        _isListening = false;
    }

    /// <summary>
    /// The popup to show for a target: the list's first. None while it is on its way in or out for that same target,
    /// or is shown for it, so that a second tap on one point only closes its popup.
    /// </summary>
    public SeasonPassRewardPopupView? GetPopup(RectNode targetTransform)
    {
        if (_variables.RewardPopupViews is not [var popup, ..])
            return null;
        if (popup.TargetTransform == targetTransform && (popup.IsTweeningAndActive || popup.IsShown))
            return null;
        popup.TargetTransform = targetTransform;
        return popup;
    }

    public void Tick() => _variables.MainWindowScrollView.Tick();

    public void ShowBoxPopup(SeasonPassRewardTaskInfo task, RectNode centre, bool isGolden, RectNode layer)
    {
        if (GetPopup(centre) is not { } popup)
            return;
        Place(popup, _popupLayer ?? layer, centre);
        popup.SetupViewForBox(task, isGolden, _isGoldPassPurchased);
        popup.Show().Done();
    }

    public void ShowLevelPopup(RectNode centre)
    {
        if (GetPopup(centre) is not { } popup)
            return;
        Place(popup, _popupLayer ?? _variables.MainWindowScrollView.ContentForeground, centre);
        popup.SetupViewForLevel();
        popup.Show().Done();
    }

    protected override void OnCreated()
    {
        var v = _variables;
        v.SafeWindowView.SetupSafe(v.MainWindowScrollView.RewardItemRectTransform);
        _progressBarDefaultWidth = v.ProgressBarRectTransform.Width;
        _progressBarRightOffset = v.ProgressBarRectTransform.OffsetMax.X;
        v.InfoButton.OnClick += () => OnInfoClick?.Invoke();
        v.CloseButton.OnClick += () => OnCloseClick?.Invoke();
        v.ProgressBarButton.OnClick += ShowProgressPopup;
        v.SafeWindowView.OnSafeClick += ShowSafePopup;
        v.SafeWindowView.OnActivateClick += ActivateClick;
        v.ActivateButton.OnActivateClick += ActivateClick;
        foreach (var popup in v.RewardPopupViews)
            popup.Node.SetActive(false);
        _popupLayer = v.RewardPopupViews is [var first, ..] ? first.Node.ParentRect : null;
        v.Title.SetTranslation(_titleTerm);
    }

    protected override void OnDestroyed() => UnsubscribeForFingerTouches();

    private static int Write(Span<char> text, int value) =>
        value.TryFormat(text, out var written, provider: CultureInfo.InvariantCulture) ? written : 0;

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null)
            image.Color = color;
    }

    private static void Place(SeasonPassRewardPopupView popup, RectNode layer, RectNode centre)
    {
        popup.Node.SetParent(layer);
        popup.Node.LocalPosition = layer.InverseTransformPoint(centre.WorldCenter);
    }

    private void ActivateClick() => OnActivateClick?.Invoke();

    private void FingerDown(Finger finger)
    {
        if (IsVisible)
            HidePopups();
    }

    private void ShowProgressPopup()
    {
        var centre = _variables.ProgressBarPopupCenter;
        if (GetPopup(centre) is not { } popup)
            return;
        Place(popup, centre, centre);
        popup.SetupPopupText(Localization.Translate(_progressBarPopupTerm));
        popup.Show().Done();
    }

    private void ShowSafePopup(RectNode centre)
    {
        if (GetPopup(centre) is not { } popup)
            return;
        Place(popup, _variables.SafeWindowView.SafeWindowRectTransform, centre);
        popup.SetupPopupText(
            Localization.Translate(_isGoldPassPurchased ? _safeGoldPassBoughtPopupTerm : _safePopupTerm)
        );
        popup.Show().Done();
    }
}

/// <summary>The parts of the main window that its controller and the lessons reach.</summary>
public sealed class SeasonPassMainWindowVariables
{
    public SeasonPassMainWindowScrollView MainWindowScrollView = null!;
    public SeasonPassSafeWindowView SafeWindowView = null!;
    public Button InfoButton = null!;
    public Button CloseButton = null!;
    public Label Title = null!;
    public Label TimerText = null!;
    public Label ProgressBarText = null!;
    public Label ProgressBarLevelText = null!;

    /// <summary>The bar's fill, whose right edge shows the share.</summary>
    public RectNode ProgressBarRectTransform = null!;
    public Button ProgressBarButton = null!;
    public RectNode ProgressBarPopupCenter = null!;
    public RectNode GoldPassOfferTitleWindow = null!;
    public List<SeasonPassRewardPopupView> RewardPopupViews = [];
    public SeasonPassActivateButton ActivateButton = null!;
    public Image ProgressBarLevelImage = null!;
    public RectNode ProgressBarLevelSafe = null!;
    public Image RegularBgImage = null!;
    public Image GoldPurchasedBgImage = null!;
}
