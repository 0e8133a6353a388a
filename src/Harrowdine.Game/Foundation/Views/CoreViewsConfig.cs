using BuildingKey = Harrowdine.Game.Foundation.SaveMigrationConfig.BuildingDictionaryKey;

namespace Harrowdine.Game.Foundation;

/// <summary>The views, looks and animation times of the board, some of them per building.</summary>
public sealed class CoreViewsConfig : ConfigAsset
{
    // TODO(ItemViewFactory): the view ids, templates, sprites, materials and durations

    /// <summary>The item id that every digger carries.</summary>
    [IdOf(AssetLabel.Item)]
    public string DiggerItem { get; init; } = "";

    public Dictionary<BuildingKey, ItemDictKey> DiggerOverrides { get; init; } = [];

    public string GetDiggerItemIdKey(string? buildingId) =>
        DiggerOverrides.ForBuilding(buildingId, new ItemDictKey(DiggerItem)).Id;
}
