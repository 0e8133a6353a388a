using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Engine.Storage;

/// <summary>
/// The file behind <see cref="Preferences"/>; the flush before the last is kept to fall back on. A change is written
/// within <see cref="WriteDelay"/>, so that a crash costs no more than that.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>How long a change may wait for the disk, so that a burst of them is written once.</summary>
    public static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(2);

    private readonly string _path;
    private readonly JObject _values;
    private readonly WriteBehind _writes = new();
    private readonly FolderClaim? _claim;
    private bool _isDirty;
    private TimeSpan? _dirtySince;

    /// <param name="claim">
    /// The claim on the folder, where it is this process's alone: the values are written only while it holds, and all
    /// of them again once it is renewed, since the folder was removed with the file.
    /// </param>
    public PreferenceStore(string folder, FolderClaim? claim = null)
    {
        _path = Path.Combine(folder, FileName);
        _claim = claim;
        WriteBehind.WaitForAll();
        _values = Read(_path) ?? Read(BackupPath) ?? [];
        if (claim is not null)
            claim.Renewed += Write;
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

    /// <summary>
    /// Called in every frame with the time since some fixed moment: flushes once a change has waited
    /// <see cref="WriteDelay"/>.
    /// </summary>
    public void FlushWhenDue(TimeSpan now)
    {
        if (!_isDirty)
            return;
        _dirtySince ??= now;
        if (now - _dirtySince >= WriteDelay)
            Flush();
    }

    /// <summary>Starts writing what has changed, on another thread. After a failure, the next flush tries again.</summary>
    public void Flush()
    {
        _writes.Collect();
        if (!_isDirty || _claim?.Keep() == false)
            return;
        // A claim renewed just now has had every value written already.
        if (_isDirty)
            Write();
    }

    /// <summary>Flushes, and returns once the values are on the disk.</summary>
    public void FlushAndWait()
    {
        Flush();
        _writes.Wait();
    }

    private void Write()
    {
        var text = _values.ToString();
        (_isDirty, _dirtySince) = (false, null);
        _writes.Enqueue(() => AtomicFile.WriteAllText(_path, text, BackupPath), null, Failed);
    }

    private void Failed(Exception exception)
    {
        _isDirty = true;
        if (exception.IsDiskFailure())
            Log.Error($"[Preferences] Could not write {_path}: {exception.Message}");
        else
            Log.Exception(exception);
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
