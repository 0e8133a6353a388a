using Harrowdine.Game.Board;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Runs the open board once for each second that it was paused. A long absence is spread over frames, during which the
/// board still counts as paused and input is off.
/// </summary>
public sealed class BoardCatchUp(CoreSession session, GameContext game, InputContext input, InputBlocker inputBlocker)
    : ITickable,
        ILateTickable
{
    private const int SecondsPerFrame = 1000;

    private int _secondsOwed;
    private bool _isHoldingInput;

    public bool IsRunning => _secondsOwed > 0;

    public void Add(int seconds)
    {
        Log.Info($"[GamePauseHandler] Catching up on {seconds} s");
        _secondsOwed += Math.Max(0, seconds);
        Run(SecondsPerFrame);
    }

    public void Tick()
    {
        if (IsRunning)
            Run(SecondsPerFrame);
    }

    // The blocker is a flag, so a window that gave input back during this frame has given back the catch-up's too.
    public void LateTick()
    {
        if (IsRunning)
            HoldInputWhileRunning();
    }

    /// <summary>Applies all that is still owed, however long that takes.</summary>
    public void Finish()
    {
        if (IsRunning)
            Run(_secondsOwed);
    }

    private void Run(int limit)
    {
        var frameTick = input.hasTick ? input.Tick : 0;
        for (; limit > 0 && IsRunning && !session.Disposed; limit--, _secondsOwed--)
        {
            input.ReplaceTick(1);
            session.Update();
        }

        if (session.Disposed)
        {
            _secondsOwed = 0;
        }
        else
        {
            input.ReplaceTick(frameTick);
            game.isGamePaused = IsRunning;
        }

        HoldInputWhileRunning();
    }

    // Input that somebody else has switched off is theirs to give back.
    private void HoldInputWhileRunning()
    {
        if (IsRunning ? !inputBlocker.IsInputEnabled : !_isHoldingInput)
            return;

        _isHoldingInput = IsRunning;
        inputBlocker.SetInputState(!IsRunning);
    }
}
