namespace Harrowdine.Game.Flow;

/// <summary>The board's hub, in which the player plays. Each entry first shows the next thing that is due, if any.</summary>
public sealed class MergeState(Contexts contexts) : ICoreState, IState, IPayloadedState<IEnumerable<string>?>
{
    public event Action? OnMergeStateEnter;

    /// <summary>The entry found no window to show, and the board takes input.</summary>
    public event Action? OnMergeStateEnterOfferShow;

    public void Enter()
    {
        contexts.game.CreateEntity().isShowHint = true;

        // TODO(MergeGameViewMediator): the rest of the hub
        OnMergeStateEnter?.Invoke();
        contexts.input.isInputAvailable = true;
        OnMergeStateEnterOfferShow?.Invoke();
    }

    public void Enter(IEnumerable<string>? itemsToFind)
    {
        Enter();
        ShowProducersOf(itemsToFind ?? []);
    }

    public void Exit() => contexts.input.isInputAvailable = false;

    private void ShowProducersOf(IEnumerable<string> itemIds)
    {
        foreach (var itemId in itemIds)
            contexts.render.CreateEntity().AddShowItemProducer(itemId);
    }
}
