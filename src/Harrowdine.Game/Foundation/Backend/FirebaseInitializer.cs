namespace Harrowdine.Game.Foundation;

/// <summary>Starts the backend and signs the device in, once per run; everything that needs the backend waits for it.</summary>
public sealed class FirebaseInitializer(IBackend backend, IFirebaseAuthProvider firebaseAuthProvider)
{
    private Promise? _initializePromise;

    public event Action? OnInitialize;

    public bool IsInitialized { get; private set; }

    /// <summary>All callers share one start. One that has failed is not tried again.</summary>
    public Promise Initialize()
    {
        if (_initializePromise is not null)
            return _initializePromise;

        var start = _initializePromise = new Promise();
        Start(start).Done();
        return start;
    }

    private async Promise Start(Promise start)
    {
        try
        {
            var status = await backend.CheckStatus();
            if (status != BackendStatus.Available)
                throw new InvalidOperationException($"Could not resolve all Firebase dependencies: {status}");
            await firebaseAuthProvider.Authenticate();
        }
        catch (Exception exception)
        {
            start.Reject(exception);
            return;
        }

        IsInitialized = true;
        start.Resolve();
        OnInitialize?.Invoke();
    }
}
