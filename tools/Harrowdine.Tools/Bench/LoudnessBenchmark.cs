namespace Harrowdine.Tools;

/// <summary>
/// How loud the map and a board are, music and sounds together, as the sound device would get them, and what mixing a
/// busy board costs.
/// </summary>
public sealed class LoudnessBenchmark : IBenchmark
{
    private const int Pairs = 12;

    private const double SecondsAPair = 1.5;

    private const double Seconds = Pairs * SecondsAPair;

    /// <summary>Pairs of early items side by side, so that merges of several levels are heard, and a producer.</summary>
    private const string Board = """
        wick        wick        candle       candle       candlestick  candlestick  candle-box
        periwinkle  periwinkle  mussel       mussel       scallop      scallop      .
        nail        nail        screwdriver  screwdriver  hammer       hammer       .
        twine       twine       knot         knot         rope-coil    rope-coil    .
        """;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(TestGame.WithBoard(Board, new() { WaitForStart = false }));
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
        for (var pair = 0; pair < Pairs; pair++)
        {
            var (column, row) = (pair % 3 * 2, pair / 3);
            game.Board.Drag((column, row), (column + 1, row));
            game.Wait(SecondsAPair / 2);
            game.Board.Use((6, 0));
            game.Wait(SecondsAPair / 2);
        }
    }
}
