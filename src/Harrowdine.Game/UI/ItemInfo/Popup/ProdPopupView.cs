using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.UI;

/// <summary>Which edge of the producer popup points at its item.</summary>
public enum Orientation
{
    Top,
    Bottom,
}

/// <summary>A copy of the item panel's timer and buttons, beside the item that they speed up. Pooled.</summary>
public sealed class ProdPopupView : UIComponent
{
    private const float FadeDuration = 0.4f;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private RectNode _arrowRect = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private TooltipActionButton _actionButton = null!;

    [Authored]
    private AdButtonView _adButton = null!;

    /// <summary>Tells over the popup what share a speed-up offer takes off the skip.</summary>
    [Authored]
    private Node _discountHeader = null!;

    [Authored]
    private Label _discountText = null!;

    [Authored]
    private string _discountTerm = "";

    /// <summary>From the middle of the item to the popup's edge.</summary>
    [Authored]
    private float _distance;

    /// <summary>From the popup's top and bottom edge to the middle of the arrow.</summary>
    [Authored]
    private Vector2 _arrowOffsets;

    private Tween _fadeTween;

    public event Action? OnActionButton;

    public AdButtonView AdButtonView => _adButton;

    public void SetSize(bool isFull) => _adButton.SetActive(isFull);

    public void SetTimer(string text) => _timerText.Text = text;

    /// <summary>Follows the panel's countdown each second without making a string.</summary>
    public void SetTimer(int seconds) => _timerText.SetTimer(seconds);

    public void SetActionButton(TooltipButtonData data) => _actionButton.SetData(data);

    public void ActivateDiscountHeader(bool isActive) => _discountHeader.SetActive(isActive);

    public void SetDiscountState(int discount) => _discountText.SetTerm(_discountTerm, discount);

    /// <summary>Points at a spot of the stage, and keeps the popup itself between the stage's sides.</summary>
    public void PointAt(Vector2 target, Orientation orientation)
    {
        var isBelow = orientation == Orientation.Top;
        var room = Node.ParentRect!.WorldBounds;
        var x = Math.Clamp(target.X, room.Min.X + Node.Width / 2, room.Max.X - Node.Width / 2);
        SetPivot(orientation);
        Node.Position = new Vector2(x, target.Y + (isBelow ? -_distance : _distance));
        SetArrow(orientation, target.X - x);
    }

    public void Show(bool isInstant)
    {
        _fadeTween.Kill();
        _canvasGroup.Alpha = isInstant ? 1 : 0;
        if (!isInstant)
            _fadeTween = _canvasGroup.TweenFade(1, FadeDuration);
    }

    /// <summary>The promise stays pending if the popup is recycled before it has faded.</summary>
    public Promise Hide()
    {
        var hidden = new Promise();
        _fadeTween.Kill();
        _fadeTween = _canvasGroup.TweenFade(0, FadeDuration).OnComplete(hidden.Resolve);
        return hidden;
    }

    public void RecycleView()
    {
        ActivateDiscountHeader(false);
        _fadeTween.Kill();
        this.Recycle();
    }

    protected override void OnCreated() => _actionButton.Button.OnClick += () => OnActionButton?.Invoke();

    private void SetPivot(Orientation orientation) =>
        Node.Pivot = new Vector2(0.5f, orientation == Orientation.Top ? 1 : 0);

    private void SetArrow(Orientation orientation, float x)
    {
        var isOnTop = orientation == Orientation.Top;
        _arrowRect.AnchorMin = _arrowRect.AnchorMax = Node.Pivot;
        _arrowRect.AnchoredPosition = new Vector2(x, isOnTop ? _arrowOffsets.X : _arrowOffsets.Y);
        _arrowRect.LocalScale = new Vector2(1, isOnTop ? -1 : 1);
    }
}
