/*
 * Plays the same rounds in one game twice, a short warm-up and then a long run, and reports how
 * far the collected heap grew between them.
 */
namespace Harrowdine.Tools;

/// <summary>How much the managed heap grows while the player goes in and out of boards and windows.</summary>
public sealed class LeakBenchmark : IBenchmark
{
    /// <summary>
    /// Seven visits to each of the three buildings, so what first visits leave in memory counts in
    /// the baseline.
    /// </summary>
    private const int WarmUpRounds = 21;
    private const int Rounds = 200;

    private static readonly string[] Buildings = [TestGame.Lighthouse, TestGame.Diner, TestGame.Farm];

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().AdvanceTo(StoryProgress.Late);
        var before = HeapAfter(game, WarmUpRounds);
        yield return new("leak_kb", (HeapAfter(game, Rounds) - before) / 1024.0);
    }

    private static long HeapAfter(TestGame game, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            game.EnterBoard(Buildings[round % Buildings.Length]);
            game.TapThrough("Journal", "Close", "Challenges", "Close").LeaveBoard().PassPoster();
            game.TapThrough("MapLevel", "OpenSettings", "Close");
        }

        // Clearing alone keeps the capacity that the log grew to, which would count as growth.
        game.Logged.Clear();
        game.Logged.TrimExcess();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
