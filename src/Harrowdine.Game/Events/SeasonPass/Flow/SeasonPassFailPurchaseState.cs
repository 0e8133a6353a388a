using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

public sealed class SeasonPassFailPurchaseState
    : ISeasonPassState,
        IPayloadedState<(Action OnClose, ProcessResult Result)>
{
    public void Enter((Action OnClose, ProcessResult Result) payload) { }

    public void Exit() { }
}
