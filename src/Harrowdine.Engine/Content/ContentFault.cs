namespace Harrowdine.Engine.Content;

/// <summary>Something wrong in authored content, and where it is.</summary>
/// <param name="File">The path below the content folder.</param>
/// <param name="Field">The way to the faulty value, such as <c>wick._abilities[0]._item</c>; empty for a whole file.</param>
public sealed record ContentFault(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}

/// <summary>Content could not be used.</summary>
public sealed class ContentException(string message) : Exception(message);
