namespace Harrowdine.Game.Events;

public sealed class SeasonPassWelcomeState : ISeasonPassState, IPayloadedState<Action>
{
    /// <summary>Raised each time the welcome window is shown; the lessons hook on it.</summary>
    public event Action? OnWelcomeStateEnter;

    public void Enter(Action payload) => OnWelcomeStateEnter?.Invoke();

    public void Exit() { }
}
