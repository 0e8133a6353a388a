/*
 * Checks how player records are read from numbered, enciphered save files and written back. Most
 * tests lay out a folder with WithFiles, call Read, sometimes Write the record back, then compare
 * the record, the remaining saves and the quarantined ones. Coins tells which file was loaded,
 * because each save in a folder carries a different amount. WithFiles must come before Read, since
 * it removes the saves the game made for itself. A test that expects damage also announces the
 * error it will cause.
 */
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Each entry turns the bytes of a good save into a damaged file. The first five spoil the
    /// enciphered bytes themselves. The others encipher properly and carry JSON that is no usable
    /// record, so that the failure comes only after deciphering.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["emptied"] = _ => [],
        ["cut anywhere"] = bytes => bytes[..^5],
        ["cut at a block"] = bytes => bytes[..^16],
        ["zeroed"] = bytes => new byte[bytes.Length],
        ["doubled"] = bytes => [.. bytes, .. bytes],
        ["null"] = _ => AES.Encrypt("null"),
        ["not an object"] = _ => AES.Encrypt("[1, 2]"),
        ["deeply nested"] = _ => AES.Encrypt($"{{\"Coins\":{new string('[', 100_000)}{new string(']', 100_000)}}}"),
        ["of a foreign class"] = _ => AES.Encrypt("""{"$type":"System.IO.FileInfo, System.Runtime","Version":57}"""),
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a game of its
    /// own, and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    private IPlayerModelSerializer Serializer => _game.Resolve<IPlayerModelSerializer>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_highest_number_is_read_and_the_three_newest_are_kept()
    {
        _game.WithFiles(Save("SaveModel", 1), Save("SaveModel3", 3), Save("SaveModel7", 7), Save("SaveModel12", 12));

        var record = Serializer.Read();
        Serializer.Write(record, force: false);

        Assert.Equal(12, record.Coins);
        // The new save takes number 13, one above the highest, and of 13, 12, 7, 3 and the
        // unnumbered one the first three stay. SaveNames sorts by ordinal text, which puts 7 after
        // 13.
        Assert.Equal(["SaveModel12", "SaveModel13", "SaveModel7"], _game.SaveNames());
    }

    [Fact]
    public void A_replaced_save_is_deleted_behind_the_disk_s_other_writes_rather_than_in_the_frame()
    {
        _game.WithFiles(Save("SaveModel1", 1), Save("SaveModel2", 2), Save("SaveModel3", 3));
        var record = Serializer.Read();
        // With wait off the write only joins the queue, so the queue is drained before the disk is
        // made busy. SaveModel4 is then already in the folder.
        Serializer.Write(record, force: false, wait: false);
        WriteBehind.WaitForAll();

        using var busyDisk = new ManualResetEventSlim();
        // This job holds the write queue until the event is set. A deletion that Tick puts in the
        // queue cannot run before that, while one made directly in Tick would show in the listing.
        new WriteBehind().Enqueue(busyDisk.Wait, null, _ => { });
        string[] inTheFrame;
        try
        {
            ((ITickable)Serializer).Tick();
            inTheFrame =
            [
                .. Directory
                    .GetFiles(_game.DataFolder, "*.bytes")
                    .Select(path => Path.GetFileNameWithoutExtension(path))
                    .Order(),
            ];
        }
        finally
        {
            // The event is set even when the listing throws, because a queue left blocked would
            // hang every later wait for writes.
            busyDisk.Set();
        }

        // SaveModel1 is still there after the tick and goes only once the queue moves again, which
        // leaves the three newest.
        Assert.Equal(["SaveModel1", "SaveModel2", "SaveModel3", "SaveModel4"], inTheFrame);
        Serializer.WaitForWrites();
        Assert.Equal(["SaveModel2", "SaveModel3", "SaveModel4"], _game.SaveNames());
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_save_is_set_aside_and_the_one_before_it_loads(string damage)
    {
        _game.WithFiles(Save("SaveModel1", 1), Save("SaveModel2", 2), Save("SaveModel3", 3)).ExpectError("SaveFailure");
        var newest = _game.PathOf("SaveModel3.bytes");
        File.WriteAllBytes(newest, Damages[damage](File.ReadAllBytes(newest)));

        var record = Serializer.Read();
        Serializer.Write(record, force: false);

        Assert.Equal(2, record.Coins);
        Assert.Equal(["SaveModel3"], _game.QuarantinedNames());
        // The damaged save 3 has left the folder, yet the next write takes number 4 and not 3. The
        // two good saves and the new one make up the three that are kept.
        Assert.Equal(["SaveModel1", "SaveModel2", "SaveModel4"], _game.SaveNames());
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void With_the_newest_save_and_a_backup_damaged_the_oldest_backup_loads(string damage)
    {
        _game.WithFiles(Save("SaveModel1", 1), Save("SaveModel2", 2), Save("SaveModel3", 3)).ExpectError("SaveFailure");
        foreach (var path in new[] { "SaveModel2.bytes", "SaveModel3.bytes" }.Select(_game.PathOf))
            File.WriteAllBytes(path, Damages[damage](File.ReadAllBytes(path)));

        var record = Serializer.Read();

        Assert.Equal(1, record.Coins);
        Assert.Equal(["SaveModel2", "SaveModel3"], _game.QuarantinedNames().Order());
        // One message is expected for each of the two files moved, so a fallback past several
        // saves leaves a trace of every step.
        Assert.Equal(2, _game.Logged.Count(entry => entry.ToString().Contains("Moved file to corrupted")));
    }

    [Fact]
    public void A_save_of_a_newer_game_loads_what_this_game_knows_as_the_current_version_and_says_so()
    {
        _game.WithFiles(
            Save("SaveModel1", 1),
            ("SaveModel2", """{"Version":58,"PlayerLevel":4,"Coins":2,"ComingSoon":{"Sails":3}}""")
        );

        var record = Serializer.Read();

        // Version 58 comes back as 57, and the unknown ComingSoon member is dropped without
        // spoiling the level and the coins beside it.
        Assert.Equal((57, 4, 2), (record.Version, record.PlayerLevel, record.Coins));
        Assert.False(Directory.Exists(_game.PathOf(FileSystemUtils.CorruptedFolderName)));
        var warning = Assert.Single(_game.Logged, entry => entry.Message.Contains("newer game"));
        Assert.Equal(
            (LogLevel.Warning, "The save was written by a newer game (version 58): it is read as version 57"),
            (warning.Level, warning.Message)
        );
    }

    [Fact]
    public void A_flipped_byte_is_noticed_even_inside_a_text()
    {
        _game.WithFiles(Save("SaveModel1", 1)).ExpectError("SaveFailure");
        // The long run of x fills many cipher blocks with the text of one string. A garbled block
        // there could still parse as JSON, so the flip must be noticed by other means than a
        // syntax error.
        var intact = AES.Encrypt($$"""{"Version":57,"InstallId":"{{new string('x', 200)}}","Coins":2}""");

        // The last block has no block after it to garble.
        for (var i = 0; i < intact.Length - 16; i++)
        {
            byte[] bytes = [.. intact];
            bytes[i] ^= 1;
            File.WriteAllBytes(_game.PathOf("SaveModel2.bytes"), bytes);

            // A result of 2 would mean that the flipped file was accepted. SaveModel1 stays in
            // place through all passes, and each pass writes SaveModel2 anew.
            Assert.Equal(1, Serializer.Read().Coins);
        }

        // The loop damages a file well over two hundred times, but the quarantine holds only
        // twelve at the end, so it does not grow without limit.
        Assert.Equal(12, _game.QuarantinedNames().Length);
    }

    [Fact]
    public void Members_of_a_wrong_type_or_a_foreign_class_are_skipped()
    {
        // Each wrong value sits beside a good one: an object for Coins, a number too large for 32
        // bits for Keys, a text in place of a level, a null item, and buffs of a foreign class or
        // of none. Only the wrong parts may be lost, so Crystals, the egg and the magic wand must
        // survive.
        const string Json = """
            {"Version":57,"Coins":{"a":[1]},"Keys":99999999999,"CompletedQuests":7,"Crystals":5,
             "LevelsData":{"odd":"text","farm":{"Version":4,"Items":[null,{"ItemId":"egg"}],"Producers":null,
               "BuffInfos":[{"$type":"System.IO.FileInfo, System.Runtime"},{"ConnectedCell":1},
                 {"$type":"Core.Scripts.Serialization.ContextSerialization.MagicWandInfo, Core","ConnectedCell":2}]}}}
            """;
        _game.WithFiles(("SaveModel1", Json)).ExpectError("SaveFailure");

        var record = Serializer.Read();

        var farm = Assert.Single(record.LevelsData!).Value;
        Assert.Equal((0, 0, 5), (record.Coins, record.Keys, record.Crystals));
        Assert.Equal("egg", Assert.Single(farm.Items!).ItemId);
        // A null list in the JSON becomes an empty one, so code that walks the producers needs no
        // null check.
        Assert.Empty(farm.Producers);
        Assert.Equal(2, Assert.IsType<MagicWandInfo>(Assert.Single(farm.BuffInfos)).ConnectedCell);
    }

    /// <summary>
    /// The first text breaks off in the middle of a value and can be placed only by line and
    /// position. The second is well formed but has a text for a number, so the log names the
    /// member.
    /// </summary>
    [Theory]
    [InlineData("""{"Version":57,"InstallId":"install-7f3e","PlayerId":"player-9c1d","Coins":""", "line 1, position")]
    [InlineData("""{"Version":57,"InstallId":"install-7f3e","PlayerId":"player-9c1d","Coins":"many"}""", "Coins")]
    public void A_save_that_cannot_be_read_is_logged_by_its_reason_and_place_without_its_text(string json, string place)
    {
        _game.WithFiles(Save("SaveModel1", 1), ("SaveModel2", json)).ExpectError("SaveFailure");

        Serializer.Read();

        var failures = _game.Logged.Select(entry => entry.ToString()).Where(text => text.Contains("SaveFailure"));
        Assert.Contains(failures, text => text.Contains(place));
        // The two ids stand in the save that fails, so a log entry quoting its text would reveal
        // them. The log file on the disk is checked for the install id as well.
        Assert.DoesNotContain(failures, text => text.Contains("install-7f3e") || text.Contains("player-9c1d"));
        Assert.DoesNotContain("install-7f3e", File.ReadAllText(_game.PathOf("reports/game.log")));
    }

    [Fact]
    public void Without_a_readable_save_the_record_is_fresh()
    {
        _game.WithFiles(("SaveModel1", "{")).ExpectError("SaveFailure");
        // A file with another extension does not count as a save, so nothing is left to fall back
        // on.
        File.WriteAllText(_game.PathOf("SaveModel2.txt"), "");

        var record = Serializer.Read();

        Assert.Equal((57, 0), (record.Version, record.PlayerLevel));
    }

    [Fact]
    public void A_failed_write_costs_no_older_save_and_is_tried_again()
    {
        _game.Wait(4).WithFiles(Save("SaveModel1", 1), Save("SaveModel2", 2), Save("SaveModel3", 3));
        Serializer.Read();
        // A directory with the name of the next save, one above 3, makes the write fail. SaveNames
        // lists only files, so it does not show up among the saves.
        var obstacle = Directory.CreateDirectory(_game.PathOf("SaveModel4.bytes"));

        _game.ExpectError("Failed to save player model");
        Serializer.Write(new MergePlayerModel { Version = 57, Coins = 4 }, force: false);
        Assert.True(_game.HasLogged("Failed to save player model"));
        Assert.Equal(["SaveModel1", "SaveModel2", "SaveModel3"], _game.SaveNames());

        obstacle.Delete();
        // Eleven seconds pass the ten-second interval at which a failed save is tried again. No
        // second Write is called, so the record with 4 coins must have been kept in memory.
        _game.Wait(11);
        Assert.Equal(4, Serializer.Read().Coins);
    }

    [Fact]
    public void While_saving_is_off_only_a_forced_save_is_written()
    {
        // WithFiles without arguments empties the folder, so any save found later was written
        // after this point.
        var manual = _game.WithFiles().Resolve<ManualSerializer>();
        manual.ToggleSaving(false);

        _game.Resolve<IPlayerModelProvider>().Save(instant: true);
        Assert.Empty(_game.SaveNames());

        manual.ForceSave();
        Assert.Single(_game.SaveNames());
    }

    [Fact]
    public void Only_a_file_name_marks_a_file_for_deletion()
    {
        // The folder's own path contains the word flag. A check of the whole path would mark every
        // save in it, so only the file name may decide.
        using var game = TestGame.Start(
            new() { DataFolder = Directory.CreateDirectory(_game.PathOf("flagship")).FullName }
        );
        game.WithFiles(Save("SaveModel1", 1), Save("flagSaveModel2", 2));

        // SaveModel2 has the higher number but carries the mark in its name, so it is deleted and
        // the save before it loads.
        Assert.Equal(1, game.Resolve<IPlayerModelSerializer>().Read().Coins);
        Assert.Equal(["SaveModel1"], game.SaveNames());
    }

    private static (string, string) Save(string name, int coins) =>
        (name, $$"""{"Version":57,"PlayerLevel":1,"Coins":{{coins}}}""");
}
