using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>Knows the account's cloud folder and signs in with credentials; the cloud save itself is not here yet.</summary>
public sealed class FirebaseRemoteSaveController(
    IBackend backend,
    FirebaseInitializer firebaseInitializer,
    FirebaseAuthenticator authenticator,
    CredentialSignIn credentialSignIn
) : IRemoteSaveController, IPromiseInitializable
{
    public const string GooglePlayProviderId = "games";

    private IStorageReference? _reference;

    public bool IsInitialized => _reference is not null;

    public async Promise Initialize()
    {
        try
        {
            await firebaseInitializer.Initialize();
            if (authenticator.Auth?.CurrentUserId is { Length: > 0 } userId)
                SetReference(userId);
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
        }
    }

    public void SetReference(string userId)
    {
        if (!string.IsNullOrEmpty(userId))
            _reference = backend.Storage.Child(userId);
    }

    public Promise CheckRemoteSave(bool force)
    {
        Log.Info("[Remote save] check for remote save");
        return Promise.Resolved();
    }

    public Promise SignIn(Credential credential) => credentialSignIn.SignIn(credential, SetReference);

    public bool TryGetProvider(string providerId, [NotNullWhen(true)] out IUserInfo? result) =>
        credentialSignIn.TryGetProvider(providerId, out result);
}
