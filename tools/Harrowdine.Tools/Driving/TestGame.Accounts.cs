using Harrowdine.Game.Device;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>The name that the sign-in sheet offers a new profile with, for the system's user.</summary>
    public static string NewGamesProfileName => LocalGamesService.NewProfileName;

    /// <summary>
    /// Signs in by pointer from the map: the settings, their games button, then the profile of that name in the sheet,
    /// or a new one named after the system's user. Waits until the sign-in and the cloud check after it are over, and
    /// leaves the settings open.
    /// </summary>
    public TestGame SignInWithGamesProfile(string? profile = null)
    {
        TapThrough("Settings", "GamesSignIn");
        WaitFor("ConfirmSignIn");
        Tap(profile ?? Localization.Translate("games/new", NewGamesProfileName));
        Tap("ConfirmSignIn");
        WaitUntil(() => Resolve<UserProfileMediator>().SignIn is { IsPending: false }, what: "the sign-in is over");
        return ThrowOnErrors();
    }

    private static string? SettingsWithBackend(TestGameOptions options)
    {
        if (options.BackendFolder is null)
            return options.Settings;

        var settings = options.Settings is null ? [] : JObject.Parse(options.Settings);
        settings.Merge(
            new JObject { ["Backend"] = new JObject { ["Folder"] = Path.GetFullPath(options.BackendFolder) } }
        );
        return settings.ToString();
    }
}
