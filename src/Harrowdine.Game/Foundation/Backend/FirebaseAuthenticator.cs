namespace Harrowdine.Game.Foundation;

/// <summary>The sign-in that ends the backend's start.</summary>
public interface IFirebaseAuthProvider
{
    Promise Authenticate();
}

/// <summary>Keeps the account of an earlier run, or else signs in anonymously. A failure leaves the game without one.</summary>
public sealed class FirebaseAuthenticator(IBackend backend) : IFirebaseAuthProvider
{
    /// <summary>Null until <see cref="Authenticate"/> has run.</summary>
    public IBackendAuth? Auth { get; private set; }

    public Promise Authenticate()
    {
        Auth = backend.Auth;
        if (Auth.CurrentUserId is not null)
        {
            Log.Info("[Firebase Auth] HasUser");
            return Promise.Resolved();
        }

        Log.Info("[Firebase Auth] Sign in anonymously");
        return Auth.SignInAnonymously().Catch(CrashReporter.LogAndReport);
    }
}
