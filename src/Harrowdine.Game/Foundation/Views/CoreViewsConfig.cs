/*
 * Gathers the authored data from which the board is drawn: view ids, templates, sprites,
 * materials, colours and timings. Where a look can differ by building, a shared default stands
 * beside a map of overrides, and a lookup method at the end of the class passes both to
 * ForBuilding with the building's id. Code that draws for a building should go through the lookup,
 * since reading the default directly skips the override. The properties are set at initialisation
 * and the lookups change nothing, so they can be called in any order.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.UI;
using BuildingKey = Harrowdine.Game.Foundation.SaveMigrationConfig.BuildingDictionaryKey;

namespace Harrowdine.Game.Foundation;

/// <summary>
/// The views, pictures and timings of the board. Durations are seconds. What has a map of overrides varies by building
/// and is read through its lookup.
/// </summary>
public sealed class CoreViewsConfig : ConfigAsset
{
    /// <summary>
    /// The initialiser holds when the asset gives no value of its own.
    /// </summary>
    public float MoveToCellDuration { get; init; } = 0.3f;
    public float MoveToTargetDuration { get; init; } = 0.4f;
    public float ScaleToTargetDuration { get; init; } = 0.2f;
    public float SpawnMoveDuration { get; init; } = 0.5f;

    /// <summary>How long input stays blocked while the stopwatch works.</summary>
    public float StopwatchInputBlockTimer { get; init; }
    /// <summary>
    /// Without an initialiser, this is 0 until the asset sets it, as are its two neighbours.
    /// </summary>
    public float StopwatchProducerAnimationDelay { get; init; }
    public float ProducerTimerFillAnimationSpeed { get; init; }

    /// <summary>
    /// The string is the id of an asset labelled ItemView, not the view itself, so the user of it
    /// still has to look the asset up.
    /// </summary>
    [IdOf(AssetLabel.ItemView)]
    public string ItemViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string ProducerViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string AutoProducerViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string TransformatorViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string ItemUnlockedWithItemViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string ItemWithLifetimeViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string ChestViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string IconSwapItemViewId { get; init; } = "";

    [IdOf(AssetLabel.ItemView)]
    public string DiggerViewId { get; init; } = "";
    /// <summary>
    /// Holds just the buildings that depart from DiggerViewId; an empty map leaves the default in
    /// force.
    /// </summary>
    public Dictionary<BuildingKey, ItemViewDictKey> DiggerViewOverrides { get; init; } = [];

    [IdOf(AssetLabel.Item)]
    public string DiggerItem { get; init; } = "";
    public Dictionary<BuildingKey, ItemDictKey> DiggerOverrides { get; init; } = [];
    /// <summary>
    /// Has no shared default beside it, unlike the digger's view and item.
    /// </summary>
    public Dictionary<BuildingKey, SoundClipKey> DiggerSounds { get; init; } = [];

    /// <summary>
    /// This and the templates below are null unless the asset assigns them, so whoever spawns one
    /// must handle its absence.
    /// </summary>
    public Template<SelectionView>? SelectionView { get; init; }
    public Template<LockedZoneView>? LockedZoneView { get; init; }
    public Template<BubbleView>? BubbleView { get; init; }
    public Template<BubbleWithLifetimeView>? BubbleWithLifetimeView { get; init; }
    public Template<BagArrowView>? BagArrowView { get; init; }
    public Template<BatteryIndicatorView>? BatteryIndicatorView { get; init; }
    public Template<QuestHighlightView>? QuestHighlightView { get; init; }
    public Template<ParticleView>? StopwatchVfxView { get; init; }
    public Template<ParticleView>? StopwatchProducerVfxView { get; init; }
    public Template<ParticleView>? ProducerSuggestionView { get; init; }
    public Template<ParticleView>? MergeHoverParticleView { get; init; }
    public Template<ParticleView>? MergedItemParticleView { get; init; }
    public Template<ParticleView>? MergeBurstView { get; init; }

    public AudioClip? BoxSound { get; init; }

    public Template<ParticleView>? BoxVfxView { get; init; }
    /// <summary>
    /// The value type admits null, unlike that of the other maps, so an entry can exist for a
    /// building without naming an effect.
    /// </summary>
    public Dictionary<BuildingKey, Template<ParticleView>?> BoxVfxOverrides { get; init; } = [];

    public Dictionary<Resource, SpriteView> ResourceSprites { get; init; } = [];
    public SpriteView ProducerSkipIcon { get; init; } = new();
    public SpriteView EndlessEnergyRewardIcon { get; init; } = new();
    public SpriteView SeasonPassSprite { get; init; } = new();
    public SpriteView SpPointsSprite { get; init; } = new();
    public SpriteView ChestRewardSprite { get; init; } = new();
    /// <summary>
    /// Starts empty, and indexing a missing key throws, so the asset needs a colour for each quest
    /// state that is looked up by index.
    /// </summary>
    public Dictionary<QuestColorType, Color> QuestColors { get; init; } = [];

    public SpriteView[] WebSprites { get; init; } = [];
    /// <summary>
    /// An override is a whole array that stands in for WebSprites; its pictures are not added to
    /// the default ones.
    /// </summary>
    public Dictionary<BuildingKey, SpriteView[]> WebOverrides { get; init; } = [];
    public Material UnderWebMaterial { get; init; }
    public Dictionary<BuildingKey, Material> UnderWebMaterialOverrides { get; init; } = [];
    public Material UnderWebTransparentMaterial { get; init; }
    public Dictionary<BuildingKey, Material> UnderWebTransparentMaterialOverrides { get; init; } = [];

    public SpriteView[] BoxSprites { get; init; } = [];
    public Dictionary<BuildingKey, SpriteView[]> BoxOverrides { get; init; } = [];
    public bool ShowItemsUnderBoxes { get; init; }
    /// <summary>
    /// The entries are booleans, not a list of buildings, so one building can be set to false while
    /// the default is true, or the reverse.
    /// </summary>
    public Dictionary<BuildingKey, bool> ShowItemsUnderBoxesOverrides { get; init; } = [];
    public Material UnderBoxMaterial { get; init; }
    public Dictionary<BuildingKey, Material> UnderBoxMaterialOverrides { get; init; } = [];

    /// <summary>
    /// ForBuilding receives WebSprites as the fallback: with an override for one building, that
    /// building gets its own array and another gets the shared one. The array is handed out itself,
    /// not copied, so callers must not write to it.
    /// </summary>
    public SpriteView[] GetWebSprites(string? buildingId) => WebOverrides.ForBuilding(buildingId, WebSprites);

    public SpriteView[] GetBoxSprites(string? buildingId) => BoxOverrides.ForBuilding(buildingId, BoxSprites);

    public Template<ParticleView>? GetBoxVfx(string? buildingId) => BoxVfxOverrides.ForBuilding(buildingId, BoxVfxView);

    public Material GetWebMaterial(string? buildingId) =>
        UnderWebMaterialOverrides.ForBuilding(buildingId, UnderWebMaterial);

    public Material GetTransparentWebMaterial(string? buildingId) =>
        UnderWebTransparentMaterialOverrides.ForBuilding(buildingId, UnderWebTransparentMaterial);

    public Material GetBoxMaterial(string? buildingId) =>
        UnderBoxMaterialOverrides.ForBuilding(buildingId, UnderBoxMaterial);

    public bool ShowItemUnderBox(string? buildingId) =>
        ShowItemsUnderBoxesOverrides.ForBuilding(buildingId, ShowItemsUnderBoxes);

    /// <summary>
    /// The map holds ItemViewDictKey values while the default and the result are strings, which is
    /// why the type argument is written out.
    /// </summary>
    public string GetDiggerViewKey(string? buildingId) =>
        DiggerViewOverrides.ForBuilding<ItemViewDictKey>(buildingId, DiggerViewId);

    public string GetDiggerItemIdKey(string? buildingId) =>
        DiggerOverrides.ForBuilding<ItemDictKey>(buildingId, DiggerItem);

    /// <summary>
    /// With no default property to fall back on, the lookup passes an empty string, so callers must
    /// expect that result for a building without a sound.
    /// </summary>
    public string GetDiggerSound(string? buildingId) => DiggerSounds.ForBuilding<SoundClipKey>(buildingId, "");
}
