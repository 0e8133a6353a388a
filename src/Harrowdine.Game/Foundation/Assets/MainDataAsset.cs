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
    public static MainDataAsset Read() => From(ConfigCatalogue.Read(Application.ContentPath, Kinds));

    /// <summary>
    /// Reads the config records of the current game's content folder on a thread of its own, which finds the sprites,
    /// colours and sounds that they name through the game.
    /// </summary>
    public static Task<ConfigCatalogue> ReadAhead()
    {
        var runtime = Runtime.Current;
        var contentPath = Application.ContentPath;

        // Each is made on first use, so the reading thread must not be the first to use one while this one is.
        _ = Sprites.Current;
        _ = Runtime.Local<Palette>();
        return Task.Factory.StartNew(
            () =>
            {
                runtime.MakeCurrent();
                return ConfigCatalogue.Read(contentPath, Kinds);
            },
            TaskCreationOptions.LongRunning
        );
    }

    /// <summary>The records of a catalogue, with the levels and labels of the current game's content folder.</summary>
    public static MainDataAsset From(ConfigCatalogue catalogue)
    {
        var root = new MainDataAsset(catalogue);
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
