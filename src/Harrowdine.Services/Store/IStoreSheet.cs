namespace Harrowdine.Services;

/// <summary>Where the local store asks the player to confirm a purchase.</summary>
public interface IStoreSheet
{
    Promise<bool> Confirm(StoreProduct product);
}
