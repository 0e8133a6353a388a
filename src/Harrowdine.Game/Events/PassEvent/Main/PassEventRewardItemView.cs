/*
 * Fills and runs one reusable row of the pass event's track. SetIndex and SetupRewardTask put the
 * data in: the indexes first, then the stage info, from which rewards, number, locks, colours and
 * arrows are drawn. Button presses go out as events, and those for chests, locks and the stage
 * number carry the node over which a popup can point. A claim press also changes the row and its
 * stage info before the event is raised. ClearView drops the subscribers and recycles the row, so
 * the next user must subscribe and set it up again. The plain classes at the end hold the authored
 * parts, colours and sprites.
 */
using System.Globalization;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// One stage row of the pass event's main window: the free reward on the left, the stage's number on the track in the
/// middle, the gold reward on the right, each side with its lock, checkmark or claim button.
/// </summary>
public sealed class PassEventRewardItemView : UIComponent
{
    /// <summary>
    /// Both sides' claim buttons show this one term, translated again at each language change.
    /// </summary>
    [Authored]
    private string _claimPopupTerm = "";

    [Authored]
    private SpringEventMainUiElements _mainUiElements = new();

    [Authored]
    private PassEventRewardItemVariables _freeRewardVariables = new();

    [Authored]
    private PassEventRewardItemVariables _goldRewardVariables = new();

    [Authored]
    private PassEventRewardItemSprites _itemSprites = new();

    /// <summary>The background's anchors (min x, min y, max x, max y) on the current stage, and on any other.</summary>
    [Authored]
    private Vector4 _currentStateBackgroundAnchors = new(0, 0, 1, 1);

    /// <summary>
    /// Used for each status other than Active, so passed and locked stages share one background
    /// rectangle.
    /// </summary>
    [Authored]
    private Vector4 _nonCurrentStateBackgroundAnchors = new(0, 0, 1, 1);

    [Authored]
    private RectNode _backgroundRt = null!;

    /// <summary>
    /// With no clip set, a claim makes no sound.
    /// </summary>
    [Authored]
    private AudioClip? _claimSound;

    /// <summary>The size of a reward's picture; a decoration shows half as large again, an avatar twice.</summary>
    [Authored]
    private Vector2 _baseIconSize = new(178, 127);

    /// <summary>The largest a picture grows, so that it stays on its card.</summary>
    [Authored]
    private Vector2 _maxIconSize = new(300, 180);

    /// <summary>
    /// Carries the stage info already marked as claimed, the row's indexes and the world centre of
    /// the pressed claim button.
    /// </summary>
    public event Action<PassEventStageInfo, PassEventItemData, Vector2>? OnGoldRewardClaimClick;

    public event Action<PassEventStageInfo, PassEventItemData, Vector2>? OnFreeRewardClaimClick;

    /// <summary>
    /// Hands over LevelPopupCenter, the node a popup about the stage number can point at.
    /// </summary>
    public event Action<RectNode>? OnLevelButtonClick;

    /// <summary>
    /// The node is the gold side's ItemTransform; the row comes along so that the listener can read
    /// its StageInfo.
    /// </summary>
    public event Action<PassEventRewardItemView, RectNode>? OnGoldChestClick;

    public event Action<PassEventRewardItemView, RectNode>? OnFreeChestClick;

    /// <summary>
    /// The node is the gold side's PopupLockCenter. The same button serves as the checkmark, so
    /// this also fires for a reward already claimed.
    /// </summary>
    public event Action<PassEventRewardItemView, RectNode>? OnGoldLockClick;

    public event Action<PassEventRewardItemView, RectNode>? OnFreeLockClick;

    /// <summary>
    /// Starts as an empty object, so it can be read before the first setup. Afterwards it is the
    /// very object given to SetupRewardTask, and a claim writes its new state into it.
    /// </summary>
    public PassEventStageInfo StageInfo { get; private set; } = new();

    /// <summary>
    /// Set only by SetIndex and not by SetupRewardTask; the claim events pass it on unchanged.
    /// </summary>
    public PassEventItemData PassEventItemData { get; private set; }

    public ParticleSystem? GoldParticle => _mainUiElements.GoldParticle;

    public RectNode RectTransform => Node;

    /// <summary>The row's centre in the list's content, negative downwards from the content's top.</summary>
    public float AnchoredPosY => ListPosition.Y(Node);

    public PassEventRewardItemVariables FreeRewardVariables => _freeRewardVariables;

    public PassEventRewardItemVariables GoldRewardVariables => _goldRewardVariables;

    public SpringEventMainUiElements MainUiElements => _mainUiElements;

    public void SetIndex(int levelIndex, int stageIndex) => PassEventItemData = new(levelIndex, stageIndex);

    public void SetupRewardTask(PassEventStageInfo stageInfo, IFinanceProcessor financeProcessor)
    {
        // Stored before anything is drawn, because SetLocks and SetStageState read it from the
        // property.
        StageInfo = stageInfo;
        DrawReward(stageInfo.FreeReward, _freeRewardVariables, financeProcessor);
        DrawReward(stageInfo.GoldReward, _goldRewardVariables, financeProcessor);
        // Twelve characters hold any int, the longest being the eleven of -2147483648, so the
        // number is written without allocating a string. The index counts from zero: StageIndex 0
        // shows as 1.
        Span<char> text = stackalloc char[12];
        _mainUiElements.LevelText.SetText(
            text[
                ..(
                    (stageInfo.StageIndex + 1).TryFormat(text, out var n, provider: CultureInfo.InvariantCulture)
                        ? n
                        : 0
                )
            ]
        );
        SetLocks();
        SetStageState(stageInfo.StageStatus);
        var anchors =
            stageInfo.StageStatus == RewardStatus.Active
                ? _currentStateBackgroundAnchors
                : _nonCurrentStateBackgroundAnchors;
        // With position and size delta at zero, the anchors alone decide the rectangle: (0, 0, 1,
        // 1) covers the whole parent.
        _backgroundRt.AnchorMin = new Vector2(anchors.X, anchors.Y);
        _backgroundRt.AnchorMax = new Vector2(anchors.Z, anchors.W);
        _backgroundRt.AnchoredPosition = Vector2.Zero;
        _backgroundRt.SizeDelta = Vector2.Zero;
        if (GoldParticle is { } particle)
        {
            // The node was hidden by OnCreated or ClearView, so it is switched on before the
            // effect plays.
            particle.Node.SetActive(true);
            particle.Play();
        }
    }

    /// <summary>
    /// Changes only whether the two claim buttons react, not whether they are visible, which
    /// SetSide decides. Chest, lock and stage number buttons are unaffected.
    /// </summary>
    public void SetButtonState(bool isActive)
    {
        _freeRewardVariables.ClaimButton.Interactable = isActive;
        _goldRewardVariables.ClaimButton.Interactable = isActive;
    }

    public void ClearView()
    {
        // The button handlers made in OnCreated stay attached and read these events at each press.
        // Emptying the events is therefore enough to cut off the old listeners, and new ones can
        // subscribe without any rewiring.
        OnGoldRewardClaimClick = null;
        OnFreeRewardClaimClick = null;
        OnLevelButtonClick = null;
        OnGoldChestClick = null;
        OnFreeChestClick = null;
        OnGoldLockClick = null;
        OnFreeLockClick = null;
        if (GoldParticle is { } particle)
        {
            particle.Stop();
            particle.Node.SetActive(false);
        }
        this.Recycle();
    }

    protected override void OnCreated()
    {
        GoldParticle?.Node.SetActive(false);
        var (free, gold) = (_freeRewardVariables, _goldRewardVariables);
        // Each lambda looks up its event when pressed, so listeners may subscribe after creation,
        // and a press with none is ignored.
        free.ClaimButton.OnClick += () => Claim(isFree: true);
        gold.ClaimButton.OnClick += () => Claim(isFree: false);
        free.ChestButton.OnClick += () => OnFreeChestClick?.Invoke(this, free.ItemTransform);
        gold.ChestButton.OnClick += () => OnGoldChestClick?.Invoke(this, gold.ItemTransform);
        free.Lock.OnClick += () => OnFreeLockClick?.Invoke(this, free.PopupLockCenter);
        gold.Lock.OnClick += () => OnGoldLockClick?.Invoke(this, gold.PopupLockCenter);
        _mainUiElements.LevelButton.OnClick += () => OnLevelButtonClick?.Invoke(_mainUiElements.LevelPopupCenter);
        // Called once directly for the current language; the registration below covers later
        // changes.
        Translate();
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _freeRewardVariables.ClaimButtonText.SetTranslation(_claimPopupTerm);
        _goldRewardVariables.ClaimButtonText.SetTranslation(_claimPopupTerm);
    }

    /// <summary>
    /// Fills one side. A null reward hides the chest button and the count and returns early,
    /// leaving the picture's sprite and size as they were.
    /// </summary>
    private void DrawReward(IReward? reward, PassEventRewardItemVariables side, IFinanceProcessor finance)
    {
        side.ChestButton.Node.SetActive(reward is not null);
        // The pattern fails for null as well as for an amount of 1, so a single item shows no
        // count.
        side.ItemCountText.Node.SetActive(reward is { Amount: > 1 });
        if (reward is null)
            return;

        // A decoration takes the first arm only if a DecorationRewardProcessor is registered;
        // otherwise it falls to the last arm and is drawn at the plain size.
        var (sprite, scale) = reward switch
        {
            DecorationReward decoration when Processor<DecorationRewardProcessor>(finance) is { } processor => (
                processor.GetSmallView(decoration),
                1.5f
            ),
            AvatarReward avatar => (finance.GetView(avatar), 2f),
            _ => (finance.GetView(reward), 1f),
        };
        side.ItemImage.Sprite = sprite;
        // Each axis is capped on its own, so a large picture's box can change proportions. With
        // the default sizes a decoration's 267 x 190.5 becomes 267 x 180, and an avatar's 356 x
        // 254 becomes 300 x 180.
        side.ItemImage.Node.Size = Vector2.Min(_baseIconSize * scale, _maxIconSize);
        // The raw amount decides whether a count is needed, but the number shown comes from the
        // finance processor.
        if (reward.Amount > 1)
            side.ItemCountText.Text = "x" + finance.GetAmount(reward).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Searches the registered processors by type and returns the first match, or null if there is
    /// none.
    /// </summary>
    private static T? Processor<T>(IFinanceProcessor finance)
        where T : class, IRewardProcessor => finance.RewardProcessors.Values.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Works from StageInfo alone, so it must run after the new info is stored.
    /// </summary>
    private void SetLocks()
    {
        var info = StageInfo;
        var (free, gold) = (info.FreeReward is not null, info.GoldReward is not null);
        SetSide(
            _freeRewardVariables,
            free,
            info.IsFreeClaimed,
            info.CanClaim(isFree: true),
            _itemSprites.FreeLockSprite
        );
        SetSide(
            _goldRewardVariables,
            gold,
            info.IsGoldClaimed,
            info.CanClaim(isFree: false),
            _itemSprites.GoldLockSprite
        );
    }

    /// <summary>
    /// With a reward, exactly one of claim button and lock is visible, since the two conditions are
    /// opposites; without one, both are hidden. A claimed reward shows the lock node even if
    /// canClaim is true, with the checkmark as its picture.
    /// </summary>
    private void SetSide(
        PassEventRewardItemVariables side,
        bool hasReward,
        bool isClaimed,
        bool canClaim,
        Sprite? lockSprite
    )
    {
        side.ClaimButton.Node.SetActive(hasReward && !isClaimed && canClaim);
        side.Lock.Node.SetActive(hasReward && (isClaimed || !canClaim));
        if (side.Lock.GetComponent<Image>() is { } image)
            image.Sprite = isClaimed ? _itemSprites.CheckmarkSprite : lockSprite;
    }

    /// <summary>
    /// Open takes the Completed look, Active its own, and any other status the Locked one.
    /// </summary>
    private void SetStageState(RewardStatus status)
    {
        var sprites = _itemSprites;
        var (background, level, line, freeColors, goldSprite) = status switch
        {
            RewardStatus.Open => (
                sprites.BackgroundImageSpriteCompleted,
                sprites.LevelColorsCompleted,
                sprites.LevelLineColorCompleted,
                sprites.TooltipFreeWindowColorsCompleted,
                sprites.TooltipGoldWindowSpriteCompleted
            ),
            RewardStatus.Active => (
                sprites.BackgroundImageSpriteActive,
                sprites.LevelColorsActive,
                sprites.LevelLineColorActive,
                sprites.TooltipFreeWindowColorsActive,
                sprites.TooltipGoldWindowSpriteActive
            ),
            _ => (
                sprites.BackgroundImageSpriteLocked,
                sprites.LevelColorsLocked,
                sprites.LevelLineColorLocked,
                sprites.TooltipFreeWindowColorsLocked,
                sprites.TooltipGoldWindowSpriteLocked
            ),
        };
        var main = _mainUiElements;
        // A sprite left unset keeps the picture already there, whereas the colours below are
        // assigned regardless.
        if (background is not null)
            main.BackgroundImage.Sprite = background;
        main.LevelOuterImage.Color = level.OuterColor;
        main.LevelMiddleImage.Color = level.MiddleColor;
        main.LevelInnerImage.Color = level.InnerColor;
        if (main.LevelUpperLineImage is { } upper)
            upper.Color = line;
        if (main.LevelBottomLineImage is { } bottom)
            bottom.Color = line;
        if (goldSprite is not null)
            _goldRewardVariables.TooltipWindow.Sprite = goldSprite;
        // The free side is recoloured, while the gold side has its whole sprite swapped.
        _freeRewardVariables.TooltipWindow.Color = freeColors.InnerColor;
        if (_freeRewardVariables.TooltipWindowOuter is { } outer)
            outer.Color = freeColors.OuterColor;
        // The number can be pressed only on a locked stage, the case for which the popup has its
        // stage number hint.
        main.LevelButton.Interactable = status == RewardStatus.Locked;
        // Active status is not enough; the stage info must also report its task as active.
        var showArrows = status == RewardStatus.Active && StageInfo.IsActiveTask;
        main.LeftArrowGo?.SetActive(showArrows);
        main.RightArrowGo?.SetActive(showArrows);
    }

    // The press shows its outcome at once; the window's controller grants the reward and records it.
    private void Claim(bool isFree)
    {
        var side = isFree ? _freeRewardVariables : _goldRewardVariables;
        // Draws the same result as SetSide does for a claimed reward, without waiting for another
        // setup.
        side.ClaimButton.Node.SetActive(false);
        if (side.Lock.GetComponent<Image>() is { } image)
            image.Sprite = _itemSprites.CheckmarkSprite;
        side.Lock.Node.SetActive(true);
        if (_claimSound is not null)
            AudioController.PlayAudioClip(_claimSound.Key);
        // Written before the event is raised, so listeners see the claim in StageInfo. The popup's
        // Term reads the same state, so a tap on the checkmark of an Open stage gets the already
        // claimed text at once.
        StageInfo.TaskClaimRewardStatus = PassEventStageInfo.AfterClaim(StageInfo.TaskClaimRewardStatus, isFree);
        var handler = isFree ? OnFreeRewardClaimClick : OnGoldRewardClaimClick;
        handler?.Invoke(StageInfo, PassEventItemData, side.ClaimButton.Node.WorldCenter);
    }
}

/// <summary>Where a row or a level view lies in the list, for the scroll's positioning.</summary>
internal static class ListPosition
{
    /// <summary>The node's centre in its parent, measured from the parent's top; negative downwards.</summary>
    public static float Y(RectNode node) =>
        node.ParentRect is { } parent
            ? parent.InverseTransformPoint(node.WorldCenter).Y - parent.Rect.Max.Y
            : node.AnchoredPosition.Y;
}

/// <summary>The parts of a stage row around its two sides.</summary>
public sealed class SpringEventMainUiElements
{
    /// <summary>
    /// Parts declared without a question mark are used unchecked and must be assigned in the
    /// authored row; the nullable ones may be left out and are skipped.
    /// </summary>
    public Image BackgroundImage = null!;
    public Button LevelButton = null!;
    public RectNode LevelPopupCenter = null!;
    public Image LevelOuterImage = null!;
    public Image LevelMiddleImage = null!;
    public Image LevelInnerImage = null!;
    public Image? LevelUpperLineImage;
    public Image? LevelBottomLineImage;

    /// <summary>The stage's number.</summary>
    public Label LevelText = null!;
    /// <summary>
    /// Hidden on creation and on ClearView, and started by each SetupRewardTask.
    /// </summary>
    public ParticleSystem? GoldParticle;

    /// <summary>The markers beside the stage being filled.</summary>
    public RectNode? LeftArrowGo;
    public RectNode? RightArrowGo;
}

/// <summary>One side of a stage row: its reward, its lock or checkmark, and its claim button.</summary>
public sealed class PassEventRewardItemVariables
{
    /// <summary>Its picture is the lock, or the checkmark of a claimed reward.</summary>
    public Button Lock = null!;
    /// <summary>
    /// The point handed out with a lock press, for a popup to aim at.
    /// </summary>
    public RectNode PopupLockCenter = null!;
    public Button ClaimButton = null!;
    public Label ClaimButtonText = null!;

    /// <summary>The reward's picture, as a button.</summary>
    public Button ChestButton = null!;
    public Image ItemImage = null!;
    /// <summary>
    /// The point handed out with a chest press.
    /// </summary>
    public RectNode ItemTransform = null!;
    public Label ItemCountText = null!;
    public Image TooltipWindow = null!;
    /// <summary>
    /// Only the free side's outer frame is coloured; on the gold side this part is not touched.
    /// </summary>
    public Image? TooltipWindowOuter;
}

/// <summary>The three outer rings of a stage's number.</summary>
public sealed class PassEventLevelInfoColors
{
    public Color OuterColor;
    public Color MiddleColor;
    public Color InnerColor;
}

/// <summary>The frame and the fill of the free side.</summary>
public sealed class PassEventFreeRewardColors
{
    public Color OuterColor;
    public Color InnerColor;
}

/// <summary>The look of a row passed (Completed), being filled (Active) and ahead (Locked).</summary>
public sealed class PassEventRewardItemSprites
{
    /// <summary>
    /// SetStageState takes all five looks from one set, so a new status needs an entry for each of
    /// them.
    /// </summary>
    public Sprite? BackgroundImageSpriteCompleted;
    public Sprite? BackgroundImageSpriteActive;
    public Sprite? BackgroundImageSpriteLocked;
    public PassEventLevelInfoColors LevelColorsCompleted = new();
    public PassEventLevelInfoColors LevelColorsActive = new();
    public PassEventLevelInfoColors LevelColorsLocked = new();
    public Color LevelLineColorCompleted;
    public Color LevelLineColorActive;
    public Color LevelLineColorLocked;
    public PassEventFreeRewardColors TooltipFreeWindowColorsCompleted = new();
    public PassEventFreeRewardColors TooltipFreeWindowColorsActive = new();
    public PassEventFreeRewardColors TooltipFreeWindowColorsLocked = new();
    public Sprite? TooltipGoldWindowSpriteCompleted;
    public Sprite? TooltipGoldWindowSpriteActive;
    public Sprite? TooltipGoldWindowSpriteLocked;
    public Sprite? GoldLockSprite;
    public Sprite? FreeLockSprite;
    /// <summary>
    /// Shared by both sides, unlike the lock sprites, and shown on the lock button's own image.
    /// </summary>
    public Sprite? CheckmarkSprite;
}
