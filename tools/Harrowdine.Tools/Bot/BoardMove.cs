namespace Harrowdine.Tools;

/// <summary>What the bot means to do next on a board.</summary>
public abstract record BoardMove
{
    /// <summary>Merges, feeds, digs or moves.</summary>
    public sealed record Drag(Spot From, Spot To) : BoardMove;

    /// <summary>Taps an item to work its ability.</summary>
    public sealed record Use(Spot Item) : BoardMove;

    /// <summary>Selects an item and presses the item panel's button: sells it, or starts to unlock a chest.</summary>
    public sealed record PressPanel(Spot Item) : BoardMove;

    public sealed record TakeFromQueue : BoardMove;

    public sealed record Wait(bool ForEnergy) : BoardMove;
}
