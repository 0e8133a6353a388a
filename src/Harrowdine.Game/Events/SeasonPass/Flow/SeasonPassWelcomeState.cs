namespace Harrowdine.Game.Events;

public sealed class SeasonPassWelcomeState : ISeasonPassState, IPayloadedState<Action>
{
    public void Enter(Action payload) { }

    public void Exit() { }
}
