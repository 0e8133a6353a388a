/*
 * Copies the repository's content to a temporary folder, damages one file there and starts games
 * on the copy. In the theory, Played first makes progress on whole content; a second game on the
 * damaged copy must then stop before its start, name the file and leave the saves alone, until the
 * file is mended and the player tries again. A broken build record is tested apart, because the
 * game starts in spite of it.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Foundation;

/// <summary>
/// A content file that a faulty build shipped broken: the game names it, plays on without its records, and keeps the
/// progress that depends on them for the build that mends it.
/// </summary>
public sealed class DamagedContentTests
{
    private const string Events = "configs/events/events.json";
    private const string Lanterns = "configs/events/regular/lantern-week.json";
    private const string Grid = "wick wick wick wick";
    private const string Decorations = "configs/decorations/decorations.json";

    /// <summary>
    /// Each entry holds a file's path within the content folder and a function from its whole text
    /// to the damaged one. Functions that ignore their argument replace the file altogether.
    /// </summary>
    private static readonly Dictionary<string, (string File, Func<string, string> Damage)> Damages = new()
    {
        ["the events config cut short"] = (Events, text => text[..(text.Length / 2)]),
        ["the events config of the wrong type"] = (Events, _ => "[1, true]"),
        ["the events config with a member of the wrong type"] = (
            Events,
            _ => """{ "$type": "EventsConfig", "_events": "soon" }"""
        ),
        ["the events config naming a foreign class"] = (
            Events,
            _ =>
                """
                    { "$type": "EventsConfig", "_events": [{ "_eventRefKey": "lantern-week", "_gameEventId": "lantern-week",
                      "_activation": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "/" } }] }
                    """
        ),
        ["an event record cut short"] = (Lanterns, text => text[..(text.Length / 3)]),
        ["an event record with a member of the wrong type"] = (
            Lanterns,
            text => text.Replace("\"Points\": 10,", "\"Points\": \"many\",")
        ),
        ["a record file naming a class of the game that is no record"] = (
            Decorations,
            _ => """[{ "$type": "TimeProvider", "_id": "lighthouse-bench" }]"""
        ),
    };

    /// <summary>
    /// Taken from the dictionary's keys, so an entry added to Damages becomes a test case without
    /// further change.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_broken_file_is_named_the_saves_stay_untouched_and_a_mended_one_plays_on_with_the_progress_whole(
        string damage
    )
    {
        var (file, damaged) = Damages[damage];
        var folder = Directory.CreateTempSubdirectory("harrowdine-damaged-content-").FullName;
        var content = Broken(file, damaged);
        try
        {
            // Played names no content folder, so the damage does not touch it, and it has closed
            // its game by the time the saves are read.
            var points = Played(folder);
            var saves = Saves(folder);

            using var game = TestGame.Start(Options(folder, content, file));
            // The wait after the message gives the game time to start or to write a save by
            // mistake, which the checks below would notice.
            game.WaitUntil(() => game.Sees("Unreadable files")).Wait(5);
            Assert.False(game.IsStarted);
            var named = Assert.Single(game.Logged, entry => entry.ToString().Contains(file));
            // "[Content] " has 10 characters and the colon is one more, so the cut at the file's
            // length + 11 leaves out the reason that follows.
            Assert.Equal((LogLevel.Warning, $"[Content] {file}:"), (named.Level, named.Message[..(file.Length + 11)]));
            Assert.DoesNotContain('\n', named.ToString());
            Assert.Equal(saves, Saves(folder));

            // The file is mended while the same game runs, so "Try again" has to read it anew.
            File.Copy(Path.Combine(Repository.Content, file), Path.Combine(content, file), overwrite: true);
            game.Tap("Try again").WaitUntil(() => game.IsStarted).Wait(2).CloseWhatGreets();
            Assert.Equal((points, 7), (LanternPoints(game), game.Player.Keys));
            // The row began as four wicks. The merge in Played left ". candle wick wick", and this
            // one joins the other pair, so the expected row shows that the earlier merge was kept.
            game.EnterBoard().Board.Drag((2, 0), (3, 0));
            Assert.Equal(". candle . candle", game.Board.Rows[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_broken_build_record_costs_only_the_build_number()
    {
        var content = Broken("BuildInfo.json", text => text[..(text.Length / 2)]);
        try
        {
            // No expected error is named and the start is waited for as usual: this damage may
            // cost a warning, but not the start.
            using var game = TestGame.Start(new() { ContentFolder = content });
            var named = Assert.Single(game.Logged, entry => entry.ToString().Contains("BuildInfo"));
            // The first 41 characters are the whole fixed part of the message, up to the space
            // after the colon.
            Assert.Equal(
                (LogLevel.Warning, "[Content] BuildInfo.json cannot be read: "),
                (named.Level, named.Message[..41])
            );
            Assert.DoesNotContain('\n', named.ToString());
            var remoteConfig = game.Resolve<RemoteConfigController>();
            // Without a readable record there is no build number, and the version still has to
            // count as Actual.
            Assert.Equal(
                (null, VersionStatus.Actual),
                (remoteConfig.BuildInfo.GetBuildNumber(), remoteConfig.GetBuildVersionStatus())
            );
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    // A player in a lantern week with some points, who made a merge on the lighthouse's board.
    private static int Played(string folder)
    {
        using var game = TestGame.Start(TestGame.WithBoard(Grid, new() { DataFolder = folder }));
        game.UnlockChallenges().WaitUntil(() => game.InMiniEventWindows, timeout: 10).CloseMiniEventWindows();
        game.Resolve<RegularEventDataController>().AddPoints("lantern-week", 4);
        game.Grant(new KeyReward(7)).EnterBoard().Board.Drag((0, 0), (1, 0));
        game.Wait(4);
        // Read back from the player rather than assumed to be the 4 added above, so the later
        // comparison holds for whatever the game had at its end.
        return LanternPoints(game);
    }

    private static int LanternPoints(TestGame game) =>
        ((RegularEventProgress)game.Player.RegularEventProgresses!["lantern-week"]).Points;

    /// <summary>
    /// The game cannot start until the file is mended, so the start is not waited for, and the
    /// file's name is listed among the expected errors.
    /// </summary>
    private static TestGameOptions Options(string folder, string content, string file) =>
        TestGame.WithBoard(
            Grid,
            new()
            {
                DataFolder = folder,
                ContentFolder = content,
                ExpectedErrors = [file],
                WaitForStart = false,
            }
        );

    /// <summary>
    /// Maps each save file's name to its bytes in hex, so two results are equal only when the same
    /// files hold the same bytes.
    /// </summary>
    private static Dictionary<string, string> Saves(string folder) =>
        Directory
            .GetFiles(folder, "SaveModel*.bytes")
            .ToDictionary(path => Path.GetFileName(path), path => Convert.ToHexString(File.ReadAllBytes(path)));

    /// <summary>
    /// Damages a full copy, so the repository's own file stays whole and can mend the copy later.
    /// The caller has to delete the returned folder.
    /// </summary>
    private static string Broken(string file, Func<string, string> damage)
    {
        var content = Directory.CreateTempSubdirectory("harrowdine-broken-content-").FullName;
        foreach (var source in Directory.GetFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(Repository.Content, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var path = Path.Combine(content, file);
        File.WriteAllText(path, damage(File.ReadAllText(path)));
        return content;
    }
}
