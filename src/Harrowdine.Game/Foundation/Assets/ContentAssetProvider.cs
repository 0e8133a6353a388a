/*
 * Keeps every loaded asset in one map by key and answers lookups and loads from it. Initialize and
 * PreloadAssets both fill the map through CacheRoot, but Initialize rejects content with faults,
 * whereas PreloadAssets logs the faults and keeps the rest. Load waits for PreloadAssets and then
 * takes the asset from the map, or reads it if it is the language source. Mutate changes the
 * cached records in place and remembers how to undo each patch. Templates and scenes are kept
 * outside the map.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Foundation;

/// <summary>Serves the content folder, and keeps remote patches applied to its records.</summary>
public sealed class ContentAssetProvider : IAssetProvider
{
    private static readonly string[] EssentialFolders = ["art", ConfigCatalogue.Folder, "levels", "text", "views"];

    /// <summary>
    /// Holds the root's records and levels, and whatever Read has added since.
    /// </summary>
    private readonly OrderedDictionary<string, object> _assetMap = [];
    /// <summary>
    /// For each patched record, the JSON in force, to recognise a repeat, and the patch that can
    /// revert it.
    /// </summary>
    private readonly Dictionary<string, (string Json, RecordPatch Patch)> _mutatedData = [];
    private MainDataAsset? _mainDataAsset;
    private Promise? _preload;
    private Task<ConfigCatalogue>? _readAhead;

    public event Action<object>? OnAssetPopulated;

    /// <summary>
    /// Also false while no root has been cached.
    /// </summary>
    public bool IsContentComplete => _mainDataAsset is { Faults: [] };

    /// <summary>Records that are being read on another thread, for the first <see cref="Initialize"/> to take.</summary>
    public void ReadAhead(Task<ConfigCatalogue> records) => _readAhead = records;

    /// <summary>
    /// Reads the keys of all records. A file that cannot be read fails it: play on part of the content would drop from
    /// the save whatever the missing records describe.
    /// </summary>
    public Promise Initialize() =>
        Promise
            .NextFrame()
            .Then(() =>
            {
                // Only the first try may take what was read ahead: a later one comes after the player mended the files.
                var ahead = _readAhead;
                _readAhead = null;
                foreach (var folder in EssentialFolders.Select(name => Path.Combine(Application.ContentPath, name)))
                {
                    // An empty folder is caught here; a missing one already throws from the
                    // enumeration.
                    if (!Directory.EnumerateFileSystemEntries(folder).Any())
                        throw new ContentException($"There is no content at {folder}.");
                }

                // A root that PreloadAssets has cached is kept, even one with faults, so
                // IsContentComplete remains the test for those.
                return _mainDataAsset is not null ? Promise.Resolved() : ReadRoot(ahead).Then(CacheComplete);
            });

    private void CacheComplete(MainDataAsset root)
    {
        // Checked before anything is cached, so that _mainDataAsset stays null and the next
        // Initialize reads the files again.
        if (root.Faults.Count > 0)
            throw new ContentException(string.Join("; ", root.Faults));
        CacheRoot(root);
    }

    /// <summary>The records read ahead, once they are there; without them, or if that read failed, read here and now.</summary>
    private static Promise<MainDataAsset> ReadRoot(Task<ConfigCatalogue>? ahead)
    {
        if (ahead is null)
            return Promise.Resolved(MainDataAsset.Read());

        var read = new Promise<MainDataAsset>();
        if (ahead.IsCompleted)
            Arrive();
        else
        {
            // Taken before the continuation is set up, because that runs on a pool thread and may
            // only post back to this queue.
            var mainThread = Runtime.Current.Queue;
            ahead.ContinueWith(_ => mainThread.Post(Arrive), TaskScheduler.Default);
        }
        return read;

        void Arrive()
        {
            try
            {
                // A task that failed or was cancelled leads to a full read here. Otherwise only
                // the levels and labels are still to be added to its records.
                read.Resolve(ahead.IsCompletedSuccessfully ? MainDataAsset.From(ahead.Result) : MainDataAsset.Read());
            }
            catch (Exception exception)
            {
                // Arrive may run from the queue, where no caller would see the exception; without
                // this the promise would stay pending.
                read.Reject(exception);
            }
        }
    }

    public Promise PreloadAssets()
    {
        if (_mainDataAsset is not null)
            return Promise.Resolved();
        // Callers share a read that is under way. One that ended without a root is replaced, so
        // the next call tries again; a root with faults counts as read and is not.
        if (_preload is not { IsPending: true })
            _preload = WithProgress(Promise.NextFrame(MainDataAsset.Read)).Then(CacheRoot).Catch(Log.Exception);
        return _preload;
    }

    public void GetCachedAssets<T>(List<T> buffer)
        where T : class
    {
        buffer.Clear();
        foreach (var asset in _assetMap.Values)
        {
            if (asset is T match)
                buffer.Add(match);
        }
    }

    public bool TryGetCachedAsset<T>(string? key, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        // A key whose asset is of another type counts as not found.
        asset = key is not null && _assetMap.TryGetValue(key, out var cached) ? cached as T : null;
        return asset is not null;
    }

    public bool TryGetCachedTemplate<T>(string? key, [NotNullWhen(true)] out T? component)
        where T : Component
    {
        component = IsTemplate(key) ? Templates.Current.PrototypeOf(key).GetComponent<T>() : null;
        return component is not null;
    }

    /// <summary>
    /// The first load brings in all config records before it looks for its key. An empty key is
    /// answered with a rejection, not an exception.
    /// </summary>
    public Promise<T> Load<T>(string? key)
        where T : class =>
        string.IsNullOrEmpty(key)
            ? Promise.Rejected<T>(new ArgumentNullException(nameof(key)))
            : PreloadAssets().Then(() => FindOrRead<T>(key));

    public Promise<IEnumerable<T>> Load<T>(IEnumerable<string> keys)
        where T : class => LoadAll<T>(keys).Map(assets => assets.AsEnumerable());

    /// <summary>
    /// The record's key must be the name of its class.
    /// </summary>
    public Promise<T> LoadSingleConfig<T>()
        where T : class => Load<T>(typeof(T).Name);

    public Promise<Node> LoadScene(string key, bool additive = false) =>
        string.IsNullOrEmpty(key)
            ? Promise.Rejected<Node>(new ArgumentNullException(nameof(key)))
            : WithProgress(Promise.NextFrame(() => Scenes.Load($"scenes/{key}", additive)));

    public Promise<List<T>> LoadByLabel<T>(string label)
        where T : class =>
        string.IsNullOrEmpty(label)
            ? Promise.Rejected<List<T>>(new ArgumentNullException(nameof(label)))
            : LoadLocations(label).Then(keys => LoadAll<T>(keys));

    /// <summary>
    /// Does not start a preload: until a root is cached, every label is rejected as unknown. The
    /// set is the root's own, so a caller that changes it changes the label.
    /// </summary>
    public Promise<HashSet<string>> LoadLocations(string label) =>
        _mainDataAsset?.FindKeys(label) is { } keys
            ? Promise.Resolved(keys)
            : Promise.Rejected<HashSet<string>>(new ArgumentNullException("key", $"There is no label '{label}'."));

    public Promise Preload(string label) => LoadByLabel<object>(label);

    /// <summary>
    /// Unknown labels add nothing here, and a key found under several labels is loaded once.
    /// </summary>
    public Promise Preload(IEnumerable<string> labels) =>
        LoadAll<object>(labels.SelectMany(label => _mainDataAsset?.FindKeys(label) ?? []).Distinct());

    /// <summary>
    /// The language source counts before it has been read, since Load can read it on demand.
    /// </summary>
    public bool HasKey(string? key) =>
        key is LocalizationInitializer.LocalizationAssetKey || _assetMap.ContainsKey(key ?? "") || IsTemplate(key);

    public void Release(string key)
    {
        // Assets of the root are not read singly by key, so they must stay; the language source
        // can go, as the next load reads it again.
        if (_mainDataAsset?.Assets.ContainsKey(key) != true)
            _assetMap.Remove(key);
    }

    public void Mutate(IReadOnlyDictionary<string, string> mutatedData)
    {
        // Listed first, because Restore removes entries from the dictionary that the query walks.
        foreach (var key in _mutatedData.Keys.Except(mutatedData.Keys).ToList())
        {
            Restore(key);
            OnAssetPopulated?.Invoke(_assetMap[key]);
        }

        foreach (var (key, json) in mutatedData)
        {
            // A key without a record is skipped and not remembered, so patches given before the
            // records are cached have to be given again.
            if (!TryGetCachedAsset(key, out ConfigAsset? record))
                continue;

            Populate(key, record, json);
            // Raised even if the same patch was already in force or the new one was refused, so
            // listeners must bear repeats.
            OnAssetPopulated?.Invoke(record);
        }
    }

    private static bool IsTemplate([NotNullWhen(true)] string? key) =>
        !string.IsNullOrEmpty(key) && Templates.Current.Contains(key);

    private void Populate(string key, ConfigAsset record, string json)
    {
        if (_mutatedData.TryGetValue(key, out var applied) && applied.Json == json)
            return;

        // The old patch is undone first, so that the new one starts from the authored values. If
        // the old one set A and the new one sets only B, A must not linger.
        Restore(key);
        try
        {
            // Stored only once Apply has returned; a refused patch leaves no entry and is tried
            // again by the next Mutate.
            _mutatedData[key] = (json, RecordPatch.Apply(record, json, MainDataAsset.Kinds));
        }
        catch (ContentException exception)
        {
            CrashReporter.LogAndReport(exception);
        }
    }

    private void Restore(string key)
    {
        if (_mutatedData.Remove(key, out var applied))
            applied.Patch.Revert();
    }

    private void CacheRoot(MainDataAsset root)
    {
        _mainDataAsset = root;
        foreach (var (key, entry) in root.Assets)
            _assetMap[key] = entry.Record;
        foreach (var fault in root.Faults)
            Log.Error($"[Content] {fault}");
    }

    private Promise<List<T>> LoadAll<T>(IEnumerable<string> keys)
        where T : class => Promise.AllValues(keys.Select(key => Load<T>(key)));

    /// <summary>
    /// A cached asset is answered without waiting for another frame. One of the wrong type rejects
    /// with both type names.
    /// </summary>
    private Promise<T> FindOrRead<T>(string key)
        where T : class =>
        (
            _assetMap.TryGetValue(key, out var cached)
                ? Promise.Resolved(cached)
                : WithProgress(Promise.NextFrame(() => Read(key)))
        ).Map(asset =>
            asset as T
            ?? throw new InvalidCastException($"'{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.")
        );

    /// <summary>
    /// Beyond the root, only the language source can be read by key. It goes into the map, so later
    /// loads share it until Release.
    /// </summary>
    private object Read(string key) =>
        key == LocalizationInitializer.LocalizationAssetKey
            ? _assetMap[key] = LanguageSource.Load(Path.Combine(Application.ContentPath, "text"))
            : throw new ContentException($"No asset has the key '{key}'.");

    // A read takes a single step, so its progress goes straight to the end.
    private static Promise<T> WithProgress<T>(Promise<T> read)
    {
        var result = new Promise<T>();
        // Following the promise that Finally returns puts the progress report before the result
        // settles, after a failure too.
        result.Follow(read.Finally(() => result.ReportProgress(1)));
        return result;
    }
}
