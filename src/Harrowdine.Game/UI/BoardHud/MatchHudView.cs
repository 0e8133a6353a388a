using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>The buttons around a board, and the places where other views attach to it.</summary>
public sealed class MatchHudView : UIWindow
{
    [Authored]
    private BoardBackgroundView? _background;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Image _houseIcon = null!;

    [Authored]
    private Node _exitIcon = null!;

    [Authored]
    private Button _queueButton = null!;

    [Authored]
    private Image _queueIcon = null!;

    [Authored]
    private Button _questButton = null!;

    [Authored]
    private Image? _questIcon;

    private Sprite? _defaultQuestIcon;

    [Authored]
    private AttentionIconView _chapterInformer = null!;

    [Authored]
    private Node _questInformer = null!;

    [Authored]
    private ChallengeButtonView _challenges = null!;

    [Authored]
    private Button _bankButton = null!;

    [Authored]
    private Node _bankInformerGo = null!;

    /// <summary>The room that the bar, the quest strip and the item panel leave for the cells.</summary>
    [Authored]
    private RectNode _boardArea = null!;

    [Authored]
    private RectNode _lockZoneTransform = null!;

    [Authored]
    private RectNode _questsParent = null!;

    [Authored]
    private MergeQuestsScrollView _quests = null!;

    [Authored]
    private MergeHouseSelectionView _houseSelection = null!;

    [Authored]
    private Events.SeasonPassBuildingWidgetView _seasonPassWidget = null!;

    /// <summary>The buttons and the quest strip, without the board's own layers.</summary>
    [Authored]
    private UIWindow? _hudWindow;

    /// <summary>Cells between the middle of the top row and the lower edge of the quest strip.</summary>
    [Authored]
    private float _questsVerticalOffset = 0.78f;

    public event Action? OnExitButton;

    public event Action? OnQueueButton;

    public event Action? OnQuestButton;

    public event Action? OnChallengeButton;

    public event Action? OnBankButton;

    public RectNode BankButton => _bankButton.Node;

    public BoardBackgroundView? Background => _background;

    public ChallengeButtonView Challenges => _challenges;

    public MergeHouseSelectionView HouseSelection => _houseSelection;

    public Events.SeasonPassBuildingWidgetView SeasonPassWidget => _seasonPassWidget;

    public RectNode LockZoneTransform => _lockZoneTransform;

    public MergeQuestsScrollView Quests => _quests;

    public RectNode QuestTransform => _questButton.Node;

    public RectNode ChallengesTransform => _challenges.Button.Node;

    public RectNode QueueTransform => _queueButton.Node;

    public Button QueueButton => _queueButton;

    public RectNode QueueIcon => _queueIcon.Node;

    /// <summary>Answers the arrival of a flying icon.</summary>
    public static void PunchScale(Node target)
    {
        target.KillTweens(complete: true);
        target.TweenPunchScale(new Vector2(0.2f), 0.3f, vibrato: 0);
    }

    public Promise ShowHud() => _hudWindow?.Show() ?? Promise.Resolved();

    public Promise HideHud() => _hudWindow?.Hide() ?? Promise.Resolved();

    public void SetHouseImage(Sprite? sprite) => _houseIcon.Sprite = sprite;

    public void SetHouseIcon() => ShowExitDoor(false);

    public void SetExitIcon() => ShowExitDoor(true);

    /// <summary>An event's own picture on the journal button; without one, the journal's.</summary>
    public void SetQuestIcon(Sprite? icon)
    {
        if (_questIcon is null)
            return;
        _defaultQuestIcon ??= _questIcon.Sprite;
        _questIcon.Sprite = icon ?? _defaultQuestIcon;
    }

    public void ToggleQuestInformer(bool isVisible) => _questInformer.SetActive(isVisible);

    public void ToggleQuestGiftInformer(bool isVisible, bool isChapterGiftInformer)
    {
        _questInformer.SetActive(isVisible && !isChapterGiftInformer);
        _chapterInformer.Toggle(isChapterGiftInformer);
    }

    /// <summary>Without a sprite, the queue button is hidden.</summary>
    /// <summary>Marks the bank button while something is still to be had there today.</summary>
    public void SetBankInformer(bool isVisible) => _bankInformerGo.SetActive(isVisible);

    public void UpdateQueueIcon(Sprite? sprite)
    {
        _queueButton.Node.SetActive(sprite is not null);
        _queueIcon.Sprite = sprite;
    }

    /// <summary>Fits the camera, the interior and the quest strip to a board of the given bounds.</summary>
    public void SetTooltipAndHousePosition(BoundsComponent bounds, CameraContainer cameras)
    {
        cameras.MergeCamera.FitBoardBetween(bounds, _boardArea.WorldBounds.Min.Y, _boardArea.WorldBounds.Max.Y);
        _background?.Cover(cameras.MergeCamera);
        var stripBottom = cameras.MergeCamera.WorldToScreenPoint(new Vector2(0, bounds.MaxY + _questsVerticalOffset)).Y;
        _questsParent.AnchoredPosition = _questsParent.AnchoredPosition with { Y = stripBottom };
    }

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExitButton?.Invoke();
        _queueButton.OnClick += () => OnQueueButton?.Invoke();
        _bankButton.OnClick += () => OnBankButton?.Invoke();
        _questButton.OnClick += () => OnQuestButton?.Invoke();
        _challenges.Button.OnClick += () => OnChallengeButton?.Invoke();
    }

    // A cutscene may have put the inner window away; a board opened after it shows everything again.
    protected override void OnShow()
    {
        ShowHud().Done();
        base.OnShow();
    }

    protected override void OnHide()
    {
        HideHud().Done();
        base.OnHide();
    }

    private void ShowExitDoor(bool isShown)
    {
        _houseIcon.Node.SetActive(!isShown);
        _exitIcon.SetActive(isShown);
    }
}
