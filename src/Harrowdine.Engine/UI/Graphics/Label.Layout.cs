using System.Numerics;
using Harrowdine.Engine.Languages;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.Text;

namespace Harrowdine.Engine.UI;

// Everything here is worked out on demand, so a measurement is right straight after a change.
public sealed partial class Label
{
    private readonly RichText _parsed = new();
    private readonly TextBlock _block = new();
    private TextLayout? _layout;
    private bool _isParsed;
    private Rect? _placedIn;
    private (Vector2 Size, bool Overflows) _rendered;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;
    private TextStyle? _resolvedStyle;
    private Action<Painter>? _applyEffect;
    private bool _isPainted;
    private bool _isWarmed;

    /// <summary>The width of the text without wrapping or shrinking.</summary>
    public float PreferredWidth => _preferredWidth ??= Break(float.PositiveInfinity).X;

    /// <summary>The height of the text at the label's present width, without shrinking.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != WrapWidth)
                _preferredHeight = (WrapWidth, Break(WrapWidth).Y);
            return _preferredHeight!.Value.Height;
        }
    }

    /// <summary>The size of the text as it is drawn.</summary>
    public Vector2 RenderedSize
    {
        get
        {
            Place();
            return _rendered.Size;
        }
    }

    /// <summary>Whether the text sticks out, or breaks within a word, even at its least size.</summary>
    public bool Overflows
    {
        get
        {
            Place();
            return _rendered.Overflows;
        }
    }

    /// <summary>The characters that <see cref="MaxVisibleCharacters"/> counts: tags are none, a sprite is one.</summary>
    public int CharacterCount => Layout.Glyphs.Count;

    /// <summary>The text as the player reads it, without its tags.</summary>
    public string PlainText => string.Concat(Layout.Glyphs.Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));

    internal override Rect PaintBounds => Place().Bounds;

    private float WrapWidth => Wrap && Node.Width > 0 ? Node.Width : float.PositiveInfinity;

    private TextLayout Layout
    {
        get
        {
            if (!_isParsed)
                _parsed.Parse(ShownText, _resolvedStyle ??= ResolveStyle(), ReadsTags);
            _isParsed = true;
            return _layout ??= new TextLayout(_parsed.Glyphs);
        }
    }

    public override float GetPreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    /// <summary>The size that another text would ask for in this label.</summary>
    public Vector2 Measure(string text)
    {
        var parsed = new RichText();
        parsed.Parse(text, ResolveStyle(), ReadsTags);
        var layout = new TextLayout(parsed.Glyphs);
        layout.Break(WrapWidth);
        return layout.Size;
    }

    /// <summary>The id of the link at a point of the node's world, if there is one.</summary>
    public string? FindLink(Vector2 worldPoint)
    {
        var point = Node.InverseTransformPoint(worldPoint);
        return Place().Glyphs.FirstOrDefault(placed => placed.Cell.Contains(point)).Glyph.Link;
    }

    internal override void Paint(Painter painter)
    {
        _isPainted = true;
        Place().Paint(painter, MaxVisibleCharacters, _applyEffect ??= ApplyEffect);
    }

    internal override void AddQuads(List<Rect> quads) => quads.AddRange(Place().Glyphs.Select(placed => placed.Cell));

    private TextStyle ResolveStyle() =>
        NamedStyle with
        {
            Size = FontSize,
            Color = Color.WithAlpha(1),
            Outline = _outline ?? NamedStyle.Outline,
            OutlineColor = OutlineColor,
        };

    private Vector2 Break(float width)
    {
        Layout.Break(width);
        return Layout.Size;
    }

    private TextBlock Place()
    {
        if (_placedIn == Node.Rect)
            return _block;

        _placedIn = Node.Rect;
        var fits = Layout.Fit(Node.Size, Wrap, MinFontSize / FontSize);
        _block.Place(Layout, Node.Rect, Align);
        _rendered = (Layout.Size * Layout.Scale, !fits);
        Repaint();
        return _block;
    }

    private void Invalidate()
    {
        (_isParsed, _placedIn, _preferredWidth, _preferredHeight) = (false, null, null, null);
        Node?.InvalidateLayout();
        WarmAhead();
    }

    // A text about to be shown for the first time has its letters painted ahead, while the frame is worked out, once: the
    // digits of its styles are painted with it, so a countdown in a window not shown yet lays itself out no more each
    // second. A term whose texts are not loaded yet, as at the start, is left to its first showing rather than
    // translated too early.
    private void WarmAhead()
    {
        if (
            _isPainted
            || _isWarmed
            || !TextWarmth.IsOn
            || Node is null
            || (_term is not null && !Localization.HasTerm(_term))
        )
            return;

        var glyphs = Layout.Glyphs;
        _isWarmed = glyphs.Count > 0;
        TextWarmth.Warm(glyphs);
    }
}
