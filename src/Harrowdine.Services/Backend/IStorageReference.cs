namespace Harrowdine.Services;

/// <summary>A folder or a file in the backend's storage. An account may use only the files below its own folder.</summary>
public interface IStorageReference
{
    /// <summary>Rejects a name that is no plain name of a folder or file.</summary>
    IStorageReference Child(string name);

    /// <summary>
    /// The file's bytes. Rejects with a <see cref="BackendException"/>: <see cref="BackendError.Missing"/>,
    /// <see cref="BackendError.TooLarge"/> above <paramref name="maxSize"/> bytes, or <see cref="BackendError.Unavailable"/>.
    /// </summary>
    Promise<byte[]> GetBytes(long maxSize);

    /// <summary>Replaces the file with the bytes, which the call takes as they are when it is made.</summary>
    Promise PutBytes(byte[] bytes);
}
