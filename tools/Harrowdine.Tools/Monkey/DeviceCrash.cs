using System.Diagnostics;
using System.Globalization;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;

namespace Harrowdine.Tools;

/// <summary>
/// The processes that <see cref="CrashCommand"/> kills while the game has handed something to the device: the sound,
/// muted while a poster shows between scenes, and the reminders, left with the desktop while the window is minimised.
/// </summary>
public static class DeviceCrash
{
    public const string Poster = "poster";
    public const string Reminders = "reminders pending";

    public static readonly string[] Aims = [Poster, Reminders];

    /// <summary>What a killed run left with the desktop, kept beside its saves as the desktop's schedule is.</summary>
    private const string LeftFile = "reminders-left.txt";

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
            if (played > pace.Elapsed)
                Thread.Sleep(played - pace.Elapsed);
        }
    }

    /// <summary>
    /// Starts the game again on what <see cref="Play"/> left, on a clock set as it gave, and fails unless it plays with
    /// its sound, no poster left over, or takes back the reminders the killed run left.
    /// </summary>
    public static int Check(string dataFolder, string aim, DateTime utc, TimeSpan uptime)
    {
        var clock = new VirtualClock { UtcNow = utc, Uptime = uptime };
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

    private const int InterstitialLevel = 6;

    /// <summary>The game's clock with the machine's uptime, as one line of numbers.</summary>
    private static string Describe(VirtualClock clock) =>
        string.Create(CultureInfo.InvariantCulture, $"{clock.UtcNow.Ticks} {clock.Uptime.GetValueOrDefault().Ticks}");
}
