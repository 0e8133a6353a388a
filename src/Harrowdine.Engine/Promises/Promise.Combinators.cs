namespace Harrowdine.Engine.Promises;

public partial class Promise
{
    private static readonly Promise ResolvedPromise = new() { State = PromiseState.Resolved };

    public static Promise Resolved() => ResolvedPromise;

    public static Promise<T> Resolved<T>(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static Promise Rejected(Exception failure)
    {
        var promise = new Promise();
        promise.Reject(failure);
        return promise;
    }

    public static Promise<T> Rejected<T>(Exception failure)
    {
        var promise = new Promise<T>();
        promise.Reject(failure);
        return promise;
    }

    public static Promise NextFrame()
    {
        var promise = new Promise();
        Runtime.Current.Queue.Post(() => promise.TryResolve());
        return promise;
    }

    /// <summary>Does the work in the next frame, the way an answer from outside would arrive.</summary>
    public static Promise<T> NextFrame<T>(Func<T> work) => NextFrame().Then(() => Resolved(work()));

    /// <summary>Resolves when all have, at once if there are none; the first failure rejects it.</summary>
    public static Promise All(params IEnumerable<Promise> promises)
    {
        Promise[] parts = [.. promises];
        if (parts.Length == 0)
            return Resolved();

        var all = new Promise();
        var progress = new float[parts.Length];
        var left = parts.Length;
        foreach (var (index, part) in parts.Index())
        {
            part.Progress(value => Report(index, value));
            part.WhenSettled(() =>
            {
                Report(index, 1);
                if (part.Failure is not null || --left == 0)
                    all.Settle(part.Failure);
            });
        }
        return all;

        void Report(int index, float value)
        {
            progress[index] = value;
            if (all._progress is not null)
                all.ReportProgress(progress.Average());
        }
    }

    /// <summary>Like <see cref="All"/>, with the values in the order of their promises.</summary>
    public static Promise<List<T>> AllValues<T>(params IEnumerable<Promise<T>> promises)
    {
        Promise<T>[] parts = [.. promises];
        return All(parts).Then(() => Resolved(parts.Select(part => part.Value).ToList()));
    }

    /// <summary>Starts each step when the one before it has resolved; the first failure ends it.</summary>
    public static Promise Sequence(params IEnumerable<Func<Promise>> steps)
    {
        Func<Promise>[] all = [.. steps];
        var sequence = new Promise();
        sequence.Follow(Run());
        return sequence;

        async Promise Run()
        {
            foreach (var (index, step) in all.Index())
            {
                await step().Progress(value => sequence.ReportProgress((index + value) / all.Length));
                sequence.ReportProgress((index + 1f) / all.Length);
            }
        }
    }

    /// <summary>Takes the outcome of whichever settles first.</summary>
    public static Promise Race(params IEnumerable<Promise> promises)
    {
        var race = new Promise();
        foreach (var promise in promises.ToArray())
            race.Follow(promise);
        return race;
    }
}
