namespace Harrowdine.Tools;

/// <summary>The settings' sync block before and after a sign-in, and the sheet that picks the games profile.</summary>
public sealed class GamesSignInTour : ITour
{
    public void Walk(Photographer photographer)
    {
        // A cancelled sheet is reported as a failed sign-in.
        using var game = photographer.Start(new() { ExpectedErrors = ["Canceled", "Auth code is null"] });
        var games = game.Resolve<IGamesService>();
        // A name as long as a profile may keep.
        var marit = game.Await(games.CreateProfile("Marit Lindqvist-Hallorsen"));
        photographer.Shoot(game.Tap("Settings"), "settings-not-connected");
        photographer.Shoot(game.Tap("GamesSignIn"), "games-sign-in");
        game.TapThrough("CancelSignIn", "Close");

        foreach (var name in (string[])["Osk", "Bea", "Pip", "Anselm"])
            game.Await(games.CreateProfile(name));
        photographer.Shoot(game.TapThrough("Settings", "GamesSignIn"), "games-sign-in-many");
        game.TapThrough("CancelSignIn", "Close");

        photographer.Shoot(game.SignInWithGamesProfile(marit.Name), "settings-connected");
    }
}
