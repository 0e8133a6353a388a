/*
 * Checks when the game uploads its record, when it offers one found in the cloud, and when it must
 * leave the cloud file alone. Most tests put a file in the cloud folder and run CheckRemoteSave,
 * often after AtLevel5 has waited for the first upload. HasUnresolvedSave then tells whether the
 * file is offered, CloudFile what the folder holds, and the log why a file was refused.
 * FlakyBackend and FlakyStorage wrap the local backend so that downloads alone can be made to
 * fail.
 */
using System.Diagnostics;
using System.Text;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class CloudSaveTests
{
    [Fact]
    public void From_level_5_the_start_uploads_the_record_and_a_new_player_uploads_nothing()
    {
        using var game = TestGame.Start();
        game.Wait(2);
        Assert.Null(game.CloudFile());
        Assert.True(game.HasLogged("[Remote Save] No need to read save"));

        game.ReachLevel(5).WaitUntil(() => game.CloudFile() is not null);

        var uploaded = JObject.Parse(game.CloudFile()!);
        Assert.Equal(game.PlayerData.InstallId, (string?)uploaded["InstallId"]);
        Assert.Equal(5, (int?)uploaded["PlayerLevel"]);
    }

    /// <summary>
    /// The second column is either the file's text or a keyword, such as "own" or "cut", from which
    /// the test builds it. An empty reason means that no refusal may be logged, which goes for the
    /// offered record, this install's own and the one over the cap.
    /// </summary>
    public static TheoryData<string, string, bool, string> DamagedFiles =>
        new()
        {
            // what the main file holds, whether it stays as it was, and the reason logged once
            { "not JSON", "{ \"Version\": 3, ", false, "not a JSON object" },
            { "not an object", "[1, 2]", false, "not a JSON object" },
            { "another install's cut short", "cut", false, "not a JSON object" },
            { "garbage bytes", "garbage", false, "not a JSON object: Unable to translate bytes" },
            { "deeply nested", "{ \"Version\": 3, \"a\": " + new string('[', 100_000), false, "not a JSON object" },
            { "over the download's cap", "large", false, "" },
            { "no Version", "{ \"InstallId\": \"other\" }", false, "no Version" },
            { "this install's", "own", false, "" },
            { "written by a newer game", "newer", true, "written by a newer game (version 58)" },
            { "a foreign type tag", "foreign tag", true, "Unknown record kind 'Harrowdine.Evil'" },
            { "failing to migrate", "unmigratable", true, "failed to migrate at StoryBuildingMigration" },
            { "another install's", "other", true, "" },
        };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_cloud_file_is_offered_only_when_it_is_another_installs_readable_record(
        string what,
        string content,
        bool stays,
        string reason
    )
    {
        using var game = AtLevel5();
        // Most cases spoil a valid record. [1..] drops the opening brace so that the type tag
        // comes first, [..^40] cuts off the last 40 characters, and [..^1] drops the closing brace
        // so that a pad of 11 << 20 = 11,534,336 characters can follow as one more property.
        var file = content switch
        {
            "own" => game.OtherInstallRecord(record =>
                (record.InstallId, record.Coins) = (game.PlayerData.InstallId, 1)
            ),
            "newer" => game.OtherInstallRecord(record => record.Version++),
            "foreign tag" => "{\"$type\":\"Harrowdine.Evil, Core\"," + game.OtherInstallRecord()[1..],
            "unmigratable" => Unmigratable(game),
            "other" => game.OtherInstallRecord(),
            "cut" => game.OtherInstallRecord()[..^40],
            "garbage" => Encoding.UTF8.GetString(Garbage),
            "large" => game.OtherInstallRecord()[..^1] + $",\"Pad\":\"{new string('x', 11 << 20)}\"}}",
            _ => content,
        };
        // Uploaded as raw bytes, because decoding has already turned the invalid ones into
        // replacement characters, which would go up as valid UTF-8.
        if (content == "garbage")
            game.Await(game.CloudFolder.Child(FirebaseRemoteSaveController.RemoteFileName).PutBytes(Garbage));
        else
            game.PutCloudFile(file);

        // Checked twice, so that a refusal logged again on the second look fails the Assert.Single
        // below.
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.Wait(1);

        // Compares from left to right: whether this is the "other" row must equal whether a save
        // is offered. The next line pairs the expected and the actual fate of the file in the same
        // way.
        Assert.True(content == "other" == game.CloudSave.HasUnresolvedSave, what);
        Assert.True(stays == (game.CloudFile() == file), what);
        var refusals = game.Logged.Where(entry => entry.ToString().Contains("The cloud save is not offered")).ToList();
        if (reason.Length == 0)
            Assert.Empty(refusals);
        else
            Assert.Contains(reason, Assert.Single(refusals).ToString());
    }

    [Fact]
    public void A_level_up_before_any_check_looks_first_instead_of_writing_over_another_installs_record()
    {
        using var game = TestGame.Start();
        game.Wait(2);
        game.Player.PlayerLevel = 4;
        var other = game.OtherInstallRecord(record => record.PlayerLevel = 12);
        game.PutCloudFile(other);

        // Index 3 is the entry of level 4, as the list starts at level 1. Its whole requirement is
        // already filled, so one more point brings level 5.
        game.Player.Experience = game.PlayerData.GetLevelData()[3].RequiredXp;
        game.Grant(new XpReward(1)).Wait(2);

        Assert.Equal(5, game.Player.PlayerLevel);
        Assert.Equal(other, game.CloudFile());
        Assert.True(game.CloudSave.HasUnresolvedSave);
    }

    [Fact]
    public void A_check_whose_account_changes_on_the_way_writes_nothing_and_counts_for_neither_folder()
    {
        using var game = TestGame.Start();
        game.Wait(2);
        var userId = game.Resolve<FirebaseAuthenticator>().Auth!.CurrentUserId!;
        game.Player.PlayerLevel = 5;
        var other = game.OtherInstallRecord();
        game.PutCloudFile(other);

        // Not awaited yet, so the account changes while the check is under way. It ends on the
        // account it began with, so comparing the two ends alone would miss the switch.
        var check = game.CloudSave.CheckRemoteSave(false);
        game.CloudSave.SetReference("another-account");
        game.CloudSave.SetReference(userId);
        game.Await(check);

        Assert.False(game.CloudSave.IsChecked || game.CloudSave.HasUnresolvedSave);
        Assert.Equal(other, game.CloudFile());
    }

    [Fact]
    public void A_download_that_fails_writes_nothing_over_the_cloud_file()
    {
        using var game = AtLevel5(
            new TestGameOptions { Overrides = bindings => bindings.Bind<IBackend, FlakyBackend>() }
        );
        var other = game.OtherInstallRecord();
        game.PutCloudFile(other);

        FlakyBackend.ReadsFail = true;
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.Wait(1);
        // Turned off before the assertions: the flag is static, and a failed assertion would
        // otherwise leave it on for later tests.
        FlakyBackend.ReadsFail = false;
        Assert.Equal(other, game.CloudFile());
        Assert.False(game.CloudSave.HasUnresolvedSave);

        // The failed download must not count as a finished look: this check reads the file and
        // finds the other install's record.
        game.Await(game.CloudSave.CheckRemoteSave(false));
        Assert.True(game.CloudSave.HasUnresolvedSave);
    }

    [Fact]
    public void The_local_copy_offered_holds_the_open_boards_last_merge()
    {
        using var game = TestGame.OnBoard("t-peg t-peg .", SaveFixtures.Options);
        game.Player.PlayerLevel = 5;
        game.PutCloudFile(game.OtherInstallRecord());
        var offers = new List<MergePlayerModel>();
        // Subscribed before the check, which raises the event with both records; only the local
        // one matters here.
        game.Resolve<IRemoteSaveController>().OnSelectSave += pair => offers.Add(pair.Local);
        game.Board.Drag((0, 0), (1, 0));
        game.Step(10);

        game.Await(game.CloudSave.CheckRemoteSave(false));

        // Searched as text, so the test need not know where in the saved boards the merged item
        // sits.
        var board = JsonConvert.SerializeObject(
            Assert.Single(offers).LevelsData,
            SerializationUtils.SerializerSettings
        );
        Assert.Contains("t-post", board);
        Assert.True(game.Wait(1).Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        Assert.False(game.IsOnBoard);
    }

    [Fact]
    public void An_upload_holds_no_frame_while_the_disk_is_busy_and_sends_the_record_as_it_stands()
    {
        using var game = AtLevel5();
        game.PlayerData.PlayerModel.Coins = 4321;
        using var busyDisk = new ManualResetEventSlim();
        // This job blocks until busyDisk is set and so plays the slow disk. The timer sets it
        // after 2,000 ms in any case, so an upload that does wait for the disk fails on the time
        // limit below instead of hanging.
        new WriteBehind().Enqueue(busyDisk.Wait, null, _ => { });
        using var release = new Timer(_ => busyDisk.Set(), null, 2000, Timeout.Infinite);

        var watch = Stopwatch.StartNew();
        var upload = game.CloudSave.Write(game.PlayerData.PlayerModel, SaveType.Main);
        // Taken when Write hands back its promise, before anything awaits it, so it measures only
        // what the calling frame spent.
        var asking = watch.Elapsed;

        busyDisk.Set();
        game.Await(upload);
        Assert.True(asking < TimeSpan.FromSeconds(1), $"The upload's frame waited {asking.TotalMilliseconds:F0} ms");
        Assert.Equal(4321, (int?)JObject.Parse(game.CloudFile()!)["Coins"]);
        // The local save is written behind the game's back, so the queue must run dry before the
        // file is read.
        game.Resolve<IPlayerModelSerializer>().WaitForWrites();
        Assert.Equal(4321, game.Resolve<IPlayerModelSerializer>().Read().Coins);
    }

    // Bytes that are no UTF-8 text, whose first is no JSON either.
    private static byte[] Garbage => [0xFF, .. Enumerable.Range(0, 4096).Select(index => (byte)(index * 131 + 7))];

    /// <summary>
    /// Returns only once the first upload is in the cloud folder, so that it cannot replace a file
    /// that a test puts there afterwards.
    /// </summary>
    private static TestGame AtLevel5(TestGameOptions? options = null)
    {
        var game = TestGame.Start(options).ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        return game;
    }

    // A record from before the story, whose story step cannot read a level of the wrong kind.
    private static string Unmigratable(TestGame game)
    {
        var tree = JObject.Parse(game.OtherInstallRecord());
        // Version 0 sends the record through the migrations, where the text under Items stands in
        // place of a list.
        tree["Version"] = 0;
        tree["LevelsData"] = new JObject
        {
            ["FDJeX1O"] = new JObject { ["Version"] = 0, ["Items"] = "broken" },
        };
        return tree.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>The local backend, whose downloads can be made to fail as an unreachable one's do.</summary>
    private sealed class FlakyBackend : IBackend
    {
        private readonly LocalBackend _backend = new();

        /// <summary>
        /// Static because the container creates the backend, which leaves the test no instance to
        /// set. FlakyStorage reads it on every download, so references taken earlier follow a
        /// change too.
        /// </summary>
        public static bool ReadsFail { get; set; }

        public IBackendAuth Auth => _backend.Auth;

        public IRemoteConfig RemoteConfig => _backend.RemoteConfig;

        public IDatabaseReference Database => _backend.Database;

        public IStorageReference Storage => new FlakyStorage(_backend.Storage);

        public Promise<BackendStatus> CheckStatus() => _backend.CheckStatus();

        public IBackendFunctions GetFunctions(string region) => _backend.GetFunctions(region);
    }

    private sealed class FlakyStorage(IStorageReference storage) : IStorageReference
    {
        /// <summary>
        /// Wraps children as well; a plain child would read straight from the local storage and
        /// never fail.
        /// </summary>
        public IStorageReference Child(string name) => new FlakyStorage(storage.Child(name));

        /// <summary>
        /// Fails through a rejected promise rather than a thrown exception, so the caller meets the
        /// error where it handles the download's result.
        /// </summary>
        public Promise<byte[]> GetBytes(long maxSize) =>
            FlakyBackend.ReadsFail
                ? Promise.Rejected<byte[]>(
                    new BackendException(BackendError.Unavailable, "The backend is not reachable.")
                )
                : storage.GetBytes(maxSize);

        /// <summary>
        /// Uploads keep working while reads fail, so a game that wrote after the failed check would
        /// change the file and be caught.
        /// </summary>
        public Promise PutBytes(byte[] bytes) => storage.PutBytes(bytes);
    }
}
