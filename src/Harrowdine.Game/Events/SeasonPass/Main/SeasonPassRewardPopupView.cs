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

    private Vector2 _bubblePosition;
    private Vector2 _bubbleShadowPosition;
    private Vector2 _trianglePosition;
    private Vector2 _triangleShadowPosition;
    private Tween _tween;
    private Promise? _pending;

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

    public bool IsShown { get; private set; }

    public bool IsShowing { get; private set; }

    public bool IsHiding { get; private set; }

    public bool IsTweeningAndActive => (IsShowing || IsHiding) && Node.ActiveInHierarchy;

    public string Text => _text.Text;

    public bool IsTextShown => _text.Node.ActiveSelf;

    public void ResetTargetTransform() => TargetTransform = null;

    public Promise Show()
    {
        FinishTween();
        IsShowing = true;
        Node.SetActive(true);
        return Animate(1, _easeOut, () => (IsShowing, IsShown) = (false, true));
    }

    public Promise Hide()
    {
        FinishTween();
        IsHiding = true;
        return Animate(
            0,
            _easeIn,
            () =>
            {
                (IsShown, IsHiding) = (false, false);
                Node.SetActive(false);
            }
        );
    }

    public void ClearTweens()
    {
        _tween.Kill(complete: true);
        _tween = default;
        ResolvePending();
    }

    /// <summary>The level badge, the bar and the safe: a bubble of middle width over the point.</summary>
    public void SetupPopupText(string text)
    {
        HideRewards();
        (_bubbleArea.AnchoredPosition, _bubbleAreaShadow.AnchoredPosition) = (_bubblePosition, _bubbleShadowPosition);
        (_triangle.AnchoredPosition, _triangleShadow.AnchoredPosition) = (_trianglePosition, _triangleShadowPosition);
        SetBubbleSize(MiddleTextColumnCount);
        ShowText(text);
    }

    /// <summary>A box or a lock: a wide bubble that leans away from the window's middle.</summary>
    public void SetupLongPopupText(string text, bool expandToTheLeft)
    {
        HideRewards();
        var offset = 2 * MinWidth * (expandToTheLeft ? -1 : 1);
        _triangle.AnchoredPosition = _trianglePosition;
        _triangleShadow.AnchoredPosition = _triangleShadowPosition;
        _bubbleArea.AnchoredPosition = new Vector2(_bubblePosition.X + offset, _bubblePosition.Y);
        _bubbleAreaShadow.AnchoredPosition = new Vector2(_bubbleShadowPosition.X + offset, _bubbleShadowPosition.Y);
        SetBubbleSize(LargeTextColumnCount);
        ShowText(text);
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
        (_bubblePosition, _bubbleShadowPosition) = (_bubbleArea.AnchoredPosition, _bubbleAreaShadow.AnchoredPosition);
        (_trianglePosition, _triangleShadowPosition) = (_triangle.AnchoredPosition, _triangleShadow.AnchoredPosition);
        _canvasGroup.Alpha = 0;
        _popupRect.LocalScale = Vector2.Zero;
        // A text of the old language would stay on a bubble that is still open.
        this.OnLanguageChanged(() =>
        {
            _text.Node.SetActive(false);
            HideRewards();
        });
    }

    protected override void OnDestroyed() => ClearTweens();

    private void SetBubbleSize(int columns)
    {
        var size = new Vector2(columns * MinWidth, LargeTextRowCount * MinHeight);
        _bubbleArea.Size = size;
        _bubbleAreaShadow.Size = size;
    }

    private void ShowText(string text)
    {
        _text.Text = text;
        _text.Node.SetActive(true);
    }

    private void HideRewards()
    {
        foreach (var reward in _rewards)
            reward.Node.SetActive(false);
        _canAchieveTitle?.SetActive(false);
    }

    // A killed or finished tween completes, so that nobody waits for a popup that is gone.
    private Promise Animate(float to, Ease ease, Action done)
    {
        var promise = _pending = new Promise();
        _tween = Tween
            .Sequence()
            .Append(_canvasGroup.TweenFade(to, _showDuration))
            .Join(_popupRect.TweenScale(to, _showDuration).SetEase(ease))
            .SetUnscaled()
            .OnComplete(() =>
            {
                _tween = default;
                done();
                ResolvePending();
            })
            .Handle;
        return promise;
    }

    private void FinishTween()
    {
        _tween.Kill(complete: true);
        _tween = default;
        ResolvePending();
    }

    private void ResolvePending()
    {
        var pending = _pending;
        _pending = null;
        pending?.TryResolve();
    }
}
