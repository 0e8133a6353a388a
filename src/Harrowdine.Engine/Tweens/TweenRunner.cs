/*
 * Keeps running timelines in start order in one list, and finished ones in a stack per concrete
 * type for reuse. Start appends a timeline, and the frame's tween phase calls Update, which seeks
 * each live, unpaused one and then sweeps. A killed timeline keeps its slot, and a released one
 * leaves a null there, so indexes hold still during a pass until Sweep closes the gaps.
 */
namespace Harrowdine.Engine.Tweens;

/// <summary>Advances a game's tweens once per frame, oldest first, and reuses the finished ones.</summary>
internal sealed class TweenRunner
{
    private readonly List<Timeline?> _running = [];
    private readonly Dictionary<Type, Stack<Timeline>> _idle = [];

    public TweenRunner() => Runtime.Current.Frame.Add(FramePhase.Tweens, Update);

    public int ActiveCount => _running.Count(timeline => timeline is { IsKilled: false });

    public T Start<T>()
        where T : Timeline, new()
    {
        var timeline = IdleOf(typeof(T)).TryPop(out var idle) ? (T)idle : new T();
        _running.Add(timeline);
        return timeline;
    }

    /// <summary>Stops advancing a timeline, because a sequence has taken it over.</summary>
    public void Release(Timeline timeline)
    {
        var index = _running.LastIndexOf(timeline);
        if (index < 0)
            throw new InvalidOperationException("The tween is already part of a sequence.");
        // Removing the entry would shift later ones under an Update or KillAll loop that may be
        // running.
        _running[index] = null;
    }

    public void Return(Timeline timeline)
    {
        timeline.Recycle();
        IdleOf(timeline.GetType()).Push(timeline);
    }

    public bool HasTweensOf(object target)
    {
        foreach (var timeline in _running)
        {
            // The target is compared by reference, so an equal but distinct object does not match.
            if (timeline is { IsKilled: false } && timeline.Target == target)
                return true;
        }
        return false;
    }

    public void KillAll(object target, bool complete)
    {
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (_running[i] is { } timeline && timeline.Target == target)
                new Tween(timeline).Kill(complete);
        }
    }

    private void Update()
    {
        // The count is read once, so tweens that callbacks start during this pass first advance in
        // the next frame.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (_running[i] is { IsKilled: false, IsPaused: false } timeline)
                Advance(timeline);
        }
        Sweep();
    }

    private static void Advance(Timeline timeline)
    {
        try
        {
            var seconds = timeline.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            timeline.Seek(timeline.Position + seconds * timeline.TimeScale, notify: true);
        }
        catch (Exception exception)
        {
            // A throwing callback or setter ends only its own tween; the rest still advance.
            Log.Exception(exception);
            timeline.Kill();
        }
    }

    // Only here, where no timeline is in the middle of a call, may one be handed out again.
    private void Sweep()
    {
        var kept = 0;
        // Survivors move forward in order: live A, null, killed B, live C becomes A, C with kept
        // at 2.
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { IsKilled: true } finished)
                Return(finished);
            else if (_running[i] is { } timeline)
                _running[kept++] = timeline;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private Stack<Timeline> IdleOf(Type type) => _idle.TryGetValue(type, out var idle) ? idle : _idle[type] = new();
}
