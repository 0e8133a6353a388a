using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class FirstSaveTests
{
    /// <summary>A frame has 16 ms; a save once warmed takes well under one.</summary>
    private const double Budget = 12;

    // A new game each try: the first save is the one measured, and a busy machine may take the processor from one of them.
    [Fact]
    public void The_first_save_of_a_new_game_is_learnt_ahead_and_costs_its_frame_little()
    {
        var tries = new List<double>();
        for (var attempt = 0; attempt < 3 && (tries.Count == 0 || tries.Min() > Budget); attempt++)
            tries.Add(FirstSaveMilliseconds());

        Assert.InRange(tries.Min(), 0, Budget);
    }

    private static double FirstSaveMilliseconds()
    {
        using var game = TestGame.Start();
        var serializer = game.Resolve<IPlayerModelSerializer>();
        Assert.True(SpinWait.SpinUntil(() => serializer.WarmedUp.IsCompleted, TimeSpan.FromSeconds(30)));

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        serializer.Write(game.Player, force: false, wait: false);
        return System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
