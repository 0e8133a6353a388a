using System.Diagnostics;

namespace Harrowdine.Tools;

/// <summary>Keeps a victim's frames to the wall clock, as a player's game plays them, until the victim is killed.</summary>
internal static class VictimPace
{
    /// <summary>Waits until the wall clock has caught up with the time that the frames so far have played.</summary>
    public static void Keep(Stopwatch pace, TimeSpan played)
    {
        // Read once: on a busy machine the clock moves on between a second reading and the sleep.
        var ahead = played - pace.Elapsed;
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
    }
}
