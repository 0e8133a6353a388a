namespace Harrowdine.Game.Events;

public sealed class SeasonPassMainState : ISeasonPassState, IPayloadedState<bool>
{
    /// <summary>Invoked each time the main window has been set up; the lessons hook on it.</summary>
    public Action? OnMainStateEnter;

    public void Enter(bool payload) { }

    public void Exit() { }
}
