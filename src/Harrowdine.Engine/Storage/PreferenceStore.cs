using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Engine.Storage;

/// <summary>The file behind <see cref="Preferences"/>; the flush before the last is kept to fall back on.</summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly JObject _values;
    private bool _isDirty;

    public PreferenceStore(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _values = Read(_path) ?? Read(BackupPath) ?? [];
    }

    private string BackupPath => _path + ".previous";

    public JValue? this[string key]
    {
        get => _values[key] as JValue;
        set
        {
            if (JToken.DeepEquals(_values[key], value))
                return;

            _isDirty = true;
            if (value is null)
                _values.Remove(key);
            else
                _values[key] = value;
        }
    }

    public void Clear()
    {
        _values.RemoveAll();
        _isDirty = true;
    }

    /// <summary>Writes what has changed. After a failure, the next flush tries again.</summary>
    public void Flush()
    {
        if (!_isDirty)
            return;

        try
        {
            AtomicFile.WriteAllText(_path, _values.ToString(), BackupPath);
            _isDirty = false;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            Log.Error($"[Preferences] Could not write {_path}: {exception.Message}");
        }
    }

    private static JObject? Read(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader);
        }
        catch (Exception exception) when (exception is JsonException || exception.IsDiskFailure())
        {
            Log.Error($"[Preferences] Could not read {path}: {exception.Message}");

            // Out of the way, or the next flush would make it the backup.
            Log.Guard(() => File.Move(path, path + ".damaged", overwrite: true));
            return null;
        }
    }
}
