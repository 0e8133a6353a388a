using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Content;

/// <summary>
/// A data file of the content, named by its path below the content folder without the extension. A built game holds it
/// enciphered, as <c>.bytes</c>; the source tree holds its plain <c>.json</c>, which the build enciphers.
/// </summary>
public sealed class TextAsset(string key) : IContentReference
{
    public const string Extension = ".bytes";
    public const string PlainExtension = ".json";

    public string Key => key;

    /// <summary>Whether <see cref="Bytes"/> are the enciphered form; otherwise they are the plain source.</summary>
    public bool IsEnciphered => File.Exists(FilePath);

    public byte[] Bytes => File.ReadAllBytes(IsEnciphered ? FilePath : PlainPath);

    private string FilePath => new ContentFolder("", Extension).PathOf(key);

    private string PlainPath => new ContentFolder("", PlainExtension).PathOf(key);

    public static TextAsset Parse(string key) => new(key);

    public string? FindFault() =>
        File.Exists(FilePath) || File.Exists(PlainPath) ? null : $"there is no file '{key}{Extension}'";

    public override string ToString() => key;
}
