namespace Harrowdine.Engine.Scene;

/// <summary>A value that names a file of the content by key, and that the content check can follow.</summary>
public interface IContentReference
{
    /// <summary>Why the key cannot be used, or null when it can.</summary>
    string? FindFault();
}
