using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Keeps the player record in enciphered files, and falls back on an older one when the newest is damaged.</summary>
public sealed class PlayerModelBackupsSerializer(SaveBackups backups, PlayerModelReader reader)
    : IPlayerModelSerializer,
        ITickable
{
    private const double RetrySeconds = 10;

    private bool _dontSave;
    private byte[]? _unwritten;
    private double _retryTime;

    /// <summary>When the player was last seen in the save that was loaded; 0 for a fresh record.</summary>
    public int LoadSaveTimestamp { get; private set; }

    public MergePlayerModel Read()
    {
        foreach (var path in backups.InitBackups())
        {
            try
            {
                var playerModel = reader.Read(ReadJson(path));
                LoadSaveTimestamp = Math.Max(playerModel.SerializationTime, playerModel.PrevActiveDateTimeStamp);
                return playerModel;
            }
            catch (SaveFailure failure)
            {
                CrashReporter.LogAndReport(failure);
                backups.Quarantine(path);
            }
        }

        return reader.GetStartModel();
    }

    public void Write(MergePlayerModel playerModel, bool force)
    {
        if (_dontSave && !force)
            return;

        Log.Info("Save player model");
        try
        {
            Store(Encode(playerModel));
        }
        catch (SaveFailure failure)
        {
            CrashReporter.LogAndReport(failure);
        }
    }

    public void ToggleSaving(bool isSavingEnabled) => _dontSave = !isSavingEnabled;

    public void Tick()
    {
        if (_unwritten is not null && Time.RealtimeSinceStartup >= _retryTime)
            Store(_unwritten);
    }

    internal static byte[] Encode(MergePlayerModel playerModel)
    {
        var json = SaveFailure.Attempt(
            "Failed to serialize player model",
            () => JsonConvert.SerializeObject(playerModel, SerializationUtils.SerializerSettings)
        );
        return SaveFailure.Attempt("Failed to encrypt player model", () => AES.Encrypt(json));
    }

    private void Store(byte[] bytes)
    {
        try
        {
            backups.Add(bytes);
            _unwritten = null;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            // The disk may have room again before the player next changes anything.
            _unwritten = bytes;
            _retryTime = Time.RealtimeSinceStartup + RetrySeconds;

            var message = Directory.Exists(FileSystemUtils.TargetDirectory)
                ? "Failed to save player model"
                : "Failed to create directory for player model";
            CrashReporter.LogAndReport(SaveFailure.Caused(message, exception));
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
