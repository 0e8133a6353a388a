namespace Harrowdine.Game.Events;

/// <summary>What one showing of the hint window says: its title, its steps with their colours and icons, its backdrop.</summary>
public sealed class HintWindowInfo
{
    public string TitleTerm { get; set; } = "";
    public string[]? StepTerms { get; set; }
    public Color[]? Colors { get; set; }
    public Sprite[]? Sprites { get; set; }
    public Background? Background { get; set; }

    /// <summary>The id of <see cref="Background"/>, which the caller looks up before showing the window.</summary>
    public string BackgroundId { get; set; } = "";
}
