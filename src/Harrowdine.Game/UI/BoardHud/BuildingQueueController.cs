namespace Harrowdine.Game.UI;

/// <summary>Turns a press on the queue button into a request to the board.</summary>
public sealed class BuildingQueueController(MergeGameViewMediator mediator, GameContext game, InputContext input)
{
    public void Subscribe()
    {
        Unsubscribe();
        mediator.MatchHudView.OnQueueButton += GetItemFromQueue;
    }

    public void Unsubscribe() => mediator.MatchHudView.OnQueueButton -= GetItemFromQueue;

    private void GetItemFromQueue()
    {
        if (game.isPlaying)
            input.CreateEntity().isRemoveFromQueue = true;
    }
}
