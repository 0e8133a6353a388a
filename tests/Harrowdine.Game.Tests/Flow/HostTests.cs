/*
 * Checks how the game behaves towards what lies outside it: its data folder, other running copies,
 * crash reports and links. The folder tests start real games on a shared path, delete the folder
 * under one of them and compare the files afterwards. Saves are brought about by pausing, so the
 * order of pause, removal and second start decides which copy holds the folder.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Services;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Flow;

public sealed class HostTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so()
    {
        using var game = TestGame.Start();

        var refusal = Assert.Throws<DataFolderException>(() => TestGame.Start(new() { DataFolder = game.DataFolder }));

        Assert.Contains("already running", refusal.Message);
        // The refused start must not have disturbed the first game's claim, so that game can still
        // close and open again on its folder.
        game.Restart();
    }

    [Fact]
    public void A_data_folder_removed_under_the_game_comes_back_with_the_next_save_claimed_and_with_the_preferences()
    {
        using var game = TestGame.Start();
        var preferences = Path.Combine(game.DataFolder, PreferenceStore.FileName);
        // A pause and resume first, so that there is a preference file whose keys can be compared
        // later.
        game.Pause().Resume();
        var kept = PreferenceKeys(preferences);
        Remove(game.DataFolder);

        game.Pause();

        // The folder made anew by the pause must be claimed again as well, or a second copy could
        // start on it.
        var refusal = Assert.Throws<DataFolderException>(() => TestGame.Start(new() { DataFolder = game.DataFolder }));
        Assert.Contains("already running", refusal.Message);
        game.Resume().Quit();
        // The keys from before the removal must all be present; further keys may have been added
        // since.
        Assert.Superset(kept, PreferenceKeys(preferences));
    }

    [Fact]
    public void A_game_whose_removed_folder_another_copy_has_taken_since_leaves_that_copy_s_files_alone()
    {
        using var game = TestGame.Start();
        Remove(game.DataFolder);
        using var other = TestGame.Start(new() { DataFolder = game.DataFolder });
        // The other copy saves before its files are recorded, because the snapshot reads the
        // preference file and needs it to exist.
        other.Pause();
        var theirs = SavesAndPreferences(other.DataFolder);

        // The error is announced before the pause that raises it. The quit that follows must not
        // write into the folder either.
        game.ExpectError("another process has claimed it").Pause();
        game.Resume().Quit();

        Assert.Equal(theirs, SavesAndPreferences(other.DataFolder));
        other.Resume().Restart();
    }

    // What the game has on its way to the disk lands first, and the log that another thread writes may be midway.
    private static void Remove(string folder)
    {
        WriteBehind.WaitForAll();
        Assert.True(LocalBackend.WaitForCalls(TimeSpan.FromSeconds(15)));
        // Up to five failed deletions are retried 50 ms apart; the sixth failure is passed on to
        // the test.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Sleep(50);
            }
        }
    }

    private static HashSet<string> PreferenceKeys(string path) =>
        [.. JObject.Parse(File.ReadAllText(path)).Properties().Select(property => property.Name)];

    /// <summary>
    /// Maps each file name to its content in hexadecimal, so that comparing two snapshots finds a
    /// file added, removed or changed by a single byte.
    /// </summary>
    private static Dictionary<string, string> SavesAndPreferences(string folder) =>
        Directory
            .GetFiles(folder, "*.bytes")
            .Append(Path.Combine(folder, PreferenceStore.FileName))
            .ToDictionary(path => Path.GetFileName(path)!, path => Convert.ToHexString(File.ReadAllBytes(path)));

    [Fact]
    public void A_failure_that_nobody_handles_fails_the_scenario_and_is_reported()
    {
        using var game = TestGame.Start();

        Promise.Rejected(new InvalidOperationException("dropped"));

        // The rejection surfaces at the next step, not where the promise is made, and the report
        // must be on disk as well.
        Assert.Contains("dropped", Assert.Throws<ScenarioException>(() => game.Step()).Message);
        Assert.Contains("dropped", File.ReadAllText(Path.Combine(game.Quit().DataFolder, "reports", "crashes.jsonl")));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:keeper@example.org?subject=Hello%20there", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("ssh://example.org", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool opens)
    {
        var shell = new RecordingShell();

        new LinkOpener(shell).Open(link);

        // A refused link must leave the shell's list empty: only the web and mail cases reach it.
        Assert.Equal(opens ? [link] : [], shell.OpenedLinks);
    }
}
