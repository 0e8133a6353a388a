namespace Harrowdine.Game.Events;

public sealed class SeasonPassHintState : ISeasonPassState, IState
{
    public void Enter() { }

    public void Exit() { }
}
