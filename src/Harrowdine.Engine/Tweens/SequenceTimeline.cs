/*
 * Drives child timelines from the progress of their parent, which the base class passes to Show.
 * Insert keeps the parts sorted by start; playing forward walks them in that order, and playing
 * back walks them in reverse. The sequence owns its parts: it kills them with itself and returns
 * them when recycled.
 */
namespace Harrowdine.Engine.Tweens;

/// <summary>Plays other timelines at fixed times. A callback is a part of no length.</summary>
internal sealed class SequenceTimeline : Timeline
{
    private readonly List<(float Start, Timeline Part)> _parts = [];
    /// <summary>
    /// The time shown last; -1 lies before a part at 0, which thus counts as not reached.
    /// </summary>
    private double _time = -1;
    private int _passes;

    /// <summary>Where the last appended part starts; joined parts start there too.</summary>
    public float LastStart { get; private set; }

    public void Append(Timeline? part, float interval = 0)
    {
        LastStart = Duration;
        Duration += interval;
        Insert(LastStart, part);
    }

    public void Insert(float start, Timeline? part)
    {
        if (part is null)
            return;
        // An endless part would make the duration infinite.
        if (part.Loops == Endless)
            throw new InvalidOperationException("An endless tween cannot be part of a sequence.");

        part.Parent = this;
        Runtime.Local<TweenRunner>().Release(part);
        // The part's length is read only here, so later changes to its delay, duration or loops do
        // not move the end.
        Duration = Math.Max(Duration, start + (float)part.End);

        var index = _parts.Count;
        // Parts with equal starts stay in the order they were added.
        while (index > 0 && _parts[index - 1].Start > start)
            index--;
        _parts.Insert(index, (start, part));
    }

    public override void Kill()
    {
        if (IsKilled)
            return;

        base.Kill();
        foreach (var (_, part) in _parts)
            part.Kill();
    }

    public override void Recycle()
    {
        base.Recycle();
        foreach (var (_, part) in _parts)
            Runtime.Local<TweenRunner>().Return(part);
        _parts.Clear();
        (_time, LastStart) = (-1, 0);
    }

    protected override void Show(float progress, bool notify)
    {
        // The sum of the parts' lengths is rounded, so the end must reach each of them explicitly.
        var time = progress >= 1 ? double.MaxValue : (double)progress * Duration;
        if (time < _time)
            PlayBackTo(time);
        else
            PlayTo(time, notify);
    }

    protected override void ShowStart() => PlayBackTo(-1);

    private void PlayTo(double time, bool notify)
    {
        // A callback may move this sequence again; that raises the count and stops this outer
        // pass.
        var pass = ++_passes;
        _time = time;
        for (var i = 0; i < _parts.Count && _parts[i].Start <= time && _passes == pass; i++)
            _parts[i].Part.Seek(time - _parts[i].Start, notify);
    }

    private void PlayBackTo(double time)
    {
        _passes++;
        // Going backwards lets the earliest part write last where several set the same value. From
        // 1.5 to 0.5, a part at 2 is left alone, one at 1 rewinds and one at 0 seeks to 0.5.
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var (start, part) = _parts[i];
            if (start <= time)
                part.Seek(time - start, notify: false);
            else if (start <= _time)
                part.Rewind();
        }
        // Set only now, since the loop needs the old time to tell which parts had been reached.
        _time = time;
    }
}
