/*
 * Builds and scrolls the list, and sorts out what each tap on it means. SetControllers has to run
 * before SetupScrollViewForRewards, because the rows are handed the finance processor as they are
 * made. A setup clears the old entries, spawns rows and level views in level order, rebuilds the
 * layout and then scrolls, since scrolling reads positions that the layout sets. Taps on rows and
 * level views come back through handlers attached at spawning, and end as a popup, the item info
 * view or one of the public events. ClearScrollViewForRewards empties the list and stops its
 * tweens, while Clear lets go of the subscribers and the window.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The list of the pass event's main window: for every level a row per stage and then the level's view, built from
/// pooled entries at each opening, scrolled to the row the player should look at, with every tap routed to a popup
/// or to the window's controller.
/// </summary>
public sealed class PassEventScrollView : UIComponent
{
    /// <summary>Rows above the target from which an animated scroll starts.</summary>
    public const int PrevStagesScrollAmount = 5;

    private const float ScrollCheckMaxTimer = 0.25f;
    private const float ScrollAnimationDuration = 1;

    [Authored]
    private string _goldPassTerm = "";

    [Authored]
    private string _freeTerm = "";

    [Authored]
    private Label _goldPassTitleText = null!;

    [Authored]
    private Label _freeTitleText = null!;

    [Authored]
    private RectNode _scrollHeader = null!;

    [Authored]
    private RectNode? _bottomPaddingTransform;

    [Authored]
    private ScrollView _scrollRect = null!;

    [Authored]
    private RectNode _contentRt = null!;

    /// <summary>Popups show over the list, so that its edge never cuts one.</summary>
    [Authored]
    private RectNode _popupLayer = null!;

    [Authored]
    private Template<PassEventRewardItemView> _rewardItemTemplate = null!;

    [Authored]
    private Template<PassEventRewardItemView> _afterFinalItemTemplate = null!;

    [Authored]
    private Template<PassEventStageItemView> _levelItemTemplate = null!;

    /// <summary>
    /// Rows of all levels in one run, ordered by level and then stage. With three stages in level
    /// 0, stage 0 of level 1 sits at index 3. The scroll start is found by counting back in this
    /// list, so the order must hold.
    /// </summary>
    private readonly List<PassEventRewardItemView> _scrollStages = [];
    /// <summary>
    /// Levels marked HideInView have no entry here, so an index in this list can differ from the
    /// level index; the view's own Level tells which level it shows.
    /// </summary>
    private readonly List<PassEventStageItemView> _scrollLevels = [];
    /// <summary>
    /// Replaced at every setup and kept afterwards, because popups opened by later taps still read
    /// the gold pass state from it.
    /// </summary>
    private PassEventScrollData _passEventData = new();
    private PassPlayerDataController? _passPlayerDataController;
    private IFinanceProcessor? _financeProcessor;
    private ItemInfoController? _itemInfoController;
    private PassEventMainWindowView? _window;
    /// <summary>
    /// Set before the list is filled: it decides both whether level views play their unlock and
    /// where the scroll ends.
    /// </summary>
    private bool _showLevelAnimation;
    private Tween _punchScrollTween;
    private Tween _scrollTween;
    private float _scrollCheckTimer;

    public event Action<PassEventStageInfo, PassEventItemData, Vector2>? OnFreeRewardClaimed;

    public event Action<PassEventStageInfo, PassEventItemData, Vector2>? OnGoldRewardClaimed;

    public event Action<AvatarReward>? OnShowAvatar;

    public event Action<DecorationReward>? OnDecorationView;

    public event Action<DecorCoinReward>? OnDecorCoin;

    public event Action<EventCoinReward>? OnEventCoin;

    public IReadOnlyList<PassEventRewardItemView> ScrollStages => _scrollStages;

    public IReadOnlyList<PassEventStageItemView> ScrollLevels => _scrollLevels;

    public ScrollView ScrollRect => _scrollRect;

    public RectNode ContentRt => _contentRt;

    /// <summary>How far the list has been scrolled down from its top.</summary>
    public float ScrollPosition => _contentRt.AnchoredPosition.Y;

    /// <summary>
    /// Follows the tween started by ScrollFromTo, so a drag by the player does not count.
    /// </summary>
    public bool IsScrolling => _scrollTween.IsActive;

    /// <summary>
    /// Call this before each setup that follows a Clear, which drops the window and the player
    /// data. Without the window no popup opens, and without the player data each row's claim state
    /// falls back to None.
    /// </summary>
    public void SetControllers(
        PassEventMainWindowView window,
        PassPlayerDataController passPlayerDataController,
        IFinanceProcessor financeProcessor,
        ItemInfoController itemInfoController
    ) =>
        (_window, _passPlayerDataController, _financeProcessor, _itemInfoController) = (
            window,
            passPlayerDataController,
            financeProcessor,
            itemInfoController
        );

    public void SetupScrollViewForRewards(
        PassEventScrollData passEventData,
        bool showAnimation,
        bool showScrollAnim,
        bool showActiveRewardAsLocked
    )
    {
        _scrollRect.Enabled = true;
        (_showLevelAnimation, _passEventData) = (showAnimation, passEventData);
        _scrollHeader.SetActive(true);
        // Speed left over from an earlier drag would otherwise carry the content away from the
        // position set next.
        _scrollRect.StopMovement();
        _contentRt.AnchoredPosition = Vector2.Zero;
        // Runs after the reset to the top, because some openings find nothing to scroll to and
        // leave the list where it is.
        PopulateScrollViewWithRewards(showScrollAnim, showActiveRewardAsLocked);
        _goldPassTitleText.SetTranslation(_goldPassTerm);
        _freeTitleText.SetTranslation(_freeTerm);
        // The first particle check then comes a full interval after the opening.
        _scrollCheckTimer = 0;
    }

    /// <summary>
    /// Empties the list and leaves the subscribers of the public events in place; Clear is the step
    /// that drops those.
    /// </summary>
    public void ClearScrollViewForRewards()
    {
        foreach (var row in _scrollStages)
            row.ClearView();
        _scrollStages.Clear();
        foreach (var level in _scrollLevels)
            level.ClearView();
        _scrollLevels.Clear();
        KillContentTweens();
        _scrollRect.Enabled = false;
    }

    /// <summary>
    /// Setting the events to null drops every subscriber at once, so whoever uses the list again
    /// has to subscribe again. The finance processor and the item info controller stay until
    /// SetControllers replaces them.
    /// </summary>
    public void Clear()
    {
        _scrollRect.Enabled = false;
        (_window, _passPlayerDataController) = (null, null);
        OnFreeRewardClaimed = null;
        OnGoldRewardClaimed = null;
        OnShowAvatar = null;
        OnDecorationView = null;
        OnDecorCoin = null;
        OnEventCoin = null;
    }

    public void RebuildLayout() => _contentRt.RebuildLayout();

    public void PunchContent()
    {
        // A punch still running is first taken to its end, so that the new one starts from the
        // resting scale and repeated punches don't add up.
        _punchScrollTween.Kill(complete: true);
        _punchScrollTween = _contentRt
            .TweenPunchScale(new Vector2(0.125f), 0.3f, vibrato: 0, elasticity: 1)
            .SetEase(Ease.OutQuad)
            .SetTarget(this);
    }

    /// <summary>
    /// The window's controller switches the buttons off while an item flies to its house, and on
    /// again when that flight is done.
    /// </summary>
    public void SetStagesRewardButtonsState(bool isActive)
    {
        foreach (var row in _scrollStages)
            row.SetButtonState(isActive);
    }

    /// <summary>Lets only the rows in view sparkle; four times a second, touching a particle only when it changes.</summary>
    public void CheckParticles(float deltaTime)
    {
        _scrollCheckTimer += deltaTime;
        if (_scrollCheckTimer < ScrollCheckMaxTimer)
            return;
        // Starting again from zero drops any surplus, so one long frame of a second gives one
        // check and not four.
        _scrollCheckTimer = 0;
        var viewport = _scrollRect.Viewport;
        var top = viewport.WorldCenter.Y + viewport.Height / 2;
        var bottom = viewport.WorldCenter.Y - viewport.Height / 2;
        foreach (var row in _scrollStages)
        {
            if (row.GoldParticle is not { } particle)
                continue;
            var y = row.RectTransform.WorldCenter.Y;
            var half = row.RectTransform.Height / 2;
            // A row counts as inside while any part of it overlaps the viewport, edges included.
            // With the viewport from -5 to 5 and a row 2 high, a centre at 5.5 is inside, as its
            // lower edge is at 4.5, and a centre at 6.5 is outside.
            var isInside = !(y - half > top || y + half < bottom);
            if (particle.Node.ActiveSelf != isInside)
                particle.Node.SetActive(isInside);
        }
    }

    /// <summary>Where the list rests to centre a row or level view at that position, within the list's reach.</summary>
    public static float PositionOf(float anchoredPosY, float viewportHeight, float contentHeight) =>
        Math.Clamp(Math.Abs(anchoredPosY) - viewportHeight / 2, 0, Math.Max(0, contentHeight - viewportHeight));

    protected override void OnCreated()
    {
        // The list stays switched off until a setup has filled it.
        _scrollRect.Enabled = false;
        _rewardItemTemplate.CreatePool(25);
        _afterFinalItemTemplate.CreatePool(5);
        _levelItemTemplate.CreatePool(5);
        // The list's popups belong to the rows they explain: when the list moves, they go.
        _scrollRect.OnValueChanged += _ => _window?.HidePopups();
    }

    /// <summary>
    /// A tween that outlived the list would go on writing to a content node that is gone.
    /// </summary>
    protected override void OnDestroyed() => KillContentTweens();

    /// <summary>
    /// The scroll stops where it is, while the punch is completed so that the content isn't left at
    /// a scale halfway through.
    /// </summary>
    private void KillContentTweens()
    {
        _scrollTween.Kill();
        _scrollTween = default;
        _punchScrollTween.Kill(complete: true);
        _punchScrollTween = default;
    }

    private void PopulateScrollViewWithRewards(bool showScrollAnim, bool showActiveRewardAsLocked)
    {
        _scrollRect.StopMovement();
        // The old entries go back before new ones are spawned, so the pools can hand the same ones
        // out again.
        foreach (var row in _scrollStages)
            row.ClearView();
        _scrollStages.Clear();
        foreach (var level in _scrollLevels)
            level.ClearView();
        _scrollLevels.Clear();

        var data = _passEventData;
        PassEventRewardItemView? target = null;
        PassEventStageItemView? levelToAnimate = null;
        for (var l = 0; l < data.PassLevels.Count; l++)
        {
            var level = data.PassLevels[l];
            for (var s = 0; s < level.Stages.Length; s++)
            {
                var row = CreateRow(l, s, level, showActiveRewardAsLocked);
                // A custom scroll takes the place of the active stage. When no row matches, the
                // target stays null and ScrollToActiveRewardItem picks a fallback.
                var isTarget = data.CustomScroll
                    ? l == data.ScrollLevel && s == data.ScrollStage
                    : l == data.ActiveLevel && s == data.ActiveStage;
                if (isTarget)
                    target = row;
            }
            // This skips the level's own view; its stage rows have been made already.
            if (level.HideInView)
                continue;
            var view = CreateLevelView(l, level);
            // The level just before the active one is the one last passed. With ActiveLevel 3 that
            // is index 2; with ActiveLevel 0 nothing matches and there is no level to animate.
            if (l == data.ActiveLevel - 1)
                levelToAnimate = view;
        }

        // The padding stays in the content between setups while rows are spawned anew, so it has
        // to be moved behind them each time.
        _bottomPaddingTransform?.SetAsLastSibling();
        // The scroll below reads row positions and the content height, which are stale until the
        // layout has been rebuilt.
        RebuildLayout();
        ScrollToActiveRewardItem(target, showScrollAnim, levelToAnimate);
    }

    private PassEventRewardItemView CreateRow(int l, int s, PassLevel level, bool showActiveRewardAsLocked)
    {
        var data = _passEventData;
        // FinalLevel itself already uses the second template: with FinalLevel 10, levels 0 to 9
        // take the first and level 10 onwards the other.
        var template = l < data.FinalLevel ? _rewardItemTemplate : _afterFinalItemTemplate;
        var row = template.Spawn(_contentRt);
        row.SetIndex(l, s);
        var stage = level.Stages[s];
        var status = PassEventExtensions.GetRewardStatus(l, s, data.ActiveLevel, data.ActiveStage);
        var isActive = l == data.ActiveLevel && s == data.ActiveStage;
        // Changes how the row looks, not which one is active: IsActiveTask below stays true.
        if (showActiveRewardAsLocked && isActive)
            status = RewardStatus.Locked;
        var info = new PassEventStageInfo
        {
            StageIndex = s,
            LevelIndex = l,
            TotalStages = level.Stages.Length,
            IsActiveTask = isActive,
            TaskClaimRewardStatus = _passPlayerDataController?.GetStageBoxesClaimState(l, s) ?? StageClaimState.None,
            StageStatus = status,
            IsPremiumEvent = data.IsGoldPassPurchased,
            GoldReward = stage.GoldReward,
            FreeReward = stage.FreeReward,
        };
        row.SetupRewardTask(info, _financeProcessor!);
        row.OnFreeChestClick += (item, at) => RewardTapped(item, at, isFree: true);
        row.OnGoldChestClick += (item, at) => RewardTapped(item, at, isFree: false);
        row.OnFreeLockClick += (item, at) => ShowRowPopup(item, at, isFree: true);
        row.OnGoldLockClick += (item, at) => ShowRowPopup(item, at, isFree: false);
        row.OnLevelButtonClick += ShowLevelPopup;
        // The event is read at the moment of the click, so subscribers who come after the list was
        // built are reached too.
        row.OnFreeRewardClaimClick += (i, d, p) => OnFreeRewardClaimed?.Invoke(i, d, p);
        row.OnGoldRewardClaimClick += (i, d, p) => OnGoldRewardClaimed?.Invoke(i, d, p);
        _scrollStages.Add(row);
        return row;
    }

    private PassEventStageItemView CreateLevelView(int l, PassLevel level)
    {
        var data = _passEventData;
        var view = _levelItemTemplate.Spawn(_contentRt);
        // The view's ClearView empties this event before recycling, so a reused view carries just
        // the handler added here.
        view.OnRewardClick += ShowItemRewardInfo;
        var sprites = data.SpriteDatas;
        // Levels beyond the sprites reuse the last one: with three sprites, level 5 gets index 2.
        // With none, the view is given no background, zero anchors and no flip.
        var sprite = sprites.Count > 0 ? sprites[Math.Clamp(l, 0, sprites.Count - 1)] : null;
        view.Setup(
            level.Reward,
            LevelPicture(level),
            sprite?.Sprite,
            PassEventExtensions.GetLevelStatus(l, data.ActiveLevel),
            _showLevelAnimation,
            data.StageFadeDuration,
            data.DelayBeforeStageFade,
            l,
            sprite?.Anchors ?? Vector4.Zero,
            sprite?.FlipX ?? false
        );
        _scrollLevels.Add(view);
        return view;
    }

    /// <summary>
    /// An override wins even if its sprite is null. A decoration gets its small view when a
    /// decoration processor is registered; otherwise it falls through to the general view like
    /// other rewards.
    /// </summary>
    private Sprite? LevelPicture(PassLevel level)
    {
        if (level.OverrideSprite)
            return level.Sprite;
        if (level.Reward is not { } reward || _financeProcessor is not { } finance)
            return null;
        if (
            reward is DecorationReward decoration
            && finance.RewardProcessors.Values.OfType<DecorationRewardProcessor>().FirstOrDefault() is { } processor
        )
            return processor.GetSmallView(decoration);
        return finance.GetView(reward);
    }

    private void ScrollToActiveRewardItem(
        PassEventRewardItemView? target,
        bool showScrollAnim,
        PassEventStageItemView? levelToAnimate
    )
    {
        // Without both a target row and a passed level there is no normal scroll. A custom target
        // is still reached, in one jump because both ends are equal. Failing that, an opening with
        // the level animation goes to the last row, and any other stays at the top.
        if (target is null || levelToAnimate is null)
        {
            if (_passEventData.CustomScroll && target is not null)
                ScrollFromTo(target.AnchoredPosY, target.AnchoredPosY, animate: true);
            else if (_showLevelAnimation && _scrollStages.Count > 0)
            {
                var last = _scrollStages[^1].AnchoredPosY;
                ScrollFromTo(last, last, showScrollAnim);
            }
            return;
        }

        var index = _scrollStages.IndexOf(target);
        // Target index 12 starts from row 7; index 3 would give -2 and is held at row 0.
        var start = _scrollStages[Math.Max(0, index - PrevStagesScrollAmount)].AnchoredPosY;
        // When both animations run, the scroll ends at the level view so that its unlock is in
        // sight; otherwise it ends at the target row.
        var end = showScrollAnim && _showLevelAnimation ? levelToAnimate.AnchoredPosY : target.AnchoredPosY;
        ScrollFromTo(start, end, showScrollAnim);
    }

    private void ScrollFromTo(float from, float to, bool animate)
    {
        var h = _scrollRect.Viewport.Height;
        var content = _contentRt.Height;
        // With a viewport of 600 and content of 2000, a row at -900 gives 900 - 300 = 600. One at
        // -100 gives -200, held at 0, and one at -1900 gives 1600, held at 1400. Content shorter
        // than the viewport rests at 0.
        var start = PositionOf(from, h, content);
        var end = PositionOf(to, h, content);
        // An older scroll has to stop first, or both would write the position in the same frames.
        _scrollTween.Kill();
        _contentRt.AnchoredPosition = _contentRt.AnchoredPosition with { Y = animate ? start : end };
        // Two different rows can clamp to the same place, for instance both near the top, and then
        // there is nothing to animate.
        if (!animate || start == end)
            return;
        _scrollTween = Tween
            .To(() => _contentRt.AnchoredPosition.Y, SetScroll, end, ScrollAnimationDuration)
            .SetEase(Ease.OutCirc)
            .SetTarget(this);
    }

    private void SetScroll(float y) => _contentRt.AnchoredPosition = _contentRt.AnchoredPosition with { Y = y };

    /// <summary>
    /// Answers taps on level views. An item opens its info view directly, three kinds go out as
    /// events, and any other kind does nothing.
    /// </summary>
    private void ShowItemRewardInfo(IReward reward)
    {
        switch (reward)
        {
            case IItemReward item:
                _itemInfoController?.Show(item.Item);
                break;
            case DecorationReward decoration:
                OnDecorationView?.Invoke(decoration);
                break;
            case DecorCoinReward coins:
                OnDecorCoin?.Invoke(coins);
                break;
            case EventCoinReward coins:
                OnEventCoin?.Invoke(coins);
                break;
        }
    }

    /// <summary>
    /// Answers taps on a row's chest, with the reward read from the row at the time of the tap.
    /// Unlike on a level view, an item, or no reward at all, lands in the default case and gets the
    /// row popup.
    /// </summary>
    private void RewardTapped(PassEventRewardItemView row, RectNode at, bool isFree)
    {
        var reward = isFree ? row.StageInfo.FreeReward : row.StageInfo.GoldReward;
        switch (reward)
        {
            case AvatarReward avatar:
                OnShowAvatar?.Invoke(avatar);
                break;
            case DecorationReward decoration:
                OnDecorationView?.Invoke(decoration);
                break;
            case DecorCoinReward coins:
                OnDecorCoin?.Invoke(coins);
                break;
            // Event coins do both: the event goes out and the popup opens.
            case EventCoinReward coins:
                OnEventCoin?.Invoke(coins);
                ShowRowPopup(row, at, isFree);
                break;
            default:
                ShowRowPopup(row, at, isFree);
                break;
        }
    }

    private void ShowRowPopup(PassEventRewardItemView row, RectNode at, bool isFree)
    {
        // Visibility is tested first, so no popup is asked for when the tapped element is mostly
        // scrolled away.
        if (IsAboveView(at) || _window?.GetPopup(at) is not { } popup)
            return;
        Place(popup, at);
        popup.SetupView(isFree, _passEventData.IsGoldPassPurchased, row, at);
        popup.Show().Done();
    }

    private void ShowLevelPopup(RectNode at)
    {
        if (IsAboveView(at) || _window?.GetPopup(at) is not { } popup)
            return;
        Place(popup, at);
        popup.SetTarget(at);
        popup.SetupViewForLevel();
        popup.Show().Done();
    }

    // A popup for something scrolled up out of view would point at nothing.
    private bool IsAboveView(RectNode element)
    {
        var viewport = _scrollRect.Viewport;
        // True once more than a quarter of the element's height is above the viewport's top. With
        // the top at 110 and a height of 80, a centre at 100 gives 120 and counts as above, while
        // a centre at 90 gives exactly 110 and does not. The lower edge is not tested.
        return element.WorldCenter.Y + element.Height * 0.25f > viewport.WorldCenter.Y + viewport.Height * 0.5f;
    }

    private void Place(PassEventRewardPopupView popup, RectNode at)
    {
        // The parent comes first, because the local position set next is measured in the popup
        // layer's own space.
        popup.Node.SetParent(_popupLayer);
        popup.Node.LocalPosition = _popupLayer.InverseTransformPoint(at.WorldCenter);
    }
}
