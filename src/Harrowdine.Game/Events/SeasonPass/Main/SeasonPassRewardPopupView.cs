using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The small bubble that explains what a tapped box, lock, level badge, bar or safe of the main window means. It pops
/// up over the point it was opened for and goes at the next touch anywhere.
/// </summary>
public sealed class SeasonPassRewardPopupView : UIComponent
{
    [Authored]
    private string _rewardAlreadyClaimedTerm = "";

    [Authored]
    private string _needMorePointsTerm = "";

    [Authored]
    private string _buyGoldPassAndCollectMorePointsTerm = "";

    [Authored]
    private string _buyGoldPassTerm = "";

    [Authored]
    private string _tapClaimButtonTerm = "";

    [Authored]
    private string _levelTapTerm = "";

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    /// <summary>Scaled in and out; its pivot is the point of the triangle.</summary>
    [Authored]
    private RectNode _popupRect = null!;

    [Authored]
    private RectNode _bubbleArea = null!;

    [Authored]
    private RectNode _bubbleAreaShadow = null!;

    [Authored]
    private RectNode _triangle = null!;

    [Authored]
    private RectNode _triangleShadow = null!;

    [Authored]
    private Label _text = null!;

    /// <summary>The rewards that a bubble of another kind lists; this window's bubbles only speak.</summary>
    [Authored]
    private List<SeasonPassRewardBubbleTooltipView> _rewards = [];

    [Authored]
    private RectNode? _canAchieveTitle;

    [Authored]
    private float _showDuration = 0.2f;

    [Authored]
    private Ease _easeOut = Ease.OutBack;

    [Authored]
    private Ease _easeIn = Ease.InBack;

    private ExplanationBubble _bubble = null!;

    [Authored]
    public float MinWidth { get; set; } = 110;

    [Authored]
    public float MinHeight { get; set; } = 130;

    [Authored]
    public int LargeTextRowCount { get; set; } = 1;

    [Authored]
    public int LargeTextColumnCount { get; set; } = 6;

    [Authored]
    public int MiddleTextColumnCount { get; set; } = 5;

    [Authored]
    public float PopupTitleHeight { get; set; } = 80;

    /// <summary>The node whose point the popup was last opened for; a second tap on it opens nothing.</summary>
    public RectNode? TargetTransform { get; set; }

    public bool IsShown => _bubble.IsShown;

    public bool IsShowing => _bubble.IsShowing;

    public bool IsHiding => _bubble.IsHiding;

    public bool IsTweeningAndActive => _bubble.IsTweeningAndActive;

    public string Text => _bubble.Text;

    public bool IsTextShown => _bubble.IsTextShown;

    public void ResetTargetTransform() => TargetTransform = null;

    public Promise Show() => _bubble.Show();

    public Promise Hide() => _bubble.Hide();

    public void ClearTweens() => _bubble.Finish();

    /// <summary>The level badge, the bar and the safe: a bubble of middle width over the point.</summary>
    public void SetupPopupText(string text)
    {
        HideRewards();
        _bubble.SetText(text, SizeOf(MiddleTextColumnCount));
    }

    /// <summary>A box or a lock: a wide bubble that leans away from the window's middle.</summary>
    public void SetupLongPopupText(string text, bool expandToTheLeft)
    {
        HideRewards();
        _bubble.SetText(text, SizeOf(LargeTextColumnCount), 2 * MinWidth * (expandToTheLeft ? -1 : 1));
    }

    public void SetupViewForLevel() => SetupPopupText(Localization.Translate(_levelTapTerm));

    /// <summary>What a tap on a box, or on its lock, says: the same for both.</summary>
    public void SetupViewForBox(SeasonPassRewardTaskInfo task, bool isGolden, bool isGoldPassPurchased) =>
        SetupLongPopupText(Localization.Translate(BoxTerm(task, isGolden, isGoldPassPurchased)), isGolden);

    public string BoxTerm(SeasonPassRewardTaskInfo task, bool isGolden, bool isGoldPassPurchased)
    {
        var isStageDone = task.TaskStatus == RewardTaskStatus.Completed;
        if (!isGolden)
            return task.FreeRewardStatus == RewardTaskStatus.Completed ? _rewardAlreadyClaimedTerm
                : isStageDone ? _tapClaimButtonTerm
                : _needMorePointsTerm;

        if (task.GoldRewardStatus == RewardTaskStatus.Completed)
            return _rewardAlreadyClaimedTerm;
        if (isGoldPassPurchased)
            return isStageDone ? _tapClaimButtonTerm : _needMorePointsTerm;
        return isStageDone ? _buyGoldPassTerm : _buyGoldPassAndCollectMorePointsTerm;
    }

    protected override void OnCreated()
    {
        var parts = new ExplanationBubbleParts(
            Node,
            _canvasGroup,
            _popupRect,
            _bubbleArea,
            _bubbleAreaShadow,
            _triangle,
            _triangleShadow,
            _text
        );
        _bubble = new(parts, _showDuration, _easeOut, _easeIn);
        this.OnLanguageChanged(() =>
        {
            _bubble.HideText();
            HideRewards();
        });
    }

    protected override void OnDestroyed() => _bubble.Finish();

    private Vector2 SizeOf(int columns) => new(columns * MinWidth, LargeTextRowCount * MinHeight);

    private void HideRewards()
    {
        foreach (var reward in _rewards)
            reward.Node.SetActive(false);
        _canAchieveTitle?.SetActive(false);
    }
}
