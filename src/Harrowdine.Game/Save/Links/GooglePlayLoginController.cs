using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>
/// Signs in with the games service: silently at start with the profile the install remembers, or through its sheet
/// from the settings; the one-time code it hands out then signs the backend into the profile's account.
/// </summary>
public sealed class GooglePlayLoginController(IRemoteSaveController remoteSaveController, IGamesService games)
    : IPromiseInitializable
{
    public event Action? OnAuth;

    public async Promise Initialize()
    {
        Log.Info("[Play servises] init called");
        await SignInInternal(isManual: false);
        Log.Info("[Play servises] Init complete");
    }

    /// <summary>
    /// Asks the player for a profile; the cloud check runs afterwards, even when the sign-in failed. Resolves with why it
    /// failed, or null when it got through or the player cancelled.
    /// </summary>
    public async Promise<SignInFailure?> SignInManually()
    {
        var failure = await SignInInternal(isManual: true);
        await remoteSaveController.CheckRemoteSave(false);
        return failure;
    }

    /// <summary>Whether the backend account holds the identity of the profile the games service is signed in with.</summary>
    public bool IsLoggedIn()
    {
        if (games.Player is not { } player)
            return false;
        if (!remoteSaveController.TryGetProvider(GamesAuthProvider.ProviderId, out var identity))
        {
            Log.Info("[Play Services] No provider found: " + GamesAuthProvider.ProviderId);
            return false;
        }

        var isMatch = identity.UserId == player.Id;
        Log.Info($"[Play Services] ids match: {isMatch}");
        return isMatch;
    }

    private async Promise<SignInFailure?> SignInInternal(bool isManual)
    {
        if (IsLoggedIn())
            return null;

        Log.Info("[Play servises] Sign in called");
        SignInFailure? authentication = null;
        if (games.Player is not null)
        {
            Log.Info("[Play servises] Sign in to firebase");
        }
        else
        {
            Log.Info("[Play servises] Auth then sign in");
            var status = isManual ? await AuthenticateManually() : await Authenticate();
            // An install that has never picked a profile has nothing to sign in with, and a player who closes the sheet
            // has chosen not to: neither is a failure.
            if (status is GamesSignInStatus.SignInRequired or GamesSignInStatus.Canceled)
                return null;
            authentication = SignInFailures.Of(status);
        }

        var code = await GetAuthCode();
        if (string.IsNullOrEmpty(code))
        {
            Log.Exception(new InvalidOperationException("Auth code is null"));
            CrashReporter.Report(new InvalidOperationException("Auth code is null"));
            return authentication ?? SignInFailure.Refused;
        }

        Credential credential;
        try
        {
            credential = GamesAuthProvider.GetCredential(code);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return SignInFailure.Refused;
        }
        return await remoteSaveController.SignIn(credential);
    }

    private Promise<GamesSignInStatus> Authenticate() => Report(games.Authenticate());

    private Promise<GamesSignInStatus> AuthenticateManually() => Report(games.AuthenticateManually());

    private async Promise<GamesSignInStatus> Report(Promise<GamesSignInStatus> authentication)
    {
        var status = await authentication;
        Log.Info($"[Play servises] Signed in: {status}");
        if (status == GamesSignInStatus.Success)
            OnAuth?.Invoke();
        else if (status is not (GamesSignInStatus.SignInRequired or GamesSignInStatus.Canceled))
            CrashReporter.LogAndReport(new InvalidOperationException(status.ToString()));
        return status;
    }

    private Promise<string> GetAuthCode() => games.RequestServerSideAccess();
}
