/*
 * Extends the card with a fold that switches its width between empty and full, and with a timer
 * for the challenge. SetState must be called before Setup, which reads IsOpened to size the card
 * without animation; later the arrow button folds it through SwapState. The hand-in button is
 * shown only while the card is open, not folding and ready.
 */
namespace Harrowdine.Game.Quests;

/// <summary>The daily challenge's card, which folds open to show its present quest.</summary>
public sealed class MergeChallengeView : BaseMergeQuestView
{
    private const float MoveDuration = 0.5f;
    private const float ArrowDuration = 0.3f;
    private const float OpenedArrowRotation = 180;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Button _arrowButton = null!;

    [Authored]
    private Image _arrow = null!;

    [Authored]
    private Sprite _arrowSprite = null!;

    /// <summary>Stands in for the arrow when the challenge has no quest left.</summary>
    [Authored]
    private Sprite _cooldownSprite = null!;

    [Authored]
    private Node _informer = null!;

    private Tween _foldTween;

    public bool IsOpened { get; private set; }

    private bool IsEmpty => QuestWrapper is null;

    private float FoldWidth => IsOpened ? FullWidth : EmptyWidth;

    private float ArrowRotation => IsOpened ? OpenedArrowRotation : 0;

    /// <summary>Chooses how the next set-up shows the card.</summary>
    public void SetState(bool isOpened) => IsOpened = isOpened;

    public void UpdateTimer(int seconds) => _timerText.SetTimer(seconds);

    public Promise SwapState()
    {
        if (IsEmpty)
            return Promise.Resolved();

        _foldTween.Kill();
        // Flipped before the tween is built, because FoldWidth and ArrowRotation read it for their
        // end values.
        IsOpened = !IsOpened;
        SetDoneButtonState(canHandIn: false);
        // Starts from the present width and rotation, so a tap in mid-fold turns the card back
        // from where it is.
        _foldTween = Tween
            .Sequence()
            .Append(Tween.FromTo(Node.Width, FoldWidth, MoveDuration, SetWidth))
            .Join(Tween.FromTo(_arrow.Node.LocalRotation, ArrowRotation, ArrowDuration, TurnArrow))
            .OnComplete(() => SetDoneButtonState(IsOpened && IsAllReady))
            .SetTarget(this);
        return _foldTween.WhenEnded();
    }

    public override void Clear()
    {
        // Also keeps the fold's completion from switching the button on for the next quest.
        _foldTween.Kill();
        base.Clear();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _arrowButton.OnClick += () => SwapState().Done();
    }

    protected override void SetFullSize()
    {
        // Without a quest there is nothing to unfold, so an open state that was asked for is
        // dropped.
        IsOpened &= !IsEmpty;
        _arrowButton.Interactable = !IsEmpty;
        _arrow.Sprite = IsEmpty ? _cooldownSprite : _arrowSprite;
        SetSizeInstant();
    }

    protected override void SetButtonDone()
    {
        // Not tied to the fold, so a closed card can still show that its quest is ready.
        SetInformerState(IsAllReady);
        // Progress may be refreshed in mid-fold; the button then waits for the tween's completion
        // to show it.
        SetDoneButtonState(IsOpened && IsAllReady && !_foldTween.IsPlaying);
    }

    private void SetSizeInstant()
    {
        TurnArrow(ArrowRotation);
        SetWidth(FoldWidth);
    }

    private void SetInformerState(bool isAllReady) => _informer.SetActive(isAllReady);

    private void TurnArrow(float rotation) => _arrow.Node.LocalRotation = rotation;
}
