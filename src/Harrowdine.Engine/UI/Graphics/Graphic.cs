using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Something that a canvas draws in a rectangle.</summary>
public abstract class Graphic : UIComponent
{
    [Authored]
    private Color? _color;

    private GraphicRaster? _raster;

    public Color Color
    {
        get => _color ?? DefaultColor;
        set
        {
            var isRecoloured = value.WithAlpha(1) != Color.WithAlpha(1);
            _color = value;
            if (isRecoloured)
                OnRecoloured();
        }
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    [Authored]
    public Material Material { get; set; }

    /// <summary>Whether the rectangle stops the pointer, and counts as part of the control above it.</summary>
    [Authored("hit")]
    public bool TakesHits
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            OnTakesPointerChanged(value);
        }
    }

    private protected sealed override bool TakesPointer => TakesHits;

    private protected virtual Color DefaultColor => Color.White;

    /// <summary>What <see cref="Paint"/> may cover.</summary>
    internal virtual Rect PaintBounds => Node.Rect;

    internal MeshEffect? Effect => GetComponent<MeshEffect>() is { Enabled: true } effect ? effect : null;

    /// <summary>The size at which all of the graphic shows; a height is for the present width.</summary>
    public abstract float GetPreferredSize(Axis axis);

    /// <summary>Has the cached picture, if there is one, painted anew.</summary>
    public void Repaint() => _raster?.Invalidate();

    /// <summary>Draws at the painter's transform. <paramref name="shade"/> multiplies the graphic's own colours.</summary>
    internal virtual void Draw(Painter painter, Color shade, Material material) =>
        (_raster ??= new GraphicRaster(this)).Draw(painter, shade.WithAlpha(shade.A * Alpha), material);

    /// <summary>Paints the opaque picture that is cached.</summary>
    internal abstract void Paint(Painter painter);

    /// <summary>Adds the rectangles whose corners a <see cref="MeshEffect"/> colours.</summary>
    internal abstract void AddQuads(List<Rect> quads);

    private protected void ApplyEffect(Painter painter) => Effect?.Apply(this, painter.Canvas);

    private protected virtual void OnRecoloured() => Repaint();

    protected override void OnEnabled() => Node.InvalidateLayout();

    protected override void OnDestroyed() => _raster?.Release();
}
