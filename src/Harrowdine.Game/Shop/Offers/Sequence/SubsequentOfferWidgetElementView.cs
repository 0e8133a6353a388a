/*
 * Shows a single step in one of three states and animates its change to the collected one. The
 * window calls Setup after spawning, UpdateState when the active step moves on, and ClampWidget or
 * FadeOut after a purchase; Dispose precedes the return to the pool. Subclasses draw the rewards
 * and colours through the abstract methods, which Setup and the state changes call at fixed
 * points. Both the ad button and the buy button end in OnBuyClicked, and the price controller
 * writes labels through the SetPrice family of methods.
 */
using System.Numerics;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>One step of an offer sequence: its rewards, its price or ad button, the link to the step above, and once bought the compact collected look.</summary>
public abstract class SubsequentOfferWidgetElementView : UIComponent, ISetupPrice, ISetupSalePrice
{
    [Authored]
    private Image _buttonImage = null!;

    [Authored]
    private Sprite _readyButton = null!;

    [Authored]
    private Sprite _lockedButtonSprite = null!;

    [Authored]
    private RectNode? _widgetRectTransform;

    [Authored]
    private SubsequentOfferLockPartView _lock = null!;

    [Authored]
    private Label? _collectedText;

    [Authored]
    private string _collectedTextTerm = "";

    [Authored]
    private SaleButton _saleButton = null!;

    [Authored]
    private AdButtonView _adsButton = null!;

    [Authored]
    private Node _adsButtonGo = null!;

    [Authored]
    private Node _buyButtonGo = null!;

    [Authored]
    private Node _buyButtonShadowGo = null!;

    [Authored]
    private CanvasGroup? _shadowCanvasGroup;

    [Authored]
    private CanvasGroup? _buttonCanvasGroup;

    /// <summary>
    /// Heights and the reference width are in authored units; SizeMultiplier turns them into the
    /// size on screen.
    /// </summary>
    [Authored]
    private float _clampedHeight = 150;

    [Authored]
    private float _defaultHeight = 360;

    [Authored]
    private float _referenceWidth = 784;

    [Authored]
    private float _clampDuration = 0.35f;

    [Authored]
    private float _textFadeDuration = 0.25f;

    [Authored]
    private Ease _ease = Ease.OutCubic;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    private Sequence _clampSequence;
    private Tween _fadeTween;
    /// <summary>
    /// Kept so that Dispose can release whoever waits for an animation that is cut short.
    /// </summary>
    private Promise? _clampPromise;
    private Promise? _fadePromise;

    public event Action? OnBuyClicked;

    public event Action<IReward>? OnRewardClicked;

    protected float SizeMultiplier { get; private set; } = 1;

    public SubsequentOfferLockedState State { get; private set; }

    public ISequenceOfferData? Data { get; private set; }

    public RectNode WidgetRectTransform => _widgetRectTransform ?? Node;

    public SubsequentOfferLockPartView Lock => _lock;

    public SaleButton SaleButton => _saleButton;

    public bool IsAdButtonShown => _adsButtonGo.ActiveSelf;

    public bool IsBuyButtonShown => _buyButtonGo.ActiveSelf;

    public bool IsAdAvailable => _adsButton.IsAvailable;

    public bool IsLockShown => _lock.Node.ActiveSelf;

    public IPrice? Price => Data?.Price;

    public virtual int SaleFactor => Data?.SalePercent ?? 0;

    /// <summary>
    /// Brings a pooled widget fully into the given state without animation. State, SizeMultiplier
    /// and Data are set first because the later steps and the subclass methods may read them. A
    /// collected widget has no offerData and shows no rewards.
    /// </summary>
    public void Setup(
        SubsequentOfferLockedState state,
        ISequenceOfferData? offerData,
        OfferViewSetupController offerViewSetupController,
        string offerPrice,
        bool isAds,
        bool adsAvailable,
        float sizeMultiplier
    )
    {
        (State, SizeMultiplier, Data) = (state, sizeMultiplier, offerData);
        SetButtons(state, isAds, adsAvailable);
        SetColors(state);
        SetSize(state);
        ResetView();
        _saleButton.SetDefaultText(offerPrice);
        if (state == SubsequentOfferLockedState.Collected || offerData is null)
            RecycleItems();
        else
            SetupView(offerData, state, offerViewSetupController);
    }

    /// <summary>
    /// Leaves Data, size and price label as they are, so it suits a widget that only moves from
    /// locked to ready. Use Setup to show another step.
    /// </summary>
    public void UpdateState(SubsequentOfferLockedState state, bool isAds, bool adsAvailable)
    {
        State = state;
        SetButtons(state, isAds, adsAvailable);
        SetColors(state);
        if (state == SubsequentOfferLockedState.Collected)
            RecycleItems();
        SetInstantFades(state);
    }

    /// <summary>Changes only the buttons and colours.</summary>
    public void UpdateStateElements(SubsequentOfferLockedState state, bool isAds, bool adsAvailable)
    {
        SetButtons(state, isAds, adsAvailable);
        SetColors(state);
    }

    public void SetAdsButton(bool available) => _adsButton.SetState(available);

    public void SetLockColor(SubsequentOfferLockedState state, bool isAd) => _lock.SetColor(state, isAd);

    public void ActivateLock(bool isActive) => _lock.Node.SetActive(isActive);

    /// <summary>Shrinks the bought step into the collected look.</summary>
    public Promise ClampWidget()
    {
        // Without these parts there is nothing to animate: the call returns a resolved promise and
        // changes nothing, not even State.
        if (_widgetRectTransform is null || _shadowCanvasGroup is null || _buttonCanvasGroup is null)
            return Promise.Resolved();
        if (_collectedText is null)
            return Promise.Resolved();

        State = SubsequentOfferLockedState.Collected;
        RecycleItems();
        ActivateLock(false);
        SetButtons(State, false, false);
        SetColors(State);
        // Finishes an earlier clamp first, so that two sequences do not drive the same size and
        // the earlier promise still resolves.
        _clampSequence.Complete(withCallbacks: true);
        UpdateBgMaskSize();

        // The callback captures the local variable, so it resolves its own promise even if the
        // field has since been given a newer one.
        var promise = _clampPromise = new Promise();
        var rect = _widgetRectTransform;
        // With the defaults and a multiplier of 0.5 the widget shrinks from 392 by 180 to 392 by
        // 75.
        var target = new Vector2(_referenceWidth, _clampedHeight) * SizeMultiplier;
        // The resize and both fades run together, and the collected text appears only after them:
        // 0.35 and then 0.25 seconds with the defaults, so the promise resolves after about 0.6
        // seconds.
        _clampSequence = Tween
            .Sequence()
            .Append(
                Tween
                    .To(() => rect.Size, size => SetWidgetSize(size), target, _clampDuration)
                    .SetEase(_ease)
                    .SetTarget(rect)
            )
            .Join(_shadowCanvasGroup.TweenFade(0, _clampDuration).SetEase(_ease))
            .Join(_buttonCanvasGroup.TweenFade(0, _clampDuration).SetEase(_ease))
            .Append(_collectedText.TweenFade(1, _textFadeDuration).SetEase(_ease))
            .SetTarget(this)
            .OnComplete(() => promise.TryResolve());
        return promise;
    }

    /// <summary>Fades the whole widget out; it stops taking room in the column at once.</summary>
    public Promise FadeOut()
    {
        // Ends a fade that is still running, together with its callback, before its promise field
        // is replaced.
        _fadeTween.Complete(withCallbacks: true);
        Node.IgnoreLayout = true;
        var promise = _fadePromise = new Promise();
        _fadeTween = _canvasGroup
            .TweenFade(0, _textFadeDuration)
            .SetTarget(this)
            .OnComplete(() => promise.TryResolve());
        return promise;
    }

    public void Dispose()
    {
        Data = null;
        _adsButtonGo.SetActive(true);
        _buyButtonGo.SetActive(true);
        // Released by hand, so that a waiting caller continues even when the widget leaves in
        // mid-animation. Completing the tweens below may try to resolve the same promises again,
        // hence TryResolve.
        _fadePromise?.TryResolve();
        _clampPromise?.TryResolve();
        Node.IgnoreLayout = false;
        SetWidgetSize(new Vector2(_referenceWidth, _defaultHeight) * SizeMultiplier);
        _canvasGroup.Alpha = 1;
        _saleButton.Button.Interactable = true;
        UpdateBgMaskSize();
        ResetView();
        _fadeTween.Complete(withCallbacks: true);
        _clampSequence.Complete(withCallbacks: true);
        // The widget drops its listeners, so the window subscribes again after each spawn. The
        // links from the inner buttons, made in OnCreated, stay.
        OnBuyClicked = null;
        OnRewardClicked = null;
        RecycleItems();
    }

    public virtual void SetPrice(string label) => _saleButton.SetDefaultText(label);

    public virtual void SetPriceLoadingState() => _saleButton.Button.Interactable = false;

    /// <summary>
    /// A price that arrives late must not open a locked step, so only the Ready state makes the
    /// button clickable again.
    /// </summary>
    public virtual void SetPriceReadyState() =>
        _saleButton.Button.Interactable = State == SubsequentOfferLockedState.Ready;

    public virtual void ToggleSaleView(bool shown) => _saleButton.ToggleSale(shown);

    public virtual void SetSalePrice(string label) => _saleButton.SetSaleText(label);

    protected abstract void SetupView(
        ISequenceOfferData offerData,
        SubsequentOfferLockedState state,
        OfferViewSetupController offerViewSetupController
    );

    protected abstract void SetColors(SubsequentOfferLockedState state);

    protected abstract void RecycleItems();

    protected abstract void UpdateBgMaskSize();

    protected abstract void ResetView();

    protected virtual void Translate() => _collectedText?.SetTranslation(_collectedTextTerm);

    protected void RaiseRewardClicked(IReward reward) => OnRewardClicked?.Invoke(reward);

    protected override void OnCreated()
    {
        this.OnLanguageChanged(Translate);
        // Linked once per created widget, not per Setup, so reuse from the pool does not add a
        // second handler.
        _saleButton.Button.OnClick += RaiseBuyClicked;
        _adsButton.OnAdButtonClicked += RaiseBuyClicked;
        Translate();
    }

    protected override void OnDestroyed()
    {
        _saleButton.Button.OnClick -= RaiseBuyClicked;
        _adsButton.OnAdButtonClicked -= RaiseBuyClicked;
        _clampSequence.Kill();
    }

    private void RaiseBuyClicked() => OnBuyClicked?.Invoke();

    /// <summary>
    /// Shows at most one of the two buttons, and neither when collected. An ad button is enabled
    /// only for a ready step with an ad available. For (LockedByQueue, false, false) the buy button
    /// appears with its shadow and locked sprite and does not react.
    /// </summary>
    private void SetButtons(SubsequentOfferLockedState state, bool isAds, bool adsAvailable)
    {
        var collected = state == SubsequentOfferLockedState.Collected;
        _adsButtonGo.SetActive(isAds && !collected);
        _buyButtonGo.SetActive(!isAds && !collected);
        if (isAds)
        {
            _adsButton.SetState(adsAvailable && state == SubsequentOfferLockedState.Ready);
            // The buy button is hidden here, so its shadow, sprite and clickability are left
            // untouched.
            return;
        }

        _buyButtonShadowGo.SetActive(state == SubsequentOfferLockedState.LockedByQueue);
        _saleButton.Button.Interactable = state == SubsequentOfferLockedState.Ready;
        _buttonImage.Sprite = state == SubsequentOfferLockedState.Ready ? _readyButton : _lockedButtonSprite;
    }

    /// <summary>
    /// At a multiplier of 1.5 the defaults give 1176 by 540 for an open step and 1176 by 225 for
    /// the collected one.
    /// </summary>
    private void SetSize(SubsequentOfferLockedState state)
    {
        var height = state == SubsequentOfferLockedState.Collected ? _clampedHeight : _defaultHeight;
        SetWidgetSize(new Vector2(_referenceWidth, height) * SizeMultiplier);
        SetInstantFades(state);
        UpdateBgMaskSize();
    }

    /// <summary>
    /// Sets the fades without a tween. The collected text and the button group exclude each other:
    /// a locked step has text 0 and button 1, a collected one text 1 and button 0.
    /// </summary>
    private void SetInstantFades(SubsequentOfferLockedState state)
    {
        var collected = state == SubsequentOfferLockedState.Collected;
        if (_collectedText is not null)
            _collectedText.Alpha = collected ? 1 : 0;
        if (_buttonCanvasGroup is not null)
            _buttonCanvasGroup.Alpha = collected ? 0 : 1;
        if (_shadowCanvasGroup is not null)
            _shadowCanvasGroup.Alpha = state == SubsequentOfferLockedState.Ready ? 0 : 1;
    }

    // The widget sits in a column, which reads the size it asks for.
    private void SetWidgetSize(Vector2 size)
    {
        WidgetRectTransform.Size = size;
        WidgetRectTransform.PreferredSize = size;
    }
}
