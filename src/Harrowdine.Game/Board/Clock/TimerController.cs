namespace Harrowdine.Game.Board;

/// <summary>The game's metronome: a notice for every frame, second and minute of frame time.</summary>
/// <remarks>A frame that lasts several seconds counts as one; whoever needs the true time reads the clock.</remarks>
public sealed class TimerController : ITickable
{
    private const float OneSecond = 1;
    private const float OneMinute = 60;

    private float _seconds;
    private float _minuteInSeconds;

    public event Action? OnEveryTick;
    public event Action? OnEverySecond;

    /// <summary>Counts only while <see cref="OnEverySecond"/> has a subscriber.</summary>
    public event Action? OnEveryMinute;

    public void Tick()
    {
        OnEveryTick?.Invoke();
        if (OnEverySecond is null)
        {
            _seconds = 0;
            return;
        }

        _seconds += Time.DeltaTime;
        _minuteInSeconds += Time.DeltaTime;
        if (_seconds < OneSecond)
            return;

        _seconds %= OneSecond;
        OnEverySecond();
        if (_minuteInSeconds < OneMinute)
            return;

        _minuteInSeconds %= OneMinute;
        OnEveryMinute?.Invoke();
    }
}
