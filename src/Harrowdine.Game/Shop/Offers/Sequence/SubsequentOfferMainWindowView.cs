/*
 * Builds and advances a column in which each step widget is followed by a spacer. Setup clears the
 * previous content, then spawns an optional collected widget, the active step and the locked ones;
 * a subclass picks the prefab through SpawnView. After a purchase, SetNextOfferToActive animates
 * the bought step into the collected look and at once hands the ready state and the buy click to
 * the next widget. Widgets and spacers sit in parallel lists that are addressed by index, so they
 * must change together. Dispose returns everything to the pools and drops the subscribers.
 */
using System.Globalization;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>An offer sequence as a column of step widgets: one collected widget for the bought steps, the step to buy now, and the locked ones below it.</summary>
public abstract class SubsequentOfferMainWindowView : UIWindow
{
    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private RectNode _contentRect = null!;

    [Authored]
    private Label? _headerText;

    [Authored]
    private Label? _timerText;

    [Authored]
    private Template<EmptySpaceView> _emptySpace = null!;

    [Authored]
    private float _defaultSpaceBetweenWidgets = 64;

    [Authored]
    private float _clampedSpaceBetweenWidgets = 40;

    [Authored]
    private string _headerTextTerm = "";

    [Authored]
    private string _endsInTerm = "";

    [Authored]
    private LayoutGroup _layoutGroup = null!;

    [Authored]
    private float _referenceWidth = 784;

    [Authored]
    private string _freePriceTerm = "";

    [Authored]
    private ScrollView? _itemsScrollRect;

    [Authored]
    private RectNode? _maxRatioRect;

    /// <summary>
    /// Runs parallel to _spacingObjects: the spacer at an index belongs to the widget at that
    /// index. AddWidget fills both and MergeIntoCollected removes from both.
    /// </summary>
    private readonly List<SubsequentOfferWidgetElementView> _spawnedViews = [];
    private readonly List<EmptySpaceView> _spacingObjects = [];
    /// <summary>
    /// Translated countdown template, filled by Translate. While it is empty, SetTimer writes
    /// nothing.
    /// </summary>
    private string _textBeforeTimer = "";
    private string? _customTitleTerm;
    /// <summary>
    /// Tells the callbacks of running animations that their widgets have already gone back to the
    /// pool.
    /// </summary>
    private bool _isDisposed;
    private PriceController? _priceController;
    private IFinanceProcessor? _financeProcessor;

    public event Action? OnCloseButtonClick;

    public event Action? OnBuyClick;

    public event Action<IReward>? OnRewardClicked;

    public string HeaderTextTerm => string.IsNullOrEmpty(_customTitleTerm) ? _headerTextTerm : _customTitleTerm;

    public IReadOnlyList<SubsequentOfferWidgetElementView> Widgets => _spawnedViews;

    public IReadOnlyList<EmptySpaceView> Spacers => _spacingObjects;

    public string TimerText => _timerText?.Text ?? "";

    /// <summary>
    /// Ratio of the real column width to the width the layout was authored for. A column of 1176
    /// against 784 gives 1.5, so a default gap of 64 becomes 96 and a clamped gap of 40 becomes 60.
    /// </summary>
    private float SizeMultiplier => _contentRect.Width / _referenceWidth;

    /// <summary>
    /// Callers must subscribe to the close, buy and reward events after this call, because the
    /// Dispose inside it clears them. activeOffer is the index in data of the step to buy now; the
    /// steps before it are shown only as one collected widget.
    /// </summary>
    public void Setup(
        ISequenceOfferData[] data,
        int activeOffer,
        OfferViewSetupController offerViewSetupController,
        IFinanceProcessor financeProcessor,
        PriceController priceController,
        OfferCustomSettings? offerCustomSettings
    )
    {
        // Stored before any widget is spawned, since AdState and the SpawnView overrides read it.
        _financeProcessor = financeProcessor;
        // The steps are sized from the column's width, which a window made a moment ago has not been given yet.
        Node.RebuildLayout();
        _maxRatioRect?.RebuildLayout();
        Dispose();
        _isDisposed = false;

        _priceController = priceController;
        priceController.OnStoreInitialized -= RefreshStorePrices;
        priceController.OnStoreInitialized += RefreshStorePrices;
        _customTitleTerm = offerCustomSettings?.OfferTitleTerm;
        OnSetup();

        var multiplier = SizeMultiplier;
        // With five steps and activeOffer 2, the column gets the collected widget, data[2] as
        // Ready, and data[3] and data[4] as locked: four widgets. With activeOffer 0 there is
        // nothing to collect and all five steps get their own.
        if (activeOffer > 0)
        {
            var collected = SpawnView(null);
            collected.Setup(
                SubsequentOfferLockedState.Collected,
                null,
                offerViewSetupController,
                "",
                false,
                false,
                multiplier
            );
            collected.ActivateLock(false);
            AddWidget(collected, SubsequentOfferLockedState.Collected);
        }

        // Each link takes its colour from the step above, so state and ad flag are carried from
        // one pass to the next. Starting from Collected leaves the first link's colour alone.
        var (previousState, previousIsAd) = (SubsequentOfferLockedState.Collected, false);
        for (var i = activeOffer; i < data.Length; i++)
        {
            var step = data[i];
            var label =
                step.Price is FreePrice ? _freePriceTerm.GetTranslation() : financeProcessor.GetLabel(step.Price, 1);
            var widget = SpawnView(step);
            var state = i == activeOffer ? SubsequentOfferLockedState.Ready : SubsequentOfferLockedState.LockedByQueue;
            var (isAds, adsAvailable) = AdState(step, i == activeOffer);

            widget.Setup(state, step, offerViewSetupController, label, isAds, adsAvailable, multiplier);
            priceController.SetupOfferPrice(widget, widget);
            widget.SetLockColor(previousState, previousIsAd);
            widget.ActivateLock(i > activeOffer);
            // Only the active widget may raise the window's buy event; Refresh moves this
            // subscription on when the step changes.
            if (i == activeOffer)
                widget.OnBuyClicked += RaiseBuyClick;
            widget.OnRewardClicked += RaiseRewardClicked;

            AddWidget(widget, state);
            (previousState, previousIsAd) = (state, isAds);
        }
        _layoutGroup.Node.RebuildLayout();
    }

    /// <summary>Moves the column on to the next step after the one to buy now was bought.</summary>
    public Promise SetNextOfferToActive(IFinanceProcessor financeProcessor)
    {
        // Needs two widget and spacer pairs, otherwise nothing changes and the promise is already
        // resolved. In [Ready, Locked, Locked] the first widget itself becomes the collected one
        // and index 1 turns ready. In [Collected, Ready, Locked] the first two merge and index 2
        // turns ready; the old collected widget stays at index 0 until the returned promise's
        // animation ends, so the lists are one longer meanwhile.
        _financeProcessor = financeProcessor;
        if (_spawnedViews.Count < 2 || _spacingObjects.Count < 2)
            return Promise.Resolved();

        if (_spawnedViews[0].State != SubsequentOfferLockedState.Ready)
        {
            var merge = MergeIntoCollected();
            Refresh(2);
            return merge;
        }

        var first = CollapseFirst();
        Refresh(1);
        return first;
    }

    /// <summary>Puts the countdown into the "ends in" text without making a string, as it changes every second.</summary>
    public void SetTimer(int seconds)
    {
        if (_timerText is null || _textBeforeTimer.Length == 0)
            return;

        const string Slot = "{0}";
        // For "Ends in {0}!" the slot is at 8, so eight characters are copied, the time is written
        // from there, and "!" follows directly after it. A template without the slot is shown
        // unchanged, with no time.
        var at = _textBeforeTimer.IndexOf(Slot, StringComparison.Ordinal);
        if (at < 0)
        {
            _timerText.Text = _textBeforeTimer;
            return;
        }
        var after = _textBeforeTimer.AsSpan(at + Slot.Length);
        // Room for the whole template plus the longest time. The slot itself is not copied, which
        // leaves three characters spare.
        Span<char> text = stackalloc char[_textBeforeTimer.Length + NumberExtensions.LongestTimer];
        _textBeforeTimer.AsSpan(0, at).CopyTo(text);
        var length = at + seconds.WriteTimer(text[at..]);
        after.CopyTo(text[length..]);
        _timerText.SetText(text[..(length + after.Length)]);
    }

    /// <summary>
    /// Also the first step of Setup, so that a window can be filled again with another sequence.
    /// </summary>
    public virtual void Dispose()
    {
        // Must come before the widgets are disposed: that resolves their pending promises, and a
        // merge callback running then would otherwise recycle widgets twice and change the list
        // during this loop.
        _isDisposed = true;
        foreach (var widget in _spawnedViews)
        {
            if (!widget.IsAlive())
                continue;
            // Done while the widget still has its Data, which its own Dispose sets to null, and
            // while _priceController is still set.
            _priceController?.ClearSetupPrice(widget);
            widget.Dispose();
            widget.Recycle();
        }
        foreach (var spacer in _spacingObjects)
        {
            spacer.Dispose();
            spacer.Recycle();
        }
        if (_priceController is not null)
            _priceController.OnStoreInitialized -= RefreshStorePrices;
        _priceController = null;
        _spawnedViews.Clear();
        _spacingObjects.Clear();
        OnCloseButtonClick = null;
        OnBuyClick = null;
        OnRewardClicked = null;
    }

    /// <summary>The widget for a step, or with no step the collected widget.</summary>
    protected abstract SubsequentOfferWidgetElementView SpawnView(ISequenceOfferData? step);

    protected virtual void OnSetup() { }

    protected virtual void Translate()
    {
        if (_headerText is null)
            return;
        _headerText.SetTranslation(HeaderTextTerm);
        _textBeforeTimer = _endsInTerm.GetTranslation();
    }

    protected RectNode ContentRect => _contentRect;

    protected IFinanceProcessor? FinanceProcessor => _financeProcessor;

    protected override void OnCreated()
    {
        // Scrolling stays off until OnShow and goes off again in OnHide.
        if (_itemsScrollRect is not null)
            _itemsScrollRect.Enabled = false;
        this.OnLanguageChanged(Translate);
        // The button keeps this one relay for the window's lifetime, so Dispose can clear the
        // public event without touching the button.
        _closeButton.OnClick += () => OnCloseButtonClick?.Invoke();
        _emptySpace.CreatePool();
        Translate();
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (_itemsScrollRect is not null)
            _itemsScrollRect.Enabled = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_itemsScrollRect is not null)
            _itemsScrollRect.Enabled = false;
    }

    /// <summary>
    /// Only the active step can count as an ad step. A locked step with an AdPrice yields (false,
    /// false) and so shows the ordinary buy button in its locked look until its turn comes.
    /// </summary>
    private (bool IsAds, bool AdsAvailable) AdState(ISequenceOfferData? step, bool isActive) =>
        isActive && step?.Price is AdPrice ad ? (true, _financeProcessor?.IsEnoughSilent(ad) == true) : (false, false);

    private void AddWidget(SubsequentOfferWidgetElementView widget, SubsequentOfferLockedState state)
    {
        _spawnedViews.Add(widget);
        var spacer = _emptySpace.Spawn(_contentRect);
        spacer.SetHeightInstantly(SpacingFor(state));
        _spacingObjects.Add(spacer);
    }

    private float SpacingFor(SubsequentOfferLockedState state) =>
        (state == SubsequentOfferLockedState.Collected ? _clampedSpaceBetweenWidgets : _defaultSpaceBetweenWidgets)
        * SizeMultiplier;

    /// <summary>
    /// Used when no collected widget exists yet: the bought step stays in the lists at index 0 and
    /// takes over that role.
    /// </summary>
    private Promise CollapseFirst()
    {
        var widget = _spawnedViews[0];
        widget.OnBuyClicked -= RaiseBuyClick;
        return Promise
            .All(widget.ClampWidget(), _spacingObjects[0].SetHeight(_clampedSpaceBetweenWidgets * SizeMultiplier))
            .Then(() =>
            {
                if (!_isDisposed)
                    _layoutGroup.Node.RebuildLayout();
            });
    }

    private Promise MergeIntoCollected()
    {
        var (collected, bought) = (_spawnedViews[0], _spawnedViews[1]);
        var (collectedSpace, boughtSpace) = (_spacingObjects[0], _spacingObjects[1]);
        collected.OnBuyClicked -= RaiseBuyClick;
        bought.OnBuyClicked -= RaiseBuyClick;
        collectedSpace.SetHeightInstantly(
            (collected.WidgetRectTransform.Height + collectedSpace.CurrentHeight) * SizeMultiplier
        );
        // FadeOut takes the old collected widget out of the layout, so its spacer shrinks to 0 to
        // close the gap smoothly while the bought step clamps into its place.
        return Promise
            .All(
                collected.FadeOut(),
                collectedSpace.SetHeight(0),
                bought.ClampWidget(),
                boughtSpace.SetHeight(_clampedSpaceBetweenWidgets * SizeMultiplier)
            )
            .Then(() =>
            {
                // After Dispose these objects are already back in their pools and may be in use
                // again, so they must not be recycled here.
                if (_isDisposed)
                    return;
                collected.Dispose();
                collected.Recycle();
                // Moves the bought widget to index 0, where the next SetNextOfferToActive expects
                // the collected one.
                _spawnedViews.Remove(collected);
                collectedSpace.Dispose();
                collectedSpace.Recycle();
                _spacingObjects.Remove(collectedSpace);
                _layoutGroup.Node.RebuildLayout();
            });
    }

    /// <summary>
    /// Makes the widget at start the active one and locks those after it. After the last purchase
    /// no widget exists at start, for example start 2 with two widgets, and nothing happens.
    /// </summary>
    private void Refresh(int start)
    {
        if (_spawnedViews.Count < start + 1 || _spacingObjects.Count < start + 1)
            return;

        var (previousState, previousIsAd) = (SubsequentOfferLockedState.Collected, false);
        for (var i = start; i < _spawnedViews.Count; i++)
        {
            var widget = _spawnedViews[i];
            var isActive = i == start;
            var (isAds, adsAvailable) = AdState(widget.Data, isActive);
            var state = isActive ? SubsequentOfferLockedState.Ready : SubsequentOfferLockedState.LockedByQueue;
            widget.UpdateState(state, isAds, adsAvailable);
            widget.SetLockColor(previousState, previousIsAd);
            widget.ActivateLock(i > start);
            // Removed from each widget first, so the active one ends up with a single subscription
            // and one tap cannot raise two purchases.
            widget.OnBuyClicked -= RaiseBuyClick;
            if (isActive)
                widget.OnBuyClicked += RaiseBuyClick;
            (previousState, previousIsAd) = (state, isAds);
        }
    }

    private void RefreshStorePrices()
    {
        foreach (var widget in _spawnedViews)
        {
            // Prices of other kinds do not depend on the store and keep their label; a collected
            // widget spawned without Data is skipped as well.
            if (widget.Data?.Price is IapPrice)
                _priceController?.SetupOfferPrice(widget, widget);
        }
    }

    private void RaiseBuyClick() => OnBuyClick?.Invoke();

    private void RaiseRewardClicked(IReward reward) => OnRewardClicked?.Invoke(reward);
}
