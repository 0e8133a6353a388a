/*
 * Feeds remote values to the game and checks what its configs, its log and RemoteConfigController
 * make of them. The values are a JSON file in the game's data folder: StartWith writes it before
 * the first launch, while Publish replaces it under a running game and fetches twice. A patch list
 * holds entries that pair a config's key with the members to change, and the active list names the
 * patch lists in use. Many cases put a valid value beside a faulty one, to show how much the fault
 * costs. The last test swaps in a backend whose fetches fail.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Tests.Save;

namespace Harrowdine.Game.Tests.Foundation;

public sealed class RemoteConfigTests
{
    [Fact]
    public void A_patch_changes_the_running_game_and_is_undone_when_withdrawn()
    {
        // With the shipped offers, as the first patch would otherwise withdraw the one that leaves them out.
        using var game = TestGame.Start(new() { Offers = true });
        // The same object is read after every publish, so a patch has to change the loaded config
        // in place; a replaced copy would leave these values stale.
        var energy = Config<EnergyConfig>(game).Data[EnergyUtils.DefaultEnergyId];
        var (max, start) = (energy.MaxEnergy, energy.StartEnergy);
        var populated = 0;
        game.Resolve<IAssetProvider>().OnAssetPopulated += _ => populated++;

        Publish(game, Patch("EnergyConfig", """{ "_data": { "DefaultEnergy": { "MaxEnergy": 777 }, "barn": {} } }"""));
        // Start energy is not named in the patch and keeps its value. The count is 1 after two
        // fetches, as the patch is in force only from the second.
        Assert.Equal((777, start, 1), (energy.MaxEnergy, energy.StartEnergy, populated));

        // A new patch starts again from the shipped values and not from the patched ones: maximum
        // energy returns although this patch does not name it, and "barn" disappears.
        Publish(game, Patch("EnergyConfig", """{ "_data": { "DefaultEnergy": { "StartEnergy": 5 } } }"""));
        Assert.Equal((max, 5), (energy.MaxEnergy, energy.StartEnergy));
        Assert.False(Config<EnergyConfig>(game).Data.ContainsKey("barn"));

        // The text "0" in place of a list withdraws the patch. The first of the two fetches still
        // has the old patch in force, so the notices add up to 1 + 2 + 2.
        Publish(game, """{ "active_android": "0" }""");
        Assert.Equal((max, start), (energy.MaxEnergy, energy.StartEnergy));

        // One notice for each fetch that left a patch in force, and one for the withdrawal.
        Assert.Equal(5, populated);
    }

    [Fact]
    public void A_patched_map_keeps_its_insertion_order_after_removals()
    {
        using var game = TestGame.Start();

        Publish(game, Patch("EnergyConfig", """{ "_data": { "barn": {}, "mill": {}, "pier": {} } }"""));
        // Drops "mill", adds "shed" and reorders the rest. A plain Dictionary may fill the slot of
        // a removed key with the next one added, which would break the order of the patch.
        Publish(game, Patch("EnergyConfig", """{ "_data": { "pier": {}, "shed": {}, "barn": {} } }"""));

        // The shipped entries come first, so only the last three keys belong to the patch.
        Assert.Equal(
            ["pier", "shed", "barn"],
            Config<EnergyConfig>(game).Data.Keys.TakeLast(3).Select(key => (string)key)
        );
    }

    [Fact]
    public void Patch_lists_are_merged_and_in_force_before_the_first_player_is_made()
    {
        using var game = StartWith(
            """
            {
              "active_android": ["first", "second"],
              "first": [
                { "ConfigKey": "PlayerDataConfig", "Json": { "_startCoins": 1, "_sellPrices": [9] } },
                { "ConfigKey": "not-in-this-build", "Json": {} }
              ],
              "second": [
                { "ConfigKey": "PlayerDataConfig", "Json": "{ \"_startCoins\": 4321 }" },
                { "ConfigKey": "FDJeX1O", "Json": {
                  "_buildingColor": "0.5 1 0 1",
                  "_museumReward": { "$type": "Core.Scripts.Controllers.PlayerData.Rewards.KeyReward, Core", "_amount": 3 }
                } }
              ]
            }
            """
        );

        // The player takes the start coins when it is made, so the patch must be in force by then.
        // Of the two active lists the later one wins, 4321 over 1, although it gives its members
        // as text.
        Assert.Equal(4321, game.Player.Coins);
        // The first list's prices survive the second, which does not name them, and they replace
        // the shipped prices instead of joining them.
        Assert.Equal([9], Config<PlayerDataConfig>(game).SellPrices);
        var building = game.Await(game.Resolve<IAssetProvider>().Load<Building>("FDJeX1O"));
        // The text has four channels and the constructor gets three, so the alpha of 1 is its
        // default.
        Assert.Equal(new Color(0.5f, 1, 0), building.BuildingColor);
        // The type name in the patch is resolved to the game's own KeyReward.
        Assert.Equal(3, Assert.IsType<KeyReward>(building.MuseumReward).Amount);
    }

    // csharpier-ignore
    [Theory]
    [InlineData("""{ "_startCoins": 4321, "_startCrystals": "many" }""", "_startCrystals")]
    [InlineData("""{ "_startCoins": 4321, "_luck": 1 }""", "_luck")]
    [InlineData(
        """{ "_startCoins": 4321, "_bubblePrices": [{ "$type": "System.IO.FileInfo, System.IO.FileSystem" }] }""",
        "is not a kind of IPrice"
    )]
    [InlineData(
        """{ "_startCoins": 4321, "_bubblePrices": [{ "$type": "TimeProvider" }] }""",
        "is not a kind of IPrice"
    )]
    [InlineData("\"[4321]\"", "JObject")]
    [InlineData("4321", "are Integer, not an object")]
    public void A_faulty_patch_is_logged_and_changes_nothing(string members, string error)
    {
        using var game = StartWith(Patch("PlayerDataConfig", members), error);

        Assert.Contains(game.Logged, entry => entry.Level >= LogLevel.Warning && entry.ToString().Contains(error));
        // In the cases with a faulty member, a valid 4321 stands before it. Its absence shows that
        // a patch is taken whole or not at all.
        Assert.NotEqual(4321, Config<PlayerDataConfig>(game).StartCoins);
        // A named type must be a kind of what the member holds. When it is not, the shipped prices
        // stay and the list is not left empty.
        Assert.NotEmpty(Config<PlayerDataConfig>(game).BubblePrices);
        Assert.True(game.Resolve<RemoteConfigController>().GetAdsEnabled());
    }

    /// <summary>
    /// The valid entry that is put beside each fault: start coins of 4321 mean that it got through.
    /// </summary>
    private const string Good = """{ "ConfigKey": "PlayerDataConfig", "Json": { "_startCoins": 4321 } }""";

    /// <summary>
    /// Only the last case loses the good entry. A broken entry or list costs just itself, but when
    /// the active list cannot be read, no patch list is chosen at all.
    /// </summary>
    public static TheoryData<string, string, bool, string> FaultyLists =>
        new()
        {
            // the remote values, whether the good entry beside the faulty one holds, and the one line logged
            { "an entry that is no object", Lists("[7, " + Good + "]"), true, "Skipped a patch entry" },
            {
                "an entry without members",
                Lists("""[{ "ConfigKey": "PlayerDataConfig" }, """ + Good + "]"),
                true,
                "has no \"Json\""
            },
            {
                "an entry without a key",
                Lists("""[{ "Json": { "_startCoins": 1 } }, """ + Good + "]"),
                true,
                "has no \"ConfigKey\""
            },
            {
                "members in a text that is no JSON",
                Lists("""[{ "ConfigKey": "PlayerDataConfig", "Json": "{ \"_startCoins\": " }, """ + Good + "]"),
                true,
                "Skipped a patch entry"
            },
            {
                "members that are no object",
                Lists("""[{ "ConfigKey": "PlayerDataConfig", "Json": [1] }, """ + Good + "]"),
                true,
                "Skipped a patch entry"
            },
            {
                "a list that is no list, beside a good one",
                """{ "active_android": ["broken", "tuning"], "broken": { "ConfigKey": "x" }, "tuning": ["""
                    + Good
                    + "] }",
                true,
                "The patch list 'broken' cannot be read"
            },
            {
                "an active array that is no array",
                """{ "active_android": "tuning", "tuning": [""" + Good + "] }",
                false,
                "The list of active patches cannot be read"
            },
        };

    [Theory]
    [MemberData(nameof(FaultyLists))]
    public void A_faulty_part_of_the_patch_lists_costs_only_itself_with_one_line(
        string what,
        string values,
        bool applies,
        string logged
    )
    {
        // With the shipped offers, whose withdrawal would add a patch list of its own.
        using var game = TestGame.Start(
            new()
            {
                Prepare = folder => WriteRemoteFile(folder, values),
                ExpectedErrors = [logged],
                Offers = true,
            }
        );

        Assert.True(applies == (Config<PlayerDataConfig>(game).StartCoins == 4321), what);
        // Single also fails when the same fault is logged twice.
        var line = Assert.Single(game.Logged, entry => entry.ToString().Contains(logged));
        // The fault is reported as a plain warning without an exception, so no stack trace follows
        // it in the log.
        Assert.Equal((LogLevel.Warning, null), (line.Level, line.Exception));
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void A_patched_item_naming_a_view_that_does_not_exist_is_shown_as_its_kind_is_with_one_line()
    {
        var patch = Patch("hen", """{ "_itemViewId": "board/items/gone" }""");
        // Two hens ask for the same missing view, so a warning for each item would show up as two
        // lines.
        using var game = TestGame.OnBoard("hen hen", new() { Prepare = folder => WriteRemoteFile(folder, patch) });

        // The item falls back to the view of its kind and is not left without one.
        Assert.All(
            new[] { (0, 0), (1, 0) },
            cell => Assert.IsType<AutoProducerView>(game.Board.ItemAt(cell).Occupant())
        );
        Assert.Single(game.Logged, entry => entry.Message.Contains("'board/items/gone', which does not exist"));
    }

    [Theory]
    [InlineData("""{ "_events": "soon" }""", "_events")]
    [InlineData(
        """{ "_events": [{ "_activation": { "$type": "System.IO.FileInfo, System.IO.FileSystem" } }] }""",
        "FileInfo"
    )]
    [InlineData("""{ "_rotation": 7 }""", "_rotation")]
    public void A_patch_of_the_wrong_type_leaves_the_events_config_as_shipped_with_one_line(
        string members,
        string error
    )
    {
        // A game without the patch supplies the event ids to compare with, so the test does not
        // repeat the shipped content.
        using var shipped = TestGame.Start();
        var events = Config<EventsConfig>(shipped).Events.Select(entry => entry.RemoteId).ToList();

        using var game = StartWith(Patch("EventsConfig", members), error);

        Assert.Equal(events, Config<EventsConfig>(game).Events.Select(entry => entry.RemoteId));
        // The log is read from its file after the game has quit, because the number of lines
        // written is what counts here.
        var log = File.ReadAllLines(game.Quit().PathOf("reports/game.log"));
        Assert.Single(log, line => line.Contains("Error: ContentException: ") && line.Contains(error));
        // Lines of a stack trace begin this way; only the one line of the error is wanted.
        Assert.DoesNotContain(log, line => line.StartsWith("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_remote_file_is_logged_and_the_defaults_hold()
    {
        // The text breaks off after a complete member and ends in a NUL character. That first
        // member must not count either: sync stays enabled although the readable part says false.
        using var game = StartWith("""{ "sync_enabled": false, """ + "\0", LocalBackend.RemoteConfigFile);
        var remote = game.Resolve<RemoteConfigController>();

        Assert.True(game.HasLogged("Failed to fetch remote config"));
        Assert.Equal((true, true, false), (remote.GetSyncEnabled(), remote.RateUsEnabled(), remote.GetAdsEnabled()));
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_false_or_zero()
    {
        using var game = StartWith("""{ "rate_us_enabled": "perhaps", "events_minutes_update": "soon" }""", "perhaps");
        var remote = game.Resolve<RemoteConfigController>();

        // A value that is present but cannot be read does not fall back to its default: "rate us"
        // is true by default, as the test above shows, but false here.
        Assert.Equal((false, 0), (remote.RateUsEnabled(), remote.GetEventsMinutesUpdate()));
        Assert.True(game.HasLogged("perhaps"));
    }

    [Theory]
    [InlineData("""{ "critical_update": true }""", VersionStatus.Actual)]
    [InlineData("""{ "actual_build_android": 99999 }""", VersionStatus.SoftUpdate)]
    [InlineData("""{ "actual_build_android": 99999, "critical_update": true }""", VersionStatus.CriticalUpdate)]
    public void The_build_is_compared_with_the_newest(string values, VersionStatus expected)
    {
        using var game = StartWith(values);

        // The critical flag has no effect by itself. It only turns an update into a critical one
        // when a newer build is named, as 99999 does here.
        Assert.Equal(expected, game.Resolve<RemoteConfigController>().GetBuildVersionStatus());
    }

    [Fact]
    public void A_change_of_test_group_counts_from_the_second_fetch_and_leaves_the_old_group_first()
    {
        using var game = StartWith("""{ "testName": "prices", "testVariant": "low" }""").Restart();
        var changes = new List<(bool, string, string)>();
        game.Resolve<RemoteConfigController>().OnAbGroupUpdate += change => changes.Add(change);

        // From here on the file names another group, while the game still runs with the one from
        // its earlier start.
        WriteRemoteFile(game.DataFolder, """{ "testName": "pace", "testVariant": "fast" }""");
        Fetch(game);
        // The first fetch brings the new values but does not put them in force, so no change may
        // be reported yet.
        Assert.Empty(changes);

        Fetch(game);
        // One change arrives as two calls: false for the group that is left, then true for the
        // group that is joined. Listeners rely on this order to close the old group first.
        Assert.Equal([(false, "prices", "low"), (true, "pace", "fast")], changes);
    }

    [Fact]
    public void A_fetch_that_fails_at_once_still_waits_for_its_activation()
    {
        using var game = TestGame.Start(new() { ExpectedErrors = ["unreachable"] });
        var remote = new QuickFailingRemoteConfig();
        // A second controller, apart from the game's own, runs on the fake backend; the game lends
        // it only the asset provider.
        var controller = new RemoteConfigController(game.Resolve<IAssetProvider>(), new OtherBackend(remote));
        var seen = new List<bool>();
        // Records what a listener would read at the moment a fetch is reported as completed.
        controller.OnFetchCompleted += () => seen.Add(controller.GetAdsEnabled());

        // Initialize leads to two fetches, and both fail at once. If completion were reported
        // before the activation, which takes a frame, the second reading would still be false.
        game.Await(controller.Initialize());

        // The first fetch activates nothing new; the second one activates the value.
        Assert.Equal([false, true], seen);
        Assert.False(controller.IsFetching);
    }

    /// <summary>
    /// The file is in place before the game starts, so its values apply from the first launch. The
    /// errors are texts that the log is expected to contain.
    /// </summary>
    private static TestGame StartWith(string values, params string[] errors) =>
        TestGame.Start(new() { Prepare = folder => WriteRemoteFile(folder, values), ExpectedErrors = errors });

    /// <summary>
    /// The argument goes in as raw JSON, without quotes, so that a test can pass a list that is
    /// malformed in any way.
    /// </summary>
    private static string Lists(string tuning) => $$"""{ "active_android": ["tuning"], "tuning": {{tuning}} }""";

    /// <summary>
    /// The members are raw JSON too: an object in a sound patch, a number or a text in a faulty
    /// one.
    /// </summary>
    private static string Patch(string key, string members) =>
        $$"""{ "active_android": ["tuning"], "tuning": [{ "ConfigKey": "{{key}}", "Json": {{members}} }] }""";

    /// <summary>
    /// Two fetches are needed: the first reads the file, and its values come into force with the
    /// second. After one fetch a test would still see the previous values.
    /// </summary>
    private static void Publish(TestGame game, string values)
    {
        WriteRemoteFile(game.DataFolder, values);
        Fetch(game);
        Fetch(game);
    }

    private static void Fetch(TestGame game) => game.Step(5).Await(game.Resolve<RemoteConfigController>().Fetch());

    /// <summary>
    /// Writes into the backend folder below the game's own data folder. It serves both the
    /// preparation before a start and changes during a run.
    /// </summary>
    private static void WriteRemoteFile(string dataFolder, string values) =>
        AtomicFile.WriteAllText(Path.Combine(dataFolder, "backend", LocalBackend.RemoteConfigFile), values);

    private static T Config<T>(TestGame game)
        where T : class => game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<T>());

    /// <summary>Its fetches fail before anything else happens; its activations take a frame.</summary>
    private sealed class QuickFailingRemoteConfig : IRemoteConfig
    {
        /// <summary>
        /// Changes only in Activate, so a reader sees the new value only once an activation has
        /// finished.
        /// </summary>
        private readonly Dictionary<string, string> _active = [];
        private int _activations;

        /// <summary>
        /// The defaults are ignored, so the first reading of false comes from a value that is not
        /// set and not from a default.
        /// </summary>
        public Promise SetDefaults(IReadOnlyDictionary<string, object> defaults) => Promise.Resolved();

        public Promise Fetch(TimeSpan cacheExpiration) =>
            Promise.Rejected(new BackendException(BackendError.Malformed, "unreachable"));

        public Promise Activate() =>
            Promise.NextFrame(() =>
            {
                // The first activation changes nothing and the second sets the value, which makes
                // the two readings differ.
                if (++_activations > 1)
                    _active["ads_enabled"] = "true";
                return true;
            });

        /// <summary>
        /// An unknown key gives an empty value and does not throw.
        /// </summary>
        public ConfigValue GetValue(string key) => new(_active.GetValueOrDefault(key, ""));
    }

    /// <summary>
    /// Offers only the remote config and an available status. The other services throw, so the test
    /// fails if the controller reaches for one of them.
    /// </summary>
    private sealed class OtherBackend(IRemoteConfig remoteConfig) : IBackend
    {
        public IBackendAuth Auth => throw new NotSupportedException();

        public IRemoteConfig RemoteConfig => remoteConfig;

        public IDatabaseReference Database => throw new NotSupportedException();

        public IStorageReference Storage => throw new NotSupportedException();

        public Promise<BackendStatus> CheckStatus() => Promise.Resolved(BackendStatus.Available);

        public IBackendFunctions GetFunctions(string region) => throw new NotSupportedException();
    }
}
