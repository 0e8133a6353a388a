/*
 * Drives the stage list from one scroll position, the vertical offset of the content node.
 * SetupScrollView takes in the season's state, works out the scroll limits, places the pool around
 * the active stage and turns ticking on; OnCreated must have run before it, since the pool
 * measures come from there. Each Tick then clamps the offset, moves items that have strayed too
 * far and passes any scroll beyond the stages to the safe. Clicks on items go to the main window
 * view as popups, and claims go out as events. ClearView detaches the handlers and drops the state
 * until the next setup.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The stages of the main window in a vertical scroll, shown by a small odd pool of stage items: an item that leaves
/// the band around the middle moves a whole pool's length to the other end and shows the stage that belongs there.
/// Past the last stage the safe rises into view.
/// </summary>
public sealed class SeasonPassMainWindowScrollView : UIComponent
{
    [Authored]
    private string _goldPassTerm = "";

    [Authored]
    private string _premiumPassTerm = "";

    [Authored]
    private string _freeTerm = "";

    [Authored]
    private Label _goldTitle = null!;

    [Authored]
    private Label _freeTitle = null!;

    [Authored]
    private ScrollView _scrollRect = null!;

    /// <summary>Scrolled by the scroll view; the items, the track behind them and the popups over them are its children.</summary>
    [Authored]
    private RectNode _content = null!;

    [Authored]
    private RectNode _contentForeground = null!;

    /// <summary>An odd number of stage items.</summary>
    [Authored]
    private List<SeasonPassMainWindowRewardItemView> _rewardItems = [];

    [Authored]
    private Image? _topScrollImage;

    [Authored]
    private float _rewardItemsHeight = 300;

    [Authored]
    private float _offsetBetweenRewardItems = 30;

    /// <summary>The room above the first stage.</summary>
    [Authored]
    private float _firstElementOffset = 24;

    /// <summary>How far below the top of the list the stage being filled sits when the window opens.</summary>
    [Authored]
    private float _scrollRewardsOffsetFromTop = 330;

    /// <summary>How much of the safe shows while it rests under the stages.</summary>
    [Authored]
    private float _safeOffsetPositionFromBottom = 150;

    private int _half;
    private float _step;
    /// <summary>
    /// Distance from the middle of the view beyond which an item changes ends. It is one step more
    /// than half the pool's length, so an item that has just moved lands well inside the band and
    /// does not jump straight back.
    /// </summary>
    private float _recycleDistance;
    /// <summary>
    /// Scroll offset at which the end of the stages has risen far enough to leave just the resting
    /// strip of the safe below it; beyond it the safe starts to move.
    /// </summary>
    private float _lastStageLimit;
    /// <summary>
    /// Largest scroll offset allowed, never below zero.
    /// </summary>
    private float _safeLimit;
    private bool _isScrolling;
    private bool _isSafeMoved;
    private int _activeTask;
    private bool _isAllComplete;
    private bool _isGoldBought;
    private bool _isPremiumBought;
    private PassStage[] _stages = [];
    private SeasonPassPlayerDataController? _store;
    private IFinanceProcessor? _finance;
    private SeasonPassSafeWindowView? _safe;
    private SeasonPassMainWindowView? _mainView;
    private SeasonPassColorProfile? _colorProfile;

    /// <summary>
    /// Raised with true on every tick spent past the last stage limit, not just on the first, so
    /// handlers must bear repeats; raised with false when the safe is put back.
    /// </summary>
    public event Action<bool>? OnSafeMoved;

    public event Action<SeasonPassRewardTaskInfo, Vector2>? OnFreeRewardClaimed;

    public event Action<SeasonPassRewardTaskInfo, Vector2>? OnGoldRewardClaimed;

    public RectNode ContentRectTransform => _content;

    public RectNode ContentForeground => _contentForeground;

    public ScrollView ScrollRect => _scrollRect;

    public float RewardItemsHeight => _rewardItemsHeight;

    public float OffsetBetweenRewardItems => _offsetBetweenRewardItems;

    /// <summary>
    /// First item of the pool, handed to the safe for its setup; null when the pool is empty.
    /// </summary>
    public RectNode? RewardItemRectTransform => _rewardItems.Count > 0 ? _rewardItems[0].RectTransform : null;

    public IReadOnlyList<SeasonPassMainWindowRewardItemView> RewardItems => _rewardItems;

    /// <summary>
    /// True from SetupScrollView until ClearView, whether or not the list is moving.
    /// </summary>
    public bool IsScrolling => _isScrolling;

    /// <summary>How far the list has been scrolled down from its top.</summary>
    public float ScrollPosition => _content.AnchoredPosition.Y;

    public float LastStageLimit => _lastStageLimit;

    public float SafeLimit => _safeLimit;

    public void SetupScrollView(
        int activeTask,
        IFinanceProcessor financeProcessor,
        int seasonPassTotalTaskCount,
        SeasonPassSafeWindowView safeWindowView,
        bool isGoldPassPurchased,
        bool isPremiumPassPurchased,
        PassStage[] stages,
        bool isLastOfBasicStagesCompleted,
        SeasonPassPlayerDataController seasonPassPlayerDataController,
        SeasonPassMainWindowView seasonPassMainWindowView,
        SeasonPassColorProfile? colorProfile
    )
    {
        _scrollRect.Enabled = true;
        (_activeTask, _finance, _safe, _isGoldBought, _isPremiumBought) = (
            activeTask,
            financeProcessor,
            safeWindowView,
            isGoldPassPurchased,
            isPremiumPassPurchased
        );
        (_stages, _isAllComplete, _store, _mainView, _colorProfile) = (
            stages,
            isLastOfBasicStagesCompleted,
            seasonPassPlayerDataController,
            seasonPassMainWindowView,
            colorProfile
        );
        // The window may have been built in this very frame: its sizes are read once it is laid out.
        LayoutQueue.Current.Flush();
        // Needs the flushed layout above, as do the limits below, which read the heights of the
        // viewport and the safe.
        safeWindowView.SetupSafe(RewardItemRectTransform);
        safeWindowView.SetSafeToInitialPosition();
        Subscribe();

        // The limits must be set before the offset is clamped to them. Stages count from 0, so the
        // value passed is the index just past the last stage, whose top marks the end of the list.
        PlaceLimits(seasonPassTotalTaskCount + 1);
        _scrollRect.StopMovement();
        // With the default sizes, stage 0 gives 24 - 330 = -306, clamped to 0, and stage 3 gives
        // 1014 - 330 = 684.
        _content.AnchoredPosition = _content.AnchoredPosition with
        {
            Y = Math.Clamp(ItemTop(activeTask) - _scrollRewardsOffsetFromTop, 0, _safeLimit),
        };
        // Five items around stage 3 take stages 1 to 5. The loop visits 2 * _half + 1 indexes,
        // which matches the pool's size only when that is odd.
        for (var i = -_half; i <= _half; i++)
            Place(_rewardItems[_half + i], activeTask + i);

        if (_topScrollImage is not null && colorProfile is not null)
            _topScrollImage.Color = colorProfile.ScrollStartColor;

        // Must be set before the Tick below, which otherwise returns at once.
        _isScrolling = true;
        _isSafeMoved = false;
        // Subscribe stopped and hid these particles, so they start afresh here, once the items are
        // in place.
        foreach (var item in _rewardItems)
        {
            item.GoldParticle?.Node.SetActive(true);
            item.GoldParticle?.Play();
        }
        Translate();
        Tick();
    }

    /// <summary>One step of the scroll: keeps the list within its ends, brings items round, and moves the safe.</summary>
    public void Tick()
    {
        if (!_isScrolling || _safe is null)
            return;

        var y = _content.AnchoredPosition.Y;
        if (y < 0 || y > _safeLimit)
        {
            y = Math.Clamp(y, 0, _safeLimit);
            _content.AnchoredPosition = _content.AnchoredPosition with { Y = y };
        }

        // Children hang at negative Y while the offset grows as the list scrolls down, so the
        // middle of the view has this negative Y within the content.
        var centre = -(y + _scrollRect.Node.Height / 2);
        foreach (var item in _rewardItems)
        {
            // Positive when the item's middle lies below the middle of the view. With five items
            // and a step of 330 the band is 330 + 825 = 1155: an item 1160 below moves up by 1650
            // and ends 490 above. An item moves at most one pool length per call, so a longer jump
            // takes several calls to settle.
            var offset = centre - (item.Node.AnchoredPosition.Y - _rewardItemsHeight / 2);
            if (offset > _recycleDistance)
                Place(item, item.RewardTaskNum - _rewardItems.Count);
            else if (offset < -_recycleDistance)
                Place(item, item.RewardTaskNum + _rewardItems.Count);
        }

        if (y > _lastStageLimit)
        {
            // The safe gets how far the scroll has gone past the stages and the whole length of
            // that stretch.
            _safe.UpdateSafePosition(y - _lastStageLimit, _safeLimit - _lastStageLimit);
            SafeMoved(true);
        }
        else if (_isSafeMoved || !_safe.IsSafeOnInitialPosition())
        {
            _safe.SetSafeToInitialPosition();
            SafeMoved(false);
        }
    }

    /// <summary>Brings the list to a stage's place, or to the safe with a stage past the last.</summary>
    public void ScrollTo(int stage)
    {
        // Stops leftover momentum from carrying the list away from the new place.
        _scrollRect.StopMovement();
        _content.AnchoredPosition = _content.AnchoredPosition with
        {
            Y = Math.Clamp(ItemTop(stage) - _scrollRewardsOffsetFromTop, 0, _safeLimit),
        };
        Tick();
    }

    public void ScrollToSafe()
    {
        _scrollRect.StopMovement();
        _content.AnchoredPosition = _content.AnchoredPosition with { Y = _safeLimit };
        Tick();
    }

    /// <summary>
    /// Asks just the items in the pool, so a stage that none of them shows at the moment yields
    /// false and null.
    /// </summary>
    public bool TryGetRewardButtonRectTransform(int rewardNumber, bool isGolden, out RectNode? button)
    {
        foreach (var item in _rewardItems)
        {
            if (item.TryGetClaimButtonRectTransform(rewardNumber, isGolden, out button))
                return true;
        }
        button = null;
        return false;
    }

    public void ClearView()
    {
        _isScrolling = false;
        _scrollRect.StopMovement();
        // Handlers go before the state is dropped, so no item click reaches a cleared view.
        Unsubscribe();
        foreach (var item in _rewardItems)
        {
            item.GoldParticle?.Stop();
            item.GoldParticle?.Node.SetActive(false);
        }
        (_stages, _store, _finance, _safe, _mainView, _colorProfile) = ([], null, null, null, null, null);
        (_activeTask, _isAllComplete, _isGoldBought, _isPremiumBought, _isSafeMoved) = (0, false, false, false, false);
    }

    /// <summary>What a stage item shows for a stage, read from the record as it is now.</summary>
    public SeasonPassRewardTaskInfo GetTask(int stage) =>
        SeasonPassRewardTaskInfo.For(
            stage,
            _stages,
            _activeTask,
            _isAllComplete,
            _isGoldBought,
            _store?.GetStageBoxesClaimState(stage) ?? StageClaimState.None,
            _colorProfile
        );

    protected override void OnCreated()
    {
        _half = _rewardItems.Count / 2;
        _step = _rewardItemsHeight + _offsetBetweenRewardItems;
        _recycleDistance = _step + _step * _rewardItems.Count / 2;
        foreach (var item in _rewardItems)
            item.Node.SetActive(false);
        // Popups point at spots in the list, so any movement closes them; before setup there is no
        // main view and nothing happens.
        _scrollRect.OnValueChanged += _ => _mainView?.HidePopups();
        this.OnLanguageChanged(Translate);
    }

    /// <summary>
    /// Distance from the top of the content down to a stage's top edge: 24 for stage 0, 1014 for
    /// stage 3 with the default sizes.
    /// </summary>
    private float ItemTop(int stage) => _firstElementOffset + _step * stage;

    // The list ends where the safe, fully risen under the last stage, shows whole.
    private void PlaceLimits(int stageCount)
    {
        var viewport = _scrollRect.Node.Height;
        var safeHeight = _safe!.SafeWindowRectTransform.Height;
        // For example, with the list ending at 3654, a viewport of 1000 and a resting strip of
        // 150, this is 3654 - 850 = 2804. A safe 600 high then gives a safe limit of 2804 + 600 -
        // 150 + 30 = 3284.
        _lastStageLimit = ItemTop(stageCount) - (viewport - _safeOffsetPositionFromBottom);
        _safeLimit = Math.Max(
            0,
            _lastStageLimit + safeHeight - _safeOffsetPositionFromBottom + _offsetBetweenRewardItems
        );
        // Makes the content exactly one viewport taller than the furthest offset, so the scroll
        // view's own range ends at the safe limit too.
        _content.SetSize(Axis.Vertical, viewport + _safeLimit);
    }

    private void Place(SeasonPassMainWindowRewardItemView item, int stage)
    {
        // An item hangs from its top edge.
        item.Node.AnchoredPosition = item.Node.AnchoredPosition with
        {
            Y = -ItemTop(stage),
        };
        RequestTaskInfo(item, stage);
    }

    /// <summary>
    /// Stages before the first or past the last can be asked for at the ends of the list; an item
    /// whose task has no info is hidden but still set up, as Tick goes on reading its stage number.
    /// </summary>
    private void RequestTaskInfo(SeasonPassMainWindowRewardItemView item, int stage)
    {
        var task = GetTask(stage);
        item.Node.SetActive(task.TaskHasInfo);
        if (_finance is not null)
            item.SetupRewardTask(task, _finance, _colorProfile);
    }

    private void SafeMoved(bool isMoved)
    {
        _isSafeMoved = isMoved;
        OnSafeMoved?.Invoke(isMoved);
    }

    /// <summary>
    /// Runs at setup as well as on a language change, because the paid column's title depends on
    /// which pass is bought.
    /// </summary>
    private void Translate()
    {
        _goldTitle.SetTranslation(_isPremiumBought ? _premiumPassTerm : _goldPassTerm);
        _freeTitle.SetTranslation(_freeTerm);
    }

    private void Subscribe()
    {
        // Clears earlier handlers first, so a second setup without ClearView does not make each
        // click fire twice.
        Unsubscribe();
        foreach (var item in _rewardItems)
        {
            item.OnFreeChestClick += FreeBoxClick;
            item.OnFreeLockClick += FreeBoxClick;
            item.OnGoldChestClick += GoldBoxClick;
            item.OnGoldLockClick += GoldBoxClick;
            item.OnLevelButtonClick += LevelClick;
            item.OnFreeRewardClaimClick += FreeClaim;
            item.OnGoldRewardClaimClick += GoldClaim;
            item.GoldParticle?.Stop();
            item.GoldParticle?.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Must mirror the list in Subscribe. Removing a handler that is not attached does nothing, so
    /// this can run before the first setup.
    /// </summary>
    private void Unsubscribe()
    {
        foreach (var item in _rewardItems)
        {
            item.OnFreeChestClick -= FreeBoxClick;
            item.OnFreeLockClick -= FreeBoxClick;
            item.OnGoldChestClick -= GoldBoxClick;
            item.OnGoldLockClick -= GoldBoxClick;
            item.OnLevelButtonClick -= LevelClick;
            item.OnFreeRewardClaimClick -= FreeClaim;
            item.OnGoldRewardClaimClick -= GoldClaim;
        }
    }

    /// <summary>
    /// The box and its lock share this handler. The foreground node is the popup's parent only if
    /// the main view has no popup layer of its own.
    /// </summary>
    private void FreeBoxClick(SeasonPassMainWindowRewardItemView item, RectNode centre) =>
        _mainView?.ShowBoxPopup(item.RewardItemInfo, centre, isGolden: false, _contentForeground);

    private void GoldBoxClick(SeasonPassMainWindowRewardItemView item, RectNode centre) =>
        _mainView?.ShowBoxPopup(item.RewardItemInfo, centre, isGolden: true, _contentForeground);

    private void LevelClick(RectNode centre) => _mainView?.ShowLevelPopup(centre);

    private void FreeClaim(SeasonPassRewardTaskInfo task, Vector2 position) =>
        OnFreeRewardClaimed?.Invoke(task, position);

    private void GoldClaim(SeasonPassRewardTaskInfo task, Vector2 position) =>
        OnGoldRewardClaimed?.Invoke(task, position);
}
