using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>A building of the map: its art, when it unlocks, its board and what it produces.</summary>
public sealed class Building : DataModelWithIcon
{
    public SpriteView? SpriteView { get; init; }

    /// <summary>The map art shown before any decoration is placed.</summary>
    public SpriteView? DefaultDecorationArt { get; init; }
    public string NameTerm { get; init; } = "";
    public Color BuildingColor { get; init; }
    public BuildingOfferData OfferData { get; init; }

    /// <summary>The base shown while the building is locked.</summary>
    [AuthoredAs("_buildingBase"), IdOf(AssetLabel.BuildingBase)]
    public string Base { get; init; } = "";

    [IdOf(AssetLabel.BuildingBase)]
    public string UnlockedBuildingBase { get; init; } = "";

    [IdOf(AssetLabel.Level)]
    public string LevelId { get; init; } = "";

    [IdOf(AssetLabel.QuestPerson)]
    public string Person { get; init; } = "";
    public IReward? MuseumReward { get; init; }
    public bool UseMuseumRewardIcon { get; init; }

    /// <summary>The board's locked zones open only one after another.</summary>
    public bool UnlockOrder { get; init; }

    /// <summary>Indexed by zone id; a zone past the end costs nothing.</summary>
    public LockZoneInfo[] LockZoneQuests { get; init; } = [];
    public int EpisodesCompletedToUnlock { get; init; }

    /// <summary>The producer chains that join the quest generator when the building opens.</summary>
    [IdOf(AssetLabel.Chain)]
    public string[] StartingGenerationProducers { get; init; } = [];
    public IReward? AutoGenerationReward { get; init; }
    public BuildingProductionInfo? ProductionInfo { get; init; }
    public bool IsEventBuilding { get; init; }

    /// <summary>Players can unlock the building; otherwise it is scenery.</summary>
    public bool IsAvailable { get; init; }
    public bool IsHiddenInMuseum { get; init; }
    public bool ShowFog { get; init; }
    public bool ShowUnavailableTerm { get; init; }

    [AuthoredAs("_lockedTerm")]
    public string LockedInfoTerm { get; init; } = "";
    public Color BackgroundTint { get; init; } = Color.White;

    /// <summary>The board plays <see cref="BuildingAudioClips"/> instead of the usual music.</summary>
    public bool UseCustomAudio { get; init; }

    /// <summary>The keys of the sounds.</summary>
    public string[] BuildingAudioClips { get; init; } = [];

    [AuthoredAs("_background"), IdOf(AssetLabel.Background)]
    public string BackgroundId { get; init; } = "";

    [IdOf(AssetLabel.MapDecoration)]
    public string MapDecorations { get; init; } = "";

    /// <summary>In display order.</summary>
    [IdOf(AssetLabel.Chain)]
    public string[] Chains { get; init; } = [];
    public bool HideItemDescriptions { get; init; }
    public string DecorationBuildingData { get; init; } = "";

    public override Sprite? Icon => SpriteView?.Sprite;

    public Sprite? DecorationSprite => DefaultDecorationArt?.Sprite;

    public bool IsMuseumVisible => IsAvailable && !IsHiddenInMuseum;

    /// <summary>The episodes needed to unlock the building, which no player reaches while it is not available.</summary>
    public int BuildingAvailableAndEnoughEpisodes => IsAvailable ? EpisodesCompletedToUnlock : int.MaxValue;

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        if (Base != UnlockedBuildingBase)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, UnlockedBuildingBase);
        DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, MapDecorations);
        DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, LevelId);
        DependenciesHelper.AddModel<Background>(models, dependencies, BackgroundId);
        foreach (var chain in Chains)
            DependenciesHelper.AddModel<Chain>(models, dependencies, chain);
    }
}
