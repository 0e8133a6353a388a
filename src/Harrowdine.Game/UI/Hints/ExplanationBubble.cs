namespace Harrowdine.Game.UI;

/// <summary>The parts of an explanation popup, with its rectangles' authored places.</summary>
/// <param name="Popup">Scaled in and out; its pivot is the point of the triangle.</param>
public readonly record struct ExplanationBubbleParts(
    Node Root,
    CanvasGroup CanvasGroup,
    RectNode Popup,
    RectNode Bubble,
    RectNode BubbleShadow,
    RectNode Triangle,
    RectNode TriangleShadow,
    Label Text
);

/// <summary>
/// What the event windows' explanation popups share: a bubble with a tail that scales and fades in over the point it was
/// opened for, and out again, and that lays one text out in a bubble of a given size, leaning to one side or not.
/// </summary>
public sealed class ExplanationBubble
{
    private readonly ExplanationBubbleParts _parts;
    private readonly float _showDuration;
    private readonly Ease _easeOut;
    private readonly Ease _easeIn;
    private readonly Vector2 _bubblePosition;
    private readonly Vector2 _bubbleShadowPosition;
    private readonly Vector2 _trianglePosition;
    private readonly Vector2 _triangleShadowPosition;
    private Tween _tween;
    private Promise? _pending;

    /// <summary>Remembers where the rectangles were authored, and starts hidden.</summary>
    public ExplanationBubble(ExplanationBubbleParts parts, float showDuration, Ease easeOut, Ease easeIn)
    {
        (_parts, _showDuration, _easeOut, _easeIn) = (parts, showDuration, easeOut, easeIn);
        (_bubblePosition, _bubbleShadowPosition) = (parts.Bubble.AnchoredPosition, parts.BubbleShadow.AnchoredPosition);
        (_trianglePosition, _triangleShadowPosition) = (
            parts.Triangle.AnchoredPosition,
            parts.TriangleShadow.AnchoredPosition
        );
        parts.CanvasGroup.Alpha = 0;
        parts.Popup.LocalScale = Vector2.Zero;
    }

    /// <summary>The show has finished and no hide has finished since.</summary>
    public bool IsShown { get; private set; }

    public bool IsShowing { get; private set; }

    public bool IsHiding { get; private set; }

    public bool IsTweeningAndActive => (IsShowing || IsHiding) && _parts.Root.ActiveInHierarchy;

    public string Text => _parts.Text.Text;

    public bool IsTextShown => _parts.Text.Node.ActiveSelf;

    public Vector2 BubbleSize => _parts.Bubble.Size;

    public Vector2 BubblePosition => _parts.Bubble.AnchoredPosition;

    public Promise Show()
    {
        Finish();
        IsShowing = true;
        _parts.Root.SetActive(true);
        return Animate(1, _easeOut, () => (IsShowing, IsShown) = (false, true));
    }

    public Promise Hide()
    {
        Finish();
        IsHiding = true;
        return Animate(
            0,
            _easeIn,
            () =>
            {
                (IsShown, IsHiding) = (false, false);
                _parts.Root.SetActive(false);
            }
        );
    }

    /// <summary>Ends a running show or hide at its end state, so that nobody waits for a popup that is gone.</summary>
    public void Finish()
    {
        _tween.Kill(complete: true);
        _tween = default;
        ResolvePending();
    }

    /// <summary>
    /// Shows the text in a bubble of the given size. The tail keeps pointing at the target; the bubble and its shadow
    /// move sideways by the lean.
    /// </summary>
    public void SetText(string text, Vector2 size, float lean = 0)
    {
        _parts.Triangle.AnchoredPosition = _trianglePosition;
        _parts.TriangleShadow.AnchoredPosition = _triangleShadowPosition;
        _parts.Bubble.AnchoredPosition = _bubblePosition with { X = _bubblePosition.X + lean };
        _parts.BubbleShadow.AnchoredPosition = _bubbleShadowPosition with { X = _bubbleShadowPosition.X + lean };
        _parts.Bubble.Size = size;
        _parts.BubbleShadow.Size = size;
        _parts.Text.Text = text;
        _parts.Text.Node.SetActive(true);
    }

    /// <summary>Takes the text away; a text of the old language would stay on a bubble that is still open.</summary>
    public void HideText() => _parts.Text.Node.SetActive(false);

    private Promise Animate(float to, Ease ease, Action done)
    {
        var promise = _pending = new Promise();
        _tween = Tween
            .Sequence()
            .Append(_parts.CanvasGroup.TweenFade(to, _showDuration))
            .Join(_parts.Popup.TweenScale(to, _showDuration).SetEase(ease))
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

    private void ResolvePending()
    {
        var pending = _pending;
        _pending = null;
        pending?.TryResolve();
    }
}
