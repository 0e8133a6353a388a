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

    private Vector2 _triangleInitialPos;
    private Vector2 _triangleShadowInitialPos;
    private Vector2 _mainBubbleAreaInitialPos;
    private Vector2 _mainBubbleAreaShadowInitialPos;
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

    /// <summary>The node the popup points at; null while it is free.</summary>
    public RectNode? TargetTransform { get; private set; }

    /// <summary>The show has finished and no hide has finished since.</summary>
    public bool IsShown { get; private set; }

    public bool IsShowing { get; private set; }

    public bool IsHiding { get; private set; }

    public string Text => _rewardBubbleText.Text;

    public Vector2 BubbleSize => _mainBubbleArea.Size;

    public Vector2 BubblePosition => _mainBubbleArea.AnchoredPosition;

    public bool IsTweeningAndActive() => (IsShowing || IsHiding) && Node.ActiveInHierarchy;

    public void ResetTargetTransform() => TargetTransform = null;

    public Promise Show()
    {
        FinishTween();
        Node.SetActive(true);
        IsShowing = true;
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

    public void ClearTweens() => FinishTween();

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

    public void SetupPopupText(string text)
    {
        _triangle.AnchoredPosition = _triangleInitialPos;
        _triangleShadow.AnchoredPosition = _triangleShadowInitialPos;
        _mainBubbleArea.AnchoredPosition = _mainBubbleAreaInitialPos;
        _mainBubbleAreaShadow.AnchoredPosition = _mainBubbleAreaShadowInitialPos;
        SetBubbleSize(MiddleTextColumnCount);
        ShowText(text);
    }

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
        _triangleInitialPos = _triangle.AnchoredPosition;
        _triangleShadowInitialPos = _triangleShadow.AnchoredPosition;
        _mainBubbleAreaInitialPos = _mainBubbleArea.AnchoredPosition;
        _mainBubbleAreaShadowInitialPos = _mainBubbleAreaShadow.AnchoredPosition;
        _canvasGroup.Alpha = 0;
        _popupRectTransform.LocalScale = Vector2.Zero;
        // A text of the old language would stay on a bubble that is still open.
        this.OnLanguageChanged(() => _rewardBubbleText.Node.SetActive(false));
    }

    protected override void OnDestroyed() => FinishTween();

    // The tail keeps pointing at the target; the bubble leans twice its unit to one side, towards the window's middle.
    private void SetupLongText(string text, bool expandToTheLeft)
    {
        var d = 2 * MinWidth * (expandToTheLeft ? -1 : 1);
        _triangle.AnchoredPosition = _triangleInitialPos;
        _triangleShadow.AnchoredPosition = _triangleShadowInitialPos;
        _mainBubbleArea.AnchoredPosition = _mainBubbleAreaInitialPos with { X = _mainBubbleAreaInitialPos.X + d };
        _mainBubbleAreaShadow.AnchoredPosition = _mainBubbleAreaShadowInitialPos with
        {
            X = _mainBubbleAreaShadowInitialPos.X + d,
        };
        SetBubbleSize(LargeTextColumnCount);
        ShowText(text);
    }

    private void SetBubbleSize(int columns)
    {
        var size = new Vector2(columns * MinWidth, LargeTextRowCount * MinHeight);
        _mainBubbleArea.Size = size;
        _mainBubbleAreaShadow.Size = size;
    }

    private void ShowText(string text)
    {
        _rewardBubbleText.Text = text;
        _rewardBubbleText.Node.SetActive(true);
    }

    // A killed or finished tween completes, so that nobody waits for a popup that is gone.
    private Promise Animate(float to, Ease ease, Action done)
    {
        var promise = _pending = new Promise();
        _tween = Tween
            .Sequence()
            .Append(_canvasGroup.TweenFade(to, _showDuration))
            .Join(_popupRectTransform.TweenScale(to, _showDuration).SetEase(ease))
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
