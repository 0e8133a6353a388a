/*
 * Draws one stage of the season pass and reports the presses on it, without granting anything
 * itself. SetupRewardTask stores the stage and the finance processor, fills both boxes, and then
 * derives locks, claim buttons and colours from the stored statuses. The button handlers are wired
 * once in OnCreated and read the stored stage when pressed, so the item can be given another stage
 * without wiring it again. A claim updates the look and the status first and raises its event
 * last, leaving the payout to the listener.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// One stage of the main window: its level badge between the free box and the golden box, each with its lock or
/// checkmark and, once the stage is done, a claim button. The stage scroll hands it the stage to show.
/// </summary>
public sealed class SeasonPassMainWindowRewardItemView : UIComponent
{
    [Authored]
    private string _claimPopupTerm = "";

    [Authored]
    private SeasonPassMainUiElements _main = new();

    [Authored]
    private SeasonPassFreeRewardItemVariables _free = new();

    [Authored]
    private SeasonPassGoldRewardItemVariables _gold = new();

    [Authored]
    private SeasonPassRewardItemSprites _sprites = new();

    [Authored]
    private AudioClip? _claimSound;

    /// <summary>
    /// Comes with SetupRewardTask; SetupRewardItem asks it for a reward's picture, label and
    /// amount.
    /// </summary>
    private IFinanceProcessor? _finance;

    /// <summary>
    /// Carries the task with its free status already set to Completed, and the world centre of the
    /// pressed button.
    /// </summary>
    public event Action<SeasonPassRewardTaskInfo, Vector2>? OnFreeRewardClaimClick;

    public event Action<SeasonPassRewardTaskInfo, Vector2>? OnGoldRewardClaimClick;

    public event Action<SeasonPassMainWindowRewardItemView, RectNode>? OnFreeChestClick;

    public event Action<SeasonPassMainWindowRewardItemView, RectNode>? OnGoldChestClick;

    public event Action<SeasonPassMainWindowRewardItemView, RectNode>? OnFreeLockClick;

    public event Action<SeasonPassMainWindowRewardItemView, RectNode>? OnGoldLockClick;

    public event Action<RectNode>? OnLevelButtonClick;

    public RectNode RectTransform => Node;

    /// <summary>
    /// Counts from zero, while the badge shows the number plus one.
    /// </summary>
    public int RewardTaskNum => RewardItemInfo.TaskNum;

    /// <summary>
    /// Starts as an empty task, so the properties that read it work before the first setup.
    /// </summary>
    public SeasonPassRewardTaskInfo RewardItemInfo { get; private set; } = new();

    public ParticleSystem? GoldParticle => _main.GoldParticle;

    /// <summary>
    /// Looks at the box's status alone. The claim button also needs a completed stage, so this can
    /// be true while IsFreeClaimShown is false.
    /// </summary>
    public bool IsFreeRewardActive => RewardItemInfo.FreeRewardStatus == RewardTaskStatus.Active;

    public bool IsGoldRewardActive => RewardItemInfo.GoldRewardStatus == RewardTaskStatus.Active;

    public bool IsFreeClaimShown => _free.FreeClaimButton.Node.ActiveSelf;

    public bool IsGoldClaimShown => _gold.GoldClaimButton.Node.ActiveSelf;

    public Button FreeClaimButton => _free.FreeClaimButton;

    public Button GoldClaimButton => _gold.GoldClaimButton;

    public void SetupRewardTask(
        SeasonPassRewardTaskInfo taskInfo,
        IFinanceProcessor financeProcessor,
        SeasonPassColorProfile? colorProfile
    )
    {
        (RewardItemInfo, _finance) = (taskInfo, financeProcessor);
        // A task without info is stored, but boxes, locks and colours keep what they showed
        // before.
        if (!taskInfo.TaskHasInfo)
            return;

        SetupRewardItem(taskInfo.FreeRewards, _free.FreeItemImage, _free.FreeItemCountText);
        SetupRewardItem(taskInfo.GoldRewards, _gold.GoldItemImage, _gold.GoldItemCountText);
        // The first stage has TaskNum 0 and gets the badge "1".
        _main.LevelText.SetText(LevelText(taskInfo.TaskNum + 1));
        // Reads RewardItemInfo, not a parameter, so the assignment at the top has to come first.
        SetLocks();
        // A profile passed in wins over the task's own; with neither, the colours stay as they
        // are.
        SetStageLook(taskInfo.TaskStatus, colorProfile ?? taskInfo.ColorProfile);
    }

    /// <summary>The claim button of a stage, when this item shows it; a lesson points at it.</summary>
    public bool TryGetClaimButtonRectTransform(int rewardNumber, bool isGolden, out RectNode? button)
    {
        button = null;
        // The number is compared with the zero-based TaskNum, so the stage with badge "5" answers
        // to 4.
        if (!RewardItemInfo.TaskHasInfo || RewardItemInfo.TaskNum != rewardNumber)
            return false;
        // A box that is not reached, already claimed or waits for a bought pass shows no claim button to point at.
        var claim = isGolden ? _gold.GoldClaimButton.Node : _free.FreeClaimButton.Node;
        if (!claim.ActiveSelf)
            return false;
        button = claim;
        return true;
    }

    /// <summary>
    /// The lambdas are attached here and not in SetupRewardTask, because a repeated setup would
    /// stack them and one press would then raise its event several times.
    /// </summary>
    protected override void OnCreated()
    {
        _main.GoldParticle?.Node.SetActive(false);
        _free.FreeClaimButton.OnClick += () => Claim(isGolden: false);
        _gold.GoldClaimButton.OnClick += () => Claim(isGolden: true);
        _free.FreeChestButton.OnClick += () => OnFreeChestClick?.Invoke(this, _free.FreePopupChestCenter);
        _gold.GoldChestButton.OnClick += () => OnGoldChestClick?.Invoke(this, _gold.GoldPopupChestCenter);
        _free.FreeLock.OnClick += () => OnFreeLockClick?.Invoke(this, _free.FreePopupLockCenter);
        _gold.GoldLock.OnClick += () => OnGoldLockClick?.Invoke(this, _gold.GoldPopupLockCenter);
        _main.LevelButton.OnClick += () => OnLevelButtonClick?.Invoke(_main.LevelPopupCenter);
        // Sets the first texts; the subscription below repeats it when the language changes.
        TranslateClaim();
        this.OnLanguageChanged(TranslateClaim);
    }

    private static string LevelText(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void TranslateClaim()
    {
        _free.FreeClaimButtonText.SetTranslation(_claimPopupTerm);
        _gold.GoldClaimButtonText.SetTranslation(_claimPopupTerm);
    }

    /// <summary>
    /// Fills a box in one of three ways: no reward empties it, a single one shows its picture and
    /// count, and several show the first one's picture without a count. A single reward with an
    /// amount of 3 reads "x3", but endless energy shows its own label.
    /// </summary>
    private void SetupRewardItem(IReward[] rewards, Image image, Label count)
    {
        if (rewards.Length == 0 || _finance is not { } finance)
        {
            image.Sprite = null;
            count.Node.SetActive(false);
            return;
        }

        image.Sprite = finance.GetView(rewards[0]);
        count.Node.SetActive(rewards.Length == 1);
        if (rewards.Length == 1)
            count.Text =
                rewards[0] is EndlessEnergyReward
                    ? finance.GetLabel(rewards[0])
                    : "x" + finance.GetAmount(rewards[0]).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A locked stage overrides the status of both boxes. For example, a completed stage with free
    /// Active and gold Locked hides the free lock, shows the free claim button, and keeps the gold
    /// lock without a claim button.
    /// </summary>
    private void SetLocks()
    {
        var task = RewardItemInfo;
        var isLocked = task.TaskStatus == RewardTaskStatus.Locked;
        SetLock(_free.FreeLock, isLocked ? RewardTaskStatus.Locked : task.FreeRewardStatus, _sprites.FreeLockSprite);
        SetLock(_gold.GoldLock, isLocked ? RewardTaskStatus.Locked : task.GoldRewardStatus, _sprites.GoldLockSprite);

        var isDone = task.TaskStatus == RewardTaskStatus.Completed;
        // An Active box in a stage that is not yet completed shows neither lock nor claim button.
        _free.FreeClaimButton.Node.SetActive(isDone && task.FreeRewardStatus == RewardTaskStatus.Active);
        _gold.GoldClaimButton.Node.SetActive(isDone && task.GoldRewardStatus == RewardTaskStatus.Active);
        // The level badge reacts to presses only while the stage is locked.
        _main.LevelButton.Interactable = isLocked;
    }

    /// <summary>
    /// Active hides the lock, Completed turns it into the checkmark, and other statuses show the
    /// given sprite. A button without an Image only changes its visibility.
    /// </summary>
    private void SetLock(Button lockButton, RewardTaskStatus status, Sprite? lockSprite)
    {
        lockButton.Node.SetActive(status != RewardTaskStatus.Active);
        if (lockButton.GetComponent<Image>() is { } image)
            image.Sprite = status == RewardTaskStatus.Completed ? _sprites.CheckmarkSprite : lockSprite;
    }

    private void SetStageLook(RewardTaskStatus status, SeasonPassColorProfile? profile)
    {
        if (profile is null)
            return;

        // Statuses other than Locked and Active take the passed look. The current stage shares its
        // main colour with passed ones and differs in the other four.
        var (dark, light, main, level, outline) = status switch
        {
            RewardTaskStatus.Locked => (
                profile.StageBgLockedDark,
                profile.StageBgLockedLight,
                profile.StageBgLockedLight,
                profile.LevelIconLocked,
                profile.RewardOutlineDefault
            ),
            RewardTaskStatus.Active => (
                profile.StageBgCurrentDark,
                profile.StageBgCurrentLight,
                profile.StageBgUnlockedLight,
                profile.LevelIconCurrent,
                profile.RewardOutlineCurrent
            ),
            _ => (
                profile.StageBgUnlockedDark,
                profile.StageBgUnlockedLight,
                profile.StageBgUnlockedLight,
                profile.LevelIconPassed,
                profile.RewardOutlineClaim
            ),
        };
        _main.BgDarkSprite.Color = dark;
        _main.BgLightSprite.Color = light;
        _main.BgMainSprite.Color = main;
        _main.LevelSprite.Color = level;
        // Only the free box is tinted here; the golden box's variables hold no background images.
        _free.BgSpriteDark.Color = outline;
        _free.BgSpriteLight.Color = profile.RewardBg;
    }

    // The press shows its outcome at once; the window's controller grants the reward and records it.
    private void Claim(bool isGolden)
    {
        var task = RewardItemInfo;
        var (button, lockButton) = isGolden
            ? (_gold.GoldClaimButton, _gold.GoldLock)
            : (_free.FreeClaimButton, _free.FreeLock);
        // Hidden before the event is raised, so the button is already gone when the listener runs.
        button.Node.SetActive(false);
        if (_claimSound is not null)
            AudioController.PlayAudioClip(_claimSound.Key);
        // No lock sprite is needed, since Completed picks the checkmark.
        SetLock(lockButton, RewardTaskStatus.Completed, null);
        if (isGolden)
        {
            // Written before the event, so a listener finds Completed here and cannot use this
            // status to tell whether the claim is new.
            task.GoldRewardStatus = RewardTaskStatus.Completed;
            OnGoldRewardClaimClick?.Invoke(task, button.Node.WorldCenter);
        }
        else
        {
            task.FreeRewardStatus = RewardTaskStatus.Completed;
            OnFreeRewardClaimClick?.Invoke(task, button.Node.WorldCenter);
        }
    }
}

/// <summary>The parts of a stage item around its two boxes.</summary>
public sealed class SeasonPassMainUiElements
{
    public Button LevelButton = null!;
    /// <summary>
    /// Handed to the listeners of OnLevelButtonClick.
    /// </summary>
    public RectNode LevelPopupCenter = null!;
    public Label LevelText = null!;
    /// <summary>
    /// Optional; when present, it is switched off in OnCreated.
    /// </summary>
    public ParticleSystem? GoldParticle;
    public Image BgDarkSprite = null!;
    public Image BgLightSprite = null!;
    public Image BgMainSprite = null!;
    public Image LevelSprite = null!;
}

/// <summary>The free box of a stage item.</summary>
public sealed class SeasonPassFreeRewardItemVariables
{
    /// <summary>Its picture is the lock, or the checkmark of a claimed box.</summary>
    public Button FreeLock = null!;
    /// <summary>
    /// Goes out with the chest click, as the node below goes out with the lock click.
    /// </summary>
    public RectNode FreePopupChestCenter = null!;
    public RectNode FreePopupLockCenter = null!;
    public Button FreeClaimButton = null!;
    public Label FreeClaimButtonText = null!;
    public Button FreeChestButton = null!;
    public Image FreeItemImage = null!;
    public Label FreeItemCountText = null!;
    /// <summary>
    /// Takes the outline colour, which changes with the stage's status, while BgSpriteLight gets
    /// the same profile colour for all statuses.
    /// </summary>
    public Image BgSpriteDark = null!;
    public Image BgSpriteLight = null!;
}

/// <summary>The golden box of a stage item.</summary>
public sealed class SeasonPassGoldRewardItemVariables
{
    /// <summary>
    /// Follows the same picture rule as the free lock, with its own lock sprite.
    /// </summary>
    public Button GoldLock = null!;
    public RectNode GoldPopupChestCenter = null!;
    public RectNode GoldPopupLockCenter = null!;
    public Button GoldClaimButton = null!;
    public Label GoldClaimButtonText = null!;
    public Button GoldChestButton = null!;
    public Image GoldItemImage = null!;
    public Label GoldItemCountText = null!;
}

/// <summary>The pictures that a stage item's locks switch between.</summary>
public sealed class SeasonPassRewardItemSprites
{
    public Sprite? GoldLockSprite;
    public Sprite? FreeLockSprite;
    /// <summary>
    /// Shared by both boxes, unlike the two lock sprites.
    /// </summary>
    public Sprite? CheckmarkSprite;
}
