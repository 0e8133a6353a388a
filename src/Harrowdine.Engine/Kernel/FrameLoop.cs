using System.Diagnostics;

namespace Harrowdine.Engine;

/// <summary>Runs the handlers of each phase once per frame, and keeps the frame's time.</summary>
public sealed class FrameLoop(IClock clock)
{
    /// <summary>A longer frame is a hitch, not play time; animations should not jump across it.</summary>
    private const float LongestFrame = 1f / 3;

    private readonly CallbackList[] _phases = [.. Enum.GetValues<FramePhase>().Select(_ => new CallbackList())];
    private readonly TimeSpan _startedAt = clock.Elapsed;

    public float TimeScale { get; set; } = 1;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealtimeSinceStartup => (clock.Elapsed - _startedAt).TotalSeconds;

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How long the last step took in truth, whatever the clock says, so that spare work can keep off a long frame.</summary>
    public TimeSpan StepDuration { get; private set; }

    public void Add(FramePhase phase, Action handler) => _phases[(int)phase].Add(handler);

    public void Remove(FramePhase phase, Action handler) => _phases[(int)phase].Remove(handler);

    public void Step(float seconds)
    {
        UnscaledDeltaTime = Math.Min(seconds, LongestFrame);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
        FrameCount++;

        var start = Stopwatch.GetTimestamp();
        foreach (var phase in _phases)
            phase.Invoke();
        StepDuration = Stopwatch.GetElapsedTime(start);
    }
}
