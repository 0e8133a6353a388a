namespace Harrowdine.Game.Events;

public sealed class SeasonPassWinState : ISeasonPassState, IPayloadedState<Action>
{
    public void Enter(Action payload) { }

    public void Exit() { }
}
