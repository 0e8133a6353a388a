using System.Reflection;
using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Whether the saves reach the disk: a spell of failed writes, or the first write that got through after one.</summary>
public enum SaveDiskState
{
    Failing,
    Recovered,
}

/// <summary>Keeps the player record in enciphered files, and falls back on an older one when the newest is damaged.</summary>
public sealed class PlayerModelBackupsSerializer(SaveBackups backups, PlayerModelReader reader)
    : IPlayerModelSerializer,
        ITickable
{
    private const double RetrySeconds = 10;

    private readonly WriteBehind _writes = new();
    private bool _dontSave;
    private byte[]? _unwritten;
    private double _retryTime;
    private int _lastNumber;
    private bool _isFailing;

    /// <summary>When the player was last seen in the save that was loaded; 0 for a fresh record.</summary>
    public int LoadSaveTimestamp { get; private set; }

    public bool HasLostSaves { get; private set; }

    public Task WarmedUp { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Raised once when a save could not reach the disk after the last one did, and once when one reaches it again: the
    /// retries in between change nothing for the player.
    /// </summary>
    public event Action<SaveDiskState>? OnDiskStateChanged;

    public MergePlayerModel Read()
    {
        WarmedUp = WarmUp();
        WaitForWrites();

        // The cipher is made on first use, and a new game has read no save with it.
        AES.Encrypt([]);
        var saves = backups.InitBackups();
        HasLostSaves = false;
        foreach (var path in saves)
        {
            if (TryReadPlayerModel(path) is { } playerModel)
            {
                LoadSaveTimestamp = Math.Max(playerModel.SerializationTime, playerModel.PrevActiveDateTimeStamp);
                return playerModel;
            }

            backups.Quarantine(path);
        }

        HasLostSaves = saves.Count > 0;
        return reader.GetStartModel();
    }

    public void Write(MergePlayerModel playerModel, bool force, bool wait = true)
    {
        if (_dontSave && !force)
            return;

        Log.Info("Save player model");
        try
        {
            Store(Encode(playerModel), wait);
        }
        catch (SaveFailure failure)
        {
            CrashReporter.LogAndReport(failure);
        }
    }

    public void ToggleSaving(bool isSavingEnabled) => _dontSave = !isSavingEnabled;

    public bool IsSavingEnabled => !_dontSave;

    public void WaitForWrites() => _writes.Wait();

    public void Tick()
    {
        _writes.Collect();
        if (_unwritten is not null && Time.RealtimeSinceStartup >= _retryTime)
            Store(_unwritten, wait: false);
    }

    internal static byte[] Encode(MergePlayerModel playerModel)
    {
        var json = SaveFailure.Attempt(
            "Failed to serialize player model",
            () => JsonConvert.SerializeObject(playerModel, SerializationUtils.SerializerSettings)
        );
        return SaveFailure.Attempt("Failed to encrypt player model", () => AES.Encrypt(json));
    }

    private void Store(byte[] bytes, bool wait)
    {
        _writes.Collect();
        // A folder removed under the game comes back with this save, and a folder another copy has taken since is left
        // to it.
        if (!Runtime.Get<FolderClaim>().Keep())
            return;

        var save = backups.Next();
        (_unwritten, _lastNumber) = (null, save.Number);
        _writes.Enqueue(
            () => AtomicFile.WriteAllBytes(save.Path, bytes),
            () => Written(save),
            exception => Failed(save, bytes, exception)
        );
        if (wait)
            _writes.Wait();
    }

    private void Written(NextSave save)
    {
        Delete(backups.Added(save));
        ChangeDiskState(isFailing: false);
    }

    private void ChangeDiskState(bool isFailing)
    {
        if (_isFailing == isFailing)
            return;
        _isFailing = isFailing;
        OnDiskStateChanged?.Invoke(isFailing ? SaveDiskState.Failing : SaveDiskState.Recovered);
    }

    // Deleting can take as long as writing when the disk is busy, so it too keeps off the game's thread. Each file goes
    // only after the save that replaces it is on the disk, since all writes of the process run in order.
    private void Delete(List<string> paths)
    {
        foreach (var path in paths)
            _writes.Enqueue(() => File.Delete(path), null, CrashReporter.LogAndReport);
    }

    private void Failed(NextSave save, byte[] bytes, Exception exception)
    {
        if (!exception.IsDiskFailure())
        {
            CrashReporter.LogAndReport(exception);
            return;
        }

        // The disk may have room again before the player next changes anything. A newer save makes this one moot.
        if (save.Number == _lastNumber)
            (_unwritten, _retryTime) = (bytes, Time.RealtimeSinceStartup + RetrySeconds);

        var message = Directory.Exists(FileSystemUtils.TargetDirectory)
            ? "Failed to save player model"
            : "Failed to create directory for player model";
        CrashReporter.LogAndReport(SaveFailure.Caused(message, exception));
        ChangeDiskState(isFailing: true);
    }

    /// <summary>
    /// The first save learns the record's types, which costs its frame many times what a save does; a blank of each
    /// type that the record can hold teaches them on another thread during start-up, the boards' included, which a
    /// new record does not have yet, and the kinds stored under a tag, which members of an interface type hold.
    /// </summary>
    private static Task WarmUp() =>
        Task.Run(() =>
        {
            var tagged = TypeTags.Binder.Types.ToHashSet();
            foreach (var type in RecordTypes(typeof(MergePlayerModel)).Union(tagged))
            {
                if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                try
                {
                    // A tagged kind as a member of a base type would be, so that its tag is written too.
                    var declared = tagged.Contains(type) ? typeof(object) : type;
                    var blank = Activator.CreateInstance(type);
                    JsonConvert.SerializeObject(blank, declared, SerializationUtils.SerializerSettings);
                }
                catch (Exception)
                {
                    // Only the time of the first save is at stake.
                }
            }
        });

    /// <summary>The game's own types that a record of this type reaches through its members, itself first.</summary>
    private static List<Type> RecordTypes(Type root)
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<Type>();
        var seen = new HashSet<Type>();
        var next = new Queue<Type>([root]);
        while (next.TryDequeue(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : [])
                next.Enqueue(argument);
            if (type.Assembly != root.Assembly || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                continue;

            found.Add(type);
            foreach (var property in type.GetProperties(Members))
                next.Enqueue(property.PropertyType);
            foreach (var field in type.GetFields(Members))
                next.Enqueue(field.FieldType);
        }
        return found;
    }

    /// <summary>The record in one save file, migrated; null when the file holds none, which is reported.</summary>
    private MergePlayerModel? TryReadPlayerModel(string path)
    {
        try
        {
            return reader.Read(ReadJson(path));
        }
        catch (SaveFailure failure)
        {
            CrashReporter.LogAndReport(failure);
            return null;
        }
    }

    private static string ReadJson(string path)
    {
        if (!File.Exists(path))
            throw new SaveFailure("Failed to find player model");

        var bytes = SaveFailure.Attempt("Failed to read player model", () => File.ReadAllBytes(path));
        if (bytes.Length == 0)
            throw new SaveFailure($"Empty bytes after read player model, bytes: {bytes}");

        var json = SaveFailure.Attempt("Failed to decrypt player model", () => AES.Decrypt(bytes));
        return json is "" or "null"
            ? throw new SaveFailure($"Empty json after decrypt player model, json: {json}")
            : json;
    }
}
