namespace Harrowdine.Engine.Scene;

/// <summary>Names a file of <c>content/clips</c>: some named clips and, optionally, the rig that they move.</summary>
public sealed record ClipSet(string Key) : IContentReference
{
    internal ClipFile File => Runtime.Local<Library>().Get(Key);

    public static ClipSet Parse(string key) => new(key);

    /// <summary>One line for each fault of any clip file, and of its fit to its own rig.</summary>
    public static IEnumerable<string> CheckAll() =>
        Runtime
            .Local<Library>()
            .Folder.Keys.Select(key => Parse(key).File)
            .SelectMany(file => file.Faults.Concat(file.CheckRig()));

    public bool Contains(string clip) => File.Clips.ContainsKey(clip);

    /// <summary>Seconds; 0 for a missing clip.</summary>
    public float DurationOf(string clip) => File.Clips.GetValueOrDefault(clip)?.Duration ?? 0;

    public string? FindFault() => File.Faults.FirstOrDefault();

    public override string ToString() => Key;

    private sealed class Library
    {
        private readonly Dictionary<string, ClipFile> _files = [];

        public ContentFolder Folder { get; } = new("clips", ".xml");

        public ClipFile Get(string key)
        {
            if (_files.TryGetValue(key, out var file))
                return file;

            return _files[key] = Folder.Contains(key)
                ? ClipFile.Read(Folder.NameOf(key), System.IO.File.ReadAllText(Folder.PathOf(key)))
                : new ClipFile { Faults = { $"there are no clips '{key}'" } };
        }
    }
}
