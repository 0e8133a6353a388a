/*
 * Shows one stage of the house event and reports clicks through events, leaving the decisions to
 * its owner. Init has to come first, as it stores the event data and observer that the level text,
 * button text, bar animation and gift popups read later. The owner then sets sprites, house clip,
 * timer and grid size, and may run the bar from the previous stage's position to the current one.
 * Gifts and targets are pooled views, spawned by Init and given back by ClearView once the window
 * is no longer seen.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The house event's main window: the house at its level, the bar with a gift box for each stage, the items that the
/// current stage asks for, and one button that plays or hands them in.
/// </summary>
public sealed class HouseEventMainWindowView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Image _ribbon = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _progressDescriptionText = null!;

    [Authored]
    private Label _levelText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Label _actionText = null!;

    [Authored]
    private Button _actionButton = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _progressBarBackground = null!;

    [Authored]
    private Image _progressBar = null!;

    [Authored]
    private Image _linesFill = null!;

    [Authored]
    private RectNode _giftsParent = null!;

    [Authored]
    private PopUpViewsManager _hints = null!;

    [Authored]
    private Template<ChapterWidgetGift> _giftTemplate = null!;

    [Authored]
    private GridLayoutGroup _targetsGrid = null!;

    [Authored]
    private Template<QuestTargetView> _targetTemplate = null!;

    [Authored]
    private ClipPlayer _house = null!;

    /// <summary>
    /// The grid width at which the authored cell size and spacing apply unscaled; SetGridSize
    /// divides the real width by it.
    /// </summary>
    [Authored]
    private float _referenceGridSize = 600;

    [Authored]
    private float _progressBarFillDuration = 1;

    private readonly List<ChapterWidgetGift> _gifts = [];
    private readonly List<QuestTargetView> _targets = [];
    private HouseEventData? _data;
    private HouseEventObserver? _observer;
    /// <summary>
    /// The authored cell size and spacing, read once in OnCreated. SetGridSize scales from these
    /// and not from the grid's present values, so repeated calls don't multiply the factor up.
    /// </summary>
    private Vector2 _cellSize;
    private Vector2 _spacing;
    /// <summary>
    /// The running fill of both bar images, kept so that a new fill or ClearView can stop it.
    /// </summary>
    private Sequence _barAnimation;

    public event Action? OnActionButtonClick;

    public event Action? OnCloseClick;

    /// <summary>The stage whose rewards the last gift click showed; the tests read it.</summary>
    public int LastGiftClicked { get; private set; } = -1;

    public IReadOnlyList<ChapterWidgetGift> Gifts => _gifts;

    public float BarFill => _progressBar.FillAmount;

    /// <summary>
    /// Null while the house is hidden, which is also the state after a level without a clip.
    /// </summary>
    public string? CurrentHouseClip => _house.Node.ActiveSelf ? _house.CurrentClip : null;

    public void Init(
        HouseEventData houseData,
        IFinanceProcessor financeProcessor,
        HouseEventObserver houseEventObserver
    )
    {
        (_data, _observer) = (houseData, houseEventObserver);
        SetupGifts(houseData, houseEventObserver.GetEventLevel());
        // The bar starts at the previous stage's position, so that PlayProgressBarAnimation has a
        // stretch to fill. At level 2 it starts at the position of stage 1 and runs to that of
        // stage 2; at level 0 the observer is asked for index -1.
        var fill = houseEventObserver.GetProgressBarPercentPosition(houseEventObserver.GetEventLevel() - 1);
        (_progressBar.FillAmount, _linesFill.FillAmount) = (fill, fill);
        SetupTargets(houseEventObserver.GetCurrentQuest());
        _hints.Init(financeProcessor);
        var terms = houseData.HouseEventTerms;
        _titleText.SetTranslation(terms.MainTitleTerm);
        _descriptionText.SetTranslation(terms.MainDescriptionTerm);
        _progressDescriptionText.SetTranslation(terms.MainProgressDescriptionTerm);
    }

    /// <summary>
    /// Levels count from zero but are shown from one, so level 0 reads as 1. Without a term, or
    /// before Init, the text is emptied and no earlier level stays on show.
    /// </summary>
    public void SetHouseLevelText(int level)
    {
        var term = _data?.HouseEventTerms.MainLevelTerm;
        if (string.IsNullOrEmpty(term))
            _levelText.Text = "";
        else
            _levelText.SetTerm(term, level + 1);
    }

    public void SetHouseAnimation(int level, string[] animationStates, bool playInstant)
    {
        // Hidden before the check, so that a level outside the clip list leaves no house rather
        // than the one of an earlier show.
        _house.Node.SetActive(false);
        if (level < 0 || level >= animationStates.Length)
        {
            Log.Error(
                $"House Level has exceeded animation states length. Level is {level}, length is {animationStates.Length}"
            );
            return;
        }
        // Cleared and made active before the clip starts; the clip runs once without looping, and
        // playInstant skips straight to its last state.
        _house.Clear();
        _house.Node.SetActive(true);
        _house.Play(animationStates[level], loop: false).Done();
        if (playInstant)
            _house.JumpToEnd();
    }

    public void SetTimerText(int? seconds)
    {
        // Switches the label's parent and not just the label, so whatever surrounds the time goes
        // with it when there is no end to count to.
        _timerText.Node.Parent?.SetActive(seconds is not null);
        if (seconds is { } value)
            _timerText.SetTimer(value);
    }

    public void SetGridSize()
    {
        // A grid 900 wide against a reference of 600 gives 1.5, so a cell of 100 becomes 150 and
        // the columns keep their proportions. A reference of zero or less turns scaling off.
        var factor = _referenceGridSize > 0 ? _targetsGrid.Node.Rect.Width / _referenceGridSize : 1;
        // A grid without a width would shrink every cell to nothing, so it keeps the authored size
        // instead.
        if (factor <= 0)
            factor = 1;
        (_targetsGrid.Spacing, _targetsGrid.CellSize) = (_spacing * factor, _cellSize * factor);
        _targetsGrid.Node.RebuildLayout();
    }

    public void SetActionButtonState(bool isClaimState)
    {
        var terms = _data?.HouseEventTerms;
        _actionText.SetTranslation(isClaimState ? terms?.MainCompleteQuestTerm : terms?.MainPlayTerm);
    }

    /// <summary>Fills the bar to the current stage's gift; resolves when it is there.</summary>
    public Promise PlayProgressBarAnimation()
    {
        // An earlier fill jumps to its end first, so that two sequences never drive the same
        // images.
        _barAnimation.Kill(complete: true);
        // Without an observer the bar fills completely.
        var target = _observer?.GetProgressBarPercentPosition(_observer.GetEventLevel()) ?? 1;
        _barAnimation = Tween
            .Sequence()
            .Append(_progressBar.TweenFillAmount(target, _progressBarFillDuration))
            .Join(_linesFill.TweenFillAmount(target, _progressBarFillDuration));
        return _barAnimation.WhenCompleted();
    }

    public void SetHeaderColor(Color headerColor, Color shadowColor)
    {
        // A fully transparent colour counts as not set and leaves the template's own; the ribbon
        // and the outline are judged separately.
        if (headerColor.A > 0)
            _ribbon.Color = headerColor;
        if (shadowColor.A > 0)
            _titleText.OutlineColor = shadowColor;
    }

    public void SetBackgroundSprite(Sprite? sprite) => SetIfAny(_background, sprite);

    public void SetProgressBarBackgroundSprite(Sprite? sprite) => SetIfAny(_progressBarBackground, sprite);

    public void SetProgressBarSprite(Sprite? sprite) => SetIfAny(_progressBar, sprite);

    public void SetAdditionalBarSprite(Sprite? sprite)
    {
        // Unlike the other sprites, a missing one hides the image, as the extra lines are an
        // optional part of the bar.
        _linesFill.Node.SetActive(sprite is not null);
        if (sprite is not null)
            _linesFill.Sprite = sprite;
    }

    public void SetBuildingAnimation(ClipSet? clips)
    {
        if (clips is not null)
            _house.Clips = clips;
    }

    public void SetBuildingTransforms(Vector2 position, Vector2 scale)
    {
        _house.Node.LocalPosition = position;
        // A scale of zero would make the house invisible, so it is read as not set and becomes
        // one.
        _house.Node.LocalScale = scale == Vector2.Zero ? Vector2.One : scale;
    }

    /// <summary>
    /// Returns what Init spawned and resets the view for the next show. It empties the window
    /// visibly, so it belongs after the hide animation. The bar is stopped where it stands, without
    /// being completed.
    /// </summary>
    public void ClearView()
    {
        _barAnimation.Kill();
        _hints.Dispose();
        foreach (var target in _targets)
        {
            // Cleared before it goes back to the pool, while the view still belongs to this
            // window.
            target.ClearView();
            target.Recycle();
        }
        _targets.Clear();
        RecycleGifts();
        _house.Stop();
        _house.Node.SetActive(false);
        LastGiftClicked = -1;
    }

    protected override void OnCreated()
    {
        (_cellSize, _spacing) = (_targetsGrid.CellSize, _targetsGrid.Spacing);
        // The pools must exist before Init spawns from them.
        _giftTemplate.CreatePool();
        _targetTemplate.CreatePool();
        _actionButton.OnClick += () => OnActionButtonClick?.Invoke();
        _closeButton.OnClick += () => OnCloseClick?.Invoke();
    }

    private void SetupGifts(HouseEventData data, int level)
    {
        // Init may run again without a ClearView between, so the gifts of the earlier call go back
        // first.
        RecycleGifts();
        foreach (var (index, stage) in data.Stages.Index())
        {
            var gift = _giftTemplate.Spawn(_giftsParent);
            gift.Node.SetActive(true);
            gift.SetupReward(index, stage.RewardImage.Sprite, stage.ProgressBarPercentPosition, stage.BoxSize);
            // True for the current and later stages: at level 2, stages 0 and 1 get false and
            // stages 2 and up get true.
            gift.SetPointer(index >= level);
            gift.OnGiftClick += ShowGiftRewards;
            _gifts.Add(gift);
        }
    }

    private void RecycleGifts()
    {
        foreach (var gift in _gifts)
        {
            gift.StopGiftRewardAnimation();
            // A pooled gift comes back with its handlers, so one left on would answer a single
            // click twice after the next spawn.
            gift.OnGiftClick -= ShowGiftRewards;
            gift.Recycle();
        }
        _gifts.Clear();
    }

    private void SetupTargets(QuestWrapper? quest)
    {
        foreach (var target in _targets)
            target.Recycle();
        _targets.Clear();
        // Without a current quest the grid stays empty.
        if (quest is null)
            return;
        foreach (var target in quest.TargetInvokers)
        {
            var view = _targetTemplate.Spawn(_targetsGrid.Node);
            view.Setup(quest, target);
            _targets.Add(view);
        }
    }

    private void ShowGiftRewards(int index, GiftBoxSize size)
    {
        // The click carries only an index, so it is checked against both the spawned gifts and the
        // stages before either is read. A stage without rewards opens no popup and leaves
        // LastGiftClicked alone.
        if (_data is not { } data || index < 0 || index >= _gifts.Count || index >= data.Stages.Length)
            return;
        var rewards = data.Stages[index].Rewards;
        if (rewards.Length == 0)
            return;
        LastGiftClicked = index;
        // The gift's horizontal anchor goes along, so the popup can be placed by the box that was
        // clicked.
        _hints.ShowPopup(rewards, _gifts[index].Node.AnchorMin.X);
    }

    private static void SetIfAny(Image image, Sprite? sprite)
    {
        if (sprite is not null)
            image.Sprite = sprite;
    }
}
