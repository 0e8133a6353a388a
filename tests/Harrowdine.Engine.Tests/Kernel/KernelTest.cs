namespace Harrowdine.Engine.Tests;

/// <summary>Gives each test a runtime of its own, and a trace to note the order of things in.</summary>
public abstract class KernelTest : IDisposable
{
    protected KernelTest()
    {
        Runtime = new Runtime(Clock, seed: 1);
        Log.Written += entry => Errors.Add(entry.Message);
    }

    protected VirtualClock Clock { get; } = new();

    protected Runtime Runtime { get; }

    protected List<string> Errors { get; } = [];

    protected List<string> Trace { get; } = [];

    public virtual void Dispose() => Runtime.Dispose();

    protected Action Note(string text) => () => Trace.Add(text);

    protected void Step(float seconds = 0.25f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Frame.Step(seconds);
    }
}
