/*
 * Loads one config and looks up an item's coefficient in it, using a default config until
 * Initialize has finished.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>Looks up the factor by which a producer's charges are scaled while the config's conditions hold.</summary>
public sealed class ChangeQueueForItemsConfigController(
    IAssetProvider assetProvider,
    ScriptableEventsFactory scriptableEvents
) : IPromiseInitializable
{
    private ChangeQueueForItemsConfig _changeQueueConfig = new();

    public async Promise Initialize() =>
        _changeQueueConfig = await assetProvider.LoadSingleConfig<ChangeQueueForItemsConfig>();

    public bool TryGetCoefficient(string itemId, ItemTypesWithQueue type, out float coefficient)
    {
        var entries = _changeQueueConfig.Items;
        // An entry that names the item wins over one for its whole type, wherever they stand in
        // the array.
        var found =
            Array.Find(entries, entry => !entry.UseForAllItemsOfChosenType && entry.ItemIds.Contains(itemId))
            ?? Array.Find(entries, entry => entry.UseForAllItemsOfChosenType && entry.ItemType == type);
        coefficient = found?.Coefficient ?? 0;
        // The coefficient is set even when the conditions fail, so only the returned value tells
        // whether it applies.
        return found is not null && scriptableEvents.CheckConditions(_changeQueueConfig.Conditions);
    }
}
