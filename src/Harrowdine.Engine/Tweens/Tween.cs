using System.Numerics;
using Harrowdine.Engine.Promises;

namespace Harrowdine.Engine.Tweens;

/// <summary>What <see cref="Tween"/> and <see cref="Sequence"/> have in common; see <see cref="TweenControls"/>.</summary>
public interface ITween
{
    Tween Handle { get; }
}

/// <summary>
/// A handle to a running animation, which starts with the next tween update. The default handle and the handle of an
/// animation that has ended do nothing, so neither needs a test before use.
/// </summary>
public readonly record struct Tween : ITween
{
    private readonly Timeline? _timeline;
    private readonly int _generation;

    internal Tween(Timeline timeline) => (_timeline, _generation) = (timeline, timeline.Generation);

    public static int ActiveCount => Runner.ActiveCount;

    Tween ITween.Handle => this;

    /// <summary>Not yet killed, by a call or by its own completion.</summary>
    public bool IsActive => Timeline is not null;

    public bool IsPlaying => Timeline is { IsPaused: false, IsComplete: false };

    /// <summary>The length of one loop.</summary>
    public float Duration => Timeline?.Duration ?? 0;

    public float Elapsed => Timeline is { } timeline ? (float)Math.Max(0, timeline.Position - timeline.Delay) : 0;

    internal Timeline? Timeline => _timeline is { IsKilled: false } t && t.Generation == _generation ? t : null;

    private static TweenRunner Runner => Runtime.Local<TweenRunner>();

    /// <summary>Moves a float, vector or colour from the value it has when the tween starts.</summary>
    public static Tween To<T>(Func<T> get, Action<T> set, T end, float duration)
        where T : unmanaged
    {
        var timeline = Start(get, set, duration, Ease.OutQuad);
        timeline.To = ValueTimeline<T>.Widen(end);
        return new(timeline);
    }

    public static Tween FromTo<T>(T start, T end, float duration, Action<T> set)
        where T : unmanaged
    {
        var timeline = Start(null, set, duration, Ease.OutQuad);
        (timeline.From, timeline.To) = (ValueTimeline<T>.Widen(start), ValueTimeline<T>.Widen(end));
        return new(timeline);
    }

    /// <summary>Swings out by <paramref name="punch"/> and settles back on the start value.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">From 0 to 1: how far it swings past the start value.</param>
    public static Tween Punch<T>(
        Func<T> get,
        Action<T> set,
        T punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    )
        where T : unmanaged =>
        Shaped(
            get,
            set,
            duration,
            Ease.Linear,
            TweenShapes.Punch(ValueTimeline<T>.Widen(punch), (int)(vibrato * duration), elasticity)
        );

    /// <summary>Jitters around the start value and ends on it.</summary>
    public static Tween Shake<T>(
        Func<T> get,
        Action<T> set,
        T strength,
        float duration,
        int vibrato = 10,
        bool fadeOut = true
    )
        where T : unmanaged =>
        Shaped(
            get,
            set,
            duration,
            Ease.Linear,
            TweenShapes.Shake(ValueTimeline<T>.Widen(strength), (int)(vibrato * duration), fadeOut)
        );

    /// <summary>Follows a Catmull-Rom curve from the start value through the points.</summary>
    public static Tween Path(Func<Vector2> get, Action<Vector2> set, ReadOnlySpan<Vector2> points, float duration) =>
        Shaped(get, set, duration, Ease.OutQuad, TweenShapes.Path(points));

    /// <summary>Calls back after a while; by default in real time, whatever the time scale.</summary>
    public static Tween Delay(float seconds, Action? callback = null, bool unscaled = true) =>
        Sequence().AppendInterval(seconds).SetUnscaled(unscaled).OnComplete(callback);

    public static Sequence Sequence() => new(new Tween(Runner.Start<SequenceTimeline>()));

    /// <summary>Kills every tween with this target, except those inside sequences.</summary>
    public static void KillAll(object target, bool complete = false) => Runner.KillAll(target, complete);

    public static bool IsTweening(object target) => Runner.HasTweensOf(target);

    /// <summary>Resumes on completion. A killed tween never resumes; see <c>WhenEnded</c>.</summary>
    public PromiseAwaiter GetAwaiter() => this.WhenCompleted().GetAwaiter();

    /// <summary>Takes the end value as a distance from the start value.</summary>
    public Tween SetRelative()
    {
        (Timeline as ValueTimeline)?.IsRelative = true;
        return this;
    }

    /// <summary>Takes the duration as units per second. Not for parts of sequences, whose length must be known.</summary>
    public Tween SetSpeedBased()
    {
        (Timeline as ValueTimeline)?.IsSpeedBased = true;
        return this;
    }

    /// <summary>Jumps to the given value now, and moves from there to the present one.</summary>
    public Tween From()
    {
        (Timeline as ValueTimeline)?.Reverse();
        return this;
    }

    private static Tween Shaped<T>(
        Func<T> get,
        Action<T> set,
        float duration,
        Ease ease,
        Func<Vector4, float, Vector4> shape
    )
        where T : unmanaged
    {
        var timeline = Start(get, set, duration, ease);
        timeline.Shape = shape;
        return new(timeline);
    }

    private static ValueTimeline<T> Start<T>(Func<T>? get, Action<T> set, float duration, Ease ease)
        where T : unmanaged
    {
        var timeline = Runner.Start<ValueTimeline<T>>();
        (timeline.Getter, timeline.Setter, timeline.Duration, timeline.Ease) = (get, set, Math.Max(0, duration), ease);
        return timeline;
    }
}
