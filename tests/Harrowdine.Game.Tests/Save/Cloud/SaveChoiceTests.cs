/*
 * Plays out the choice between two diverged player records, this install's own and one that
 * another install left in the cloud. The tests bring a game to a level, wait for its first upload,
 * put the other record in place of the cloud file and let a check or a restart find it, which
 * opens SelectSaveState. Tapping PlayLocal or PlayCloud opens a confirmation, and Load there
 * resets the game onto that record. The tests then compare the running player, the save on disk,
 * the cloud file and its backups. LastPlayed and ShownOnConfirm also serve TwoInstallsTests.
 */
using System.Globalization;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

public sealed class SaveChoiceTests
{
    [Fact]
    public void Choosing_the_cloud_record_plays_it_with_this_installs_id_and_keeps_this_one_aside()
    {
        using var game = AtLevel5();
        var installId = game.PlayerData.InstallId;
        var localCoins = game.Player.Coins;
        // Level 9 against this install's 5 lets the asserts below tell which record is being
        // played.
        game.PutCloudFile(game.OtherInstallRecord(record => (record.Coins, record.PlayerLevel) = (4321, 9)));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());

        // Backing out of a confirmation, by Cancel or by Close, must lead back to the open choice
        // without a reset; Load is what commits it.
        game.Tap("PlayLocal").Wait(1).Tap("Cancel").Wait(1);
        Assert.True(game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        game.Tap("PlayCloud").Wait(1).Tap("Close").Wait(1);
        Assert.True(game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        game.Wait(2);

        // Progress comes from the chosen record but the install id stays this install's, although
        // the record arrived with another's.
        Assert.Equal((4321, 9, installId), (game.Player.Coins, game.Player.PlayerLevel, game.Player.InstallId));
        // The chosen record fills the main cloud file and the first backup, and the one left
        // behind goes to the second backup, so the cloud still holds both.
        Assert.Equal(4321, (int?)JObject.Parse(game.CloudFile()!)["Coins"]);
        Assert.Equal(
            4321,
            (int?)JObject.Parse(game.CloudFile(FirebaseRemoteSaveController.RemoteBackupName)!)["Coins"]
        );
        var second = JObject.Parse(game.CloudFile(FirebaseRemoteSaveController.RemoteBackup2Name)!);
        Assert.Equal(localCoins, (int?)second["Coins"]);
        var discarded = DiscardedRecord(game);
        Assert.Equal((localCoins, installId), (discarded.Coins, discarded.InstallId));
        Assert.Equal(4321, game.SavedRecord()!.Coins);

        // A start looks at the cloud again. Had the reset left the other install's id there, the
        // same choice would come up once more.
        game.Restart().Wait(2);
        Assert.False(game.CloudSave.HasUnresolvedSave);
        Assert.Equal(4321, game.Player.Coins);
    }

    [Fact]
    public void Another_installs_record_found_at_the_start_is_offered_in_place_of_the_map()
    {
        using var game = AtLevel5();
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));

        // No test code calls CheckRemoteSave here: the start has to find the other record by
        // itself.
        game.Restart();

        Assert.True(
            game.WaitUntil(() => game.IsStarted).Wait(1).Resolve<GameStateMachine>().IsActiveState<SelectSaveState>()
        );
        // An active state alone would not show that the player can act on it, so the panel must
        // also take a tap.
        Assert.True(game.CanTap("PlayCloud"));
    }

    [Fact]
    public void Choosing_this_computers_record_sends_it_to_the_cloud_and_keeps_the_other_as_second_backup()
    {
        using var game = AtLevel5();
        var localCoins = game.Player.Coins;
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));

        game.Tap("PlayLocal").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        game.Wait(2);

        Assert.Equal(localCoins, game.Player.Coins);
        Assert.Equal(localCoins, (int?)JObject.Parse(game.CloudFile()!)["Coins"]);
        // The mirror of choosing the cloud: now the cloud's record is the one left behind, and it
        // must survive both as the second backup and in the discarded file on disk.
        Assert.Equal(
            4321,
            (int?)JObject.Parse(game.CloudFile(FirebaseRemoteSaveController.RemoteBackup2Name)!)["Coins"]
        );
        Assert.Equal(4321, DiscardedRecord(game).Coins);
    }

    // This computer's last play is at the given hour, or none but the day counted at its first start; the other
    // install's upload at 11:00 and the choice at 13:00 of the same day or the next. The start's, the pause's and the choice's writes come at 13:00, as does the new active
    // day that a start on the next day counts.
    [Theory]
    [InlineData(true, 10, 0, "stamped", "the cloud's record is the newer")]
    [InlineData(true, 12, 0, "stamped", "this computer's is the newer")]
    [InlineData(true, 12, 1, "stamped", "the play was the day before, so the start counts a new day")]
    [InlineData(false, 10, 0, "stamped", "at a sign-in, the cloud's is the newer")]
    [InlineData(false, 12, 0, "stamped", "at a sign-in, this computer's is the newer")]
    [InlineData(true, -1, 1, "stamped", "this computer's record from before the game kept its last play")]
    [InlineData(true, 10, 0, "unstamped", "an upload from before the game kept its last play shows its last day")]
    [InlineData(true, 10, 0, "version-0", "the oldest kind of record, with no time at all")]
    public void The_choice_shows_when_each_record_was_last_played(
        bool atStart,
        int playedHour,
        int daysToChoice,
        string cloud,
        string row
    )
    {
        using var game = TestGame.Start(SaveFixtures.Options).ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        var day = game.Clock.UtcNow.Date;
        // The clock is moved forward, never back. Hour -1 means 23:00 of the day before, which has
        // passed, so that case skips nothing.
        if (day.AddHours(playedHour) - game.Clock.UtcNow is { Ticks: > 0 } wait)
            game.Skip(wait);
        // Read before the clock moves on, so that the writes at 13:00 cannot slip into the
        // expected value. Without a play, the day counted at the first start stands in for it.
        var played = playedHour < 0 ? game.Player.PrevActiveDateTimeStamp : game.Resolve<TimeProvider>().GetTimeStamp();
        // Opening and closing the settings is the play itself: it touches the game without
        // changing progress.
        if (playedHour >= 0)
            game.Tap("Settings").Tap("Close");
        // The grant comes in every case, also with hour -1, where no tap has gone before it.
        game.Grant(new CoinReward(1)).Wait(4);
        var choiceDay = day.AddDays(daysToChoice);
        // DateTimeOffset takes its offset from the Kind of the DateTime, which Date, AddDays and
        // AddHours keep, so this is 11:00 UTC as long as the clock's UtcNow is of kind Utc.
        var eleven = (int)new DateTimeOffset(choiceDay.AddHours(11)).ToUnixTimeSeconds();
        game.PutCloudFile(CloudRecord(game, cloud, eleven));

        // Counted from where the clock stands now: about 3 hours after a play at 10:00 on the same
        // day, about 25 after one at 12:00 the day before.
        var toThirteen = choiceDay.AddHours(13) - game.Clock.UtcNow;
        if (atStart)
            game.Restart(toThirteen);
        else
            game.Skip(toThirteen).Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());

        // The expected texts hold the play and the upload, not 13:00. The version-0 record has no
        // time to show, so a dash stands in its place.
        var expected = (LastPlayed(played), cloud == "version-0" ? "Last played\n–" : LastPlayed(eleven));
        var shown = (ShownOnConfirm(game, "PlayLocal"), ShownOnConfirm(game, "PlayCloud"));
        // The row's text goes into the message, so a failure names the case and shows both texts.
        Assert.True(expected == shown, $"{row}: {shown}");
    }

    private static string CloudRecord(TestGame game, string kind, int eleven)
    {
        // A stamped record says 11:00 in SerializationTime and 09:00 (7200 seconds less) as its
        // active day, so showing the wrong field would fail. An unstamped one has 0 in the first
        // and 11:00 in the second, which the screen must fall back on.
        if (kind != "version-0")
            return game.OtherInstallRecord(record =>
                (record.SerializationTime, record.PrevActiveDateTimeStamp) =
                    kind == "unstamped" ? (0, eleven) : (eleven, eleven - 7200)
            );

        // Starts from the stored old save instead of a current record, so fields that came later
        // are absent. The foreign id makes the game take it for another install's.
        var old = JObject.Parse(SaveFixtures.Read("version-0").Single(file => file.Name == "SaveModel1").Json);
        (old["Version"], old["InstallId"]) = (0, "other-install");
        return old.ToString();
    }

    /// <summary>
    /// Builds the expected text from Unix seconds, to the minute, so times a few seconds apart read
    /// the same. The invariant culture keeps the month names independent of the machine.
    /// </summary>
    internal static string LastPlayed(int time) =>
        "Last played\n" + time.FromUnixTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    // The confirmation shows the one record, so its text cannot be the other panel's.
    internal static string ShownOnConfirm(TestGame game, string panel)
    {
        game.Tap(panel).Wait(1);
        // Single also fails when no such text is on screen or when two are.
        var shown = game.Texts.Single(text => text.StartsWith("Last played", StringComparison.Ordinal));
        // Cancel returns to the choice, so the caller can ask for the other panel next.
        game.Tap("Cancel").Wait(1);
        return shown;
    }

    [Fact]
    public void After_a_reset_onto_a_record_a_save_equals_what_a_fresh_start_on_it_saves()
    {
        // Each install runs a challenge of its own: the one left behind must not go on in the chosen record. The
        // chosen record's energy has been refilling since it was last played, an hour ago.
        using var game = AtLevel(9);
        // The challenge left behind has to differ from the chosen record's low-tide, or a leftover
        // would go unnoticed.
        Assert.Equal("lamp-day", game.Player.CurrentDailyChallenge);
        game.PutCloudFile(
            game.OtherInstallRecord(record =>
            {
                (record.Coins, record.CurrentDailyChallenge, record.LastDailyChallenges) = (
                    4321,
                    "low-tide",
                    ["low-tide"]
                );
                var energy = record.EnergyData![EnergyUtils.DefaultEnergyId];
                (energy.Energy, energy.LastRestoreTimestamp) = (10, game.Resolve<TimeProvider>().GetTimeStamp() - 3600);
            })
        );
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        game.WaitUntil(() => game.IsStarted && game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        // Taken before the wait below and encrypted as a save on disk is, so the fresh game can
        // start from the chosen record.
        var chosen = AES.Encrypt(game.CloudFile()!);
        game.Wait(5);
        var afterReset = Comparable(game.SavedRecord()!);

        // The second game starts at the same virtual time and then waits equally long, so that
        // energy refilled over time comes out the same in both.
        using var fresh = TestGame.Start(
            new TestGameOptions
            {
                Clock = new VirtualClock { UtcNow = game.Clock.UtcNow },
                Prepare = folder => File.WriteAllBytes(Path.Combine(folder, "SaveModel1.bytes"), chosen),
            }
        );
        fresh.Wait(5);
        // Forces the write, so that SavedRecord reads the state after the wait.
        fresh.PlayerData.Save(instant: true);

        Assert.Equal(afterReset, Comparable(fresh.SavedRecord()!));
    }

    private static TestGame AtLevel5() => AtLevel(5);

    /// <summary>
    /// Waits for the game's own first upload before handing it over; landing later, that upload
    /// could replace the record a test puts in the cloud.
    /// </summary>
    private static TestGame AtLevel(int level)
    {
        var game = TestGame.Start().ReachLevel(level);
        game.WaitUntil(() => game.CloudFile() is not null);
        return game;
    }

    /// <summary>
    /// Reads the record that a reset put aside, by decrypting the file and parsing it with the
    /// game's own settings. It throws if no reset has written the file.
    /// </summary>
    private static MergePlayerModel DiscardedRecord(TestGame game)
    {
        var path = FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile);
        var json = AES.Decrypt(File.ReadAllBytes(path));
        return JsonConvert.DeserializeObject<MergePlayerModel>(json, SerializationUtils.DeserializerSettings)!;
    }

    // The two saves are apart by the restart: every time in them may differ, nothing else.
    private static string Comparable(MergePlayerModel record)
    {
        var tree = JObject.FromObject(record, JsonSerializer.Create(SerializationUtils.SerializerSettings));
        // The list is completed before anything is removed, since removing nodes during the lazy
        // walk would break it. A match inside another match still has its parent and can be
        // removed as well.
        var times = tree.Descendants().OfType<JProperty>().Where(member => IsTime(member.Name)).ToList();
        foreach (var time in times)
            time.Remove();
        return tree.ToString();
    }

    /// <summary>
    /// Matches case-sensitively anywhere in the name: LastRestoreTimestamp goes because of "Time".
    /// The property's whole value goes with it, so the comparison sees nothing inside.
    /// </summary>
    private static bool IsTime(string name) =>
        new[] { "Time", "Stamp", "Date", "Session" }.Any(part => name.Contains(part, StringComparison.Ordinal));
}
