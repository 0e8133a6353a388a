namespace Harrowdine.Game.UI;

/// <summary>Opens the item information window for whoever asks, and closes it again.</summary>
public sealed class ItemInfoController
{
    private readonly EnterLevelInvoker _enterLevel;
    private readonly ItemInfoMediator _mediator;

    public ItemInfoController(EnterLevelInvoker enterLevel, ItemInfoMediator mediator)
    {
        (_enterLevel, _mediator) = (enterLevel, mediator);
        mediator.OnExit += Close;
        mediator.OnItemClick += mediator.SetWindowView;
        mediator.OnBuildingClick += GoToBuilding;
    }

    /// <summary>The player has left the window.</summary>
    public event Action? OnExit;

    public void Show(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            _mediator.HideWindowView(isInstant: true).Done();
            return;
        }

        _mediator.ShowWindow().Done();
        _mediator.SetWindowView(itemId);
    }

    public void Hide() => _mediator.HideWindowView(isInstant: false).Done();

    private void Close()
    {
        Hide();
        OnExit?.Invoke();
    }

    // The screen returns to where it was first, since the building may be the one that is open already.
    private void GoToBuilding(string buildingId)
    {
        Close();
        _enterLevel.InvokeEnterLevel(buildingId, includeEventBuildings: true);
    }
}
