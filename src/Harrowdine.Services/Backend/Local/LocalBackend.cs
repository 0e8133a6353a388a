namespace Harrowdine.Services;

/// <summary>The "Backend" section of the settings.</summary>
public sealed class BackendSettings
{
    /// <summary>Below the data folder, unless it is an absolute path.</summary>
    public string Folder { get; init; } = "backend";
}

/// <summary>A backend that lives in a folder on this machine.</summary>
public sealed class LocalBackend : IBackend
{
    /// <summary>Shipped in the content folder; a file of this name in the backend's folder is laid over it.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    private readonly BackendFolder _folder;

    public LocalBackend()
    {
        var settings = Runtime.Get<Settings>().Section<BackendSettings>("Backend");
        _folder = new BackendFolder(Path.Combine(Application.DataPath, settings.Folder));
        Auth = new LocalAuth(_folder);
        RemoteConfig = new LocalRemoteConfig(
            _folder,
            Path.GetFullPath(Path.Combine(Application.ContentPath, RemoteConfigFile))
        );
        Database = new LocalDatabaseReference(_folder, []);
        Storage = new LocalStorageReference(Path.Combine(Application.DataPath, settings.Folder, "storage"));
    }

    public IStorageReference Storage { get; }

    public IBackendAuth Auth { get; }

    public IRemoteConfig RemoteConfig { get; }

    public IDatabaseReference Database { get; }

    public Promise<BackendStatus> CheckStatus() =>
        _folder.Answer(() => BackendStatus.Available).Recover(_ => BackendStatus.Unavailable);
}
