using Harrowdine.Engine.Promises;

namespace Harrowdine.Engine.Tweens;

/// <summary>A tween made of other tweens, pauses and callbacks. Set a part up in full before adding it.</summary>
public readonly record struct Sequence(Tween Handle) : ITween
{
    public bool IsActive => Handle.IsActive;

    public bool IsPlaying => Handle.IsPlaying;

    public float Duration => Handle.Duration;

    private SequenceTimeline? Timeline => Handle.Timeline as SequenceTimeline;

    public static implicit operator Tween(Sequence sequence) => sequence.Handle;

    public Sequence Append(Tween tween)
    {
        Timeline?.Append(tween.Timeline);
        return this;
    }

    /// <summary>Plays a tween alongside the last appended part.</summary>
    public Sequence Join(Tween tween) => Insert(Timeline?.LastStart ?? 0, tween);

    public Sequence Insert(float time, Tween tween)
    {
        Timeline?.Insert(time, tween.Timeline);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Timeline?.Append(null, Math.Max(0, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => IsActive ? Append(Tween.Delay(0, callback)) : this;

    public Sequence InsertCallback(float time, Action callback) =>
        IsActive ? Insert(time, Tween.Delay(0, callback)) : this;

    /// <inheritdoc cref="Tween.GetAwaiter"/>
    public PromiseAwaiter GetAwaiter() => Handle.GetAwaiter();
}
