using System.Text.Json;

namespace Harrowdine.Engine.Content;

/// <summary>A config record and the file, below the content folder, that it was read from.</summary>
public readonly record struct ConfigEntry(ConfigAsset Record, string File);

/// <summary>A fresh copy of every record in the config files, in the order of their paths.</summary>
public sealed class ConfigCatalogue
{
    public const string Folder = "configs";

    private readonly OrderedDictionary<string, ConfigEntry> _entries = [];
    private readonly List<ContentFault> _faults = [];

    private ConfigCatalogue() { }

    /// <summary>The records by their <see cref="ConfigAsset.AssetName"/>.</summary>
    public IReadOnlyDictionary<string, ConfigEntry> Entries => _entries;

    /// <summary>What could not be read, and is therefore missing from the records.</summary>
    public IReadOnlyList<ContentFault> Faults => _faults;

    /// <exception cref="DirectoryNotFoundException">There is no config folder.</exception>
    public static ConfigCatalogue Read(string contentPath, RecordKinds kinds)
    {
        var catalogue = new ConfigCatalogue();
        var files = new DirectoryInfo(Path.Combine(contentPath, Folder))
            .EnumerateFiles("*.json", SearchOption.AllDirectories)
            .Select(file => (Name: Path.GetRelativePath(contentPath, file.FullName).Replace('\\', '/'), Info: file));
        foreach (var (name, info) in files.OrderBy(file => file.Name, StringComparer.Ordinal))
            catalogue.ReadFile(name, ConfigFile.Open(info), kinds);
        return catalogue;
    }

    private void ReadFile(string name, ConfigFile file, RecordKinds kinds)
    {
        if (file.Error is not null)
        {
            _faults.Add(new ContentFault(name, "", file.Error));
            return;
        }

        var reader = new RecordReader(kinds, name, _faults);
        JsonElement[] records =
            file.Root.ValueKind == JsonValueKind.Array ? [.. file.Root.EnumerateArray()] : [file.Root];
        foreach (var (index, json) in records.Index())
        {
            if (
                reader.TryRead(json, typeof(ConfigAsset), null, NameOf(json), out var value, index)
                && value is ConfigAsset record
            )
                Add(record, name);
        }
    }

    private void Add(ConfigAsset record, string file)
    {
        var key = record.AssetName;
        if (key.Length == 0)
            _faults.Add(new ContentFault(file, record.GetType().Name, "\"_id\" is missing"));
        else if (!_entries.TryAdd(key, new ConfigEntry(record, file)))
            _faults.Add(new ContentFault(file, key, $"the id is already used in {_entries[key].File}"));
    }

    private static string? NameOf(JsonElement json) =>
        json.ValueKind == JsonValueKind.Object
        && (json.TryGetProperty("_id", out var name) || json.TryGetProperty(RecordReader.TypeKey, out name))
            ? name.ToString()
            : null;
}
