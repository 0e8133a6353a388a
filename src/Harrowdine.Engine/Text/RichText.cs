/*
 * Parse walks the text once, adding a glyph for each character or sprite and letting ApplyTag
 * change the current style and link. Open saves the state before a tag and Close restores it. A
 * parser can be used again, but Parse clears the same Glyphs list, so earlier results must be used
 * or copied first.
 */
using System.Globalization;
using System.Text;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Text;

/// <summary>One character or inline sprite of a text, at the text's full size.</summary>
internal readonly record struct Glyph(
    int CodePoint,
    ushort Id,
    float Advance,
    TextStyle Style,
    Sprite? Sprite,
    string? Link
)
{
    public bool IsLineFeed => CodePoint == '\n';

    public bool IsBlank => CodePoint is ' ' or '\t';

    public bool IsSoftHyphen => CodePoint == '\u00AD';

    /// <summary>
    /// Styles are compared by reference, so two tags that set equal styles still part runs. The
    /// link is left out: it does not change how a glyph is painted.
    /// </summary>
    public bool SharesRunWith(Glyph other) => ReferenceEquals(Style, other.Style) && Sprite == other.Sprite;
}

/// <summary>
/// Turns markup into glyphs. It knows the tags color, size, style, b, link and sprite; anything else in angle brackets
/// is shown as it stands.
/// </summary>
internal sealed class RichText
{
    /// <summary>The side of an inline sprite, in ems.</summary>
    public const float SpriteSize = 1.25f;

    /// <summary>
    /// Wider than the sprite, to leave a gap on both sides: at size 40 the advance is 56.8 and the
    /// side 50, so 3.4 stays free at each end.
    /// </summary>
    private const float SpriteAdvance = 1.42f;
    private const int ObjectReplacement = 0xFFFC;

    private readonly List<(string Tag, TextStyle Style, string? Link)> _open = [];
    private TextStyle _baseStyle = null!;
    private TextStyle _style = null!;
    private string? _link;

    public List<Glyph> Glyphs { get; } = [];

    public void Parse(ReadOnlySpan<char> text, TextStyle style, bool readTags = true)
    {
        Glyphs.Clear();
        _open.Clear();
        _baseStyle = _style = style;
        _link = null;
        while (!text.IsEmpty)
        {
            // The closing bracket must be past index 1, so a tag has at least one character for
            // ApplyTag to look at. If the tag is refused, only its "<" is added and reading goes
            // on behind it, so "<x<b>" shows "<x" and then turns bold.
            if (readTags && text[0] == '<' && text.IndexOf('>') is > 1 and var end && ApplyTag(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            // A surrogate pair becomes one glyph, so glyph indexes can differ from string indexes.
            // A lone surrogate decodes to the replacement character and still moves on by one.
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            AddCharacter(rune.Value);
            text = text[length..];
        }
    }

    private void AddCharacter(int codePoint)
    {
        if (codePoint == '\r')
            return;

        // The glyph keeps its real code point for line breaking and borrows only the id and
        // advance of what is drawn.
        var drawn = codePoint switch
        {
            '\u00AD' => '-',
            '\t' or '\n' => ' ',
            _ => codePoint,
        };
        var (id, advance) = FontFace.Of(_style.Weight).GetGlyph(drawn);
        Glyphs.Add(new Glyph(codePoint, id, advance * _style.Size, _style, null, _link));
    }

    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        if (tag[0] == '/')
            return Close(tag[1..]);

        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        return (equals < 0 ? tag : tag[..equals]) switch
        {
            "b" => Open("b", _style with { Weight = FontWeight.ExtraBold }),
            "color" => Color.TryParse(value.ToString(), out var color) && Open("color", _style with { Color = color }),
            "size" => TryParseSize(value, out var size) && Open("size", _style with { Size = size }),
            "style" => TextTheme.Current.TryGetStyle(value.ToString(), out var named)
                && Open("style", named with { Size = _style.Size }),
            "link" => Open("link", _style, value.ToString()),
            "sprite" => AddSprite(value.ToString()),
            _ => false,
        };
    }

    private bool Open(string tag, TextStyle style, string? link = null)
    {
        _open.Add((tag, _style, _link));
        _style = style;
        _link = link ?? _link;
        return true;
    }

    private bool Close(ReadOnlySpan<char> tag)
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (!tag.SequenceEqual(_open[i].Tag))
                continue;

            (_, _style, _link) = _open[i];
            // Tags opened inside the closed one end with it: in "<b><size=20>x</b>y" the y has the
            // style from before the b. A later "</size>" then finds nothing open and is swallowed
            // below rather than shown.
            _open.RemoveRange(i, _open.Count - i);
            return true;
        }

        return tag is "b" or "color" or "size" or "style" or "link";
    }

    private bool AddSprite(string name)
    {
        if (TextTheme.Current.FindSprite(name) is not { } sprite)
            return false;

        Glyphs.Add(new Glyph(ObjectReplacement, 0, SpriteAdvance * _style.Size, _style, sprite, _link));
        return true;
    }

    private bool TryParseSize(ReadOnlySpan<char> value, out float size)
    {
        var parsed = float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out size);
        // A percentage refers to the style given to Parse, not to the enclosing tag: with a base
        // of 40, "150%" is 60 even inside another size.
        if (value.EndsWith('%'))
            size *= _baseStyle.Size / 100;
        return parsed && size is > 0 and <= 1000;
    }
}
