namespace Harrowdine.Game.Events;

public sealed class SeasonPassMainState : ISeasonPassState, IPayloadedState<bool>
{
    public void Enter(bool payload) { }

    public void Exit() { }
}
