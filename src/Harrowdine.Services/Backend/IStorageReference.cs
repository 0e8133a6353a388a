namespace Harrowdine.Services;

/// <summary>A file, or a folder of files, in the backend's storage.</summary>
public interface IStorageReference
{
    IStorageReference Child(string name);

    /// <summary>Fails with <see cref="BackendError.Missing"/>, <see cref="BackendError.TooLarge"/> or <see cref="BackendError.Unavailable"/>.</summary>
    Promise<byte[]> GetBytes(long maxSize);

    /// <summary>Replaces the file.</summary>
    Promise PutBytes(byte[] bytes);
}

/// <summary>A storage folder on this machine.</summary>
internal sealed class LocalStorageReference(string path) : IStorageReference
{
    public IStorageReference Child(string name) => new LocalStorageReference(Path.Combine(path, name));

    public Promise<byte[]> GetBytes(long maxSize) =>
        Promise.NextFrame(() =>
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists)
                    throw new BackendException(BackendError.Missing, $"{file.Name} does not exist.");
                if (file.Length > maxSize)
                    throw new BackendException(BackendError.TooLarge, $"{file.Name} is over {maxSize} bytes.");
                return File.ReadAllBytes(path);
            }
            catch (Exception exception) when (exception.IsDiskFailure())
            {
                throw new BackendException(BackendError.Unavailable, exception.Message, exception);
            }
        });

    public Promise PutBytes(byte[] bytes) =>
        Promise.NextFrame(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.WriteAllBytes(path, bytes);
                return true;
            }
            catch (Exception exception) when (exception.IsDiskFailure())
            {
                throw new BackendException(BackendError.Unavailable, exception.Message, exception);
            }
        });
}
