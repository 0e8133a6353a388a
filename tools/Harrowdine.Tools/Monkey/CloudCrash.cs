using System.Diagnostics;
using System.Globalization;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

/// <summary>
/// The processes that <see cref="CrashCommand"/> kills in the cloud save's writes: during uploads, and during the
/// reset onto a record chosen from the cloud. Each record is told apart by its stars, which nothing in play earns.
/// </summary>
public static class CloudCrash
{
    public const string Upload = "upload";
    public const string Reset = "reset";

    public static readonly string[] Aims = [Upload, Reset];

    private const int LocalStars = 1111;
    private const int CloudStars = 2222;

    private static readonly string[] CloudFiles =
    [
        FirebaseRemoteSaveController.RemoteFileName,
        FirebaseRemoteSaveController.RemoteBackupName,
        FirebaseRemoteSaveController.RemoteBackup2Name,
    ];

    /// <summary>
    /// Sets a player up whose record the cloud holds, prints the game's clock, and then uploads over and over at full
    /// speed, or chooses another install's record from the cloud and plays the reset at a player's pace, until killed.
    /// </summary>
    public static int Play(string dataFolder, string aim, int seed)
    {
        var clock = new VirtualClock();
        var game = TestGame
            .Start(
                new()
                {
                    DataFolder = dataFolder,
                    Clock = clock,
                    Seed = seed,
                }
            )
            .ReachLevel(6);
        game.WaitUntil(() => game.CloudFile() is not null);
        game.Player.Stars = LocalStars;
        game.PlayerData.Save(instant: true);
        WriteBehind.WaitForAll();

        if (aim == Upload)
        {
            Console.WriteLine(Describe(clock));
            while (true)
            {
                game.Player.Coins++;
                game.CloudSave.Write(SaveType.Main).Done();
                game.CloudSave.Write(SaveType.Backup).Done();
                game.Step();
            }
        }

        game.PutCloudFile(game.OtherInstallRecord(record => record.Stars = CloudStars));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitFor("PlayCloud");
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        Console.WriteLine(Describe(clock));
        var pace = Stopwatch.StartNew();
        var isOver = false;
        for (var played = TimeSpan.Zero; ; played += TimeSpan.FromSeconds(TestGame.FrameSeconds))
        {
            game.Step();
            // How long the reset took, for whoever picks the moments to kill it.
            if (!isOver && (isOver = game.IsStarted && !game.CloudSave.HasUnresolvedSave))
                Console.WriteLine($"reset over after {pace.ElapsedMilliseconds} ms");
            VictimPace.Keep(pace, played);
        }
    }

    /// <summary>
    /// Starts the game again on what <see cref="Play"/> left, on a clock set as it gave, and prints which record it
    /// plays, or that the choice is offered again; a cloud file that does not parse, or a record lost, fails.
    /// </summary>
    public static int Check(string dataFolder, string aim, DateTime utc, TimeSpan uptime)
    {
        var clock = new VirtualClock { UtcNow = utc, Uptime = uptime };
        using var game = TestGame.Start(new() { DataFolder = dataFolder, Clock = clock });
        game.Wait(3);

        List<(string Where, int Stars, string? InstallId)> kept = [];
        foreach (var name in CloudFiles)
        {
            if (game.CloudFile(name) is not { } text)
                continue;
            JObject? record;
            try
            {
                record = JToken.Parse(text) as JObject;
            }
            catch (JsonReaderException)
            {
                record = null;
            }
            if (record?["Version"] is null)
                throw new ScenarioException($"The cloud's {name} is no record: {Shorten(text)}");
            kept.Add((name, (int?)record["Stars"] ?? 0, (string?)record["InstallId"]));
        }
        var discarded = FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile);
        if (File.Exists(discarded))
        {
            var record = game.Resolve<PlayerModelReader>().Read(AES.Decrypt(File.ReadAllBytes(discarded)));
            kept.Add((ResetSaveState.DiscardedSaveFile, record.Stars, record.InstallId));
        }

        var (player, isOffered) = (game.Player, game.CloudSave.HasUnresolvedSave);
        var outcome =
            isOffered ? "offered again"
            : player.Stars == CloudStars ? "the cloud's record"
            : player.Stars == LocalStars ? "this install's record"
            : throw new ScenarioException($"The game plays neither record, but one with {player.Stars} stars.");
        var other = player.Stars == LocalStars ? CloudStars : LocalStars;
        var where = string.Join(", ", kept.Select(each => $"{each.Where} {each.Stars}"));
        if (aim == Upload)
        {
            if (isOffered || player.Stars != LocalStars || kept.Exists(each => each.InstallId != player.InstallId))
                throw new ScenarioException($"Killed in an upload, the game finds {outcome}, and {where}.");
        }
        else if (!kept.Exists(each => each.Stars == other))
            throw new ScenarioException(
                $"Killed in a reset, the game plays {outcome}, and the other is lost: {where}."
            );

        Console.WriteLine(outcome);
        return 0;
    }

    /// <summary>The game's clock with the machine's uptime, as one line of numbers.</summary>
    private static string Describe(VirtualClock clock) =>
        string.Create(CultureInfo.InvariantCulture, $"{clock.UtcNow.Ticks} {clock.Uptime.GetValueOrDefault().Ticks}");

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";
}
