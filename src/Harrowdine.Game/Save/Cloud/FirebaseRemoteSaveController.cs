using System.Diagnostics.CodeAnalysis;
using System.Text;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>
/// Keeps a copy of the player record in the folder of the backend account: uploads it as the player progresses, and
/// at the start hands a record of another install to the save choice. Nothing it does throws or rejects.
/// </summary>
public sealed class FirebaseRemoteSaveController : IRemoteSaveController, IPromiseInitializable
{
    public const string RemoteFileName = "remoteSave.json";
    public const string RemoteBackupName = "remoteSave_backup.json";
    public const string RemoteBackup2Name = "remoteSave_backup2.json";
    public const string FacebookProviderId = "facebook";
    public const string AppleProviderId = "apple";
    public const string GooglePlayProviderId = GamesAuthProvider.ProviderId;
    public const string GameCenterProviderId = "game-center";
    private const int MinLevel = 5;

    private readonly Dictionary<SaveType, string> _saveNames = new()
    {
        [SaveType.Main] = RemoteFileName,
        [SaveType.Backup] = RemoteBackupName,
        [SaveType.SecondBackup] = RemoteBackup2Name,
    };

    private readonly IBackend _backend;
    private readonly FirebaseInitializer _firebaseInitializer;
    private readonly MergePlayerDataController _mergePlayerDataController;
    private readonly RemoteConfigController _remoteConfigController;
    private readonly RemoteModelReader _remoteModelReader;
    private readonly FirebaseAuthenticator _authenticator;
    private readonly CredentialSignIn _credentialSignIn;
    private readonly List<IWriteCondition> _writeConditions = [];
    private readonly HashSet<string> _refusalsLogged = [];
    private bool _isWaitingForSaveResolve;
    private bool _isReadingModel;
    private IStorageReference? _reference;
    private Promise? _runningCheck;
    private RemoteRead? _offered;

    public FirebaseRemoteSaveController(
        IBackend backend,
        FirebaseInitializer firebaseInitializer,
        MergePlayerDataController mergePlayerDataController,
        RemoteConfigController remoteConfigController,
        RemoteModelReader remoteModelReader,
        FirebaseAuthenticator authenticator,
        CredentialSignIn credentialSignIn
    )
    {
        _backend = backend;
        _firebaseInitializer = firebaseInitializer;
        _mergePlayerDataController = mergePlayerDataController;
        _remoteConfigController = remoteConfigController;
        _remoteModelReader = remoteModelReader;
        _authenticator = authenticator;
        _credentialSignIn = credentialSignIn;
    }

    public event Action<(MergePlayerModel Local, MergePlayerModel Remote)>? OnSelectSave;

    public event Action? OnSaveChosen;

    public bool HasUnresolvedSave => _isWaitingForSaveResolve;

    public bool IsInitialized => _reference is not null;

    /// <summary>Whether a check of the current folder has led to an upload or a choice in this run.</summary>
    public bool IsChecked { get; private set; }

    public bool NeedWrite => _writeConditions.Exists(condition => condition.NeedWrite());

    /// <summary>The marks that the migration of an offered record left for the repairs; each is handed out once.</summary>
    public MigrationMarks.Snapshot? TakeMarks(MergePlayerModel record)
    {
        if (_offered is not { Record: var offered, Marks: var marks } || offered != record)
            return null;

        _offered = null;
        return marks;
    }

    public bool IsRemoteSaveEnabled() => _remoteConfigController.IsRemoteSaveEnabled();

    public async Promise Initialize()
    {
        try
        {
            await _firebaseInitializer.Initialize();
            InternalInitialize();
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
        }
    }

    /// <summary>Moves to the folder of another account. Its record has not been looked at in this run.</summary>
    public void SetReference(string userId)
    {
        if (string.IsNullOrEmpty(userId))
            return;

        _reference = _backend.Storage.Child(userId);
        IsChecked = false;
    }

    public Promise Write(SaveType saveType) => Write(_mergePlayerDataController.PlayerModel, saveType);

    public Promise Write(MergePlayerModel model, SaveType saveType) => TryWrite(model, saveType);

    public async Promise<MergePlayerModel?> Read() => (await ReadMain()).Record;

    public Promise CheckRemoteSave(bool force)
    {
        if (_runningCheck is { IsPending: true } running)
            return running;

        return _runningCheck = Check(force);
    }

    public void SetSaveChosen()
    {
        _isWaitingForSaveResolve = false;
        Log.Info($"[Remote save] Set Save chosen _isWaitingForSaveResolve{_isWaitingForSaveResolve}");
        OnSaveChosen?.Invoke();
    }

    public Promise<SignInFailure?> SignIn(Credential credential) => _credentialSignIn.SignIn(credential, SetReference);

    public bool TryGetProvider(string providerId, [NotNullWhen(true)] out IUserInfo? result) =>
        _credentialSignIn.TryGetProvider(providerId, out result);

    private void InternalInitialize()
    {
        var userId = _authenticator.Auth?.CurrentUserId;
        if (string.IsNullOrEmpty(userId))
            return;

        _writeConditions.Clear();
        _writeConditions.Add(new MinLevelCondition(MinLevel, _mergePlayerDataController));
        foreach (
            var providerId in (string[])
                [FacebookProviderId, AppleProviderId, GameCenterProviderId, GooglePlayProviderId]
        )
            _writeConditions.Add(new HasLinkedAccountCondition(_authenticator, providerId));
        SetReference(userId);
    }

    private bool CanUseRemoteSave()
    {
        var refusal =
            !_firebaseInitializer.IsInitialized || _reference is null ? "[Remote Save] Not initialized yet!"
            : _isWaitingForSaveResolve ? "[Remote Save] Remote save conflict resolve in progress!"
            : _authenticator.Auth?.CurrentUserId is null ? "[Remote Save] Not authenticated!"
            : !IsRemoteSaveEnabled() ? "[Remote Save] Skip - disabled in remote config"
            : null;
        if (refusal is not null)
            Log.Info(refusal);
        return refusal is null;
    }

    private async Promise Check(bool force)
    {
        Log.Info("[Remote save] check for remote save");
        var folder = _reference;
        var found = force ? await InternalRead() : await ReadMain();

        // A record that could not be judged may be another install's better one; and a folder left meanwhile for
        // another account's has not been looked into.
        if (found.Kind == RemoteReadKind.Keep || folder != _reference)
            return;

        if (found is { Kind: RemoteReadKind.Offer, Record: { } remote })
        {
            Offer(remote, found);
            return;
        }

        Log.Info("[Remote save] No model found");
        if (await TryWrite(_mergePlayerDataController.PlayerModel, SaveType.Main) && folder == _reference)
            IsChecked = true;
    }

    private void Offer(MergePlayerModel remote, RemoteRead found)
    {
        (_isWaitingForSaveResolve, _offered, IsChecked) = (true, found, true);
        Log.Info("[Remote save] Model found, waiting for resolve");

        // The open board and the balances must reach the record before it is copied, or the copy pairs them wrongly.
        _mergePlayerDataController.Save(instant: true, force: false);
        var local = SerializationUtils.GetCopy(_mergePlayerDataController.PlayerModel);
        OnSelectSave?.Invoke((local, remote));
    }

    /// <summary>Uploads when the cloud is usable and this player is worth saving; true when the file was replaced.</summary>
    private Promise<bool> TryWrite(MergePlayerModel model, SaveType saveType)
    {
        if (!CanUseRemoteSave())
            return Promise.Resolved(false);
        if (_isReadingModel)
            Log.Info("[Remote Save] Currently reading model");
        if (!NeedWrite)
        {
            Log.Info("[Remote Save] No need to save");
            return Promise.Resolved(false);
        }

        return InternalWrite(model, saveType, _reference!);
    }

    private async Promise<RemoteRead> ReadMain()
    {
        // A closed gate finds nothing, and the write after it stops at the same gate.
        if (!CanUseRemoteSave())
        {
            Log.Info("[Remote Save] Cant use remote save");
            return new(RemoteReadKind.Replace, null);
        }

        if (!NeedWrite)
        {
            Log.Info("[Remote Save] No need to read save");
            return new(RemoteReadKind.Replace, null);
        }

        return await InternalRead();
    }

    private async Promise<RemoteRead> InternalRead()
    {
        if (_reference is not { } folder)
            return new(RemoteReadKind.Keep, "no folder");

        _isReadingModel = true;
        Log.Info("[Remote save] Try read save");
        try
        {
            var bytes = await folder.Child(RemoteFileName).GetBytes(RemoteModelReader.MaxSize);
            var found = _remoteModelReader.GetProcessedModel(bytes);
            if (found.Reason is { } reason)
                LogRefusal(reason);
            return found;
        }
        catch (BackendException exception) when (exception.Error is BackendError.Missing or BackendError.TooLarge)
        {
            Log.Info($"[Remote Save] {exception.Message}");
            return new(RemoteReadKind.Replace, exception.Error == BackendError.TooLarge ? exception.Message : null);
        }
        catch (Exception exception)
        {
            // The file may hold another install's better record: without it, nothing may be written over it.
            Log.Warning($"[Remote Save] {exception.Message}");
            return new(RemoteReadKind.Keep, null);
        }
        finally
        {
            _isReadingModel = false;
        }
    }

    // A damaged file stays until a check may replace it; each of its faults is worth one line a run.
    private void LogRefusal(string reason)
    {
        if (_refusalsLogged.Add(reason))
            Log.Warning($"[Remote Save] The cloud save is not offered: {reason}");
    }

    private Promise<bool> InternalWrite(MergePlayerModel model, SaveType saveType, IStorageReference folder)
    {
        var installId = model.InstallId;
        // The open board and the balances reach the record before it is serialised; the disk is left to its writer, as
        // the upload too goes behind the frame, so that an upload never holds a frame while the disk is busy.
        _mergePlayerDataController.SaveBehind();

        // Serialised now, before the caller can replace the record or change it.
        byte[] bytes;
        try
        {
            bytes = Serialize(model);
        }
        catch (Exception exception)
        {
            Log.Info("[Remote Save] Save not uploaded!");
            CrashReporter.LogAndReport(exception);
            return Promise.Resolved(false);
        }

        return Send(folder.Child(_saveNames[saveType]), bytes, installId, saveType);
    }

    private static async Promise<bool> Send(IStorageReference file, byte[] bytes, string? installId, SaveType saveType)
    {
        try
        {
            await file.PutBytes(bytes);
            Log.Info($"[Remote Save] Save uploaded! InstallId: {installId} SaveType: {saveType}");
            return true;
        }
        catch (Exception exception)
        {
            Log.Info("[Remote Save] Save not uploaded!");
            // A failure the storage names is expected now and then; one it cannot name is worth a report.
            if (exception is BackendException { Code: not BackendException.GenericCode })
            {
                Log.Warning(exception.Message);
                CrashReporter.Breadcrumb(exception.Message);
            }
            else
                CrashReporter.LogAndReport(exception);
            return false;
        }
    }

    /// <summary>The record as the cloud keeps it: the JSON of a save file, as UTF-8 without a byte-order mark.</summary>
    public static byte[] Serialize(MergePlayerModel model) =>
        new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(model, SerializationUtils.SerializerSettings));
}
