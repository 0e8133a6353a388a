/*
 * Plays the gift window as a timed sequence that stops for the player's taps. DropBox runs from
 * the falling box to the taking tap, while ShowItemPanel joins in at the rewards; both wait on the
 * promise in _tap, which OnFingerDown resolves, and tell listeners how far they have come through
 * events that fire once. GiftRewardViewController first calls SetDefaultState, then sets the
 * title, shows the window and fills the reward cells, because the reset hides titles and cells.
 * HideRewardView ends the showing, and Abandon breaks it off.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The gift window. A box drops, a tap anywhere opens it, and a second tap takes what came out.</summary>
public sealed class GiftRewardView : UIWindow
{
    /// <summary>
    /// Despite their names, the speeds here and CustomBoxOpenDelay are passed to the tweens as
    /// durations, so a larger value makes the movement slower.
    /// </summary>
    private const float BuildingScaleAnimationSpeed = 0.25f;
    private const float BuildingPunchScaleAnimationSpeed = 0.2f;
    private const float BuildingIconPunchScale = 0.1f;
    private const float CustomBoxOpenDelay = 0.2f;

    [Authored]
    private GiftRewardViewConfig _giftRewardViewConfig = new();

    [Authored]
    private GiftBoxGraphic _graphic = null!;

    [Authored]
    private Image _customImage = null!;

    /// <summary>Moves the decorations on "Drop", "Open" and "Exit".</summary>
    [Authored]
    private ClipPlayer _animator = null!;

    [Authored]
    private List<Node> _bgLightGos = [];

    [Authored]
    private List<Node> _leafGo = [];

    [Authored]
    private CanvasGroup _bgGlowCanvas = null!;

    [Authored]
    private CanvasGroup _backgroundFade = null!;

    [Authored]
    private UIWindow _giftPanel = null!;

    [Authored]
    private UIWindow _itemPanel = null!;

    [Authored]
    private ParticleSystem _burst = null!;

    [Authored]
    private List<RewardItemView> _rewardItemViews = [];

    [Authored]
    private Label _tapToOpenText = null!;

    [Authored]
    private Label _tapToTakeText = null!;

    [Authored]
    private RectNode _buildingRt = null!;

    [Authored]
    private Image _buildingImage = null!;

    [Authored]
    private Image? _buildingCircle;

    [Authored]
    private Image? _buildingBackground;

    [Authored]
    private Node _chapterTitleTextGo = null!;

    [Authored]
    private Label _chapterTitleText = null!;

    [Authored]
    private Label _chapterCompleteText = null!;

    [Authored]
    private string _chapterCompleteTerm = "";

    [Authored]
    private AudioClip _boxAppearSound = null!;

    [Authored]
    private AudioClip _boxOpenSound = null!;

    /// <summary>
    /// Used for the Custom size alone. It is set ahead of the showing, and null means that the
    /// rewards come up without a box or an opening tap.
    /// </summary>
    private Sprite? _customSprite;
    /// <summary>
    /// The tap that the running sequence waits for. NextTap replaces it at each wait, so a finger
    /// that went down earlier doesn't count.
    /// </summary>
    private Promise? _tap;
    /// <summary>
    /// Set by SetBuildingIcon and cleared by SetDefaultState; HideTextAndShowBuilding leaves the
    /// building hidden without it.
    /// </summary>
    private bool _hasBuildingItemReward;

    /// <summary>The box has landed and waits for its tap. Like the next two, it forgets its listeners once raised.</summary>
    public event Action? OnGiftAnimationDone;

    /// <summary>The rewards are up and wait for their tap.</summary>
    public event Action? OnGiftOpen;

    /// <summary>
    /// The taking tap has come. GiftRewardViewController waits for this as well as for the
    /// sequence's own promise.
    /// </summary>
    public event Action? OnTakeClicked;

    public IReadOnlyList<RewardItemView> RewardItemViews => _rewardItemViews;

    public Vector2 BuildingPosition => _buildingRt.WorldCenter;

    /// <summary>Until its next hiding, the window does without fades.</summary>
    public bool InstantHide { get; private set; }

    /// <summary>
    /// Read anew at each fade. Zero makes the fades immediate while InstantHide is set.
    /// </summary>
    private float FadeSpeed => InstantHide ? 0 : 0.2f;

    /// <summary>
    /// Call this before the window is shown, since the opening and the first fades already depend
    /// on it.
    /// </summary>
    public void SetInstantHide() => InstantHide = true;

    public void SetCustomSprite(Sprite? sprite) => _customSprite = sprite;

    /// <summary>
    /// The glow is dark at first only if the box's entry says so; a size without an entry starts
    /// with it lit. OfferRewards brings it to full in either case.
    /// </summary>
    public void ShowBgCanvasOnStart(GiftBoxSize size) =>
        _bgGlowCanvas.Alpha = BoxOf(size) is { ShowGlowOnStart: false } ? 0 : 1;

    /// <summary>
    /// A size without an entry keeps its leaves, because a missing box doesn't match the pattern.
    /// </summary>
    public void ShowLeaves(GiftBoxSize size) => SetActive(_leafGo, BoxOf(size) is not { ShowLeaves: false });

    /// <summary>
    /// Clears what the previous gift left behind. Titles, reward cells and the building icon must
    /// be set after this call, or it hides or forgets them.
    /// </summary>
    public void SetDefaultState()
    {
        _animator.Clear();
        SetActive(_bgLightGos, false);
        SetActive([_chapterTitleTextGo, _buildingRt, _graphic.Node, _customImage.Node], false);
        SetItemRewardsState(false);
        _hasBuildingItemReward = false;
        _giftPanel.Show(instantAction: true).Done();
        _itemPanel.Hide(instantAction: true).Done();
        (_backgroundFade.Alpha, _tapToOpenText.Alpha, _tapToTakeText.Alpha) = (0, 0, 1);
    }

    /// <summary>Goes at once, and forgets who waited for the gift's taps.</summary>
    public void Abandon()
    {
        (OnGiftAnimationDone, OnGiftOpen, OnTakeClicked, _tap) = (null, null, null, null);
        // With _tap forgotten, a sequence waiting at a tap stays suspended, since no later finger
        // can reach its promise.
        Hide(instantAction: true).Done();
    }

    public void SetItemRewardsState(bool isActive) => SetActive(_rewardItemViews.Select(cell => cell.Node), isActive);

    public void SetChapterCompleteState(string chapterTitleTerm) => SetTitle(chapterTitleTerm, _chapterCompleteTerm);

    public void SetCustomTitleTerm(string titleTerm) => SetTitle(titleTerm, "");

    /// <summary>Plays the box from its drop to the taking tap.</summary>
    public async Promise DropBox(GiftBoxSize giftBoxSize)
    {
        await _backgroundFade.TweenFade(1, FadeSpeed);
        await (giftBoxSize == GiftBoxSize.Custom ? PlayCustomBox() : PlayAnimatedBox(giftBoxSize));
        await OfferRewards();
    }

    /// <summary>Brings the rewards up without a box, and waits for the taking tap.</summary>
    public async Promise ShowItemPanel()
    {
        // This path has no box, so it skips the opening tap and OnGiftAnimationDone, and the
        // lights come on for any gift.
        _giftPanel.Hide(instantAction: true).Done();
        await _backgroundFade.TweenFade(1, FadeSpeed);
        SetActive(_bgLightGos, true);
        AudioController.PlayAudioClip(_boxAppearSound.Key);
        await OfferRewards();
    }

    /// <summary>The event house's rewards stand on its event's own background.</summary>
    public void SetMiniEventBackground(Sprite? sprite)
    {
        // The circle and the event background replace each other. Without a sprite, or in a window
        // that has no background image, the circle is used.
        if (sprite is null || _buildingBackground is null)
        {
            SetDefaultBackground();
            return;
        }
        _buildingBackground.Sprite = sprite;
        _buildingBackground.Node.SetActive(true);
        _buildingCircle?.Node.SetActive(false);
    }

    public void SetDefaultBackground()
    {
        _buildingBackground?.Node.SetActive(false);
        _buildingCircle?.Node.SetActive(true);
    }

    /// <summary>
    /// Marks the gift as having a building even when the sprite is null.
    /// </summary>
    public void SetBuildingIcon(Sprite? sprite) => (_buildingImage.Sprite, _hasBuildingItemReward) = (sprite, true);

    public void HideTextAndShowBuilding()
    {
        _animator.SetTrigger("Exit");
        _tapToTakeText.TweenFade(0, FadeSpeed);
        if (!_hasBuildingItemReward)
            return;

        _buildingRt.SetActive(true);
        // Starting from zero lets the building grow out of nothing, and the easing carries it
        // slightly past full size before it settles.
        _buildingRt.LocalScale = Vector2.Zero;
        _buildingRt.TweenScale(Vector2.One, BuildingScaleAnimationSpeed).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Setup activates one cell per reward and the rest stay hidden, so three rewards in five cells
    /// yield three. The filter runs when the result is enumerated, not when this method is called.
    /// </summary>
    public IEnumerable<RewardItemView> GetRewardsForAnimation() => _rewardItemViews.Where(cell => cell.Node.ActiveSelf);

    public Promise AnimateBuildingOnTakeReward()
    {
        // Icons land together, and a punch that started during another would leave the picture swollen.
        Tween.KillAll(_buildingRt, complete: true);
        return _buildingRt
            .TweenPunchScale(new Vector2(BuildingIconPunchScale), BuildingPunchScaleAnimationSpeed)
            .WhenEnded();
    }

    public async Promise HideRewardView()
    {
        // The flag is copied before it is reset, because this hiding still needs it while the next
        // gift must start with fades again.
        var isInstant = InstantHide;
        InstantHide = false;
        // An instant showing leaves the custom sprite in place, so one that was set for a later
        // gift survives it.
        if (!isInstant)
            _customSprite = null;
        await Hide(isInstant);
    }

    protected override void OnCreated()
    {
        Input.Current.OnFingerDown += OnFingerDown;
        OnViewDisabled += Rest;
    }

    /// <summary>
    /// The input source is shared and would otherwise go on calling a destroyed window.
    /// </summary>
    protected override void OnDestroyed() => Input.Current.OnFingerDown -= OnFingerDown;

    private static void SetActive(IEnumerable<Node> nodes, bool isActive)
    {
        foreach (var node in nodes)
            node.SetActive(isActive);
    }

    /// <summary>
    /// The field is emptied before the call, so a listener that subscribes again while being called
    /// is kept for the next raise.
    /// </summary>
    private static void RaiseOnce(ref Action? listeners) => Interlocked.Exchange(ref listeners, null)?.Invoke();

    private IAdViewAnimatedGraphic? BoxOf(GiftBoxSize size) =>
        _giftRewardViewConfig.BoxViewsData.GetValueOrDefault(size);

    private void SetTitle(string titleTerm, string descriptionTerm)
    {
        _chapterTitleText.SetTranslation(titleTerm);
        _chapterCompleteText.SetTranslation(descriptionTerm);
        _chapterTitleTextGo.SetActive(true);
    }

    private async Promise PlayAnimatedBox(GiftBoxSize size)
    {
        var box = BoxOf(size);
        // A size without an entry hides the graphic but still plays the drop, its sound and the
        // wait for the tap.
        _graphic.Node.SetActive(box is not null);
        StartDrop(withLights: size != GiftBoxSize.AdBox);
        // Dresses the shared graphic as this box, which must happen before its clip plays.
        box?.Clear(_graphic);
        await (box?.ProcessSpawn(_graphic) ?? Promise.Resolved());

        await WaitForOpeningTap();
        // An idle clip may be looping since the box landed; clearing it puts the box at rest
        // before the opening clip.
        box?.Clear(_graphic);
        await (box?.ProcessOpen(_graphic) ?? Promise.Resolved());
        // Otherwise the opened box stays up behind the rewards.
        if (box is { FadeReward: true })
            await _giftPanel.Hide();
    }

    private async Promise PlayCustomBox()
    {
        if (_customSprite is null)
        {
            // WaitForOpeningTap is skipped here, so its event and sound have to come from this
            // branch.
            RaiseOnce(ref OnGiftAnimationDone);
            AudioController.PlayAudioClip(_boxOpenSound.Key);
        }
        else
        {
            (_customImage.Sprite, _customImage.Alpha) = (_customSprite, 1);
            _customImage.Node.SetActive(true);
            StartDrop(withLights: true);
            await WaitForOpeningTap();
            await _customImage.TweenFade(0, CustomBoxOpenDelay);
        }

        // Not awaited, so the rewards come up while the box panel is still hiding.
        _giftPanel.Hide().Done();
    }

    private void StartDrop(bool withLights)
    {
        SetActive(_bgLightGos, withLights);
        _animator.SetTrigger("Drop");
        AudioController.PlayAudioClip(_boxAppearSound.Key);
    }

    private async Promise WaitForOpeningTap()
    {
        FadeTapToOpen(1);
        RaiseOnce(ref OnGiftAnimationDone);
        await NextTap();

        FadeTapToOpen(0);
        _animator.SetTrigger("Open");
        AudioController.PlayAudioClip(_boxOpenSound.Key);
    }

    private void FadeTapToOpen(float alpha)
    {
        // A quick tap can arrive during the fade-in, and two fades on one label would compete.
        Tween.KillAll(_tapToOpenText);
        _tapToOpenText.TweenFade(alpha, FadeSpeed);
    }

    private async Promise OfferRewards()
    {
        _ = _bgGlowCanvas.TweenFade(1, FadeSpeed);
        _burst.Play();
        await _itemPanel.Show();
        // Raised only when the panel is fully shown. Taps made before this point don't take the
        // rewards.
        RaiseOnce(ref OnGiftOpen);
        await NextTap();
        RaiseOnce(ref OnTakeClicked);
    }

    private Promise NextTap() => _tap = new Promise();

    private void OnFingerDown(Finger finger)
    {
        // A finger may go down before the first wait or several times after it, so a missing or
        // already resolved promise is ignored.
        if (!finger.IsCancelled)
            _tap?.TryResolve();
    }

    private void Rest()
    {
        // Stops an idle loop that would otherwise run on in the hidden window.
        _graphic.Player.Clear();
        SetActive(_bgLightGos, false);
    }
}
