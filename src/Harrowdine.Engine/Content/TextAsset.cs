namespace Harrowdine.Engine.Content;

/// <summary>A data file of the content, named by its path below the content folder without the extension.</summary>
public sealed class TextAsset(string key)
{
    public const string Extension = ".bytes";

    public string Key => key;

    public bool Exists => File.Exists(FilePath);

    public byte[] Bytes => File.ReadAllBytes(FilePath);

    private string FilePath => Path.Combine(Application.ContentPath, key + Extension);

    public static TextAsset Parse(string key) => new(key);

    public override string ToString() => key;
}
