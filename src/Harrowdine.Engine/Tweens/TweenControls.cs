using Harrowdine.Engine.Promises;

namespace Harrowdine.Engine.Tweens;

/// <summary>Sets up and steers tweens and sequences alike.</summary>
public static class TweenControls
{
    extension<T>(T tween)
        where T : struct, ITween
    {
        public T SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            if (tween.Handle.Timeline is { } timeline)
                (timeline.Ease, timeline.Overshoot, timeline.Curve) = (ease, overshoot, null);
            return tween;
        }

        public T SetEase(Func<float, float> curve)
        {
            tween.Handle.Timeline?.Curve = curve;
            return tween;
        }

        /// <summary>A negative count loops for ever.</summary>
        public T SetLoops(int loops, LoopType type = LoopType.Restart)
        {
            if (tween.Handle.Timeline is { } timeline)
                (timeline.Loops, timeline.LoopType) = (loops < 0 ? Timeline.Endless : Math.Max(1, loops), type);
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Handle.Timeline?.Delay = seconds;
            return tween;
        }

        /// <summary>Names what <see cref="Tween.KillAll"/> finds the tween by; a destroyed target kills it.</summary>
        public T SetTarget(object target)
        {
            tween.Handle.Timeline?.Target = target;
            return tween;
        }

        public T SetUnscaled(bool unscaled = true)
        {
            tween.Handle.Timeline?.IsUnscaled = unscaled;
            return tween;
        }

        public T SetTimeScale(float scale)
        {
            tween.Handle.Timeline?.TimeScale = scale;
            return tween;
        }

        /// <summary>Without auto-kill, a completed tween stays and can be restarted.</summary>
        public T SetAutoKill(bool autoKill)
        {
            tween.Handle.Timeline?.AutoKill = autoKill;
            return tween;
        }

        public T OnStart(Action? callback)
        {
            tween.Handle.Timeline?.Started = callback;
            return tween;
        }

        public T OnUpdate(Action? callback)
        {
            tween.Handle.Timeline?.Updated = callback;
            return tween;
        }

        public T OnLoopComplete(Action? callback)
        {
            tween.Handle.Timeline?.LoopCompleted = callback;
            return tween;
        }

        /// <summary>Replaces the completion handlers; null clears them.</summary>
        public T OnComplete(Action? callback)
        {
            tween.Handle.Timeline?.Completed = callback;
            return tween;
        }

        public T AddOnComplete(Action callback)
        {
            tween.Handle.Timeline?.Completed += callback;
            return tween;
        }

        /// <summary>Adds a handler for the end of the tween, by a kill or after its completion.</summary>
        public T OnKill(Action callback)
        {
            tween.Handle.Timeline?.Killed += callback;
            return tween;
        }

        public T Pause()
        {
            tween.Handle.Timeline?.IsPaused = true;
            return tween;
        }

        public T Play()
        {
            tween.Handle.Timeline?.IsPaused = false;
            return tween;
        }

        /// <summary>Stops where it is; with <paramref name="complete"/>, first as <c>Complete</c> would.</summary>
        public void Kill(bool complete = false)
        {
            if (complete)
                tween.Complete();
            tween.Handle.Timeline?.Kill();
        }

        /// <summary>Jumps to the end and runs the completion handler. An endless tween plays on.</summary>
        /// <param name="withCallbacks">Whether the callbacks inside a sequence run on the way.</param>
        public void Complete(bool withCallbacks = false) => tween.Handle.Timeline?.Complete(withCallbacks);

        public void Restart() => tween.Play().Handle.Timeline?.Rewind();

        /// <summary>Jumps to a time after the delay, without inner callbacks.</summary>
        public void Goto(float seconds)
        {
            if (tween.Handle.Timeline is { } timeline)
                timeline.Seek(timeline.Delay + seconds, notify: false);
        }

        /// <summary>Resolves on completion, and never for a tween that is killed first.</summary>
        public Promise WhenCompleted()
        {
            if (tween.Handle.Timeline is not { IsComplete: false })
                return Promise.Resolved();

            var promise = new Promise();
            tween.AddOnComplete(() => promise.TryResolve());
            return promise;
        }

        /// <summary>Resolves when the tween completes or is killed.</summary>
        public Promise WhenEnded()
        {
            var promise = tween.WhenCompleted();
            tween.OnKill(() => promise.TryResolve());
            return promise;
        }
    }
}
