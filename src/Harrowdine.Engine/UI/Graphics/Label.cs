using Harrowdine.Engine.Languages;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.Text;

namespace Harrowdine.Engine.UI;

/// <summary>Shows a rich text, which wraps and then shrinks until it fits the rectangle.</summary>
public sealed partial class Label : Graphic
{
    [Authored]
    private string _text = "";

    [Authored]
    private string? _term;

    [Authored]
    private float? _fontSize;

    [Authored]
    private bool? _wrap;

    /// <summary>The width of the outline, in ems.</summary>
    [Authored]
    private float? _outline;

    [Authored]
    private Color? _outlineColor;

    private object?[] _termValues = [];
    private char[] _written = [];
    private int _writtenLength = -1;
    private string? _translation;
    private TextStyle? _namedStyle;
    private bool _followsLanguage;

    /// <summary>The text with its tags. Setting it drops the term.</summary>
    public string Text
    {
        get
        {
            if (_term is not null)
                return _translation ??= Localization.Translate(_term, _termValues);
            if (_writtenLength >= 0)
                (_text, _writtenLength) = (new string(_written, 0, _writtenLength), -1);
            return _text;
        }
        set
        {
            value ??= "";
            if (_term is null && _writtenLength < 0 && _text == value)
                return;

            (_text, _term, _writtenLength) = (value, null, -1);
            Invalidate();
        }
    }

    private ReadOnlySpan<char> ShownText =>
        _term is null && _writtenLength >= 0 ? _written.AsSpan(0, _writtenLength) : Text;

    /// <summary>The term whose translation is shown, now and after every change of language.</summary>
    public string? Term
    {
        get => _term;
        set => SetTerm(value);
    }

    /// <summary>The name of the <see cref="TextTheme"/> style that gives whatever the label does not set itself.</summary>
    [Authored]
    public string Style
    {
        get;
        set
        {
            _namedStyle = TextTheme.Current.GetStyle(value);
            Change(ref field, value);
        }
    } = TextTheme.DefaultStyle;

    public float FontSize
    {
        get => _fontSize ?? NamedStyle.Size;
        set => Change(ref _fontSize, value);
    }

    /// <summary>The size below which the text sticks out rather than shrinks.</summary>
    [Authored]
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 30;

    public bool Wrap
    {
        get => _wrap ?? NamedStyle.Wrap;
        set => Change(ref _wrap, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor ?? NamedStyle.OutlineColor;
        set => Change(ref _outlineColor, value);
    }

    [Authored]
    public Alignment Align
    {
        get;
        set => Change(ref field, value);
    } = Alignment.Center;

    /// <summary>False shows tags as they stand, as befits a text that the player wrote.</summary>
    [Authored]
    public bool ReadsTags
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Hides the characters after this many, without moving the others.</summary>
    public int MaxVisibleCharacters
    {
        get;
        set
        {
            if (field != value)
                Repaint();
            field = value;
        }
    } = int.MaxValue;

    private protected override Color DefaultColor => NamedStyle.Color;

    private TextStyle NamedStyle => _namedStyle ??= TextTheme.Current.GetStyle(Style);

    /// <summary>
    /// Shows a text that was written into a buffer, such as a countdown's every second, and makes a string of it only
    /// if <see cref="Text"/> is read. Drops the term.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_term is null && text.SequenceEqual(ShownText))
            return;

        if (_written.Length < text.Length)
            _written = new char[Math.Max(text.Length, 2 * _written.Length)];
        text.CopyTo(_written);
        (_writtenLength, _text, _term) = (text.Length, "", null);
        Invalidate();
    }

    /// <summary>Shows a term with values for its numbered parameters, and keeps it translated.</summary>
    public void SetTerm(string? term, params object?[] values)
    {
        (_term, _termValues, _text, _writtenLength) = (term, values, "", -1);
        FollowLanguage();
        Retranslate();
    }

    private protected override void OnRecoloured() => Restyle();

    protected override void OnCreated() => FollowLanguage();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        WarmAhead();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_followsLanguage)
            Localization.LanguageChanged -= Retranslate;
    }

    private void FollowLanguage()
    {
        if (_followsLanguage || _term is null || IsDestroyed)
            return;

        _followsLanguage = true;
        Localization.LanguageChanged += Retranslate;
    }

    private void Retranslate()
    {
        _translation = null;
        Invalidate();
    }

    private void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        Restyle();
    }

    // A new text keeps the style that it is parsed in; only a change of look makes it anew.
    private void Restyle()
    {
        _resolvedStyle = null;
        Invalidate();
    }
}
