using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The speech bubble of the pass event's main window: it says what a tapped reward, lock, stage number or bar means,
/// pops up over the point it was opened for and goes at the next touch anywhere.
/// </summary>
public sealed class PassEventRewardPopupView : UIComponent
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
    private RectNode _popupRectTransform = null!;

    [Authored]
    private Label _rewardBubbleText = null!;

    [Authored]
    private RectNode _mainBubbleArea = null!;

    [Authored]
    private RectNode _mainBubbleAreaShadow = null!;

    [Authored]
    private RectNode _triangle = null!;

    [Authored]
    private RectNode _triangleShadow = null!;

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

    /// <summary>The node the popup points at; null while it is free.</summary>
    public RectNode? TargetTransform { get; private set; }

    /// <summary>The show has finished and no hide has finished since.</summary>
    public bool IsShown => _bubble.IsShown;

    public bool IsShowing => _bubble.IsShowing;

    public bool IsHiding => _bubble.IsHiding;

    public string Text => _bubble.Text;

    public Vector2 BubbleSize => _bubble.BubbleSize;

    public Vector2 BubblePosition => _bubble.BubblePosition;

    public bool IsTweeningAndActive() => _bubble.IsTweeningAndActive;

    public void ResetTargetTransform() => TargetTransform = null;

    public Promise Show() => _bubble.Show();

    public Promise Hide() => _bubble.Hide();

    public void ClearTweens() => _bubble.Finish();

    /// <summary>A reward or a lock of a stage row: what the player can do about it now, leaning away from the middle.</summary>
    public void SetupView(
        bool isFreeReward,
        bool isGoldPassPurchased,
        PassEventRewardItemView itemView,
        RectNode target
    )
    {
        TargetTransform = target;
        var info = itemView.StageInfo;
        var term = Term(isFreeReward, isGoldPassPurchased, info.StageStatus, info.TaskClaimRewardStatus);
        SetupLongText(Localization.Translate(term), expandToTheLeft: !isFreeReward);
    }

    /// <summary>A text of middle width over the target: the bar's hint.</summary>
    public void SetupView(string text, RectNode target)
    {
        TargetTransform = target;
        SetupPopupText(text);
    }

    /// <summary>The stage number of a row not yet reached.</summary>
    public void SetupViewForLevel() => SetupPopupText(Localization.Translate(_levelTapTerm));

    public void SetupPopupText(string text) => _bubble.SetText(text, SizeOf(MiddleTextColumnCount));

    /// <summary>Points the popup at a target before it is filled.</summary>
    public void SetTarget(RectNode target) => TargetTransform = target;

    /// <summary>The term for a reward or lock of a row, by its side, the row's status, its claims and the gold pass.</summary>
    public string Term(bool isFreeReward, bool isGoldPassPurchased, RewardStatus status, StageClaimState claim)
    {
        var isOpen = status == RewardStatus.Open;
        var isClaimed =
            claim == StageClaimState.Both || claim == (isFreeReward ? StageClaimState.Free : StageClaimState.Paid);
        if (isOpen && isClaimed)
            return _rewardAlreadyClaimedTerm;
        if (isFreeReward)
            return isOpen ? _tapClaimButtonTerm : _needMorePointsTerm;
        if (isGoldPassPurchased)
            return isOpen ? _tapClaimButtonTerm : _needMorePointsTerm;
        return isOpen ? _buyGoldPassTerm : _buyGoldPassAndCollectMorePointsTerm;
    }

    protected override void OnCreated()
    {
        var parts = new ExplanationBubbleParts(
            Node,
            _canvasGroup,
            _popupRectTransform,
            _mainBubbleArea,
            _mainBubbleAreaShadow,
            _triangle,
            _triangleShadow,
            _rewardBubbleText
        );
        _bubble = new(parts, _showDuration, _easeOut, _easeIn);
        this.OnLanguageChanged(_bubble.HideText);
    }

    protected override void OnDestroyed() => _bubble.Finish();

    // The bubble leans twice its unit to one side, towards the window's middle.
    private void SetupLongText(string text, bool expandToTheLeft) =>
        _bubble.SetText(text, SizeOf(LargeTextColumnCount), 2 * MinWidth * (expandToTheLeft ? -1 : 1));

    private Vector2 SizeOf(int columns) => new(columns * MinWidth, LargeTextRowCount * MinHeight);
}
