using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>A lesson's action that holds its step until the test resolves the promise, or the step is abandoned.</summary>
internal sealed class Waiting(Promise end) : BaseActionData, IAction
{
    public override IAction Create(Scope container) => this;

    public Promise Execute() => end;

    public void Dispose() => end.TryResolve();
}
