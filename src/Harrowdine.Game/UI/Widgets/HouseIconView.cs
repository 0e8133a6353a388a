/*
 * Shows a building's icon and reports its id when clicked. A use starts with SetData, may pop the
 * icon in with AnimateScale, and ends with AnimateHide, which detaches it, shrinks it and recycles
 * it. All animations share _scaleTween, so each new one first kills the last.
 */
namespace Harrowdine.Game.UI;

/// <summary>One of the buildings among which the player chooses where a reward goes. Pooled.</summary>
public sealed class HouseIconView : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _image = null!;

    [Authored]
    private Image _bgImage = null!;

    [Authored]
    private Image _outlineImage = null!;

    /// <summary>The part that scales.</summary>
    [Authored]
    private RectNode _transform = null!;

    [Authored]
    private float _scaleDuration = 0.3f;

    [Authored]
    private Color _currentBgColor;

    [Authored]
    private Color _regularBgColor;

    [Authored]
    private Color _currentOutlineColor;

    [Authored]
    private Color _regularOutlineColor;

    private string? _buildingId;
    private Tween _scaleTween;

    public event Action<string>? OnClick;

    public void SetData(Sprite? sprite, string buildingId, bool isCurrentBuilding)
    {
        _image.Sprite = sprite;
        _buildingId = buildingId;
        _bgImage.Color = isCurrentBuilding ? _currentBgColor : _regularBgColor;
        _outlineImage.Color = isCurrentBuilding ? _currentOutlineColor : _regularOutlineColor;
    }

    public void AnimateScale(float delay)
    {
        _scaleTween.Kill();
        // A hidden icon goes back to the pool at zero scale, and SetData does not restore it; in
        // this class that is left to this animation.
        _transform.LocalScale = Vector2.Zero;
        _scaleTween = _transform.TweenScale(Vector2.One, _scaleDuration).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>Leaves its list at once, shrinks where it stood, and returns to the pool.</summary>
    public void AnimateHide(float delay)
    {
        // Clears the listeners and the id first, so clicks during the shrink report nothing.
        Dispose();
        if (Node.Parent?.Parent is { } outside)
            Node.SetParent(outside, keepWorldPlacement: true);
        // Keeps the new parent's layout from moving the shrinking icon; OnEnabled lifts this for
        // the next use.
        Node.IgnoreLayout = true;
        _scaleTween = _transform
            .TweenScale(Vector2.Zero, _scaleDuration)
            .SetDelay(delay)
            .OnComplete(() => this.Recycle());
    }

    public void Dispose()
    {
        (OnClick, _buildingId) = (null, null);
        _scaleTween.Kill();
    }

    /// <summary>
    /// Hooked once per object, not per use. The lambda reads the event and the id at the click, so
    /// it stays right after Dispose and a new SetData.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke(_buildingId!);

    protected override void OnEnabled() => Node.IgnoreLayout = false;
}
