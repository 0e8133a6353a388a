using Harrowdine.Game.Save;

namespace Harrowdine.Game.Foundation;

/// <summary>The root of the content: every config record and level by its key, and the keys under each label.</summary>
public sealed class MainDataAsset
{
    private readonly OrderedDictionary<string, ConfigEntry> _assets;
    private readonly Dictionary<string, HashSet<string>> _labels;
    private readonly List<ContentFault> _faults;

    private MainDataAsset(ConfigCatalogue catalogue)
    {
        _assets = new(catalogue.Entries);
        _faults = [.. catalogue.Faults];
        _labels = typeof(AssetLabel).GetFields().ToDictionary(label => label.Name, _ => new HashSet<string>());
    }

    /// <summary>The classes that type tags in content and in patches may name.</summary>
    public static RecordKinds Kinds { get; } = new(typeof(MainDataAsset).Assembly);

    public IReadOnlyDictionary<string, ConfigEntry> Assets => _assets;

    /// <summary>What could not be read.</summary>
    public IReadOnlyList<ContentFault> Faults => _faults;

    /// <summary>Reads the current game's content folder.</summary>
    public static MainDataAsset Read()
    {
        var root = new MainDataAsset(ConfigCatalogue.Read(Application.ContentPath, Kinds));
        foreach (var level in Level.LoadAll(Application.ContentPath))
            root.AddLevel(level);

        foreach (var model in root.Models)
        {
            if (!root._labels.TryAdd(model.GetLabel(), [model.Id]))
                root._labels[model.GetLabel()].Add(model.Id);
        }
        return root;
    }

    /// <summary>The keys under the label of a kind, or under that of one record with all it depends on; null for no label.</summary>
    public HashSet<string>? FindKeys(string label)
    {
        if (_labels.TryGetValue(label, out var keys))
            return keys;
        if (Models.FirstOrDefault(model => AssetLabel.GetLabel(model) == label) is not { } record)
            return null;

        var dependencies = new List<IAssetWithId>();
        DependenciesHelper.AddModel<IAssetWithId>(Models.ToDictionary(model => model.Id), dependencies, record.Id);
        return _labels[label] = [.. dependencies.Select(model => model.Id)];
    }

    private IEnumerable<IAssetWithId> Models => _assets.Values.Select(entry => entry.Record).OfType<IAssetWithId>();

    private void AddLevel(Level level)
    {
        var file = $"levels/{level.Id}.json";
        if (!_assets.TryAdd(level.Id, new ConfigEntry(level, file)))
            _faults.Add(new ContentFault(file, "", $"the id is already used in {_assets[level.Id].File}"));
    }
}
