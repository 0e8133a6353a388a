/*
 * Answers two lookups over one loaded config, by item id and by kind, which differ just in the
 * predicate they pass to the shared search. An entry flagged for its whole type is hidden from the
 * id lookup, even if it lists that id.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Board;

/// <summary>Looks up the timer, in minutes, that replaces an item's own while the config's conditions hold.</summary>
public sealed class ChangeTimerForItemsConfigController(
    IAssetProvider assetProvider,
    ScriptableEventsFactory scriptableEvents
) : IPromiseInitializable
{
    private ChangeTimerForItemsConfig _changeTimerConfig = new();

    public async Promise Initialize() =>
        _changeTimerConfig = await assetProvider.LoadSingleConfig<ChangeTimerForItemsConfig>();

    public bool TryGetTimerInItems(string itemId, out float time) =>
        TryGetTimer(entry => !entry.UseForAllItemsOfChosenType && entry.ItemIds.Contains(itemId), out time);

    public bool TryGetTimerByType(ItemTypesWithTimer type, out float time) =>
        TryGetTimer(entry => entry.UseForAllItemsOfChosenType && entry.ItemType == type, out time);

    private bool TryGetTimer(Predicate<ItemWithTimerData> matches, out float time)
    {
        // The first match in array order wins.
        var entry = Array.Find(_changeTimerConfig.Items, matches);
        time = entry?.Time ?? 0;
        // Conditions guard the config as a whole, so time can be filled in although the result is
        // false.
        return entry is not null && scriptableEvents.CheckConditions(_changeTimerConfig.Conditions);
    }
}
