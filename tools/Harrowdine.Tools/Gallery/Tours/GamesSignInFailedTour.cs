/*
 * Tries to sign in while the local backend's accounts file is unreadable, and photographs the
 * window that reports the failure.
 */
namespace Harrowdine.Tools;

/// <summary>Why the settings' games button could not sign in: the backend's accounts are damaged.</summary>
public sealed class GamesSignInFailedTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(
            new() { ExpectedErrors = ["Canceled", "Auth code is null", "Could not read the accounts", ".json"] }
        );
        var games = game.Resolve<IGamesService>();
        var profile = game.Await(games.CreateProfile("Marit"));
        game.Await(games.Authenticate(profile));
        // Cut-off JSON, written only after the profile has been created and authenticated, so that
        // the damage meets the sign-in from the settings and not those two steps.
        File.WriteAllText(Path.Combine(LocalBackend.FolderPath, "accounts.json"), "{ \"damaged\": ");

        game.TapThrough("Settings", "GamesSignIn").WaitFor("SignInFailedAccept");
        photographer.Shoot(game, "games-sign-in-failed");
        game.Tap("SignInFailedAccept");
    }
}
