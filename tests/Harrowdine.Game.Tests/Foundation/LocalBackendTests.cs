/*
 * Drives the folder-based backend through real game instances: accounts and profiles, storage, the
 * getReward function, the folder's lock and the cleaning of names. Install starts a game whose
 * settings point at the temporary folder of the test, so two installs meet only through its files.
 * Calls return promises, which Await turns into a result or an exception. Helpers sign in, fetch a
 * one-time code and address a user's storage; Dispose removes the folder at the end.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Foundation;

/// <summary>Two installations that share one backend folder, as two computers do through a synced folder.</summary>
public sealed class LocalBackendTests : IDisposable
{
    private const string SaveFile = "remoteSave.json";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with an empty
    /// backend and no account carries over.
    /// </summary>
    private readonly string _backend = Directory.CreateTempSubdirectory("harrowdine-backend-").FullName;

    public void Dispose()
    {
        // The storage test puts a plain file where the folder was, and Directory.Delete would
        // throw on it.
        if (File.Exists(_backend))
            File.Delete(_backend);
        else
            Directory.Delete(_backend, recursive: true);
    }

    [Fact]
    public void A_games_profile_signs_every_installation_into_one_account_and_each_code_works_once()
    {
        using var first = Install();
        using var second = Install(seed: 2);
        var anonymous = SignInAnonymously(first);
        // An anonymous account has no provider linked to it; the games profile adds one only with
        // the sign-in below.
        Assert.Empty(first.Resolve<IBackend>().Auth.CurrentUser!.ProviderData);

        var profile = first.Await(
            first.Resolve<IGamesService>().CreateProfile("Ada\u0007 of the harbour, keeper of lamps")
        );
        // The bell character is dropped first and the rest is cut to 24 characters, which ends the
        // name inside "keeper".
        Assert.Equal("Ada of the harbour, keep", profile.Name);
        var code = Code(first, profile);
        var account = first.Await(
            first.Resolve<IBackend>().Auth.SignInWithCredential(GamesAuthProvider.GetCredential(code))
        );

        // The credential leads to an account of its own and does not extend the anonymous one, so
        // the user id changes here.
        Assert.NotEqual(anonymous, account.UserId);
        Assert.Equal(account.UserId, first.Resolve<IBackend>().Auth.CurrentUserId);
        Assert.Equal(
            [(GamesAuthProvider.ProviderId, profile.Id)],
            account.ProviderData.Select(i => (i.ProviderId, i.UserId))
        );
        // The same code a second time is denied, and the failed attempt must leave the current
        // user signed in.
        var spent = Assert.Throws<BackendException>(() =>
            first.Await(first.Resolve<IBackend>().Auth.SignInWithCredential(GamesAuthProvider.GetCredential(code)))
        );
        Assert.Equal(BackendError.Denied, spent.Error);
        Assert.Equal(account.UserId, first.Resolve<IBackend>().Auth.CurrentUserId);

        SignInAnonymously(second);
        // The second installation never made a profile: it lists the one that the first wrote to
        // the shared folder.
        Assert.Equal([profile], second.Await(second.Resolve<IGamesService>().GetProfiles()));
        // This code is new and comes from the other installation, but it stands for the same
        // profile and so must lead to the same account.
        var joined = second.Await(
            second.Resolve<IBackend>().Auth.SignInWithCredential(GamesAuthProvider.GetCredential(Code(second, profile)))
        );
        Assert.Equal(account.UserId, joined.UserId);

        // The profile and the account outlast a restart; a new profile has an account of its own.
        first.Restart();
        // Authenticate is called without a profile here, so it has to pick the one this
        // installation used before the restart.
        Assert.Equal(GamesSignInStatus.Success, first.Await(first.Resolve<IGamesService>().Authenticate()));
        Assert.Equal(profile, first.Resolve<IGamesService>().Player);
        Assert.Equal(account.UserId, first.Resolve<IBackend>().Auth.CurrentUser?.UserId);
        var other = first.Await(first.Resolve<IGamesService>().CreateProfile("Bo"));
        var otherAccount = first.Await(
            first.Resolve<IBackend>().Auth.SignInWithCredential(GamesAuthProvider.GetCredential(Code(first, other)))
        );
        Assert.NotEqual(account.UserId, otherAccount.UserId);
    }

    [Fact]
    public void Storage_keeps_each_accounts_files_for_it_alone_and_fails_downloads_three_ways()
    {
        using var first = Install();
        using var second = Install(seed: 2);
        var user = SignInAnonymously(first);
        var save = Folder(first, user).Child(SaveFile);

        var missing = Assert.Throws<BackendException>(() => first.Await(save.GetBytes(100)));
        Assert.Equal((BackendError.Missing, -13020), (missing.Error, missing.Code));

        var bytes = Encoding.UTF8.GetBytes("""{"Version":57}""");
        first.Await(save.PutBytes(bytes));
        // The size limit is inclusive: the text has 14 bytes, so a limit of 14 succeeds and the 13
        // tried below is too large.
        Assert.Equal(bytes, first.Await(save.GetBytes(bytes.Length)));
        // Listing the folder shows that a write leaves nothing beside the save itself.
        Assert.Equal([SaveFile], Directory.GetFiles(Path.Combine(_backend, "storage", user)).Select(Path.GetFileName));
        var tooLarge = Assert.Throws<BackendException>(() => first.Await(save.GetBytes(bytes.Length - 1)));
        Assert.Equal(BackendError.TooLarge, tooLarge.Error);

        // Another account may neither read nor write this folder, nor any file but the three saves.
        SignInAnonymously(second);
        var foreign = Folder(second, user).Child(SaveFile);
        Assert.Equal(
            BackendError.Denied,
            Assert.Throws<BackendException>(() => second.Await(foreign.GetBytes(100))).Error
        );
        Assert.Equal(
            BackendError.Denied,
            Assert.Throws<BackendException>(() => second.Await(foreign.PutBytes(bytes))).Error
        );
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_backend, "storage", user, SaveFile)));
        // Owning the folder is not enough: an unknown file name is refused, and so is a save's
        // name one level deeper.
        var notASave = Folder(first, user).Child("notes.json");
        Assert.Throws<BackendException>(() => first.Await(notASave.PutBytes(bytes)));
        Assert.Throws<BackendException>(() =>
            first.Await(Folder(first, user).Child("inner").Child(SaveFile).GetBytes(100))
        );

        // With the folder gone, a download fails as one that a later try may get.
        Directory.Delete(_backend, recursive: true);
        // A file in the folder's place keeps the backend from simply creating the folder again.
        // The download must then report Unavailable and not Missing, or the caller would take an
        // outage for a player without a save.
        File.WriteAllText(_backend, "");
        var unavailable = Assert.Throws<BackendException>(() => first.Await(save.GetBytes(100)));
        Assert.Equal((BackendError.Unavailable, BackendException.GenericCode), (unavailable.Error, unavailable.Code));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("../other")]
    [InlineData("a/b")]
    [InlineData("/etc")]
    [InlineData("")]
    [InlineData("name with spaces")]
    public void Names_that_are_not_plain_never_become_paths(string name)
    {
        using var game = Install();
        SignInAnonymously(game);
        var backend = game.Resolve<IBackend>();

        // Child refuses the name at once, while the function call reports through its promise and
        // has to be awaited.
        Assert.Throws<BackendException>(() => backend.Storage.Child(name));
        var call = backend
            .GetFunctions("us-central1")
            .Call("getReward", new Dictionary<string, object> { ["userId"] = name });
        Assert.Equal(BackendError.Denied, Assert.Throws<BackendException>(() => game.Await(call)).Error);
        // Neither attempt may have created a directory, inside the backend folder or under a name
        // taken from the input.
        Assert.Equal([], Directory.GetDirectories(_backend));
    }

    [Fact]
    public void GetReward_answers_a_players_grants_once_and_leaves_the_others()
    {
        using var game = Install();
        var functions = game.Resolve<IBackend>().GetFunctions("us-central1");
        // Signing out first makes sure that the call is made without an account, whatever the
        // start of the game left signed in.
        game.Resolve<IBackend>().Auth.SignOut();
        var unsigned = Assert.Throws<BackendException>(() => game.Await(Rewards(functions, "player")));
        Assert.Equal(BackendError.Denied, unsigned.Error);
        SignInAnonymously(game);

        var rewards = game.Resolve<IBackend>().Database.Child(LocalBackend.RewardsPlace);
        // Process writes the transaction below the given place under the name of its kind, which
        // is why the answer is read at "CoinTransaction.Amount".
        game.Await(new CoinTransaction { Amount = 200 }.Process(rewards.Child("player").Child("first")));
        game.Await(
            new ItemTransaction
            {
                Item = "wick",
                Building = "barn",
                Amount = 2,
            }.Process(rewards.Child("player").Child("second"))
        );
        // Push chooses the key itself, so the test later counts the neighbour's grants and does
        // not name them.
        game.Await(new CoinTransaction { Amount = 5 }.Process(rewards.Child("neighbour").Push()));

        var answer = game.Await(Rewards(functions, "player"));
        Assert.Equal(["first", "second"], answer.Keys);
        Assert.Equal(200, ((JToken)answer["first"]).SelectToken("CoinTransaction.Amount")?.Value<int>());
        // An item transaction lies one level deeper than a coin transaction, under a key of its
        // own. The first First is that property and the second is its value.
        Assert.Equal("wick", ((JObject)answer["second"])["ItemTransaction"]!.First!.First!["Item"]?.Value<string>());

        // The first answer used up the player's grants, while the neighbour's must still be there.
        Assert.Empty(game.Await(Rewards(functions, "player")));
        Assert.Single(game.Await(Rewards(functions, "neighbour")));
        var missing = Assert.Throws<BackendException>(() => game.Await(functions.Call("noSuchFunction")));
        Assert.Equal(BackendError.Missing, missing.Error);
    }

    [Fact]
    public void GetReward_forgets_a_grant_once_its_answer_is_handed_over_and_keeps_a_part_written_since()
    {
        using var game = Install();
        SignInAnonymously(game);
        var functions = game.Resolve<IBackend>().GetFunctions("us-central1");
        var grant = game.Resolve<IBackend>().Database.Child(LocalBackend.RewardsPlace).Child("player").Child("gift");
        game.Await(new CoinTransaction { Amount = 200 }.Process(grant));

        // The folder has been read; the answer waits for a frame, and a game ended now would be answered again.
        var call = Rewards(functions, "player");
        // This waits for the background work without running a frame. The answer is therefore
        // ready but not handed over, and the grant must still be in the database.
        Assert.True(LocalBackend.WaitForCalls(TimeSpan.FromSeconds(5)));
        Assert.True(call.IsPending);
        Assert.Contains("\"gift\"", File.ReadAllText(Path.Combine(_backend, "database.json")));

        // Started only after the read has finished, so this part cannot be in the answer that is
        // waiting. It goes to the same grant, "gift".
        var late = new ItemTransaction
        {
            Item = "wick",
            Building = "barn",
            Amount = 2,
        }.Process(grant);
        // Await hands the answer over, and only then is the grant removed. Only the kinds that
        // were answered may go: removing the whole of "gift" would lose the item written
        // meanwhile.
        Assert.Equal(["CoinTransaction"], ((JObject)game.Await(call)["gift"]).Properties().Select(kind => kind.Name));
        game.Await(late);

        var next = game.Await(Rewards(functions, "player"));
        Assert.Equal(["ItemTransaction"], ((JObject)next["gift"]).Properties().Select(kind => kind.Name));
        Assert.Empty(game.Await(Rewards(functions, "player")));
    }

    [Fact]
    public void A_failed_function_call_refreshes_the_token_and_rejects_without_saying_more()
    {
        using var game = Install();
        // The reasons for the failures belong in the log; the caller gets an exception with an
        // empty message.
        game.ExpectError("There is no function noSuchFunction")
            .ExpectError("Functions answer only an account signed in");
        var backend = game.Resolve<IBackend>();
        var functions = backend.GetFunctions("us-central1");

        var call = functions.CallFunction("noSuchFunction", backend.Auth);
        Assert.Equal("", Assert.Throws<FunctionCallFailedException>(() => game.Await(call)).Message);
        Assert.Contains(game.Logged, entry => entry.Message == "[Functions] Token received");

        // Without a user there is no token to refresh, yet the call must end in the same
        // exception.
        backend.Auth.SignOut();
        Assert.Throws<FunctionCallFailedException>(() =>
            game.Await(functions.CallFunction("noSuchFunction", backend.Auth))
        );
        Assert.Contains(game.Logged, entry => entry.Message == "[Functions] No Current User");
    }

    [Fact]
    public async Task Two_writers_under_the_lock_lose_no_change()
    {
        const int Changes = 150;
        var writers = Enumerable
            .Range(0, 2)
            .Select(_ =>
                Task.Run(() =>
                {
                    // Each writer has its own BackendFolder, so the lock must hold between
                    // separate objects on the same path and not just within one.
                    var folder = new BackendFolder(_backend);
                    for (var i = 0; i < Changes; i++)
                    {
                        folder.Locked(() =>
                        {
                            // Reading, adding and writing all happen under one lock. With the read
                            // outside it, both writers could read 10 and both write 11, and the
                            // total would fall short of 300.
                            var counts = folder.Read("counts.json");
                            // The first writer finds no file or no count yet, and starts from 0.
                            counts["count"] = (counts["count"]?.Value<int>() ?? 0) + 1;
                            folder.Write("counts.json", counts);
                            return true;
                        });
                    }
                })
            )
            .ToArray();
        await Task.WhenAll(writers);

        Assert.Equal(2 * Changes, new BackendFolder(_backend).Read("counts.json")["count"]?.Value<int>());
        // No temporary file may stay behind once both writers are done.
        Assert.DoesNotContain(Directory.GetFiles(_backend), file => file.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Control characters go without leaving a space, hence "AdaLovelace", and spaces at the ends
    /// are trimmed. The fish takes two UTF-16 units after 23 letters, so a cut at 24 would split
    /// it; it is dropped whole and 23 letters remain.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Ada\r\n\tLovelace\u0000 ", "AdaLovelace")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrstuvwx")]
    [InlineData("Abcdefghijklmnopqrstuvw\U0001F41F", "Abcdefghijklmnopqrstuvw")]
    [InlineData(null, "")]
    public void A_profile_name_is_cut_and_rid_of_control_characters(string? name, string shown) =>
        Assert.Equal(shown, GamesProfile.CleanName(name));

    private TestGame Install(int seed = 1) =>
        TestGame.Start(
            new()
            {
                Seed = seed,
                Settings = new JObject { ["Backend"] = new JObject { ["Folder"] = _backend } }.ToString(),
            }
        );

    /// <summary>
    /// Signs out first so that the sign-in starts from no account. The id it returns also names the
    /// account's storage folder.
    /// </summary>
    private static string SignInAnonymously(TestGame game)
    {
        var auth = game.Resolve<IBackend>().Auth;
        auth.SignOut();
        game.Await(auth.SignInAnonymously());
        return auth.CurrentUserId!;
    }

    /// <summary>
    /// The profile has to be authenticated before access is requested, since the code stands for
    /// the current player. A code works once, so each sign-in needs another call.
    /// </summary>
    private static string Code(TestGame game, GamesProfile profile)
    {
        var games = game.Resolve<IGamesService>();
        Assert.Equal(GamesSignInStatus.Success, game.Await(games.Authenticate(profile)));
        return game.Await(games.RequestServerSideAccess());
    }

    private static IStorageReference Folder(TestGame game, string user) => game.Resolve<IBackend>().Storage.Child(user);

    private static Promise<IReadOnlyDictionary<string, object>> Rewards(IBackendFunctions functions, string player) =>
        functions.Call("getReward", new Dictionary<string, object> { ["userId"] = player });
}
