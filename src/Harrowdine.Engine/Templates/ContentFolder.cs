namespace Harrowdine.Engine.Scene;

/// <summary>One folder of the content, whose files are named by their path without the extension.</summary>
/// <param name="contentPath">The content folder; by default the current game's.</param>
internal sealed class ContentFolder(string name, string extension, string? contentPath = null)
{
    private readonly string _root = Path.Combine(contentPath ?? Application.ContentPath, name);

    public IEnumerable<string> Keys =>
        Directory.Exists(_root)
            ? Directory
                .EnumerateFiles(_root, "*" + extension, SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(_root, path)[..^extension.Length].Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    public bool Contains(string key) => File.Exists(PathOf(key));

    /// <summary>The file of a key; a key that would lead out of the folder has none.</summary>
    public string PathOf(string key) =>
        Path.Combine(_root, Path.IsPathRooted(key) || key.Contains("..") ? "?" : key + extension);

    /// <summary>How messages name the file of a key.</summary>
    public string NameOf(string key) => $"{name}/{key}{extension}";
}
