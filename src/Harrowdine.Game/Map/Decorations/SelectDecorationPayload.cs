namespace Harrowdine.Game.Map;

/// <summary>Where the decoration carousel goes when the player leaves it.</summary>
public enum SelectDecorationReturnType
{
    Back,
    PassEvent,
}

/// <summary>What the decoration carousel opens with: the decorations of one place, and the one shown first.</summary>
public sealed class SelectDecorationPayload
{
    public string CurrentDecorationId { get; init; } = "";

    /// <summary>Shared with the next payload of its maker: copy what is kept.</summary>
    public IReadOnlyList<string> DecorationIds { get; init; } = [];
    public SelectDecorationReturnType ReturnType { get; init; }
}
