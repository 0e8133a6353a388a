namespace Harrowdine.Game.UI;

/// <summary>A rectangle and the anchors that it takes in one arrangement of its screen.</summary>
public sealed class RectTransformCustomAnchors
{
    [Authored]
    public RectNode RectTransform { get; set; } = null!;

    [Authored]
    public Vector2 AnchorsMin { get; set; }

    [Authored]
    public Vector2 AnchorsMax { get; set; }

    public void Apply() => (RectTransform.AnchorMin, RectTransform.AnchorMax) = (AnchorsMin, AnchorsMax);
}

/// <summary>Applies other anchors, once, where its screen is wider than 9 to 16.</summary>
public sealed class ResolutionRatioHelper : UIComponent
{
    [Authored]
    private RectNode _screenRectTransform = null!;

    [Authored]
    private List<RectTransformCustomAnchors> _rectTransformCustomAnchors = [];

    protected override void OnStarted()
    {
        if (_screenRectTransform.Width / _screenRectTransform.Height > MaxRatioRect.MaxRatio)
            _rectTransformCustomAnchors.ForEach(anchors => anchors.Apply());
    }
}

/// <summary>Applies other anchors, once, unless its screen is taller than 9 to 16.</summary>
public sealed class WideScreenRatioHelper : UIComponent
{
    private const float TallScreenRatio = 0.5615f;

    [Authored]
    private bool _subtractTopSafeArea;

    [Authored]
    private bool _subtractBottomSafeArea;

    [Authored]
    private RectNode _screenRectTransform = null!;

    [Authored]
    private RectNode _safeAreaRectTransform = null!;

    [Authored]
    private List<RectTransformCustomAnchors> _rectTransformCustomAnchors = [];

    protected override void OnStarted()
    {
        if (_screenRectTransform.Width / _screenRectTransform.Height < TallScreenRatio)
            return;

        foreach (var anchors in _rectTransformCustomAnchors)
        {
            anchors.Apply();
            if (_subtractBottomSafeArea)
                anchors.RectTransform.AnchorMin -= _safeAreaRectTransform.AnchorMin * Vector2.UnitY;
            if (_subtractTopSafeArea)
                anchors.RectTransform.AnchorMax -= _safeAreaRectTransform.AnchorMax * Vector2.UnitY;
        }
    }
}

/// <summary>Narrows its rectangle to 9 to 16 where it would be wider.</summary>
public sealed class MaxRatioRect : UIComponent
{
    public const float MaxRatio = 9f / 16;

    private Vector2 _originalSizeDelta;

    public void UpdateRect()
    {
        Node.SizeDelta = _originalSizeDelta;
        Node.Width = MathF.Min(Node.Width, MaxRatio * Node.Height);
    }

    protected override void OnCreated() => _originalSizeDelta = Node.SizeDelta;

    protected override void OnStarted() => UpdateRect();
}

/// <summary>Lets the two halves of a background cover a rectangle that is taller than 9 to 16.</summary>
public sealed class BackgroundResize : UIComponent
{
    private const float MaxAspect = 16f / 9;

    [Authored]
    private AspectRatioFitter _backTopAspect = null!;

    [Authored]
    private AspectRatioFitter _backBottomAspect = null!;

    protected override void OnStarted()
    {
        if (Node.Height / Node.Width <= MaxAspect)
            return;

        Resize(_backTopAspect);
        Resize(_backBottomAspect);
    }

    private void Resize(AspectRatioFitter half)
    {
        half.AspectMode = AspectMode.HeightControlsWidth;
        half.Node.SizeDelta = new Vector2(0, Node.Height / 2);
    }
}
