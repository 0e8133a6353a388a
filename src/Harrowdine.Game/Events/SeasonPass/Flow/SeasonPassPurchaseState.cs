namespace Harrowdine.Game.Events;

public sealed class SeasonPassPurchaseState : ISeasonPassState, IPayloadedState<Action>
{
    public void Enter(Action payload) { }

    public void Exit() { }
}
