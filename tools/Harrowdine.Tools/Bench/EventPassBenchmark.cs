using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>What the scheduler's pass of every second costs over a full calendar of entries and records.</summary>
public sealed class EventPassBenchmark : IBenchmark
{
    private const int Entries = 300;
    private const int Runs = 200;

    public IEnumerable<Figure> Run()
    {
        var clock = new VirtualClock { UtcNow = new DateTime(2027, 6, 16, 12, 0, 0, DateTimeKind.Utc) };
        using var game = TestGame.Start(
            new() { Clock = clock, Prepare = folder => WriteSchedule(folder, clock.UtcNow) }
        );
        var observer = game.Resolve<EventsObserver>();
        game.WaitUntil(() => observer.IsInitialized).Step(120);
        // The rotation adds the shipped offers' entries beside the written ones, so only the written ones are counted.
        // The rotation's running season pass keeps a record of its own beside them.
        var written = observer.EventsData.Keys.Count(id => id.StartsWith("run-", StringComparison.Ordinal));
        var records = game.Player.Events?.Keys.Count(id => id.StartsWith("run-", StringComparison.Ordinal));
        if (written != Entries || records != Entries)
            throw new ScenarioException($"The calendar has {written} written entries and {records} records.");

        observer.TickOffers();
        yield return new("event_pass_ms", Measure.MedianOf(Runs, () => Measure.Milliseconds(observer.TickOffers)));

        yield return new("event_pass_bytes", Allocations.OfSettledFrames(Runs, observer.TickOffers) / (double)Runs);
    }

    /// <summary>A third each of endless, dated and weekly entries, every one of its own asset, all running now.</summary>
    private static void WriteSchedule(string dataFolder, DateTime now)
    {
        var (from, to) = (Seconds(now.AddDays(-30)), Seconds(now.AddDays(30)));
        var dates = $$"""{ "_startDate": { "_timeStamp": {{from}} }, "_endDate": { "_timeStamp": {{to}} } }""";
        string[] activations =
        [
            """{ "$type": "RepeatableActivationData", "_minutesDuration": 600, "_minutesCooldown": 60 }""",
            $$"""{ "$type": "DateActivationData", "_dateTimePicker": {{dates}} }""",
            $$"""
                { "$type": "DaysActivationData", "_dateTimePicker": {{dates}},
                  "_daysPicker": { "_startDay": { "_weekDay": 1 }, "_endDay": { "_weekDay": 7, "_hour": 23 } } }
                """,
        ];
        var entries = Enumerable
            .Range(0, Entries)
            .Select(i =>
                $$"""{ "_eventRefKey": "run-{{i}}", "_gameEventId": "event-{{i}}", "_activation": {{activations[i % 3]}} }"""
            );
        var patch = $$"""
            { "active_android": ["calendar"],
              "calendar": [{ "ConfigKey": "EventsConfig", "Json": { "_events": [{{string.Join(", ", entries)}}] } }] }
            """;
        AtomicFile.WriteAllText(Path.Combine(dataFolder, "backend", LocalBackend.RemoteConfigFile), patch);
    }

    private static int Seconds(DateTime utc) => (int)(utc - DateTime.UnixEpoch).TotalSeconds;
}
