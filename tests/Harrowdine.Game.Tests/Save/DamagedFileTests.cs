/*
 * Starts a game on a real data folder, damages its files or one value of its record, starts it
 * again and checks that the merged board and the seven keys are still there. Played builds that
 * state, NewestSave finds the file to damage, and RelaunchWith edits the decrypted record and
 * starts the game from it. A test announces the errors it provokes with ExpectError, or in the
 * start options, before the step that logs them.
 */
using System.Text;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save;

/// <summary>Whatever happens to a file, the whole game starts again and can be played.</summary>
public sealed class DamagedFileTests
{
    /// <summary>
    /// Row 0 once Played has dragged the left wick onto the right one: the left cell is empty, the
    /// right one holds the merged item.
    /// </summary>
    private const string Merged = ". candle";

    /// <summary>
    /// Each entry turns a file's bytes into the damaged ones. "cut" keeps the first half, so 9
    /// bytes become 4; "flipped" inverts the bytes at 0, 7, 14 and so on; the last two are readable
    /// text of a shape no record has, one of them opening 100,000 arrays without closing any.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["emptied"] = _ => [],
        ["cut"] = bytes => bytes[..(bytes.Length / 2)],
        ["flipped"] = bytes => [.. bytes.Select((value, index) => (byte)(index % 7 == 0 ? ~value : value))],
        ["of the wrong type"] = _ => "[1, true]"u8.ToArray(),
        ["deeply nested"] = _ => Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 100_000)),
    };

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void Damage_to_every_file_at_once_is_logged_and_costs_only_the_newest_save(string damage)
    {
        using var game = Played();
        // The eighth key is granted after the restart, so only the newest save has it. Falling
        // back to an older save therefore shows as 7 keys.
        var newest = NewestSave(game.Restart().Grant(new KeyReward(1)).Pause().Kill());
        // This file and the ledger are written by hand so that they exist with content:
        // ReadAllBytes below throws on a missing file.
        File.WriteAllText(game.PathOf("backend/remote-config.json"), """{ "ads_enabled": true }""");
        File.WriteAllText(game.PathOf(LocalStore.LedgerFile), "crystal-pouch");
        string[] others = [PreferenceStore.FileName, "backend/remote-config.json"];
        foreach (var path in others.Append(LocalStore.LedgerFile).Select(game.PathOf).Append(newest))
            File.WriteAllBytes(path, Damages[damage](File.ReadAllBytes(path)));

        game.ExpectError("SaveFailure").ExpectError(others[0]).ExpectError("remote-config.json").Launch();

        Assert.Equal((Merged, 7), (game.EnterBoard().Board.Rows[0], game.Player.Keys));
        // The newest save alone is set aside; the damaged preferences, remote config and ledger
        // add no name to the quarantine.
        Assert.Equal([Path.GetFileNameWithoutExtension(newest)], game.QuarantinedNames());
        Assert.True(game.HasLogged(others[0]) && game.HasLogged("remote-config.json"));
        var log = File.ReadAllLines(game.Quit().PathOf("reports/game.log"));
        Assert.Contains(log, line => line.Contains("Error: SaveFailure: "));
        // Stack trace lines begin with "   at ", so the log must name the error without its trace.
        Assert.DoesNotContain(log, line => line.StartsWith("   at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The path has to lead to something the record already holds, because RelaunchWith replaces
    /// the token it finds. The value is JSON: "null" puts in a null, not a string.
    /// </summary>
    [Theory]
    [InlineData("EnergyData.DefaultEnergy.EnergyId", "null")]
    [InlineData("EnergyData.DefaultEnergy.EnergyBuffs", "null")]
    [InlineData("BuildingQueueData.BuildingData", "null")]
    [InlineData("BuildingQueueData.BuildingData.FDJeX1O", "[null]")]
    [InlineData("StoryInfo.CurrentGeneratedQuests", """{ "0": null }""")]
    [InlineData("StoryInfo.EpisodesCompleted", "-5")]
    [InlineData("PlayerLevel", "-5")]
    [InlineData("Coins", "-5")]
    public void A_value_that_cannot_be_right_costs_only_itself(string path, string value)
    {
        using var game = Played().Restart();

        RelaunchWith(game, path, value).EnterBoard().Wait(1);

        Assert.Equal((Merged, 7), (game.Board.Rows[0], game.Player.Keys));
        // Holds for all rows: -5 coins must not come back as a negative balance, and a null among
        // the generated quests must not leave the player without quests.
        Assert.True(game.Player.Coins >= 0 && game.Quests.Count > 0);
    }

    /// <summary>
    /// 2147483647 is the largest int, so adding even 1 to it would overflow.
    /// </summary>
    [Theory]
    [InlineData("Experience", "2147483647")]
    [InlineData("StoryInfo.CurrentQuestXp", "2147483647")]
    [InlineData("StoryInfo.EpisodesCompleted", "7")]
    public void Progress_beyond_the_content_leads_through_its_windows_to_a_playable_board(string path, string value)
    {
        // In a chapter of generated quests, whose end is a matter of quest experience.
        using var game = Played().SkipToChapter(3).ExpectError("ExtraProducers");

        RelaunchWith(game, path, value);
        // Each round waits 2 seconds before it looks for the hub, and taps on only if the game is
        // not there. After 60 rounds the loop ends quietly, and entering the board below has to
        // show whether the game can be played.
        for (var round = 0; round < 60 && !game.Wait(2).IsAtHub; round++)
            game.TapThroughRewards();

        Assert.Equal(Merged, game.EnterBoard().Board.Rows[0]);
    }

    [Fact]
    public void A_flipped_byte_in_the_last_cipher_blocks_is_noticed_or_costs_no_progress()
    {
        using var game = Played().Restart().ExpectError("SaveFailure");
        var bytes = File.ReadAllBytes(NewestSave(game));
        var serializer = game.Resolve<IPlayerModelSerializer>();
        var intact = Progress(serializer.Read());

        // The last 32 bytes are two AES blocks of 16. One bit is changed in one byte at a time,
        // always on a fresh copy, so that damage does not add up.
        for (var index = bytes.Length - 32; index < bytes.Length; index++)
        {
            byte[] damaged = [.. bytes];
            damaged[index] ^= 1;
            File.WriteAllBytes(game.WithFiles().PathOf("SaveModel1.bytes"), damaged);

            var record = serializer.Read();
            // Two outcomes pass: the damaged file is no longer among the saves, or the record read
            // equals the intact one. A record that was accepted but differs fails, and the message
            // names the byte.
            Assert.True(game.SaveNames() is [] || Progress(record) == intact, $"Byte {index} of {bytes.Length}");
        }

        static string Progress(MergePlayerModel record)
        {
            // Zeroed on both sides, so that this time stamp takes no part in the comparison.
            record.LastShowNotificationViewTimeStamp = 0;
            return JObject.FromObject(record).ToString();
        }
    }

    [Fact]
    public void A_changed_cipher_in_the_settings_file_does_not_cost_the_saves()
    {
        using var game = Played();

        // The second game starts in the first one's folder, after that one has quit. Its expected
        // error goes into the options because it is logged during Start, before ExpectError could
        // be called on the result.
        using var second = TestGame.Start(
            new()
            {
                DataFolder = game.Quit().DataFolder,
                Settings = """{ "Cipher": { "Password": "flipped", "VIKey": "cut" } }""",
                ExpectedErrors = ["\"Cipher\" differs"],
            }
        );

        Assert.Equal(7, second.Player.Keys);
    }

    [Fact]
    public void A_disk_that_takes_no_write_is_logged_costs_no_older_save_and_sells_nothing()
    {
        using var game = Played().Quit();
        // Taken before the failing writes, to show at the end that no save was added or lost.
        var saves = game.SaveNames();
        // Every write begins with this file.
        var obstacle = Directory.CreateDirectory(game.PathOf("writing.tmp"));
        game.ExpectError("Failed to save").ExpectError("Could not write").ExpectError("could not be recorded");

        game.Launch().EnterBoard().Grant(new KeyReward(1)).Wait(4);
        // The game says that it cannot save once the write it tried has failed on its thread, slow on a busy machine.
        game.Resolve<IPlayerModelSerializer>().WaitForWrites();
        game.WaitUntil(() => game.Visible<SaveFailureView>() is not null);
        // Not awaited here, since the purchase ends only after the two taps below. It fails
        // although the player confirms it, because it could not be recorded.
        var purchase = game.Finance.Process(new IapPrice("crystal-pouch"), new());
        Assert.Equal(ProcessResult.Fail, game.Tap("SaveNoticeAccept").Tap("ConfirmPurchase").Await(purchase));
        Assert.Equal(saves, game.Quit().SaveNames());
        Assert.True(game.HasLogged("Failed to save player model"));

        obstacle.Delete();
        // Seven keys, not eight: the one granted while no write succeeded never reached the disk.
        Assert.Equal(7, game.Launch().Player.Keys);
    }

    /// <summary>
    /// Merges two wicks into a candle and grants 7 keys and one more wick for the lighthouse. The
    /// caller owns the game and disposes of it.
    /// </summary>
    private static TestGame Played()
    {
        var game = TestGame.OnBoard("wick wick");
        game.Board.Drag((0, 0), (1, 0));
        return game.Grant(new KeyReward(7), new ItemReward("wick", TestGame.Lighthouse, 1));
    }

    /// <summary>
    /// Replaces one value in the decrypted newest save, hands the text over as SaveModel1 and
    /// starts the game anew from it.
    /// </summary>
    private static TestGame RelaunchWith(TestGame game, string path, string value)
    {
        var record = JObject.Parse(AES.Decrypt(File.ReadAllBytes(NewestSave(game))));
        record.SelectToken(path)!.Replace(JToken.Parse(value));
        return game.WithFiles(("SaveModel1", record.ToString())).Kill().Launch();
    }

    /// <summary>
    /// Takes the save with the longest name as the newest. OrderBy is stable, so among names of
    /// equal length the last one listed wins; without any save, Last throws.
    /// </summary>
    private static string NewestSave(TestGame game) =>
        game.PathOf(game.SaveNames().OrderBy(name => name.Length).Last() + FileSystemUtils.SaveExtension);
}
