namespace Harrowdine.Tools;

/// <summary>
/// How loud the map and a board are, music and sounds together, as the sound device would get them, and what mixing a
/// busy board costs.
/// </summary>
public sealed class LoudnessBenchmark : IBenchmark
{
    private const double Seconds = 20;

    /// <summary>Pairs of five chains side by side, so that merges of every early level are heard, and a producer.</summary>
    private const string Pairs = """
        wick        wick        candle       candle       candlestick  candlestick  candle-box
        periwinkle  periwinkle  mussel       mussel       scallop      scallop      .
        nail        nail        screwdriver  screwdriver  hammer       hammer       .
        twine       twine       knot         knot         rope-coil    rope-coil    .
        """;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(TestGame.WithBoard(Pairs, new() { WaitForStart = false }));
        var recording = new MixerRecording(game);
        game.WaitUntil(() => game.IsStarted).Wait(2);

        var map = recording.Of(() => game.Wait(Seconds));
        game.EnterBuilding().DropQuests().Wait(2);
        var board = recording.Of(() => PlayPairs(game));

        yield return new("map_rms_dbfs", map.Rms);
        yield return new("map_peak_dbfs", map.Peak);
        yield return new("board_rms_dbfs", board.Rms);
        yield return new("board_peak_dbfs", board.Peak);
        yield return new("mixing_cpu_percent", board.MixingCpuPercent);
    }

    /// <summary>A merge and an item from the producer every second and a half, at a player's pace.</summary>
    private static void PlayPairs(TestGame game)
    {
        var steps = (int)(Seconds / 1.5);
        for (var step = 0; step < steps; step++)
        {
            var (column, row) = (step % 3 * 2, step / 3 % 4);
            game.Board.Drag((column, row), (column + 1, row));
            game.Wait(0.75);
            game.Board.Use((6, 0));
            game.Wait(0.75);
        }
    }
}
