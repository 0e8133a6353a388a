using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Content;

/// <summary>A data file of the content, named by its path below the content folder without the extension.</summary>
public sealed class TextAsset(string key) : IContentReference
{
    public const string Extension = ".bytes";

    public string Key => key;

    public byte[] Bytes => File.ReadAllBytes(FilePath);

    private string FilePath => new ContentFolder("", Extension).PathOf(key);

    public static TextAsset Parse(string key) => new(key);

    public string? FindFault() => File.Exists(FilePath) ? null : $"there is no file '{key}{Extension}'";

    public override string ToString() => key;
}
