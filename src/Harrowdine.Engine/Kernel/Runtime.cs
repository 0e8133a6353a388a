using System.Runtime.CompilerServices;

namespace Harrowdine.Engine;

/// <summary>
/// Owns everything that is global to one running game. The static accessors of the engine read the runtime of their
/// thread, so one process can restart a game or run several side by side.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;
    private static int _slotCount;

    private readonly List<IDisposable> _owned = [];
    private object?[] _slots = new object?[64];

    /// <summary>Creates a runtime and makes it the current one of this thread.</summary>
    public Runtime(IClock clock, int seed)
    {
        Clock = clock;
        Random = new Random(seed);
        Frame = new FrameLoop(clock);
        Frame.Add(FramePhase.Queue, Queue.Drain);
        MakeCurrent();
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runs on this thread.");

    public static Runtime? CurrentOrNull => _current;

    public IClock Clock { get; }

    public FrameLoop Frame { get; }

    /// <summary>Capture this before leaving the main thread; it is the way back.</summary>
    public MainThreadQueue Queue { get; } = new();

    internal Random Random { get; }

    /// <summary>The current game's one <typeparamref name="T"/>, created on first use and disposed with the game.</summary>
    public static T Local<T>()
        where T : class, new()
    {
        if (Find<T>() is { } existing)
            return existing;

        var created = Current.Provide(new T());
        if (created is IDisposable disposable)
            Current._owned.Add(disposable);
        return created;
    }

    /// <summary>What the host provided as the current game's <typeparamref name="T"/>.</summary>
    public static T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public static T? Find<T>()
        where T : class =>
        _current?._slots is { } slots && Slot<T>.Index < slots.Length ? Unsafe.As<T>(slots[Slot<T>.Index]) : null;

    public T Provide<T>(T instance)
        where T : class
    {
        if (Slot<T>.Index >= _slots.Length)
            Array.Resize(ref _slots, Slot<T>.Index * 2);
        _slots[Slot<T>.Index] = instance;
        return instance;
    }

    public void MakeCurrent() => _current = this;

    public void Dispose()
    {
        var previous = _current;
        MakeCurrent();
        for (var i = _owned.Count - 1; i >= 0; i--)
            Log.Guard(_owned[i].Dispose);
        _owned.Clear();
        _current = previous == this ? null : previous;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount);
    }
}
