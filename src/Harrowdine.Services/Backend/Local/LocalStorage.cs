namespace Harrowdine.Services;

/// <summary>
/// File storage below the backend's folder "storage": one folder per account, which only that account may read or
/// write, holding at most the three save files.
/// </summary>
internal sealed class LocalStorage(BackendFolder folder, IBackendAuth auth)
{
    public const string StorageFolder = "storage";

    /// <summary>The files an account's folder may hold: its save and the two copies kept beside it.</summary>
    public static readonly IReadOnlySet<string> AccountFiles = new HashSet<string>(
        ["remoteSave.json", "remoteSave_backup.json", "remoteSave_backup2.json"],
        StringComparer.Ordinal
    );

    private BackendFolder Folder => folder;

    public IStorageReference Root => new Reference(this, []);

    private string FileOf(string[] names)
    {
        if (names is not [var account, var file] || !AccountFiles.Contains(file))
            throw new BackendException(BackendError.Denied, $"Storage holds no file at {string.Join('/', names)}.");
        if (auth.CurrentUserId != account)
            throw new BackendException(BackendError.Denied, "An account may use only its own folder.");
        return Path.Combine(folder.Path, StorageFolder, account, file);
    }

    private sealed class Reference(LocalStorage storage, string[] names) : IStorageReference
    {
        public IStorageReference Child(string name) =>
            BackendFolder.IsPlainId(name) || BackendFolder.IsPlainFileName(name)
                ? new Reference(storage, [.. names, name])
                : throw new BackendException(BackendError.Denied, "A storage name must be plain.");

        // Which file a call may use is settled before the disk is asked.
        public Promise<byte[]> GetBytes(long maxSize)
        {
            string path;
            try
            {
                path = storage.FileOf(names);
            }
            catch (BackendException refusal)
            {
                return storage.Folder.Refuse<byte[]>(refusal);
            }
            return storage.Folder.Answer(() => Read(path, maxSize));
        }

        public Promise PutBytes(byte[] bytes)
        {
            var copy = bytes.ToArray();
            string path;
            try
            {
                path = storage.FileOf(names);
            }
            catch (BackendException refusal)
            {
                return storage.Folder.Refuse<bool>(refusal);
            }
            return storage.Folder.Answer(() => BackendFolder.WriteBytes(path, copy));
        }

        private byte[] Read(string path, long maxSize)
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                throw new BackendException(BackendError.Missing, $"No file at {string.Join('/', names)}.");
            if (file.Length > maxSize)
                throw new BackendException(
                    BackendError.TooLarge,
                    $"The file at {string.Join('/', names)} holds {file.Length} bytes, more than {maxSize}."
                );

            var bytes = File.ReadAllBytes(file.FullName);
            // It may have grown since it was measured.
            return bytes.Length <= maxSize
                ? bytes
                : throw new BackendException(BackendError.TooLarge, $"The file at {string.Join('/', names)} grew.");
        }
    }
}
