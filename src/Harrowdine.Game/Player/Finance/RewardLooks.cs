/*
 * Holds the shared view and term configs and looks up item names and icons in the asset cache.
 * Processors call Initialize before they present anything; until it finishes, Views and Terms are
 * default instances.
 */
namespace Harrowdine.Game.Player;

/// <summary>The icons and names with which the processors present prices and rewards.</summary>
public sealed class RewardLooks(IAssetProvider assetProvider) : IPromiseInitializable
{
    /// <summary>
    /// Kept after the first Initialize, so later callers get the same promise instead of loading
    /// again.
    /// </summary>
    private Promise? _loading;

    public CoreViewsConfig Views { get; private set; } = new();

    public CollectableRewardTermsConfig Terms { get; private set; } = new();

    /// <summary>Loads both configs, once for all the processors that ask.</summary>
    public Promise Initialize() => _loading ??= Promise.All(LoadViews(), LoadTerms());

    public Sprite? GetIcon(Resource resource) => Views.ResourceSprites.GetValueOrDefault(resource)?.Sprite;

    public string GetItemName(string itemId) =>
        FindItem(itemId) is { } item ? Localization.Translate(item.NameTerm) : "";

    public Sprite? GetItemIcon(string itemId)
    {
        // An empty id is logged and answered with null here, without a cache lookup.
        if (!string.IsNullOrEmpty(itemId))
            return FindItem(itemId)?.Icon;

        Log.Error("Empty item reward ");
        return null;
    }

    private Item? FindItem(string itemId)
    {
        // Only the cache is consulted, so an item must already be loaded; otherwise its name is
        // empty and its icon null.
        if (!assetProvider.TryGetCachedAsset<Item>(itemId, out var item))
            Log.Error($"No item found {itemId}");
        return item;
    }

    private async Promise LoadViews() => Views = await assetProvider.LoadSingleConfig<CoreViewsConfig>();

    private async Promise LoadTerms() => Terms = await assetProvider.LoadSingleConfig<CollectableRewardTermsConfig>();
}
