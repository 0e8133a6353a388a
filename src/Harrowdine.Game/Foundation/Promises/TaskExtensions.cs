using Harrowdine.Game.Save;
using Newtonsoft.Json;

namespace Harrowdine.Game.Foundation;

/// <summary>Turns work that ends on any thread into promises that settle on the main thread.</summary>
public static class TaskExtensions
{
    public static Promise ToPromise(this Task task)
    {
        var promise = new Promise();
        Settle(promise, task, promise.Resolve);
        return promise;
    }

    public static Promise<T> ToGenericPromise<T>(this Task<T> task)
    {
        var promise = new Promise<T>();
        Settle(promise, task, () => promise.Resolve(task.Result));
        return promise;
    }

    /// <summary>Reads a database answer as a record; a place that holds nothing gives a new one.</summary>
    public static Promise<T> ToGenericPromise<T>(this Promise<DataSnapshot> read)
        where T : new() =>
        read.Map(snapshot =>
            JsonConvert.DeserializeObject<T>(snapshot.RawJson ?? "{}", LevelModel.Settings) ?? new T()
        );

    private static void Settle(Promise promise, Task task, Action resolve)
    {
        var mainThread = Runtime.Current.Queue;
        task.ContinueWith(_ => mainThread.Post(Finish), TaskScheduler.Default);

        void Finish()
        {
            if (task.IsCanceled)
                promise.Reject(new OperationCanceledException("Task was canceled"));
            else if (task.Exception is { } failure)
                promise.Reject(failure);
            else
                resolve();
        }
    }
}
