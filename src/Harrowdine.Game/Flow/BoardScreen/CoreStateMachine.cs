namespace Harrowdine.Game.Flow;

/// <summary>A state of the <see cref="CoreStateMachine"/>.</summary>
public interface ICoreState;

/// <summary>The board screen's hub and windows.</summary>
public sealed class CoreStateMachine(IStateFactory factory) : ScreenStateMachine<ICoreState>(factory)
{
    public override void EnterHub() => Enter<MergeState>();
}
