/*
 * Exercises preferences, settings and the chosen language against a temporary folder, with damaged
 * files and a refused write among the cases. Reopen plays the part of the next run: it provides a
 * new PreferenceStore on the same folder, so what is read afterwards has to come from there.
 */
using Harrowdine.Engine.Languages;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Engine.Tests;

public sealed class StorageTests : KernelTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public StorageTests() => Reopen();

    public static TheoryData<string> DamagedFiles =>
        ["", "{\"a\": ", "[1]", "\0\0\0", "{\"a\":" + new string('[', 5000)];

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Preferences_keep_their_kind_across_runs()
    {
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("volume", 1);
        Preferences.SetString("day", "2027-01-01T00:00:00Z");
        Assert.Equal(3, Preferences.GetInt("count"));
        Preferences.Flush();

        Reopen();

        Assert.Equal((3, 1f), (Preferences.GetInt("count"), Preferences.GetFloat("volume")));
        Assert.Equal("2027-01-01T00:00:00Z", Preferences.GetString("day"));
        // "day" holds a string, so GetInt hands back the given default of -1 rather than
        // converting it.
        Assert.Equal(-1, Preferences.GetInt("day", -1));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_preferences_give_way_to_the_flush_before(string damage)
    {
        // Two flushes are needed so that there is an earlier one to fall back on: with the newest
        // file damaged, the count read back is 1, not 2.
        foreach (var count in (int[])[1, 2])
        {
            Preferences.SetInt("count", count);
            Preferences.FlushAndWait();
        }
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), damage);

        Reopen();

        Assert.Equal(1, Preferences.GetInt("count"));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_flush_that_the_disk_refuses_is_logged_and_tried_again()
    {
        // Every write begins with this file.
        var obstacle = Directory.CreateDirectory(Path.Combine(_folder, "writing.tmp"));
        Preferences.SetInt("count", 1);
        Preferences.Flush();
        Preferences.FlushAndWait();
        // Both flushes above meet the obstacle, yet a second logged error would fail this.
        Assert.Contains("Could not write", Assert.Single(Errors));

        obstacle.Delete();
        // Nothing is set again, so the count that reaches the disk now is the one kept from the
        // refused write.
        Preferences.FlushAndWait();
        Reopen();

        Assert.Equal(1, Preferences.GetInt("count"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    [InlineData("""{ "Net": { "Port": "high" } }""")]
    [InlineData("""{ "Net": 5 }""")]
    public void Damaged_settings_give_way_to_the_built_in_ones(string damage)
    {
        var path = Path.Combine(_folder, Settings.FileName);
        File.WriteAllText(path, damage);

        // Port 80 comes from the built-in JSON, whether the file cannot be parsed or merely holds
        // a "Net" of the wrong shape.
        var net = Settings.Load(path, """{ "Net": { "Port": 80 } }""").Section<Net>("Net");

        Assert.Equal(80, net.Port);
        Assert.Single(Errors);
    }

    [Fact]
    public void A_chosen_language_is_announced_remembered_and_falls_back_on_English()
    {
        var source = new LanguageSource();
        source.Add("en", "sell", "Sell {0}");
        source.Add("en", "greet", "Hello");
        source.Add("de", "greet", "Hallo {name}");
        Localization.AddSource(source);
        Localization.LanguageChanged += Note("changed");

        Localization.SetLanguage("de");

        Assert.Equal(["changed"], Trace);
        Assert.Equal("Hallo Ada", Localization.Translate("greet", ("name", "Ada")));
        // "sell" exists in English only, so this line also proves the fallback while German is
        // chosen.
        Assert.Equal("Sell 1.5", Localization.Translate("sell", 1.5));
        using var nextRun = new Runtime(Clock, seed: 2);
        Reopen();
        Assert.Equal("de", Localization.CurrentLanguageCode);
    }

    private void Reopen() => Runtime.Current.Provide(new PreferenceStore(_folder));

    private sealed class Net
    {
        public int Port { get; init; }
    }
}
