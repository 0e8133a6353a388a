using Harrowdine.Game.Device;

namespace Harrowdine.Tools;

/// <summary>
/// What leaving the game costs its main thread to work out the shipped reminders, with a pass event running and the
/// energy short, so that every kind of time is asked for.
/// </summary>
public sealed class NotifyBenchmark : IBenchmark
{
    private const int Runs = 200;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().Wait(2);
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        game.SetEnergy(game.MaxEnergy / 2);

        var scheduler = game.Resolve<ILocalNotificationsScheduler>();
        void Leave()
        {
            scheduler.CancelAll();
            scheduler.Schedule();
        }

        Leave();
        var titles = game.Reminders.Pending.Select(reminder => reminder.Title).ToList();
        if (!titles.Contains("Your energy is full") || !titles.Any(title => title.EndsWith("ends soon")))
            throw new ScenarioException($"The schedule holds only {string.Join(", ", titles)}.");

        yield return new("notify_schedule_ms", Measure.MedianOf(Runs, () => Measure.Milliseconds(Leave)));
    }
}
