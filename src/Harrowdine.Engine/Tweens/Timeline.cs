namespace Harrowdine.Engine.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>What a <see cref="Tween"/> handle points at: a pooled stretch of time with loops and callbacks.</summary>
internal abstract class Timeline
{
    public const int Endless = -1;

    public float Duration;
    public float Delay;
    public float TimeScale = 1;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public float Overshoot = Easing.DefaultOvershoot;
    public Func<float, float>? Curve;
    public object? Target;
    public bool IsUnscaled;
    public bool IsPaused;
    public bool AutoKill = true;
    public SequenceTimeline? Parent;
    public Action? Started;
    public Action? Updated;
    public Action? LoopCompleted;
    public Action? Completed;
    public Action? Killed;

    private bool _hasBegun;
    private int _loop;
    private int _moves;

    /// <summary>Rises with each reuse, which is what makes old handles harmless.</summary>
    public int Generation { get; private set; }

    /// <summary>Seconds since the start, the delay included.</summary>
    public double Position { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public double End => Loops == Endless ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Moves to a position, passing through every loop on the way.</summary>
    /// <param name="notify">Whether callbacks run; the completion handler of the outermost timeline always does.</param>
    public void Seek(double position, bool notify)
    {
        if (Target is IDestroyable { IsDestroyed: true })
            Kill();
        if (IsKilled || (IsComplete && position >= End))
            return;

        var move = ++_moves;
        Position = Math.Max(0, position);
        IsComplete = false;
        if (!_hasBegun && (position < Delay || !TryBegin(notify, move)))
            return;

        var atEnd = position >= End;
        Position = Math.Min(Position, End);
        var (loop, time) = Locate(position, atEnd);
        if (!TryPassLoops(loop, notify, move) || !TryShow(time, notify, move))
            return;
        if (notify && !TryNotify(Updated, move))
            return;
        if (atEnd && (!notify || TryNotify(LoopCompleted, move)))
            Finish(notify);
    }

    public void Complete(bool withCallbacks)
    {
        if (Loops != Endless)
            Seek(double.MaxValue, withCallbacks);
    }

    /// <summary>Returns to the state before the first update, without callbacks.</summary>
    public void Rewind()
    {
        _moves++;
        (Position, _loop, IsComplete) = (0, 0, false);
        if (_hasBegun && !IsKilled && Target is not IDestroyable { IsDestroyed: true })
            ShowStart();
    }

    public virtual void Kill()
    {
        if (IsKilled)
            return;

        IsKilled = true;
        _moves++;
        Log.Guard(Killed);
    }

    public virtual void Recycle()
    {
        Generation++;
        (Duration, Delay, TimeScale, Position, Overshoot) = (0, 0, 1, 0, Easing.DefaultOvershoot);
        (Loops, _loop, LoopType, Ease) = (1, 0, LoopType.Restart, Ease.Linear);
        (Curve, Target, Parent) = (null, null, null);
        Started = Updated = LoopCompleted = Completed = Killed = null;
        IsUnscaled = IsPaused = IsComplete = IsKilled = _hasBegun = false;
        AutoKill = true;
    }

    /// <summary>Runs once, when the delay is over: the moment to read start values.</summary>
    protected virtual void Begin() { }

    protected abstract void Show(float progress, bool notify);

    protected virtual void ShowStart() => Show(0, notify: false);

    private (int Loop, double Time) Locate(double position, bool atEnd)
    {
        if (atEnd || Duration <= 0)
            return (Math.Max(0, Loops - 1), 1);

        var loops = Math.Max(0, position - Delay) / Duration;
        return ((int)loops, loops % 1);
    }

    private bool TryBegin(bool notify, int move)
    {
        _hasBegun = true;
        Begin();
        return !notify || TryNotify(Started, move);
    }

    private bool TryPassLoops(int loop, bool notify, int move)
    {
        while (_loop < loop)
        {
            if (!TryShow(1, notify, move))
                return false;

            _loop++;
            if (LoopType == LoopType.Restart)
                ShowStart();
            if (notify && !TryNotify(LoopCompleted, move))
                return false;
        }
        _loop = loop;
        return true;
    }

    private bool TryShow(double time, bool notify, int move)
    {
        var isReturning = LoopType == LoopType.Yoyo && _loop % 2 == 1;
        var t = (float)(isReturning ? 1 - time : time);
        Show(Curve?.Invoke(t) ?? Ease.Evaluate(t, Overshoot), notify && !isReturning);
        return _moves == move;
    }

    // A callback may complete, restart or kill this timeline; the move that it interrupted then stops.
    private bool TryNotify(Action? callback, int move)
    {
        Log.Guard(callback);
        return _moves == move;
    }

    private void Finish(bool notify)
    {
        IsComplete = true;
        if (notify || Parent is null)
            Log.Guard(Completed);
        if (IsComplete && AutoKill && Parent is null)
            Kill();
    }
}
