namespace Harrowdine.Services;

/// <summary>The cloud backend. Every answer arrives on a later frame.</summary>
public interface IBackend
{
    IBackendAuth Auth { get; }

    IRemoteConfig RemoteConfig { get; }

    /// <summary>The root of the realtime database.</summary>
    IDatabaseReference Database { get; }

    /// <summary>The root of the file storage, which holds one folder per account.</summary>
    IStorageReference Storage { get; }

    /// <summary>Whether the backend can be used just now; never rejects.</summary>
    Promise<BackendStatus> CheckStatus();

    /// <summary>The callable functions that the backend runs in a region.</summary>
    IBackendFunctions GetFunctions(string region);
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
    /// <summary>The code of a failure that the backend cannot name more closely.</summary>
    public const int GenericCode = -13000;

    public BackendError Error { get; } = error;

    /// <summary>The storage's number for the failure: <see cref="GenericCode"/> unless it is one it names.</summary>
    public int Code =>
        Error switch
        {
            BackendError.Missing => -13020,
            BackendError.TooLarge => -13021,
            BackendError.Denied => -13022,
            _ => GenericCode,
        };
}

/// <summary>Why a call to the backend failed.</summary>
public enum BackendError
{
    /// <summary>The backend cannot be reached; a later try may succeed.</summary>
    Unavailable = 1,

    /// <summary>What the backend holds cannot be read.</summary>
    Malformed,

    /// <summary>Nothing is stored where the call looked.</summary>
    Missing,

    /// <summary>What is stored there is larger than the call accepts.</summary>
    TooLarge,

    /// <summary>The account signed in may not do this, or the call names no place it could.</summary>
    Denied,
}
