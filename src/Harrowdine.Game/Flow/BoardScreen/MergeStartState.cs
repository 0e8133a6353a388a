namespace Harrowdine.Game.Flow;

/// <summary>Dresses the board screen for the open building, and hands over to its payload at once.</summary>
public sealed class MergeStartState(CoreStateMachine machine) : ICoreState, IPayloadedState<IMergeStartPayload>
{
    public event Action? OnStateEnter;

    public void Enter(IMergeStartPayload payload)
    {
        // TODO(MergeGameViewMediator): house image, house icon on the exit button
        // TODO(LastOpenedBuildingMediator): record the building as the last visited
        // TODO(MergeGameViewMediator): background and tint; Initialize(); Show(); show the resource bar
        // TODO(MergeQuestsViewMediator): quests.Initialize();
        // TODO(MergeGameViewMediator): InitAnchors(); UpdateQueueIcon();
        OnStateEnter?.Invoke();
        payload.Process(machine);
    }

    public void Exit() { }
}
