namespace Harrowdine.Services;

/// <summary>The "Backend" section of the settings.</summary>
public sealed class BackendSettings
{
    /// <summary>Below the data folder, unless it is an absolute path; installations that share it share accounts and saves.</summary>
    public string Folder { get; init; } = "backend";
}

/// <summary>A backend that lives in a folder on this machine.</summary>
public sealed class LocalBackend : IBackend
{
    /// <summary>Shipped in the content folder; a file of this name in the backend's folder is laid over it.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    /// <inheritdoc cref="LocalFunctions.RewardsPlace"/>
    public const string RewardsPlace = LocalFunctions.RewardsPlace;

    private readonly BackendFolder _folder;
    private readonly LocalAuth _auth;

    public LocalBackend()
        : this(OpenFolder()) { }

    private LocalBackend(BackendFolder folder)
    {
        _folder = folder;
        Auth = _auth = new LocalAuth(_folder);
        RemoteConfig = new LocalRemoteConfig(
            _folder,
            Path.GetFullPath(Path.Combine(Application.ContentPath, RemoteConfigFile))
        );
        Database = new LocalDatabaseReference(_folder, []);
        Storage = new LocalStorage(_folder, Auth).Root;
    }

    /// <summary>The backend's folder as the settings name it.</summary>
    public static string FolderPath =>
        Path.GetFullPath(
            Path.Combine(Application.DataPath, Runtime.Get<Settings>().Section<BackendSettings>("Backend").Folder)
        );

    public IBackendAuth Auth { get; }

    public IRemoteConfig RemoteConfig { get; }

    public IDatabaseReference Database { get; }

    public IStorageReference Storage { get; }

    public Promise<BackendStatus> CheckStatus()
    {
        _auth.RestoreUser();
        return _folder.Answer(() => BackendStatus.Available).Recover(_ => BackendStatus.Unavailable);
    }

    // Every region is this machine.
    public IBackendFunctions GetFunctions(string region) => new LocalFunctions(_folder, Auth);

    /// <summary>
    /// Waits until the folder has what the current game asked of it so far, as before the game ends; false if that
    /// took longer than <paramref name="patience"/>. The answers still arrive only with the frames.
    /// </summary>
    public static bool WaitForCalls(TimeSpan patience) => Runtime.Find<BackendWorker>()?.WaitForWork(patience) ?? true;

    internal static BackendFolder OpenFolder() => new(FolderPath);
}
