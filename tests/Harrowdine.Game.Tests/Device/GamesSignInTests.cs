/*
 * Drives the sign-in with a games profile from the settings through the sheet to the backend
 * account, and checks which account is active, what the player sees and that input comes back. The
 * games come from Install, which points them at the temporary folder in _backend and wraps their
 * games service so that the codes it hands out land in _codes. Installs within one test therefore
 * meet in the same accounts and remote config. Tests that change the backend's files do so before
 * a start or a fetch, which is when the game reads them.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Map;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Device;

/// <summary>Two installs that share one backend folder, signing in with one games profile.</summary>
public sealed class GamesSignInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the accounts or the
    /// config of another.
    /// </summary>
    private readonly string _backend = Directory.CreateTempSubdirectory("harrowdine-backend-").FullName;
    /// <summary>
    /// Shared by the installs of one test: each RecordingGames adds to this same list.
    /// </summary>
    private readonly List<string> _codes = [];

    public void Dispose()
    {
        // The test with the backend gone puts a file at the folder's path, and deleting that as a
        // directory would throw.
        if (File.Exists(_backend))
            File.Delete(_backend);
        else
            Directory.Delete(_backend, recursive: true);
    }

    [Fact]
    public void A_profile_picked_in_the_sheet_carries_one_account_to_a_second_install_and_through_restarts()
    {
        using var first = Install();
        first.TapThrough("Settings");
        Assert.True(first.Sees("Not connected"));
        first.Tap("Close");
        // Kept from before the sign-in, to show below that the profile leads to another account
        // than the one the install started with.
        var anonymous = first.Resolve<IBackend>().Auth.CurrentUserId;

        first.SignInWithGamesProfile();
        var account = first.Resolve<IBackend>().Auth.CurrentUser!;
        var profile = first.Resolve<IGamesService>().Player!;
        Assert.NotEqual(anonymous, account.UserId);
        // The account must be linked to exactly one provider, under the ID of the profile that was
        // picked.
        Assert.Equal(
            [(GamesAuthProvider.ProviderId, profile.Id)],
            account.ProviderData.Select(i => (i.ProviderId, i.UserId))
        );
        Assert.True(first.Sees("Connected"));
        Assert.False(first.CanTap("GamesSignIn"));
        Assert.True(first.Resolve<InputBlocker>().IsInputEnabled);
        Assert.Equal(TestGame.NewGamesProfileName, first.Resolve<ProfileController>().GetUsername());

        // The silent sign-in at start finds the profile again, without a sheet.
        first.Restart();
        // The silent sign-in finishes some time after the start, so the account is read only once
        // it is logged in.
        first.WaitUntil(() => first.Resolve<GooglePlayLoginController>().IsLoggedIn(), what: "the silent sign-in");
        Assert.Equal(account.UserId, first.Resolve<IBackend>().Auth.CurrentUserId);
        Assert.Null(first.Visible<GamesSignInView>());
        Assert.Equal(TestGame.NewGamesProfileName, first.Resolve<ProfileController>().GetUsername());
        first.TapThrough("Settings");
        Assert.True(first.Sees("Connected"));

        using var second = Install(seed: 2);
        second.TapThrough("Settings", "GamesSignIn");
        // This install has never signed in, yet the sheet must offer the profile made on the first
        // one, followed by the entry for a new profile.
        Assert.Equal(
            [profile.Name, Localization.Translate("games/new", TestGame.NewGamesProfileName)],
            second
                .Visible<GamesSignInView>()!
                .Profiles.Select(row => OnScreen.TextOf(row.Node.GetComponentInChildren<Label>()!.Node))
        );
        // The sheet and the settings are closed again because the helper is used from outside the
        // settings, as on the first install.
        second.TapThrough("CancelSignIn", "Close").SignInWithGamesProfile(profile.Name);
        Assert.Equal(account.UserId, second.Resolve<IBackend>().Auth.CurrentUserId);

        // Neither the codes handed out nor anything made of them reach a log.
        Assert.NotEmpty(_codes);
        // Both the entries held in memory and the log files on disk are searched, for both
        // installs.
        var logged = string.Join('\n', first.Logged.Concat(second.Logged).Select(entry => entry.ToString()));
        var logFiles = string.Join(
            '\n',
            new[] { first, second }.Select(game =>
                File.ReadAllText(Path.Combine(game.DataFolder, "reports", "game.log"))
            )
        );
        Assert.DoesNotContain(
            _codes,
            code => logged.Contains(code, StringComparison.Ordinal) || logFiles.Contains(code, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_settings_opened_from_a_board_sign_in_too()
    {
        using var game = Install();
        game.EnterBoard().TapThrough("BoardLevel", "OpenSettings", "GamesSignIn");
        game.Tap(Localization.Translate("games/new", TestGame.NewGamesProfileName)).Tap("ConfirmSignIn");
        // The pattern does not match null, so this waits for an attempt that has begun and ended,
        // and does not pass before the tap has started one.
        game.WaitUntil(() => game.Resolve<UserProfileMediator>().SignIn is { IsPending: false });

        Assert.True(game.Sees("Connected"));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        Assert.NotEmpty(game.Resolve<IBackend>().Auth.CurrentUser!.ProviderData);
    }

    [Fact]
    public void A_cancelled_sheet_changes_nothing_and_gives_input_back()
    {
        using var game = Install();
        // Read before the sheet opens, as the measure for "changes nothing".
        var account = game.Resolve<IBackend>().Auth.CurrentUserId;

        game.TapThrough("Settings", "GamesSignIn", "CancelSignIn");
        game.WaitUntil(() => game.Resolve<UserProfileMediator>().SignIn is { IsPending: false });

        Assert.Equal(account, game.Resolve<IBackend>().Auth.CurrentUserId);
        Assert.True(game.Sees("Not connected"));
        Assert.True(game.CanTap("GamesSignIn"));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        // Opening the sheet and leaving it must not create a profile either.
        Assert.Empty(game.Await(game.Resolve<IGamesService>().GetProfiles()));
    }

    [Fact]
    public void A_profile_without_a_name_leaves_the_players_name_as_it_was()
    {
        using var game = Install();
        var name = game.Resolve<ProfileController>().GetUsername();
        // A name of nothing but control characters comes out empty, which is how the test gets a
        // profile without a name.
        var nameless = game.Await(game.Resolve<IGamesService>().CreateProfile("\u0007\t"));
        Assert.Equal("", nameless.Name);

        // The receiver of a call is evaluated before its arguments, so Visible runs when the sheet
        // is already open. The row is picked by position, as there is no name to tap.
        game.TapThrough("Settings", "GamesSignIn")
            .Tap(game.Visible<GamesSignInView>()!.Profiles[0].Node)
            .Tap("ConfirmSignIn");
        game.WaitUntil(() => game.Resolve<UserProfileMediator>().SignIn is { IsPending: false });

        Assert.Equal(nameless, game.Resolve<IGamesService>().Player);
        Assert.True(game.Sees("Connected"));
        Assert.Equal(name, game.Resolve<ProfileController>().GetUsername());
    }

    [Fact]
    public void With_the_backend_gone_the_game_plays_on_and_the_sign_in_says_it_cannot_reach_it()
    {
        // Nothing has been written to the folder yet, so the plain delete works. A file then takes
        // its path, which keeps the game from making the folder again.
        Directory.Delete(_backend);
        File.WriteAllText(_backend, "");
        using var game = Install(
            expectedErrors:
            [
                "Could not resolve all Firebase dependencies: Unavailable",
                "already exists",
                "Unavailable",
                "Auth code is null",
            ]
        );

        var start = game.Resolve<FirebaseInitializer>().Initialize();
        var failure = Assert.Throws<InvalidOperationException>(() => game.Await(start));
        Assert.Equal("Could not resolve all Firebase dependencies: Unavailable", failure.Message);
        // A failed initialisation is kept: asking again gives the same promise with the same
        // failure, not a second attempt.
        Assert.Same(start, game.Resolve<FirebaseInitializer>().Initialize());

        game.TapThrough("Settings", "GamesSignIn").WaitFor("SignInFailedAccept");
        // The attempt has to fail before the sheet is shown, so the player never picks a profile
        // for nothing.
        Assert.Null(game.Visible<GamesSignInView>());
        Assert.Equal(SignInFailure.Unreachable, game.Visible<GamesSignInFailedView>()?.Failure);
        game.Tap("SignInFailedAccept");
        game.WaitUntil(() => game.Resolve<UserProfileMediator>().SignIn is { IsPending: false });
        Assert.True(game.Sees("Not connected"));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        // Entering a board shows that the failure cost the player the sign-in only, not the game.
        game.TapThrough("Close").EnterBoard();
    }

    [Fact]
    public void With_the_accounts_damaged_the_games_button_says_why_it_cannot_sign_in_and_gives_input_back()
    {
        using var game = Install();
        // Signing in first puts an account into the backend, and quitting before the damage means
        // that the next launch is the one to meet it.
        game.SignInWithGamesProfile().Tap("Close").Quit();
        File.WriteAllText(Path.Combine(_backend, "accounts.json"), "{ \"damaged\": ");
        // Announced before the launch, because the errors can come as soon as the accounts are
        // read.
        game.ExpectError("Could not read the accounts").ExpectError(".json");

        game.Launch().TapThrough("Settings");
        Assert.True(game.Sees("Not connected"));
        game.Tap("GamesSignIn").WaitFor("SignInFailedAccept");

        Assert.Equal(SignInFailure.Damaged, game.Visible<GamesSignInFailedView>()?.Failure);
        Assert.True(game.Sees("Not signed in"));
        game.Tap("SignInFailedAccept");
        // The extra second gives the failure window time to go, and would show one that came up
        // again.
        game.WaitUntil(() => game.Resolve<UserProfileMediator>().SignIn is { IsPending: false }).Wait(1);
        Assert.Null(game.Visible<GamesSignInFailedView>());
        Assert.True(game.Sees("Not connected"));
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
    }

    [Fact]
    public void Sync_switched_off_remotely_holds_the_services_and_the_button_until_a_fetch_turns_it_on()
    {
        // Published before the install, so that the game's first fetch already finds sync switched
        // off.
        Publish("""{ "sync_enabled": false }""");
        using var game = Install();
        Assert.True(game.HasLogged("[Sync controller] Cant Initialize, disabled in remote config"));
        // The text must match the game's log message letter for letter. If only the message were
        // reworded, this check would pass without proving anything.
        Assert.False(game.HasLogged("[Play servises] init called"));

        game.TapThrough("Settings");
        // The same component is checked again after the fetches, so the button has to change in
        // place while the settings stay open.
        var button = game.WaitFor("GamesSignIn").GetComponent<Button>()!;
        Assert.Equal((false, true), (button.Interactable, button.GreyWhenDisabled));

        Publish("""{ "sync_enabled": true }""");
        game.Step(5).Await(game.Resolve<RemoteConfigController>().Fetch());
        // The button is checked only after this second fetch has ended; nothing is claimed about
        // the time between the two.
        game.Await(game.Resolve<RemoteConfigController>().Fetch());
        Assert.Equal((true, false), (button.Interactable, button.GreyWhenDisabled));
        game.WaitUntil(() => game.HasLogged("[Play servises] Init complete"));
        // Two fetches and a late switch-on must still start the service only once.
        Assert.Single(game.Logged, entry => entry.Message == "[Play servises] init called");
    }

    /// <summary>
    /// Replaces the whole config file, so a value left out of the text is no longer published. A
    /// running game sees the change at a later fetch.
    /// </summary>
    private void Publish(string values) =>
        File.WriteAllText(Path.Combine(_backend, LocalBackend.RemoteConfigFile), values);

    /// <summary>
    /// Binds the games service anew with the local one inside a recorder. The sheet is still
    /// resolved from the game's own scope, so taps in the tests reach the real window.
    /// </summary>
    private TestGame Install(int seed = 1, IReadOnlyList<string>? expectedErrors = null) =>
        TestGame.Start(
            new()
            {
                Seed = seed,
                ExpectedErrors = expectedErrors ?? [],
                BackendFolder = _backend,
                Overrides = bindings =>
                    bindings.BindMethod<IGamesService>(scope => new RecordingGames(
                        new LocalGamesService(scope.Resolve<IGamesSignInSheet>()),
                        _codes
                    )),
            }
        );

    /// <summary>Notes each code that the games service hands out.</summary>
    private sealed class RecordingGames(IGamesService games, List<string> codes) : IGamesService
    {
        public GamesProfile? Player => games.Player;

        public Promise<GamesSignInStatus> Authenticate() => games.Authenticate();

        public Promise<GamesSignInStatus> AuthenticateManually() => games.AuthenticateManually();

        public Promise<GamesSignInStatus> Authenticate(GamesProfile profile) => games.Authenticate(profile);

        public Promise<IReadOnlyList<GamesProfile>> GetProfiles() => games.GetProfiles();

        public Promise<GamesProfile> CreateProfile(string name) => games.CreateProfile(name);

        /// <summary>
        /// The code passes through Map unchanged, so the sign-in runs as it would without the
        /// recorder.
        /// </summary>
        public Promise<string> RequestServerSideAccess() =>
            games
                .RequestServerSideAccess()
                .Map(code =>
                {
                    // An empty code must stay out of the list: each text contains the empty
                    // string, so the search of the logs would report it as a leak.
                    if (code.Length > 0)
                        codes.Add(code);
                    return code;
                });
    }
}
