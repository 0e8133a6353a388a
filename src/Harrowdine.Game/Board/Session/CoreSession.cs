namespace Harrowdine.Game.Board;

/// <summary>The one session through which the screen flow starts, advances and ends a board.</summary>
public sealed class CoreSession(EcsRunner runner)
{
    private Promise? _disposePromise;

    /// <summary>True while no board runs.</summary>
    public bool Disposed => runner.Disposed;

    public void Initialize() => runner.CreateFeature();

    /// <summary>Starts the board that has just been set up. No rule ends a session, so the promise stays pending.</summary>
    public Promise<SessionResult> Play()
    {
        runner.Initialize();
        return new Promise<SessionResult>();
    }

    /// <summary>Runs one frame of the board, or tears it down instead when that was asked for.</summary>
    public void Update()
    {
        if (_disposePromise is not { } disposal)
        {
            runner.Update();
            return;
        }

        _disposePromise = null;
        runner.Dispose();
        runner.ResetContexts();

        // Collecting again from now on makes the next board's set-up count as added in its first frame.
        runner.Activate();
        disposal.Resolve();
    }

    /// <summary>Asks for the teardown, which the next <see cref="Update"/> carries out.</summary>
    public Promise Dispose() => _disposePromise ??= new Promise();
}
