namespace Harrowdine.Services;

/// <summary>The backend's file storage. An account may read and write only the files below its own folder.</summary>
public interface IBackendStorage
{
    /// <summary>The root of the storage bucket at the given address.</summary>
    IStorageReference GetReference(string bucketUrl);
}

/// <summary>A folder or a file in the storage.</summary>
public interface IStorageReference
{
    /// <summary>Rejects a name that is no plain name of a folder or file.</summary>
    IStorageReference Child(string name);

    /// <summary>
    /// The file's bytes. Rejects with a <see cref="BackendException"/>: <see cref="BackendError.Missing"/>,
    /// <see cref="BackendError.TooLarge"/> above <paramref name="maxSize"/> bytes, or <see cref="BackendError.Unavailable"/>.
    /// </summary>
    Promise<byte[]> GetBytes(long maxSize);

    /// <summary>Replaces the file with what the stream holds from its position on, read when this is called.</summary>
    Promise PutStream(Stream stream);
}
