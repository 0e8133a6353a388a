using System.Diagnostics;
using System.Globalization;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>
/// The processes that <see cref="CrashCommand"/> kills while the game has handed something to the device: the sound,
/// muted while a poster shows between scenes, the reminders, left with the desktop while the window is minimised, and
/// the saves, which the disk refuses while the game's notice says so.
/// </summary>
public static class DeviceCrash
{
    public const string Poster = "poster";
    public const string Reminders = "reminders pending";
    public const string SavesRefused = "saves refused";

    public static readonly string[] Aims = [Poster, Reminders, SavesRefused];

    /// <summary>What a killed run left with the desktop, kept beside its saves as the desktop's schedule is.</summary>
    private const string LeftFile = "reminders-left.txt";

    /// <summary>The keys that the last save to reach the disk holds, kept beside the saves.</summary>
    private const string SavedKeysFile = "saved-keys.txt";

    /// <summary>
    /// Brings a player at level 6 to a poster that leaving a board shows, or to a minimised window with reminders
    /// handed over, prints the game's clock, and then plays on at a player's pace until killed.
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
            .ReachLevel(InterstitialLevel)
            .Wait(1);

        if (aim == Poster)
        {
            var rest = game.Interstitials.CooldownEnd - game.Resolve<ITimeProvider>().GetTimeStamp();
            game.Skip(TimeSpan.FromSeconds(rest + 1)).EnterBoard().LeaveBoard();
            game.WaitUntil(() => game.CanTap("CloseAd"));
            if (game.Resolve<AudioBindings>().Ui.Gain != 0)
                throw new ScenarioException("The poster shows with the sound on.");
        }
        else if (aim == SavesRefused)
            RefuseSaves(game, dataFolder);
        else
        {
            game.SetEnergy(game.MaxEnergy - 10).Pause();
            if (game.Reminders.Pending.Count == 0)
                throw new ScenarioException("Minimised, the game left no reminders with the desktop.");
            File.WriteAllLines(Path.Combine(dataFolder, LeftFile), game.Reminders.Pending.Select(r => r.Title));
        }
        Console.WriteLine(Describe(clock));

        var pace = Stopwatch.StartNew();
        for (var played = TimeSpan.Zero; ; played += TimeSpan.FromSeconds(TestGame.FrameSeconds))
        {
            game.Step();
            VictimPace.Keep(pace, played);
        }
    }

    /// <summary>
    /// Starts the game again on what <see cref="Play"/> left, on a clock set as it gave, and fails unless it plays with
    /// its sound, no poster left over, or takes back the reminders the killed run left.
    /// </summary>
    public static int Check(string dataFolder, string aim, DateTime utc, TimeSpan uptime)
    {
        var clock = new VirtualClock { UtcNow = utc, Uptime = uptime };
        // The disk that refused the saves has room again.
        TestGame.TakeSaves(dataFolder);
        using var game = TestGame.Start(new() { DataFolder = dataFolder, Clock = clock });
        game.Wait(2);

        if (aim == Poster)
        {
            var sound = game.Resolve<AudioBindings>().Ui.Gain;
            if (sound != 1 || game.Sees("CloseAd"))
                throw new ScenarioException(
                    $"Killed during a poster, the game starts again with its sound at {sound}"
                        + (game.Sees("CloseAd") ? " and the poster still up." : ".")
                );
            Console.WriteLine("sound on");
            return 0;
        }

        if (aim == SavesRefused)
            return CheckSaves(game, dataFolder);

        var left = File.ReadAllLines(Path.Combine(dataFolder, LeftFile));
        var handed = game.Reminders.Handed;
        if (handed.Count == 0 || handed[0].Count != 0 || game.Reminders.Pending.Count != 0)
            throw new ScenarioException(
                $"Killed with {left.Length} reminders left with the desktop, the game started again and "
                    + (handed.Count == 0 ? "took none back." : $"left {game.Reminders.Pending.Count} pending.")
            );
        Console.WriteLine("reminders taken back");
        return 0;
    }

    /// <summary>
    /// Saves a few keys, then has the disk refuse the saves and grants more, which stay in the game only, until the
    /// notice says that the game cannot save.
    /// </summary>
    private static void RefuseSaves(TestGame game, string dataFolder)
    {
        game.Grant(new KeyReward(3)).Wait(4);
        var saved = game.SavedRecord()?.Keys ?? throw new ScenarioException("The keys granted were not saved.");
        File.WriteAllText(Path.Combine(dataFolder, SavedKeysFile), saved.ToString(CultureInfo.InvariantCulture));

        game.RefuseSaves().Grant(new KeyReward(2));
        game.WaitUntil(() => game.Visible<SaveFailureView>()?.State == SaveDiskState.Failing);
    }

    /// <summary>
    /// With the disk taking writes again, fails unless the game starts with the keys that reached the disk before the
    /// kill, says nothing of failed saves, and saves what comes next.
    /// </summary>
    private static int CheckSaves(TestGame game, string dataFolder)
    {
        var saved = int.Parse(File.ReadAllText(Path.Combine(dataFolder, SavedKeysFile)), CultureInfo.InvariantCulture);
        if (game.Player.Keys != saved || game.Visible<SaveFailureView>() is not null)
            throw new ScenarioException(
                $"Killed while the disk refused saves, the game started again with {game.Player.Keys} of the "
                    + $"{saved} keys on the disk{(game.Visible<SaveFailureView>() is null ? "" : ", saying it cannot save")}."
            );

        game.Grant(new KeyReward(1)).Wait(4);
        if (game.SavedRecord()?.Keys != saved + 1)
            throw new ScenarioException(
                "Started again after a kill while the disk refused saves, the game saved no more."
            );
        Console.WriteLine("saves on the disk");
        return 0;
    }

    private const int InterstitialLevel = 6;

    /// <summary>The game's clock with the machine's uptime, as one line of numbers.</summary>
    private static string Describe(VirtualClock clock) =>
        string.Create(CultureInfo.InvariantCulture, $"{clock.UtcNow.Ticks} {clock.Uptime.GetValueOrDefault().Ticks}");
}
