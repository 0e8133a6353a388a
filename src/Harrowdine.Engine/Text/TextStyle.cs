namespace Harrowdine.Engine.Text;

/// <summary>How a run of text looks.</summary>
public sealed record TextStyle
{
    public FontWeight Weight { get; init; } = FontWeight.SemiBold;

    /// <summary>The em size, in stage units.</summary>
    public float Size { get; init; } = 40;

    public Color Color { get; init; } = Color.White;

    /// <summary>The width of the outline, in ems.</summary>
    public float Outline { get; init; }

    /// <summary>The colour of the outline and of the shadow.</summary>
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the shadow falls below the text, in ems.</summary>
    public float Shadow { get; init; }

    /// <summary>Whether a line that is too long breaks; otherwise the text can only shrink.</summary>
    public bool Wrap { get; init; } = true;
}
