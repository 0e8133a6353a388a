namespace Harrowdine.Services;

/// <summary>The cloud backend. Every answer arrives on a later frame.</summary>
public interface IBackend
{
    IBackendAuth Auth { get; }

    IRemoteConfig RemoteConfig { get; }

    /// <summary>The root of the realtime database.</summary>
    IDatabaseReference Database { get; }

    /// <summary>The root of the file storage.</summary>
    IStorageReference Storage => throw new NotSupportedException();

    /// <summary>Whether the backend can be used just now; never rejects.</summary>
    Promise<BackendStatus> CheckStatus();
}

/// <summary>Whether the backend answers.</summary>
public enum BackendStatus
{
    Available,
    Unavailable,
}

/// <summary>The backend could not do what was asked.</summary>
public sealed class BackendException(BackendError error, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public BackendError Error { get; } = error;
}

/// <summary>Why a call to the backend failed.</summary>
public enum BackendError
{
    /// <summary>The backend cannot be reached; a later try may succeed.</summary>
    Unavailable = 1,

    /// <summary>What the backend holds cannot be read.</summary>
    Malformed,

    /// <summary>No such file.</summary>
    Missing,

    /// <summary>The file is larger than the caller takes.</summary>
    TooLarge,
}
