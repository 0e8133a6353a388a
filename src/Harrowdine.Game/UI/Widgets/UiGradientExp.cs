/*
 * Multiplies each vertex colour by a gradient colour. ModifyMesh picks the rectangle to span,
 * TurnIn builds one matrix that maps centred points to rotated 0 to 1 coordinates, ColorAt blends
 * the colours there, and InColorSpace converts the result. Property setters go through
 * SetLookValue.
 */
namespace Harrowdine.Game.UI;

/// <summary>Tints the graphic on its node with an eased two-colour gradient, or with a colour at each corner.</summary>
public sealed class UiGradientExp : MeshEffect
{
    private static readonly Vector2[] SplitCorners = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    public enum GradientDirection
    {
        Horizontal,
        Vertical,
        Angle,
        Diagonal,
    }

    /// <summary>What the gradient spans: the graphic's rectangle, its ink, or each glyph.</summary>
    public enum GradientSpan
    {
        Rect,
        Fit,
        Split,
    }

    public enum GradientColorSpace
    {
        Uninitialized = -1,
        Gamma,
        Linear,
    }

    /// <summary>Degrees; only an angled or diagonal gradient turns.</summary>
    [Authored]
    private float _rotation;

    [Authored]
    public GradientDirection Direction
    {
        get;
        set => SetLookValue(ref field, value);
    }

    [Authored]
    public Ease Ease
    {
        get;
        set => SetLookValue(ref field, value);
    }

    [Authored]
    public Color Color1
    {
        get;
        set => SetLookValue(ref field, value);
    } = Color.White;

    [Authored]
    public Color Color2
    {
        get;
        set => SetLookValue(ref field, value);
    } = Color.White;

    /// <summary>
    /// Color3 and Color4 count only for a diagonal gradient. Unrotated, Color1 to Color4 then sit
    /// at the lower left, lower right, upper left and upper right.
    /// </summary>
    [Authored]
    public Color Color3
    {
        get;
        set => SetLookValue(ref field, value);
    } = Color.White;

    [Authored]
    public Color Color4
    {
        get;
        set => SetLookValue(ref field, value);
    } = Color.White;

    /// <summary>The shift along the gradient.</summary>
    [Authored]
    public float Offset
    {
        get;
        set => SetLookValue(ref field, value);
    }

    /// <summary>The shift across a diagonal gradient.</summary>
    [Authored]
    public float CrossOffset
    {
        get;
        set => SetLookValue(ref field, value);
    }

    [Authored]
    public GradientSpan GradientStyle
    {
        get;
        set => SetLookValue(ref field, value);
    }

    [Authored]
    public GradientColorSpace ColorSpace
    {
        get;
        set => SetLookValue(ref field, value);
    } = GradientColorSpace.Uninitialized;

    [Authored]
    public bool IgnoreAspectRatio
    {
        get;
        set => SetLookValue(ref field, value);
    } = true;

    public float Rotation
    {
        // Horizontal and vertical directions ignore the stored angle: after setting 30 on a
        // horizontal gradient this still returns -90, and 30 takes effect once the direction is
        // angled or diagonal.
        get =>
            Direction switch
            {
                GradientDirection.Horizontal => -90,
                GradientDirection.Vertical => 0,
                _ => _rotation,
            };
        set => SetLookValue(ref _rotation, value);
    }

    public override void ModifyMesh(Span<UIVertex> vertices, Rect rect)
    {
        rect = GradientStyle switch
        {
            GradientSpan.Fit => BoundsOf(vertices),
            GradientSpan.Split => new Rect(0, 0, 1, 1),
            _ => rect,
        };
        // Prevents a division by zero below when the graphic is flat or empty.
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        var turn = TurnIn(rect);
        for (var i = 0; i < vertices.Length; i++)
        {
            var position = GradientStyle == GradientSpan.Split ? SplitCorners[i % 4] : vertices[i].Position;
            var point = Vector2.Transform((position - rect.Center) / rect.Size, turn);
            // Multiplying keeps the graphic's own tint and alpha, so white vertices show the
            // gradient unchanged.
            vertices[i].Color *= InColorSpace(ColorAt(point));
        }
    }

    /// <summary>
    /// The sRGB transfer curve, straight near black and a power above; ToLinear is its inverse. For
    /// example, 0.5 becomes about 0.735 here and about 0.214 there.
    /// </summary>
    private static float ToGamma(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;

    private static float ToLinear(float gamma) =>
        gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f);

    /// <summary>Turns a point that is given from the rectangle's centre, and gives it from the lower left corner.</summary>
    private Matrix3x2 TurnIn(Rect rect)
    {
        var (sin, cos) = float.SinCosPi(Rotation / 180);
        // Without the correction the angle applies to the unit square and is stretched with the
        // rectangle. With it, 45 degrees on a 200 by 100 rectangle gives (0.354, 0.707),
        // normalized to (0.447, 0.894). Angles of 0 and -90 come out the same either way.
        var axis = IgnoreAspectRatio
            ? new Vector2(cos, sin)
            : Vector2.Normalize(new(cos * rect.Height / rect.Width, sin));
        return new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, 0.5f, 0.5f);
    }

    private Color ColorAt(Vector2 point)
    {
        // At -90 degrees "along" is 1 at the left edge and 0 at the right, so a horizontal
        // gradient runs from Color1 to Color2; a vertical one has Color1 at the top.
        var (across, along) = (point.X + CrossOffset, point.Y + Offset);
        if (Direction == GradientDirection.Diagonal)
            return Color.Lerp(Color.Lerp(Color1, Color2, across), Color.Lerp(Color3, Color4, across), along);

        // The ease runs from -1 to 2, which packs the whole blend into the middle third.
        return Color.Lerp(Color2, Color1, -1 + 3 * Ease.Evaluate(along));
    }

    /// <summary>
    /// Applied after blending, so the blend itself uses the colours as authored. Alpha is left
    /// alone, and Uninitialized means no conversion.
    /// </summary>
    private Color InColorSpace(Color color) =>
        ColorSpace switch
        {
            GradientColorSpace.Gamma => new(ToGamma(color.R), ToGamma(color.G), ToGamma(color.B), color.A),
            GradientColorSpace.Linear => new(ToLinear(color.R), ToLinear(color.G), ToLinear(color.B), color.A),
            _ => color,
        };
}
