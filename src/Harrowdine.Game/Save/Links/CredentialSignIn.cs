using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>
/// The cloud save's sign-in with a credential, which moves the device to the backend account that owns it and the
/// cloud folder with it, and its look-up of the identities linked to the account.
/// </summary>
public sealed class CredentialSignIn(IBackend backend, FirebaseAuthenticator authenticator)
{
    private IBackendAuth Auth => authenticator.Auth ?? backend.Auth;

    /// <summary>
    /// Resolves in every case, with why it failed or null; a failure leaves the account and the folder as they were.
    /// </summary>
    /// <param name="setReference">Moves the cloud folder to the account of a user id.</param>
    public async Promise<SignInFailure?> SignIn(Credential credential, Action<string> setReference)
    {
        Log.Info("[Remote save] Sign in with credential: " + credential.Provider);
        try
        {
            var user = await Auth.SignInWithCredential(credential);
            if (Auth.CurrentUserId is not null)
                setReference(user.UserId);
            return null;
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            return SignInFailures.Of(exception);
        }
    }

    /// <summary>The first identity of the signed-in account that the provider vouches for.</summary>
    public bool TryGetProvider(string providerId, [NotNullWhen(true)] out IUserInfo? result)
    {
        result = Auth.CurrentUser?.ProviderData.FirstOrDefault(identity => identity.ProviderId == providerId);
        return result is not null;
    }
}
