namespace Harrowdine.Game.Events;

/// <summary>Watches the running pass event.</summary>
public sealed class PassEventObserver
{
    public PassGameEvent? GameEvent { get; private set; }

    public string? EventId { get; private set; }

    public string? RemoteId { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsEventActive() => false;

    public bool IsGoldPurchased() => false;

    public int GetNextRequiredPoints() => 0;
}
